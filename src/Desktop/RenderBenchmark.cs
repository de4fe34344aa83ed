/*
 * Compares the engine's frame time with two raylib loops that draw the same renderers. Run opens a
 * window, gets a camera from BenchHouse or from a named scene through Load, and warms up. Engine
 * frames and unlit-floor frames then alternate in rounds, filling two arrays of equal length, and
 * the bare loop with lights runs alone afterwards. Medians of the three arrays give the printed
 * ratios.
 */
using System.Diagnostics;
using Engine;
using Engine.Backends.Raylib;

namespace Encierro.Desktop;

/// <summary>
/// Times the engine drawing the bench house for N frames, then the same meshes, materials and
/// lights drawn by a bare raylib loop in the same window, and prints both with their ratio, the
/// engine's draw calls per frame and the bytes it allocated per frame.
/// </summary>
public static class RenderBenchmark
{
    const int Warmup = 30;
    /// <summary>Frames of the engine, then as many of the floor, in turn.</summary>
    const int Round = 20;

    public static int Run(HostOptions options)
    {
        int frames = options.Frames > 0 ? options.Frames : 300;
        using var world = new World();
        world.AddSystem(new RaylibWindow(new WindowOptions { Width = options.Width, Height = options.Height, VSync = false, Title = "Encierro render benchmark" }));
        world.AddSystem(new InputSystem(new RaylibInput()));
        var render = world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        var camera = options.Scene is { } scene ? Load(world, scene) : BenchHouse.Build();
        render.CombineStatic();
        // The saved setting is not used here, unlike in the desktop host, so runs compare at full
        // scale unless the flag says otherwise.
        render.Settings.RenderScale = options.RenderScale ?? 1f;

        world.StepFrames(Warmup);
        var renderers = world.FindAll<MeshRenderer>();
        var lights = world.FindAll<Light>();
        using var floorLoop = new RaylibBareLoop.UnlitFloor(renderers);
        // Warms the floor loop up too; its times go into an array that is then dropped.
        floorLoop.Run(camera, new double[Warmup], 0, Warmup);

        // The engine and the unlit floor take turns, so a busy machine slows both alike.
        var times = new double[frames];
        var floor = new double[frames];
        long drawCalls = 0, draws = 0, lightsGiven = 0, zonesDrawn = 0, zoneCount = 0;
        int maxLights = 0;
        var clock = new Stopwatch();
        long allocated = 0;
        for (int done = 0; done < frames;)
        {
            // The last round may be short: 50 frames run as 20, 20 and 10.
            int round = Math.Min(Round, frames - done);
            // Read around the engine's part only, so what the floor loop allocates is left out.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = done; i < done + round; i++)
            {
                clock.Restart();
                world.Step(1f / 60f);
                times[i] = clock.Elapsed.TotalMilliseconds;
                drawCalls += render.Backend.DrawCalls;
                var stats = render.Stats;
                draws += stats.Draws;
                lightsGiven += stats.LightsGiven;
                maxLights = Math.Max(maxLights, stats.MaxLightsPerDraw);
                zonesDrawn += stats.ZonesDrawn;
                zoneCount += stats.ZoneCount;
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            floorLoop.Run(camera, floor, done, round);
            done += round;
        }
        double allocatedPerFrame = allocated / (double)frames;
        if (options.Screenshot != null)
        {
            // The capture is requested here and the step after it draws the frame. Both come after
            // the timed rounds, so they add nothing to the engine's figures.
            ScreenCapture.CaptureScreenshot(options.Screenshot);
            world.Step(1f / 60f);
        }

        double[] bare = RaylibBareLoop.Run(renderers, lights, camera, render.Settings, Warmup, frames);

        double engineMedian = Median(times), bareMedian = Median(bare), floorMedian = Median(floor);
        Console.WriteLine($"render benchmark: {renderers.Length} renderers ({render.StaticBatchCount} static batches), {lights.Length} lights, {frames} frames at {options.Width}x{options.Height}");
        Console.WriteLine($"engine:     median {engineMedian:F2} ms/frame, {drawCalls / (double)frames:F1} draw calls/frame (3D draws and full-screen copies), {allocatedPerFrame:F0} bytes allocated/frame");
        Console.WriteLine($"bare raylib: median {bareMedian:F2} ms/frame, {renderers.Length} draw calls/frame (one DrawMesh per renderer)");
        Console.WriteLine($"unlit floor: median {floorMedian:F2} ms/frame (every renderer merged, raylib's default unlit shader)");
        Console.WriteLine($"ratio engine / bare raylib: {engineMedian / bareMedian:F2}");
        Console.WriteLine($"floor ratio {engineMedian / floorMedian:F2} (engine / unlit floor)");
        Console.WriteLine($"lights per draw: mean {(draws == 0 ? 0 : lightsGiven / (double)draws):F1}, max {maxLights}");
        // With no zones there is nothing to divide by. Otherwise both sums cover the whole run:
        // 900 of 1800 zones over 300 frames print as half, 3.0 of 6.
        Console.WriteLine(zoneCount == 0 ? "rooms drawn: no visibility plan" : $"rooms drawn: {zonesDrawn / (double)zoneCount:P0} ({zonesDrawn / (double)frames:F1} of {zoneCount / (double)frames:F0})");
        return 0;
    }

    /// <summary>A scene of the game instead of the bench house (--scene), seen through its main camera.</summary>
    static Camera Load(World world, string scene)
    {
        Content.SceneTable.RegisterAll(world.Scenes);
        if (!world.Scenes.Load(scene)) throw new ArgumentException($"No scene is called '{scene}'.");
        // This step lets the scene become active before Camera.Main is read.
        world.Step(1f / 60f);
        return Camera.Main ?? throw new InvalidOperationException($"The scene '{scene}' has no main camera.");
    }

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its frame order. An even count averages the middle
    /// two: 4, 1, 3, 2 sorts to 1, 2, 3, 4 and gives 2.5. The array must not be empty.
    /// </summary>
    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
