using System.Diagnostics;
using Xunit.Abstractions;

namespace Engine.Tests.UI;

/// <summary>Runs only when UI_BENCH=1, so the ordinary test run stays quick.</summary>
public sealed class UiBenchmarkFactAttribute : FactAttribute
{
    public UiBenchmarkFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("UI_BENCH") != "1") Skip = "Set UI_BENCH=1 to run the UI benchmarks.";
    }
}

/// <summary>
/// What the UI's render costs on the HUD fixture when nothing changed, against a frame that must
/// walk the canvases and fill the list again. Run with:
/// UI_BENCH=1 dotnet test tests/Engine.Tests -c Release --filter FullyQualifiedName~UiBenchmarks --logger "console;verbosity=detailed"
/// </summary>
public class UiBenchmarks(ITestOutputHelper output)
{
    [UiBenchmarkFact]
    public void KeptFramesAgainstRebuiltOnes()
    {
        using var ui = new UiScene();
        new HudFixture(ui);
        ui.Frame(30);
        // Bigger than the caches: in the game the UI renders after physics, navigation and the
        // rest have been through them, so little of it is still cached. This is the harsh end.
        var flood = new byte[64 << 20];
        // Warm up: the JIT's final code for both paths.
        Median(ui, 20000, null, rebuild: false);
        Median(ui, 20000, null, rebuild: true);

        foreach (bool cold in new[] { false, true })
        {
            int frames = cold ? 3000 : 30000;
            double kept = Median(ui, frames, cold ? flood : null, rebuild: false);
            double rebuilt = Median(ui, frames, cold ? flood : null, rebuild: true);
            output.WriteLine($"{(cold ? "cold caches" : "warm caches")}: {ui.Renderer.LastList!.Vertices.Count} vertices, " +
                $"{ui.Renderer.LastList.Commands.Count} commands; rebuilt {rebuilt:F2} us, kept {kept:F2} us, {rebuilt / kept:F1}x");
        }
    }

    static double Median(UiScene ui, int frames, byte[]? flood, bool rebuild)
    {
        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            if (flood != null)
                for (int b = 0; b < flood.Length; b += 64) flood[b]++;
            // A change no kept list survives, which draws the same: the cost of the full walk.
            if (rebuild) UiVersion.Bump();
            long start = Stopwatch.GetTimestamp();
            ui.Ui.OnRender();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(times);
        return times[frames / 2];
    }
}
