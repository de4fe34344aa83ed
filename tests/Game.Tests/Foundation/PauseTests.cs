/*
 * Checks that a pause request stops game time only after its delay, and that resuming undoes both
 * a running pause and a waiting one. The constructor loads a menu scene with one pause component
 * set to a delay of 2 seconds, and the tests step frames and read the clock's time scale.
 */
using Engine;

namespace Encierro.Tests.Foundation;

public class PauseTests : FoundationTest
{
    /// <summary>
    /// A 64th of a second is exact in binary, so 128 frames make 2 seconds with no rounding: after
    /// 127 frames (1.984375 s) time still runs, and the next frame stops it.
    /// </summary>
    const float Frame = 1f / 64f;
    readonly isPause _pause;

    public PauseTests()
    {
        isPause? pause = null;
        LoadScene("menu", () => pause = new SceneObject("pause").AddComponent(new isPause { secBefPau = 2f }));
        _pause = pause!;
    }

    [Fact]
    public void GameTimeStopsAfterTheDelayAndResumes()
    {
        _pause.Pausar();
        World.StepFrames(127, Frame);
        Assert.Equal(1f, World.Clock.TimeScale);
        World.StepFrames(1, Frame);
        Assert.Equal(0f, World.Clock.TimeScale);

        double held = World.Clock.Time;
        World.StepSeconds(1f, Frame);
        Assert.Equal(held, World.Clock.Time);

        _pause.Reanudar();
        World.StepSeconds(1f, Frame);
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.Equal(held + 1.0, World.Clock.Time, 6);
    }

    [Fact]
    public void ASecondRequestKeepsTheFirstSchedule()
    {
        _pause.Pausar();
        World.StepSeconds(1f, Frame);
        _pause.Pausar();
        // Two seconds after the first request but only one after the second. Had the second
        // restarted the wait, the scale would still be 1 here.
        World.StepSeconds(1f, Frame);
        Assert.Equal(0f, World.Clock.TimeScale);
    }

    [Fact]
    public void ResumingCallsOffAPendingPause()
    {
        _pause.Pausar();
        World.StepSeconds(1f, Frame);
        _pause.Reanudar();
        // Five seconds run well past the moment the cancelled pause was due, so a wait left alive
        // would show up as a scale of 0.
        World.StepSeconds(5f, Frame);
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void ARequestWhilePausedWaitsForeverAndResumeDropsIt()
    {
        _pause.Pausar();
        World.StepSeconds(2f, Frame);
        _pause.Pausar();                               // its wait is on game time, which is stopped
        World.StepSeconds(5f, Frame);
        _pause.Reanudar();
        World.StepSeconds(5f, Frame);
        Assert.Equal(1f, World.Clock.TimeScale);
    }
}
