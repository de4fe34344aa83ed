using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// Paces frames itself instead of trusting vertical sync: after each frame is drawn it sleeps,
/// then spins for the last few milliseconds, until the next frame's start time. Works in real
/// time, so a paused game keeps an even frame rate.
/// </summary>
public class FrameRateManager : Component
{
    /// <summary>The sleep ends this early; the OS wakes threads late, the spin is exact.</summary>
    const double MargenEspera = 0.01;

    /// <summary>
    /// A target further behind than this (a long hitch, a debugger stop, a suspended window) is
    /// moved to now: catching up would run a burst of unpaced frames the player sees as a jump.
    /// </summary>
    const double RetrasoMaximo = 0.25;

    /// <summary>Engine frame cap set at start; high enough to mean none.</summary>
    public int MaxRate = 9999;

    public float TargetFrameRate = 60f;

    /// <summary>
    /// Real seconds since start-up when the next frame may begin. Double: a float of seconds has
    /// under a millisecond of precision left after a few hours, and the pace would drift.
    /// </summary>
    internal double nextFrameTime;

    /// <summary>Blocks the main thread for whole milliseconds; tests put a fake clock behind it.</summary>
    internal Action<int> dormir = Thread.Sleep;

    protected override void Awake()
    {
        Display.VSync = false;
        Display.TargetFrameRate = MaxRate;
        nextFrameTime = Time.RealtimeSinceStartup;
        StartRoutine(WaitForNextFrame());
    }

    IEnumerator WaitForNextFrame()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            EsperarSiguienteMarco();
        }
    }

    /// <summary>One pacing step, at the end of a frame.</summary>
    internal void EsperarSiguienteMarco()
    {
        double ahora = Time.RealtimeSinceStartup;
        // No rate (0, negative, not a number) means unpaced: 1/0 would put the next frame at
        // infinity, and the sleep before it at 24 days.
        if (!(TargetFrameRate > 0f) || float.IsInfinity(TargetFrameRate))
        {
            nextFrameTime = ahora;
            return;
        }
        nextFrameTime += 1.0 / TargetFrameRate;
        if (nextFrameTime < ahora - RetrasoMaximo)
        {
            nextFrameTime = ahora;
            return;
        }
        double d = nextFrameTime - ahora - MargenEspera;
        if (d > 0) dormir((int)(d * 1000.0));
        if (ahora >= nextFrameTime) return;
        while (Time.RealtimeSinceStartup < nextFrameTime) Thread.SpinWait(20);
    }
}
