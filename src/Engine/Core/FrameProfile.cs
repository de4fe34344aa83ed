using System.Diagnostics;

namespace Engine;

/// <summary>The parts of a frame a profile times, in the order the frame runs them.</summary>
public enum FramePhase { FrameStart, Physics, Update, LateUpdate, AfterLateUpdate, Render, Present, EndOfFrame }

/// <summary>
/// Time spent in each phase of the frames a world runs while this is set on it (benchmarks), and
/// in each system's drawing, summed since the last <see cref="Reset"/>. Only timestamps are taken:
/// nothing is allocated per frame.
/// </summary>
public sealed class FrameProfile
{
    static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    readonly long[] _phases = new long[PhaseCount];
    // Per system, for the phases that are only systems' work: after late update and render.
    long[] _systemAfterLate = new long[8];
    long[] _systemRender = new long[8];

    public int Frames { get; private set; }

    /// <summary>Milliseconds per frame spent in the phase, on average.</summary>
    public double MeanMs(FramePhase phase) => Mean(_phases[(int)phase]);

    /// <summary>Milliseconds per frame the world's system at this index spent in its after-late-update or render step.</summary>
    public double MeanSystemMs(FramePhase phase, int systemIndex)
    {
        var ticks = phase == FramePhase.Render ? _systemRender : _systemAfterLate;
        return systemIndex < ticks.Length ? Mean(ticks[systemIndex]) : 0;
    }

    public void Reset()
    {
        Array.Clear(_phases);
        Array.Clear(_systemRender);
        Array.Clear(_systemAfterLate);
        Frames = 0;
    }

    double Mean(long ticks) => Frames == 0 ? 0 : ticks * 1000.0 / Stopwatch.Frequency / Frames;

    internal void EndFrame() => Frames++;

    /// <summary>Adds the time since <paramref name="since"/> to the phase and moves it on to now.</summary>
    internal void Mark(FramePhase phase, ref long since)
    {
        long now = Stopwatch.GetTimestamp();
        _phases[(int)phase] += now - since;
        since = now;
    }

    internal void MarkSystem(FramePhase phase, int systemIndex, ref long since)
    {
        ref long[] ticks = ref phase == FramePhase.Render ? ref _systemRender : ref _systemAfterLate;
        if (systemIndex >= ticks.Length) Array.Resize(ref ticks, Math.Max(systemIndex + 1, ticks.Length * 2));
        long now = Stopwatch.GetTimestamp();
        ticks[systemIndex] += now - since;
        since = now;
    }
}
