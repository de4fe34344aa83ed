/*
 * Each test drives a HeadlessInput by hand, registers an InputSystem over it in a fresh World and
 * then reads the result. Injected events become visible only through world.Step, which updates the
 * state behind the static Engine.Input queries and the system's Pointers, so the order is inject,
 * step, read. The tests check that down and up last one frame, that touches pass through their
 * phases, and that axes follow keys and mouse.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Input;

public class InputInjectionTests
{
    [Fact]
    public void KeysAreDownPressedAndReleasedInTheRightFrames()
    {
        using var world = new World();
        var keys = new HeadlessInput();
        world.AddSystem(new InputSystem(keys));
        var seen = new List<string>();
        // Reads the state as it stands when called, so it has to follow a step; each entry is
        // down/held/up.
        void Look() => seen.Add($"{Engine.Input.GetKeyDown(Key.Escape)}/{Engine.Input.GetKey(Key.Escape)}/{Engine.Input.GetKeyUp(Key.Escape)}");

        world.Step(1 / 60f); Look();
        keys.Press(Key.Escape);
        world.Step(1 / 60f); Look();
        world.Step(1 / 60f); Look();
        keys.Release(Key.Escape);
        world.Step(1 / 60f); Look();

        Assert.Equal(new[] { "False/False/False", "True/True/False", "False/True/False", "False/False/True" }, seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATapBetweenTwoFramesCountsOnceAsAHeldPressDoes(bool tap)
    {
        using var world = new World();
        var keys = new HeadlessInput();
        world.AddSystem(new InputSystem(keys));
        world.Step(1 / 60f);
        var downs = new List<bool>();

        if (tap) keys.Tap(Key.E);
        else keys.Press(Key.E);
        for (int i = 0; i < 3; i++)
        {
            world.Step(1 / 60f);
            downs.Add(Engine.Input.GetKeyDown(Key.E));
            // Nothing is injected after the loop starts, so only the first step may report a new
            // press.
            Assert.True(Engine.Input.AnyKeyDown == (i == 0));
        }

        Assert.Equal(new[] { true, false, false }, downs);
        // A tap has already been released, while a press without a release stays held.
        Assert.Equal(!tap, Engine.Input.GetKey(Key.E));
    }

    [Fact]
    public void ATouchDragGoesThroughItsPhasesAsAPointerAfterTheMouse()
    {
        using var world = new World();
        var input = new HeadlessInput();
        var system = world.AddSystem(new InputSystem(input));
        var phases = new List<string>();

        input.TouchDown(0, new Vector2(100, 100));
        world.Step(1 / 60f);
        phases.Add(Describe(system));
        input.TouchMove(0, new Vector2(130, 90));
        world.Step(1 / 60f);
        phases.Add(Describe(system));
        input.TouchUp(0);
        world.Step(1 / 60f);
        phases.Add(Describe(system));
        world.Step(1 / 60f);
        phases.Add(Describe(system));

        // The delta is the difference between the two touch positions, (130-100, 90-100) =
        // (30,-10). Touch 0 appears as pointer 1 because the mouse holds 0, and it leaves the list
        // one frame after Ended.
        Assert.Equal(new[] { "0:Stationary 1:Began", "0:Stationary 1:Moved(30,-10)", "0:Stationary 1:Ended", "0:Stationary" }, phases);
    }

    static string Describe(InputSystem s) => string.Join(" ", s.Pointers.Select(p =>
        p.Phase == PointerPhase.Moved ? $"{p.Id}:Moved({p.Delta.X},{p.Delta.Y})" : $"{p.Id}:{p.Phase}"));

    [Fact]
    public void AxesRampFromKeysAndTheMouseDrivesItsAxes()
    {
        using var world = new World();
        var input = new HeadlessInput();
        world.AddSystem(new InputSystem(input));
        input.Press(Key.D);
        input.MoveMouseBy(new Vector2(20, -10));
        world.Step(0.1f);
        Assert.Equal(1f, Engine.Input.GetAxisRaw("Horizontal"));
        // One 0.1 s step has taken the smoothed axis to about 0.3, while the raw axis jumps
        // straight to 1.
        Assert.InRange(Engine.Input.GetAxis("Horizontal"), 0.29f, 0.31f);
        Assert.Equal(2f, Engine.Input.GetAxis("Mouse X"), 3);
        Assert.Equal(-1f, Engine.Input.GetAxis("Mouse Y"), 3);
        world.Step(0.1f);
        // Mouse axes report movement per frame, so a step without movement returns them to zero.
        Assert.Equal(0f, Engine.Input.GetAxis("Mouse X"));
    }
}
