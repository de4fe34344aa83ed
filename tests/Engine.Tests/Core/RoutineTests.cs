/*
 * Checks when routines start, resume and stop, by stepping a world by hand and reading what the
 * routines logged. Most tests run the Steps enumerator on one shared owner; it logs the frame
 * count before each wait and once more at its end. StartRoutine runs the first step at once, and
 * later steps need World.Step. The frame number in an entry therefore tells in which frame a
 * routine resumed.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    readonly World _world = new();
    readonly Probe _owner;
    readonly List<string> _log = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the world exists by the time the
    /// owner object is made.
    /// </summary>
    public RoutineTests() => _owner = new SceneObject("owner").AddComponent<Probe>();
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Yields the given waits in order. Two waits give step0, step1 and end; the end entry appears
    /// only after the last wait is over.
    /// </summary>
    IEnumerator Steps(params object?[] waits)
    {
        for (int i = 0; i < waits.Length; i++)
        {
            _log.Add($"step{i}@{_world.Clock.FrameCount}");
            yield return waits[i];
        }
        _log.Add($"end@{_world.Clock.FrameCount}");
    }

    [Fact]
    public void TheFirstStepRunsInsideStart()
    {
        // The cast matters: a bare null would become the params array itself, and reading its
        // Length would throw.
        _owner.StartRoutine(Steps((object?)null));
        Assert.Equal(new[] { "step0@0" }, _log);
        _world.Step(0.01f);
        // The count still reads 0 while the first Step resumes the routine, so the end entry
        // carries frame 0 too.
        Assert.Equal(new[] { "step0@0", "end@0" }, _log);
    }

    [Fact]
    public void AZeroSecondWaitStillTakesAFrame()
    {
        var routine = _owner.StartRoutine(Steps(new WaitSeconds(0)));
        Assert.False(routine.IsDone);
        _world.Step(0.01f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ScaledWaitsHoldAtTimeScaleZeroAndRealWaitsDoNot()
    {
        double real = 0;
        // The clock reads the captured variable on demand, so real time moves only where the loops
        // add to it.
        using var world = new World(new Clock(() => real));
        var owner = new SceneObject("o").AddComponent<Probe>();
        var scaled = owner.StartRoutine(Steps(new WaitSeconds(1f)));
        var unscaled = owner.StartRoutine(Steps(new WaitRealSeconds(1f)));
        world.Clock.TimeScale = 0f;
        // 120 frames are 2 s of real time, past the 1 s wait, while at scale zero no scaled time
        // passes.
        for (int i = 0; i < 120; i++) { real += 1 / 60.0; world.Step(1 / 60f); }
        Assert.False(scaled.IsDone);
        Assert.True(unscaled.IsDone);
        world.Clock.TimeScale = 1f;
        // One frame more than the 60 that make a second, because summed float steps may fall just
        // short of 1.
        for (int i = 0; i < 61; i++) { real += 1 / 60.0; world.Step(1 / 60f); }
        Assert.True(scaled.IsDone);
    }

    [Theory]
    [InlineData(0.5f, 29, 31)]
    [InlineData(1.0f, 59, 61)]
    public void WaitSecondsResumesOnTime(float seconds, int earliestFrame, int latestFrame)
    {
        var routine = _owner.StartRoutine(Steps(new WaitSeconds(seconds)));
        int frames = 0;
        // The cap ends the loop if the routine never finishes; 500 then lies outside both ranges
        // and fails the test.
        while (!routine.IsDone && frames < 500) { _world.Step(1 / 60f); frames++; }
        Assert.InRange(frames, earliestFrame, latestFrame);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesButDisablingDoesNot()
    {
        var a = _owner.StartRoutine(Steps(null, null, null));
        _owner.Enabled = false;
        _world.Step(0.01f);
        // The second step was logged after the component was disabled, so its routine kept
        // running.
        Assert.Contains("step1@0", _log);
        _owner.SceneObject.SetActive(false);
        Assert.True(a.IsDone);
        _world.StepFrames(3, 0.01f);
        Assert.DoesNotContain(_log, s => s.StartsWith("step2"));
    }

    [Fact]
    public void RoutinesStopByHandleAndAll()
    {
        var a = _owner.StartRoutine(Steps(null, null));
        var b = _owner.StartRoutine(Steps(null, null));
        _owner.StopRoutine(a);
        // No Step comes between stopping and checking, so the handle must read as done at once.
        Assert.True(a.IsDone);
        Assert.False(b.IsDone);
        _owner.StopAllRoutines();
        Assert.True(b.IsDone);
    }

    [Fact]
    public void EndOfFrameWaitsResumeAfterTheFrameIsDrawn()
    {
        _owner.OnUpdate = _ => _log.Add("update");
        _owner.StartRoutine(Steps(WaitEndOfFrame.Instance));
        _world.Step(0.01f);
        // The wait resumes after Update but before the frame count advances, hence still frame 0.
        Assert.Equal(new[] { "step0@0", "update", "end@0" }, _log);
    }

    [Fact]
    public void ARoutineCanWaitForAnotherAndForConditions()
    {
        bool gate = false;
        var inner = _owner.StartRoutine(Steps(null, null));
        var outer = _owner.StartRoutine(Steps(inner, new WaitUntil(() => gate)));
        // The inner routine ends in the second frame, which leaves the outer one time to reach its
        // condition and hang on the closed gate.
        _world.StepFrames(5, 0.01f);
        Assert.True(inner.IsDone);
        Assert.False(outer.IsDone);
        gate = true;
        _world.Step(0.01f);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void NestedEnumeratorsRunInline()
    {
        IEnumerator Outer()
        {
            _log.Add("outer-start");
            // Yielding the enumerator itself, without StartRoutine, costs no extra frame: step0 is
            // logged within the starting call, and outer-end follows end in the same Step.
            yield return Steps((object?)null);
            _log.Add("outer-end");
        }
        _owner.StartRoutine(Outer());
        Assert.Equal(new[] { "outer-start", "step0@0" }, _log);
        _world.Step(0.01f);
        Assert.Equal(new[] { "outer-start", "step0@0", "end@0", "outer-end" }, _log);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStoppedWhenTheWorldLogs()
    {
        _world.RethrowExceptions = false;
        using var errors = new LogCapture(LogLevel.Error);
        // The yield comes first so that the exception is thrown inside Step and not inside
        // StartRoutine.
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("boom"); }
        var routine = _owner.StartRoutine(Boom());
        _world.Step(0.01f);
        Assert.True(routine.IsDone);
        Assert.Contains(errors.Messages, e => e.Contains("boom"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_owner_is_let_go_once_its_routines_ended_or_it_was_destroyed(bool finished)
    {
        // Held as a key past its routines, an owner would keep its whole scene alive after a load.
        var obj = new SceneObject("gone");
        var owner = obj.AddComponent<Probe>();
        // Two steps of 0.01 s cannot use up 1000 s, so in the unfinished case only the destruction
        // can release the owner.
        owner.StartRoutine(finished ? Steps((object?)null) : Steps(new WaitSeconds(1000)));
        Assert.Equal(1, _world.Routines.OwnerCount);
        _world.Step(0.01f);
        if (!finished) obj.Destroy();
        _world.Step(0.01f);
        Assert.Equal(0, _world.Routines.OwnerCount);
    }
}
