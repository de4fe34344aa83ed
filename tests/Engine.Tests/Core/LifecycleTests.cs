/*
 * Pins down the order and timing of component callbacks, along with destruction, fixed steps,
 * searches, hierarchy queries and transform versions. Most tests attach Probes that write
 * "label.Callback" lines to one shared journal, step the world, and compare the journal with the
 * exact sequence expected. The length of a step matters: one shorter than the 0.02 s fixed step
 * keeps FixedUpdate out of the journal, and clearing the journal drops the start-up entries.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly World _world = new();
    readonly List<string> _journal = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Label and journal are set before the probe is attached, because Awake and OnEnable are
    /// written during AddComponent. When an object is passed in, the label names only the probe.
    /// </summary>
    Probe Add(string label, SceneObject? on = null)
    {
        var obj = on ?? new SceneObject(label);
        return obj.AddComponent(new Probe { Label = label, Journal = _journal });
    }

    [Fact]
    public void OneFrameRunsTheDocumentedOrder()
    {
        Add("a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _journal);
        _journal.Clear();
        // Exactly one fixed step long, so FixedUpdate appears once.
        _world.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void EveryAwakeOfALoadedSceneRunsBeforeAnyStart()
    {
        _world.Scenes.Register("two", scene =>
        {
            Add("a");
            Add("b");
        });
        _world.Scenes.Load("two");
        // Half a fixed step, so the expected list has no FixedUpdate. Each object wakes and is
        // enabled before the next one wakes, but both starts come after that.
        _world.Step(0.01f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" },
            _journal);
    }

    [Fact]
    public void AnObjectMadeDuringUpdateStartsBeforeItsFirstFrameCall()
    {
        var maker = Add("maker");
        Probe? made = null;
        // The null check makes the second object once only, although maker updates in both steps.
        maker.OnUpdate = _ => { if (made == null) made = Add("made"); };
        _world.Step(0.001f);
        // Drops the frame in which the object was made, so that only its first full frame is
        // compared. There its Start comes before even maker's Update.
        _journal.Clear();
        _world.Step(0.001f);
        Assert.Equal(new[] { "made.Start", "maker.Update", "made.Update", "maker.LateUpdate", "made.LateUpdate" }, _journal);
    }

    [Fact]
    public void AnInactiveObjectWakesOnlyWhenActivated()
    {
        var obj = new SceneObject("sleeper");
        // Must come before the probe is attached, or Awake would already have run.
        obj.SetActive(false);
        Add("p", obj);
        Assert.Empty(_journal);
        _world.Step(0.01f);
        Assert.Empty(_journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, _journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheChildren()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        Add("c", child);
        _world.Step(0.01f);
        _journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; only its state within the hierarchy changed, so it
        // can come back with its parent.
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "c.OnDisable" }, _journal);
        _world.Step(0.01f);
        Assert.Equal(new[] { "c.OnDisable" }, _journal);
    }

    [Fact]
    public void DisablingAComponentStopsItsFrameCallsButNotStart()
    {
        var p = Add("p");
        p.Enabled = false;
        _world.Step(0.02f);
        // No Start here: a component disabled before its first frame has not started yet.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, _journal);
        p.Enabled = true;
        _world.Step(0.02f);
        // Start comes after the second OnEnable. The single FixedUpdate shows that the step missed
        // while disabled is not made up.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, _journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var victim = Add("v");
        var killer = Add("k");
        killer.OnUpdate = _ => victim.SceneObject.Destroy();
        _world.Step(0.01f);
        Assert.True(victim.SceneObject.IsDestroyed);
        // Destroyed during Update, the victim still gets its LateUpdate in the same frame, and its
        // OnDisable and OnDestroy close the journal.
        Assert.Contains("v.LateUpdate", _journal);
        Assert.Equal(new[] { "v.OnDisable", "v.OnDestroy" }, _journal.Skip(_journal.Count - 2));
        _journal.Clear();
        _world.Step(0.01f);
        Assert.DoesNotContain(_journal, s => s.StartsWith("v."));
        Assert.Null(SceneObject.Find("v"));
    }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        var p = Add("p");
        p.SceneObject.Destroy(0.5f);
        _world.StepSeconds(0.4f);
        Assert.False(p.SceneObject.IsDestroyed);
        // Brings the total to 0.6 s, past the 0.5 s delay.
        _world.StepSeconds(0.2f);
        Assert.True(p.SceneObject.IsDestroyed);
    }

    [Fact]
    public void FixedStepsFollowTheAccumulatorAndStopAtTimeScaleZero()
    {
        var p = Add("p");
        _world.Step(0.05f); // 2 steps, 0.01 left over
        Assert.Equal(2, _journal.Count(s => s == "p.FixedUpdate"));
        _world.Step(0.01f); // 0.02 accumulated: one more
        Assert.Equal(3, _journal.Count(s => s == "p.FixedUpdate"));
        _world.Clock.TimeScale = 0f;
        _world.StepFrames(10, 0.05f);
        Assert.Equal(3, _journal.Count(s => s == "p.FixedUpdate"));
        // Two updates from the steps above plus ten at time scale zero: Update keeps running while
        // fixed steps stop.
        Assert.Equal(12, _journal.Count(s => s == "p.Update"));
    }

    [Fact]
    public void AHitchDoesNotRunAwayWithPhysicsSteps()
    {
        Add("p");
        // At 0.02 s a step, 5 s would ask for 250 fixed steps; the clock's limit per frame must
        // cut that short.
        _world.Step(5f);
        Assert.InRange(_journal.Count(s => s == "p.FixedUpdate"), 1, _world.Clock.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void FindsAreInCreationOrderAndSkipInactive()
    {
        var a = new SceneObject("a") { Tag = "Enemy" };
        var b = new SceneObject("b") { Tag = "Enemy" };
        var c = new SceneObject("c") { Tag = "Enemy" };
        b.SetActive(false);
        // Taking the tag off and putting it back would move a to the end if the search followed
        // the order of tagging.
        a.Tag = "Untagged";
        a.Tag = "Enemy"; // retagging keeps creation order
        Assert.Equal(new[] { a, c }, SceneObject.FindAllWithTag("Enemy"));
        Assert.Same(a, SceneObject.FindWithTag("Enemy"));
        var pa = Add("pa", a);
        var pc = Add("pc", c);
        // The probe on the inactive b is left out of the plain search, and counts as the third
        // only when inactive ones are included.
        Add("pb", b);
        Assert.Equal(new[] { pa, pc }, _world.FindAll<Probe>());
        Assert.Equal(3, _world.FindAll<Probe>(includeInactive: true).Length);
    }

    [Fact]
    public void ComponentQueriesWalkTheHierarchy()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var deep = Add("deep", leaf);
        Assert.Same(deep, root.GetComponentInChildren<Probe>());
        Assert.Same(deep, leaf.GetComponentInParent<Probe>());
        Assert.Null(root.GetComponent<Probe>());
        // The path is relative to the root and leaves out its name.
        Assert.Same(leaf.Transform, root.Transform.Find("mid/leaf"));
        // Switching off the middle object hides the leaf's probe as well, though the leaf itself
        // was not touched.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(deep, root.GetComponentInChildren<Probe>(includeInactive: true));
    }

    class SpecialProbe : Probe { }

    [Fact]
    public void ExactTypeTestsIgnoreSubclasses()
    {
        var obj = new SceneObject("o");
        obj.AddComponent<SpecialProbe>();
        // The ordinary query accepts a subclass; the exact one answers only for the very type that
        // was added.
        Assert.NotNull(obj.GetComponent<Probe>());
        Assert.Null(obj.GetComponentExact<Probe>());
        Assert.NotNull(obj.GetComponentExact<SpecialProbe>());
    }

    [Fact]
    public void ReparentingKeepsTheWorldPose()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new(10, 0, 0);
        parent.Transform.Rotation = Rot.Euler(0, 90, 0);
        parent.Transform.LocalScale = new(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.Position = new(1, 2, 3);
        child.Transform.SetParent(parent.Transform);
        Assert.True(System.Numerics.Vector3.Distance(new(1, 2, 3), child.Transform.Position) < 1e-4f);
        // The parent is scaled by 2, so the child keeps a world scale of 1 only if its local scale
        // is adjusted to 0.5.
        Assert.True(System.Numerics.Vector3.Distance(new(1, 1, 1), child.Transform.LossyScale) < 1e-4f);
        // IndexOf gives -1 once the child is no longer a root object, which maps to the expected
        // 0; if it were still listed, the value would be 1 and fail.
        Assert.Equal(0, _world.Scenes.ActiveScene.RootObjects.ToList().IndexOf(child) < 0 ? 0 : 1);
        long version = child.Transform.Version;
        parent.Transform.Position = new(0, 0, 0);
        // Moving the parent changes the child's world pose, so the child's version must change
        // although nothing was written to the child.
        Assert.NotEqual(version, child.Transform.Version);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("scale")]
    public void WritingThePoseATransformHasLeavesItsVersionAloneAndAChangeDoesNot(string part)
    {
        var obj = new SceneObject("o");
        var t = obj.Transform;
        // The object has no parent, so these world values are also the local ones that Write
        // repeats below.
        t.SetPositionAndRotation(new(1, 2, 3), Rot.Euler(0, 30, 0));
        t.LocalScale = new(2, 2, 2);
        long version = t.Version;

        // Writes one part of the pose, offset by the given amount. Zero repeats the value already
        // there, which must leave the version alone; 0.5 is a real change.
        void Write(float by)
        {
            switch (part)
            {
                case "position": t.LocalPosition = new(1 + by, 2, 3); break;
                case "rotation": t.LocalRotation = Rot.Euler(0, 30 + by, 0); break;
                default: t.LocalScale = new(2 + by, 2, 2); break;
            }
        }
        Write(0);
        Assert.Equal(version, t.Version);
        Write(0.5f);
        Assert.NotEqual(version, t.Version);
    }

    [Fact]
    public void ApplicationPauseReachesActiveComponents()
    {
        var obj = new SceneObject("o");
        var pauses = new List<bool>();
        // The test passes in its own list, so it can read what the component saw, in order.
        obj.AddComponent(new PauseListener { Seen = pauses });
        _world.NotifyApplicationPause(true);
        _world.NotifyApplicationPause(false);
        Assert.Equal(new[] { true, false }, pauses);
    }

    class PauseListener : Component
    {
        public List<bool> Seen = new();
        protected internal override void OnApplicationPause(bool paused) => Seen.Add(paused);
    }
}
