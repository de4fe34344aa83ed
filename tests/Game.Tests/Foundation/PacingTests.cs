using Engine;

namespace Encierro.Tests.Foundation;

/// <summary>A real-time source the test moves by hand; each read costs a microsecond, so a spin ends.</summary>
sealed class FakeRealTime
{
    public double Now = 100.0;
    public double Read() => Now += 1e-6;
}

public class PacingTests : FoundationTest
{
    const double Period = 1.0 / 60.0;
    const double Slack = 1e-4;

    readonly FakeRealTime _real;
    readonly List<int> _sleeps = new();
    readonly FrameRateManager _pacer;
    double _start;

    public PacingTests() : this(new FakeRealTime()) { }

    PacingTests(FakeRealTime real) : base(new Clock(real.Read))
    {
        _real = real;
        FrameRateManager? pacer = null;
        LoadScene("paced", () => pacer = new SceneObject("pacer").AddComponent<FrameRateManager>());
        _pacer = pacer!;
        _pacer.dormir = ms => { _sleeps.Add(ms); _real.Now += ms / 1000.0; };
        _start = _pacer.nextFrameTime;
    }

    double SinceStart => World.Clock.RealtimeSinceStartup - _start;

    /// <summary>One frame whose work takes <paramref name="workMs"/>, then the pacer's end-of-frame wait.</summary>
    void Frame(double workMs)
    {
        _real.Now += workMs / 1000.0;
        World.Step((float)Period);
    }

    // The sleep stops 10 ms short of the target and the spin covers the rest; the sleep is the
    // whole milliseconds of what is left, so at 60 per second with 5 ms of work 1 ms is slept.
    [Theory]
    [InlineData(5.0, 1)]
    [InlineData(2.0, 4)]
    [InlineData(6.2, 0)]     // under a millisecond left to sleep: the spin does all the waiting
    [InlineData(7.0, -1)]    // already inside the last 10 ms: no sleep at all
    public void SleepThenSpinToTheNextStart(double workMs, int sleepMs)
    {
        Frame(workMs);
        Assert.Equal(sleepMs < 0 ? Array.Empty<int>() : new[] { sleepMs }, _sleeps);
        Assert.InRange(SinceStart, Period, Period + Slack);
    }

    // A rate of none runs unpaced: no sleep, no spin, and a later real rate paces from then on.
    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    public void ARateOfNoneRunsUnpaced(float rate)
    {
        _pacer.TargetFrameRate = rate;
        for (int i = 0; i < 5; i++) Frame(2.0);
        Assert.Empty(_sleeps);
        Assert.InRange(SinceStart, 0.010, 0.010 + Slack);

        _pacer.TargetFrameRate = 60f;
        _start = World.Clock.RealtimeSinceStartup;
        Frame(2.0);
        Assert.InRange(SinceStart, Period - Slack, Period + Slack);
    }

    [Fact]
    public void TargetsAdvanceByOnePeriodSoTheRateStaysEven()
    {
        for (int i = 0; i < 30; i++) Frame(3.0);
        Assert.InRange(SinceStart, 30 * Period, 30 * Period + Slack);
    }

    [Fact]
    public void AShortHitchIsCaughtUpThenPacingResumesOnTheSameGrid()
    {
        Frame(100.0);                                  // ends 83 ms behind its target
        double previous = SinceStart;
        for (int i = 0; i < 7; i++)
        {
            Frame(5.0);                                // back to back while the target catches up
            Assert.InRange(SinceStart - previous, 0.005, 0.005 + Slack);
            previous = SinceStart;
        }
        Frame(5.0);
        Assert.InRange(SinceStart, 9 * Period, 9 * Period + Slack);
        Frame(5.0);
        Assert.InRange(SinceStart, 10 * Period, 10 * Period + Slack);
    }

    [Fact]
    public void ALongStallMovesTheTargetToNowInsteadOfABurst()
    {
        Frame(2000.0);                                 // a debugger stop or a suspended window
        double stallEnd = SinceStart;
        _sleeps.Clear();
        Frame(5.0);
        Assert.InRange(SinceStart - stallEnd, Period, Period + Slack);
        Assert.Equal(new[] { 1 }, _sleeps);
    }

    [Fact]
    public void TheTargetKeepsMillisecondsAfterDaysOfRunning()
    {
        _real.Now += 3 * 24 * 3600.0;
        _pacer.nextFrameTime = World.Clock.RealtimeSinceStartup;
        _start = _pacer.nextFrameTime;
        for (int i = 0; i < 60; i++) Frame(5.0);
        Assert.InRange(SinceStart, 1.0, 1.0 + Slack);
    }
}
