using System.Diagnostics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Desktop;

/// <summary>
/// Runs the house headless on one core with the walk-through bot touring it on the player's keys
/// and mouse, steps fixed 60 Hz frames as fast as it can, and prints simulated seconds per wall
/// second, the median time of a frame's update and the bytes allocated per frame once the house
/// has settled (the first seconds, which make every clip and mesh, are left out). Nothing is drawn:
/// the cameras are off, as no one is looking; the render benchmark times the drawing.
/// </summary>
public static class SimBenchmark
{
    const float Frame = 1f / 60f;
    const float WarmupSeconds = 5f;

    // The last core the process may use: the first is where a shared machine's interrupts and
    // other work land most.
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    static int OneCore()
    {
        long mask = (long)Process.GetCurrentProcess().ProcessorAffinity;
        for (int core = 63; core > 0; core--)
            if ((mask & (1L << core)) != 0) return core;
        return 0;
    }

    /// <summary>One core: the figure is what a single thread of the machine can do.</summary>
    public static void PinToOneCore()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
            Process.GetCurrentProcess().ProcessorAffinity = (nint)1 << OneCore();
    }

    /// <summary>A world on one core with every system headless and the game's scenes registered, saving in a folder of its own.</summary>
    public static World HeadlessWorld(HostOptions options, string folder, out HeadlessInput input, bool oneCore = true)
    {
        if (oneCore) PinToOneCore();
        DataFolder.Override(options.DataDir ?? Path.Combine(Path.GetTempPath(), folder));
        Log.ConsoleEnabled = false;
        var world = new World();
        input = new HeadlessInput { ScreenWidth = options.Width, ScreenHeight = options.Height };
        Display.SetWindowSize(options.Width, options.Height);
        world.AddSystem(new InputSystem(input));
        world.AddSystem(new RenderSystem(new RecordingRenderBackend()));
        world.AddSystem(new UiSystem(new HeadlessUiRenderer()));
        world.AddSystem(new AudioSystem(new HeadlessAudio()));
        SceneTable.RegisterAll(world.Scenes);
        return world;
    }

    public static void PrintSpeed(double simulated, double wallSeconds, double medianMs, double p99Ms, double bytesPerFrame)
    {
        Console.WriteLine($"  simulated seconds per wall second: {simulated / wallSeconds:F0}");
        Console.WriteLine($"  frame update: median {medianMs * 1000:F0} us, 99th percentile {p99Ms * 1000:F0} us");
        Console.WriteLine($"  allocated: {bytesPerFrame:F0} bytes per frame");
    }

    /// <summary>
    /// Waits for the runtime to finish optimising what the first tour ran hot. Those minutes of
    /// play would have seen it done on another core; on the benchmark's one core the compiles would
    /// otherwise take turns with the timed tour.
    /// </summary>
    public static void AwaitOptimisedCode()
    {
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < TimeSpan.FromSeconds(20);)
        {
            Thread.Sleep(250);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now == compiled) return;
            compiled = now;
        }
    }

    public static int Run(HostOptions options)
    {
        using var world = HeadlessWorld(options, "encierro-bench-sim", out var input);

        // A first tour, not timed, stands for the minutes a player has already spent in the house:
        // every clip, pool and cache the walk needs is made by then, and the timed tour on a house
        // loaded afresh measures the steady game.
        if (!Tour(world, input, options, enemy: true, out _)) return 1;
        AwaitOptimisedCode();
        if (!Tour(world, input, options, enemy: true, out var result)) return 1;
        // The same tour with the enemy switched off, in the same run: what the enemy itself costs.
        if (!Tour(world, input, options, enemy: false, out var alone)) return 1;
        var (bot, measured, wallSeconds, times, allocated) = result;
        double simulated = measured * Frame;
        times.Sort();
        double median = times.Count > 0 ? times[times.Count / 2] : 0;
        double p99 = times.Count > 0 ? times[(int)(times.Count * 0.99)] : 0;
        Console.WriteLine($"bench-sim: the house, walk-through bot, {measured} frames ({simulated:F0} s simulated) after an untimed tour and {WarmupSeconds:F0} s of warm-up, one core");
        Console.WriteLine($"  waypoints reached {bot.Next - bot.Stuck.Count} of {bot.Route.Count}, stuck {bot.Stuck.Count}");
        PrintSpeed(simulated, wallSeconds, median, p99, measured > 0 ? allocated / (double)measured : 0);
        alone.Times.Sort();
        double aloneMedian = alone.Times.Count > 0 ? alone.Times[alone.Times.Count / 2] : 0;
        double aloneP99 = alone.Times.Count > 0 ? alone.Times[(int)(alone.Times.Count * 0.99)] : 0;
        double aloneSpeed = alone.Measured * Frame / alone.WallSeconds;
        Console.WriteLine($"  without the enemy: {aloneSpeed:F0} simulated seconds per wall second, median frame {aloneMedian * 1000:F0} us, 99th percentile {aloneP99 * 1000:F0} us");
        Console.WriteLine($"  the enemy's own cost (brain, sight, agent, body, voice): {(median - aloneMedian) * 1000:F0} us per frame");
        return bot.Stuck.Count == 0 ? 0 : 3;
    }

    public readonly record struct Measurement(int Measured, double WallSeconds, List<double> Times, long Allocated);

    /// <summary>
    /// Steps 60 Hz frames until done (or the frames asked for), each after its input, and times
    /// them and counts their allocations once the warm-up has passed.
    /// </summary>
    public static Measurement Measure(World world, int frameLimit, float warmupSeconds, Action beforeFrame, Func<bool> done)
    {
        int warmup = (int)(warmupSeconds / Frame);
        int frames = frameLimit > 0 ? frameLimit : int.MaxValue;
        var times = new List<double>(20000);
        long allocated = 0;
        int measured = 0;
        var clock = new Stopwatch();
        var wall = Stopwatch.StartNew();
        double wallAtWarmup = 0;
        for (int i = 0; i < frames && !done(); i++)
        {
            if (i == warmup) wallAtWarmup = wall.Elapsed.TotalSeconds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            beforeFrame();
            world.Step(Frame);
            double ms = clock.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (i < warmup) continue;
            times.Add(ms);
            allocated += bytes;
            measured++;
        }
        return new Measurement(measured, wall.Elapsed.TotalSeconds - wallAtWarmup, times, allocated);
    }

    record struct TourResult(HouseWalkthrough Bot, int Measured, double WallSeconds, List<double> Times, long Allocated);

    /// <summary>Loads the house afresh and walks the bot's whole tour (or the frames asked for).</summary>
    static bool Tour(World world, HeadlessInput input, HostOptions options, bool enemy, out TourResult result)
    {
        result = default;
        if (!world.Scenes.Load(HouseScene.Name)) return false;
        world.Step(Frame);

        // Nothing is drawn without a window: the frame is the game's own work (rendering has its own
        // benchmark). Kept off every frame: stepping out of a wardrobe turns the player's camera back on.
        var cameras = world.FindAll<Camera>(includeInactive: true);
        void CamerasOff()
        {
            foreach (var camera in cameras) camera.Enabled = false;
        }
        CamerasOff();
        var house = HouseScene.Current!;
        var body = HouseScene.Player!.Body;
        // The enemy patrols, hears and opens doors as in the game, but never sees the bot: a catch would end the tour.
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        if (!enemy) HouseScene.Enemy.Objeto.SetActive(false);
        // Every chain on, as the hardest difficulty has them: the house with everything in it.
        foreach (var root in HouseScene.Puzzles!.Roots) root.SetActive(true);
        var bot = new HouseWalkthrough(house.Plan, house.EnemyAgentType, input, body.Transform, HouseWalkthrough.Tour(house.Plan));
        var run = Measure(world, options.Frames, WarmupSeconds, () =>
        {
            CamerasOff();
            bot.Drive(Frame);
        }, () => bot.Done);
        result = new TourResult(bot, run.Measured, run.WallSeconds, run.Times, run.Allocated);
        return true;
    }
}
