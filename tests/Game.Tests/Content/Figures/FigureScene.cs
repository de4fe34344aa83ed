/*
 * Gives a test its own World with a fixed frame length, and gathers log messages from construction
 * until Dispose. The log event is static, so a scene that isn't disposed would go on listening
 * during later tests.
 */
using System.Numerics;
using Engine;

namespace Encierro.Tests.Figures;

/// <summary>A world to build figures in, stepped at 60 frames a second, that collects warnings.</summary>
public sealed class FigureScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World = new();
    public readonly List<string> Warnings = new();

    public FigureScene() => Log.MessageLogged += Listen;

    void Listen(LogLevel level, string message)
    {
        // Levels above Warning are gathered too, so an empty list also means no errors.
        if (level >= LogLevel.Warning) Warnings.Add(message);
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);
    public void StepSeconds(float seconds) => World.StepSeconds(seconds, Frame);

    /// <summary>A local angle in (-180, 180].</summary>
    public static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    /// <summary>
    /// Signed angles let tests compare across zero: 350 becomes -10, while 180 stays 180.
    /// </summary>
    public static Vector3 Euler(Transform t)
    {
        var e = t.LocalEulerAngles;
        return new Vector3(Signed(e.X), Signed(e.Y), Signed(e.Z));
    }

    public void Dispose()
    {
        Log.MessageLogged -= Listen;
        World.Dispose();
    }
}
