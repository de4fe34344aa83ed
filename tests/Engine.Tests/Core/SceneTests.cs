/*
 * Checks how scenes are built, swapped and loaded over several frames, plus the listener rules of
 * SceneEvent. A scene is registered as a name with a builder, and loading it by name or index runs
 * that builder. Load outside a frame takes effect before it returns, whereas LoadAsync advances as
 * the test steps the world. Objects made by a builder go with their scene unless they asked to
 * survive loads.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneTests : IDisposable
{
    readonly World _world = new();
    public void Dispose() => _world.Dispose();

    /// <summary>A singleton that keeps the first instance across loads and destroys later ones.</summary>
    class Keeper : Component
    {
        /// <summary>
        /// Static, so it outlives a test's world; a test must set it to null before its first load.
        /// </summary>
        public static Keeper? Instance;
        public int Value;
        protected internal override void Awake()
        {
            // The check has to accept null, as Instance is null for the first keeper. A later
            // keeper returns before the lines below, so it neither replaces the first nor survives
            // loads itself.
            if (Instance.IsAlive() && Instance != this) { SceneObject.Destroy(); return; }
            Instance = this;
            SceneObject.SurviveLoads();
        }
    }

    [Fact]
    public void SurvivingObjectsOutliveLoadsAndDuplicatesGo()
    {
        Keeper.Instance = null;
        _world.Scenes.Register("a", _ => new SceneObject("keeper").AddComponent<Keeper>());
        _world.Scenes.Register("b", _ =>
        {
            new SceneObject("keeper").AddComponent<Keeper>();
            new SceneObject("plain");
        });
        _world.Scenes.Load("a");
        var first = Keeper.Instance!;
        first.Value = 42;
        _world.Scenes.Load("b");
        // The second keeper asks for its destruction during the load; a frame runs before the
        // keepers are counted.
        _world.Step(0.01f);
        Assert.Same(first, Keeper.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal(42, Keeper.Instance!.Value);
        Assert.Single(_world.FindAll<Keeper>());
        // The builder makes yet another keeper, which must give way as well, while "plain" goes
        // with scene "b".
        _world.Scenes.Load("a");
        Assert.Null(SceneObject.Find("plain"));
        Assert.Same(first, Keeper.Instance);
    }

    [Fact]
    public void SceneLoadedFiresForEveryLoadIncludingTheFirst()
    {
        var loaded = new List<string>();
        _world.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        _world.Scenes.Register("first", _ => { });
        _world.Scenes.Register("second", _ => { });
        _world.Scenes.Load("first");
        // Indexes follow the order of registration from zero, so 1 is "second".
        _world.Scenes.Load(1);
        Assert.Equal(new[] { "first", "second" }, loaded);
        Assert.Equal(1, _world.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void ALoadRequestedInsideAFrameHappensAtItsEnd()
    {
        _world.Scenes.Register("next", _ => new SceneObject("fresh"));
        var trigger = new SceneObject("trigger").AddComponent<Probe>();
        // The name check keeps the hook from asking again once the new scene is active.
        trigger.OnUpdate = _ => { if (_world.Scenes.ActiveScene.Name != "next") _world.Scenes.Load("next"); };
        _world.Step(0.01f);
        Assert.Equal("next", _world.Scenes.ActiveScene.Name);
        Assert.True(trigger.SceneObject.IsDestroyed);
        Assert.NotNull(SceneObject.Find("fresh"));
    }

    [Fact]
    public void AsyncLoadReportsProgressWaitsForActivationAndFinishes()
    {
        var woke = new List<string>();
        _world.Scenes.Register("big", SteppedBuild);
        IEnumerable<float> SteppedBuild(Scene scene)
        {
            for (int i = 1; i <= 4; i++)
            {
                new SceneObject($"part{i}").AddComponent(new Probe { Label = $"part{i}", Journal = woke });
                // Each yield hands over the share built so far. The division must be in floats,
                // since 1 / 4 in integers would report 0.
                yield return i / 4f;
            }
        }
        var load = _world.Scenes.LoadAsync("big");
        // Set before the first step, so the finished build waits here instead of taking over.
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        for (int i = 0; i < 10; i++) { _world.Step(0.01f); progress.Add(load.Progress); }
        // Building fills the first 0.9 of the progress: one part of four gives 0.25 * 0.9 = 0.225.
        // Each frame runs one builder step, so four frames reach 0.9, and the other six must not
        // pass it.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f }, progress.Take(4).Select(p => MathF.Round(p, 4)));
        Assert.All(progress, p => Assert.True(p <= 0.9f));
        Assert.False(load.IsDone);
        Assert.Empty(woke); // nothing wakes before activation
        // Objects of a scene that is still waiting cannot be found by name either.
        Assert.Null(SceneObject.Find("part1"));
        load.AllowSceneActivation = true;
        _world.Step(0.01f);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("big", _world.Scenes.ActiveScene.Name);
        // Each part wakes and is enabled before the next one, in build order. No Start or Update
        // entry appears, so none of those ran on the new parts in the activating step.
        Assert.Equal(new[] { "part1.Awake", "part1.OnEnable", "part2.Awake", "part2.OnEnable", "part3.Awake", "part3.OnEnable", "part4.Awake", "part4.OnEnable" }, woke);
    }

    [Fact]
    public void AOneStepBuilderLoadedAsynchronouslyBuildsIntoTheNewScene()
    {
        _world.Scenes.Register("plain", _ => new SceneObject("built"));
        var load = _world.Scenes.LoadAsync("plain");
        _world.StepFrames(4, 0.01f);
        Assert.True(load.IsDone);
        var built = SceneObject.Find("built");
        Assert.NotNull(built);
        // Shows that the object went into the scene being loaded, not the one that was active when
        // the builder ran.
        Assert.Same(_world.Scenes.ActiveScene, built!.Scene);
    }

    [Fact]
    public void AnUnknownSceneFailsWithoutThrowingOrStickingTheLoader()
    {
        var load = _world.Scenes.LoadAsync("nowhere");
        // No step is needed: an unknown name gives a handle that is already done and failed.
        Assert.True(load.IsDone);
        Assert.True(load.Failed);
        Assert.False(_world.Scenes.IsLoading);
        Assert.False(_world.Scenes.Load("nowhere"));
        Assert.False(_world.Scenes.Load(99));
    }

    [Fact]
    public void ASyncLoadCancelsAPendingAsyncLoad()
    {
        _world.Scenes.Register("slow", _ => new SceneObject("slow-thing"));
        _world.Scenes.Register("fast", _ => { });
        var load = _world.Scenes.LoadAsync("slow");
        // Holding back activation keeps the load pending through the three frames, so there is
        // something left to cancel.
        load.AllowSceneActivation = false;
        _world.StepFrames(3, 0.01f);
        _world.Scenes.Load("fast");
        Assert.True(load.Cancelled);
        Assert.True(load.IsDone);
        Assert.Equal("fast", _world.Scenes.ActiveScene.Name);
        // Further frames give a cancelled load the chance to activate after all, which it must not
        // do.
        _world.StepFrames(3, 0.01f);
        Assert.Null(SceneObject.Find("slow-thing"));
    }

    [Fact]
    public void SceneEventsCallListenersInOrderAndSurviveChangesDuringInvoke()
    {
        var calls = new List<int>();
        var ev = new SceneEvent<int>();
        // Declared ahead of its value because the first listener captures the variable and reads
        // it only when invoked.
        Action<int>? second = null;
        ev.AddListener(v => { calls.Add(v); ev.RemoveListener(second!); });
        second = v => calls.Add(v * 10);
        ev.AddListener(second);
        // Gives 1 and 10: the second listener is removed during the call but still gets it. The
        // next call gives only 2, and removing an absent listener does no harm.
        ev.Invoke(1);
        ev.Invoke(2);
        Assert.Equal(new[] { 1, 10, 2 }, calls);
    }
}
