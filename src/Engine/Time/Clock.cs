using System.Diagnostics;

namespace Engine;

/// <summary>
/// The world's clocks. Game time advances by the frame delta times the time scale; a time scale
/// of 0 holds game time, scaled waits and the physics step while frames keep running.
/// Real time comes from an injectable source so tests can drive it.
/// </summary>
public sealed class Clock
{
    readonly Func<double> _realTime;
    readonly double _realStart;

    public Clock(Func<double>? realTimeSource = null)
    {
        if (realTimeSource == null)
        {
            var stopwatch = Stopwatch.StartNew();
            realTimeSource = () => stopwatch.Elapsed.TotalSeconds;
        }
        _realTime = realTimeSource;
        _realStart = _realTime();
    }

    float _timeScale = 1f;
    float _frameDelta;
    float _unscaledDelta;

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A longer frame is counted as this long, so a hitch cannot make physics run away.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many physics steps catch up in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (_timeScale > 0f ? 1f : 0f) : _frameDelta;
    public float UnscaledDeltaTime => _unscaledDelta;

    /// <summary>Scaled game seconds since the world started.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; internal set; }

    /// <summary>Frames completed; the frame being run has this number.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Monotonic seconds since the clock was made, in double precision.</summary>
    public double RealtimeSinceStartup => _realTime() - _realStart;

    internal double FixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f) realDelta = 0f;
        _unscaledDelta = MathF.Min(realDelta, MaximumDeltaTime);
        _frameDelta = _unscaledDelta * _timeScale;
        Time += _frameDelta;
        UnscaledTime += _unscaledDelta;
        FixedAccumulator += _frameDelta;
    }

    internal void EndFrame() => FrameCount++;
}
