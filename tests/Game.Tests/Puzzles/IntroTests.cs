/*
 * Steps the intro scene at 50 frames a second and checks its three promises: it ends in the house
 * untouched, Escape shortens it, and the figure in the window is brief. The constructor loads the
 * intro and runs its first frame, so each test starts just after time zero and waits relative to
 * IntroScene.Times.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Puzzles;

public class IntroTests : FoundationTest
{
    const float Frame = 1f / 50f;
    readonly HeadlessInput _input = new() { ScreenWidth = 1280, ScreenHeight = 720 };

    public IntroTests()
    {
        TagsAndLayers.Register();
        World.AddSystem(new InputSystem(_input));
        World.AddSystem(new RenderSystem(new RecordingRenderBackend()));
        World.Scenes.Register("intro", _ => IntroScene.Build("house"));
        World.Scenes.Register("house", _ => new SceneObject("house"));
        World.Scenes.Load("intro");
        World.Step(Frame);
    }

    TimelineDirector Director => World.FindFirst<TimelineDirector>()!;

    [Fact]
    public void UntouchedTheIntroRunsToItsEndAndLoadsTheHouse()
    {
        // One second before the load time, then one second after it.
        World.StepSeconds((float)IntroScene.Times.Load - 1f, Frame);
        Assert.Equal("intro", World.Scenes.ActiveScene.Name);
        World.StepSeconds(2f, Frame);
        Assert.Equal("house", World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void EscapeSkipsToTheSlamAndTheHouseStillLoads()
    {
        World.StepSeconds(5f, Frame);
        _input.Press(Key.Escape);
        World.Step(Frame);
        _input.Release(Key.Escape);
        World.Step(Frame);
        // Only two frames, 0.04 s, have run since the key went down, so the director must stand
        // within 0.1 s of the slam.
        Assert.InRange(Director.Time, IntroScene.Times.Slam, IntroScene.Times.Slam + 0.1);

        World.StepSeconds((float)(IntroScene.Times.Load - IntroScene.Times.Slam) + 0.5f, Frame);
        Assert.Equal("house", World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void SomethingStandsInTheWindowForAMomentOnly()
    {
        // The figure starts inactive, so an ordinary search would miss it.
        var enemy = World.FindAll<Animator>(includeInactive: true).First(a => a.Name == "Enemigo").SceneObject;
        World.StepSeconds((float)IntroScene.Times.Glimpse - 1f, Frame);
        Assert.False(enemy.ActiveSelf);
        // Checked one second into the glimpse, so it must last longer than that; waiting its full
        // length again ends one second after it is over.
        World.StepSeconds(2f, Frame);
        Assert.True(enemy.ActiveSelf);
        World.StepSeconds((float)IntroScene.Times.GlimpseLength, Frame);
        Assert.False(enemy.ActiveSelf);
    }
}
