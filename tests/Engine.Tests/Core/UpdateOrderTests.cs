/*
 * Checks that UpdateOrder decides who runs first within each phase, with lower numbers earlier.
 * Probes of differently ordered types write into one journal, and the tests compare its entries
 * for a frame. The enable order is chosen to differ from the expected order, or to settle ties.
 */
using Engine;

namespace Engine.Tests.Core;

public class UpdateOrderTests : IDisposable
{
    readonly World _world = new();
    readonly List<string> _journal = new();

    public void Dispose() => _world.Dispose();

    [UpdateOrder(-10)] sealed class Early : Probe { }
    [UpdateOrder(10)] sealed class Late : Probe { }
    class Ordered : Probe { }
    [UpdateOrder(-5)] class OrderedBase : Probe { }
    /// <summary>
    /// Has no attribute of its own, so it should run at its base's -5.
    /// </summary>
    sealed class Inheriting : OrderedBase { }

    /// <summary>
    /// Label and journal are set before the component is added, so entries from waking already land
    /// in the shared list.
    /// </summary>
    T Add<T>(string label) where T : Probe, new()
        => new SceneObject(label).AddComponent(new T { Label = label, Journal = _journal });

    /// <summary>
    /// The first step takes up the one-time calls such as Start, and clearing drops them. The
    /// result is the live journal, not a copy.
    /// </summary>
    List<string> OneFrame()
    {
        _world.Step(0.02f);
        _journal.Clear();
        _world.Step(0.02f);
        return _journal;
    }

    [Fact]
    public void AComponentOrderedBeforeAnotherRunsFirstInEveryPhase()
    {
        // Enabled in the reverse of their order, so only the attribute can put them right.
        Add<Late>("late");
        Add<Ordered>("plain");
        Add<Early>("early");
        Assert.Equal(new[]
        {
            "early.FixedUpdate", "plain.FixedUpdate", "late.FixedUpdate",
            "early.Update", "plain.Update", "late.Update",
            "early.LateUpdate", "plain.LateUpdate", "late.LateUpdate",
        }, OneFrame());
    }

    [Fact]
    public void EqualOrdersKeepTheirEnableOrderAndASubclassTakesItsBasesOrder()
    {
        Add<Ordered>("a");
        Add<Inheriting>("sub");
        Add<Ordered>("b");
        // The subclass at -5 passes "a", though enabled after it; "a" and "b" tie and keep their
        // enable order.
        Assert.Equal(new[] { "sub.Update", "a.Update", "b.Update" }, OneFrame().Where(e => e.EndsWith(".Update")));
    }

    [Fact]
    public void AComponentReEnabledAheadOfThePassIsNeitherRunTwiceNorShiftsTheOthers()
    {
        var early = Add<Early>("early");
        var maker = Add<Ordered>("maker");
        Add<Late>("late");
        _world.Step(0.02f);
        // Runs after early had its turn, so the toggle changes the order list behind the running
        // pass.
        maker.OnUpdate = _ => { early.Enabled = false; early.Enabled = true; };
        // The first frame shows that nobody is repeated or skipped during the toggle, the second
        // that early is back in first place.
        for (int frame = 0; frame < 2; frame++)
        {
            _journal.Clear();
            _world.Step(0.02f);
            Assert.Equal(new[] { "early.Update", "maker.Update", "late.Update" }, _journal.Where(e => e.EndsWith(".Update")));
        }
    }
}
