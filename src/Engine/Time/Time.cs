/*
 * Forwards each property to the clock of whichever world is current at that moment, so reading one
 * with no current world throws.
 */
namespace Engine;

/// <summary>Static access to the current world's clock, for game code.</summary>
public static class Time
{
    static Clock C => World.Current!.Clock;

    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float FixedDeltaTime => C.FixedDeltaTime;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    /// <summary>
    /// Float steps widen as time grows, to 1/64 second past 131072 seconds; GameTime keeps double
    /// precision.
    /// </summary>
    public static float TimeSeconds => (float)C.Time;
    public static double GameTime => C.Time;
    public static double UnscaledTime => C.UnscaledTime;
    public static int FrameCount => C.FrameCount;
    public static double RealtimeSinceStartup => C.RealtimeSinceStartup;
}
