/*
 * Checks when a clip's events call the operations registered on the animator, by playing small
 * controllers frame by frame and counting the calls. Looping builds a one-state controller, Rig
 * steps it, and Recorder logs each call with the time its state had reached. The expected counts
 * rest on one rule: the first Step shows time 0, and each later one plays its frame time
 * multiplied by the clock's TimeScale. Operations are registered before the first step, since an
 * event at time 0 is due as soon as the state plays.
 */
using Engine;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    sealed class Recorder
    {
        public readonly List<(string Name, float StateTime)> Fired = new();
        readonly Animator _animator;

        public Recorder(Animator animator, params string[] names)
        {
            _animator = animator;
            // StateTime is read when the operation runs, not here, so each entry holds the playing
            // state's time at the moment of the call.
            foreach (var name in names) animator.Operations.Register(name, () => Fired.Add((name, StateTime)));
        }

        // Seconds the state has played (its normalised time times its length).
        float StateTime
        {
            get
            {
                var info = _animator.GetCurrentStateInfo(0);
                // The normalised time of a loop must go on counting past 1 for this to work:
                // halfway through the third loop of a 0.5 s clip it is 2.5, which gives 1.25 s.
                return info.NormalizedTime * info.Length;
            }
        }

        public int Count(string name) => Fired.Count(f => f.Name == name);
    }

    static AnimatorController Looping(float length, params (float Time, string Name)[] events)
    {
        var clip = Rig.Sweep("Cycle", 0, 90, length, loop: true);
        // The returned clip is dropped, so this relies on Event adding to the clip it is called
        // on.
        foreach (var (time, name) in events) clip.Event(time, name);
        var controller = new AnimatorController("Cycle");
        controller.AddLayer("Base").AddState("Cycle", clip);
        return controller;
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(0.25f, 1f)] // frames that end exactly on the event times
    [InlineData(0.3f, 1f)] // long frames
    [InlineData(1f / 60f, 0.5f)]
    [InlineData(1f / 60f, 2.5f)]
    [InlineData(0.3f, 3f)] // several loops in one frame
    public void EventsFireOncePerLoopInTheFrameThatReachesThem(float dt, float timeScale)
    {
        using var rig = new Rig(Looping(0.5f, (0f, "Start"), (0.25f, "Middle"), (0.5f, "End")));
        var recorder = new Recorder(rig.Animator, "Start", "Middle", "End");
        rig.World.Clock.TimeScale = timeScale;

        int frames = 40;
        rig.Step(frames, dt);
        // The first step shows time 0; every later one plays dt * timeScale.
        float played = (frames - 1) * dt * timeScale;
        // The 1e-4 keeps a quotient that rounding left just under a whole number from losing a
        // loop. With dt 0.3 and scale 3, played is 39 * 0.9 = 35.1 s, so loops is 70: Start is due
        // 71 times, as it also fires at time 0, and End 70 times.
        int loops = (int)MathF.Floor(played / 0.5f + 1e-4f);
        Assert.Equal(loops + 1, recorder.Count("Start"));
        // Middle first comes due at 0.25 s and then every 0.5 s. For 35.1 s that is floor(69.7) +
        // 1 = 70.
        Assert.Equal((int)MathF.Floor((played - 0.25f) / 0.5f + 1e-4f) + 1, recorder.Count("Middle"));
        Assert.Equal(loops, recorder.Count("End"));

        // Each fired in the frame whose span reached it: after the previous frame, not later than this one.
        float step = dt * timeScale;
        var nth = new Dictionary<string, int>();
        foreach (var (name, stateTime) in recorder.Fired)
        {
            int k = nth.GetValueOrDefault(name);
            nth[name] = k + 1;
            // The k-th call of a name, counted from 0, is due k loops after its first time: the
            // second Middle at 0.75 s. This check catches a call in the wrong frame, which the
            // totals above would let through.
            float due = (name == "Start" ? 0f : name == "Middle" ? 0.25f : 0.5f) + 0.5f * k;
            Assert.InRange(due, stateTime - step - 1e-3f, stateTime + 1e-3f);
        }
    }

    [Fact]
    public void ChangingTheTimeScaleMidwayNeitherRepeatsNorSkipsAnEvent()
    {
        // The first and third stretches of play end right on a beat, at 0.5 s and 2.5 s, so an
        // event fired again after a pause or a change of scale would raise the count above 3.
        using var rig = new Rig(Looping(1f, (0.5f, "Beat")));
        var recorder = new Recorder(rig.Animator, "Beat");
        rig.Step(31);                   // 0.5 s played: the first beat
        rig.World.Clock.TimeScale = 0f;
        rig.Step(100);                  // paused: nothing plays
        rig.World.Clock.TimeScale = 3f;
        rig.Step(40);                   // 2 s more: beats at 1.5 and 2.5
        rig.World.Clock.TimeScale = 0.25f;
        rig.Step(60);                   // 0.25 s more: none until 3.5
        Assert.Equal(3, recorder.Count("Beat"));
    }

    [Fact]
    public void AnEventThatLeavesTheStateEndsThatStatesEvents()
    {
        var clip = Rig.Sweep("Attack", 0, 90, 1f).Event(0.5f, "Hit").Event(0.6f, "Late");
        var controller = new AnimatorController("Attack");
        var layer = controller.AddLayer("Base");
        layer.AddState("Attack", clip);
        layer.AddState("Stagger", Rig.Hold("Stagger", 0));
        using var rig = new Rig(controller);
        var recorder = new Recorder(rig.Animator, "Hit", "Late");
        // Registering the name again has to replace the recorder's own handler, or one event would
        // count twice. The time logged is just a filler, as this test reads counts alone.
        rig.Animator.Operations.Register("Hit", () => { recorder.Fired.Add(("Hit", 0)); rig.Animator.Play("Stagger"); });
        rig.Step();
        rig.Step(1, 0.3f);
        // Hit moves the layer to Stagger while Late, due in the same frame, is still waiting. Late
        // belongs to the state just left, so it must be dropped.
        rig.Step(1, 0.3f); // crosses 0.5 and 0.6 in one frame
        Assert.Equal(1, recorder.Count("Hit"));
        Assert.Equal(0, recorder.Count("Late"));
        Assert.True(rig.InState("Stagger"));
    }

    [Fact]
    public void EventsPassArgumentsAndAnUnknownOperationIsReportedOnce()
    {
        var clip = new AnimationClip("Steps", 1f, loop: true).Event(0.2f, "Step", 0.7f).Event(0.4f, "Surface", "Madera").Event(0.6f, "Nobody");
        var controller = new AnimatorController("Steps");
        controller.AddLayer("Base").AddState("Walk", clip);
        using var rig = new Rig(controller);
        var got = new List<string>();
        rig.Animator.Operations.Register("Step", (float volume) => got.Add($"step {volume}"));
        rig.Animator.Operations.Register("Surface", (string surface) => got.Add(surface));
        var warnings = new LogCapture(LogLevel.Warning);
        // 150 steps play 149/60 = 2.48 s. Step and Surface come due three times, the last at 2.2 s
        // and 2.4 s, while Nobody comes due twice, at 0.6 s and 1.6 s, yet may warn just once.
        using (warnings) rig.Step(150);
        Assert.Equal(new[] { "step 0.7", "Madera", "step 0.7", "Madera", "step 0.7", "Madera" }, got);
        Assert.Single(warnings.Messages, w => w.Contains("Nobody"));
    }

    [Fact]
    public void EventsOfAStateEnteredByATransitionStartAtItsOffset()
    {
        var controller = new AnimatorController("Enter").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Rig.Hold("Idle", 0));
        var roar = layer.AddState("Roar", new AnimationClip("Roar", 1f).Event(0f, "Open").Event(0.2f, "Before").Event(0.6f, "Scream"));
        // Roar is entered at 0.5 s of its 1 s clip. Open and Before lie behind that point and must
        // not be caught up; Scream follows 0.1 s later.
        idle.AddTransition(roar).WhenTrue("Go").StartAt(0.5f).Blend(0.1f);
        using var rig = new Rig(controller);
        var recorder = new Recorder(rig.Animator, "Open", "Before", "Scream");
        rig.Step(3);
        rig.Animator.SetTrigger("Go");
        rig.Step(60);
        Assert.Equal(0, recorder.Count("Open"));
        Assert.Equal(0, recorder.Count("Before"));
        Assert.Equal(1, recorder.Count("Scream"));
    }
}
