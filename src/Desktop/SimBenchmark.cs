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

    /// <summary>The core the benchmark runs on, once pinned.</summary>
    public static int Core { get; private set; } = -1;

    // The quietest core the process may use, by the busy time the system reports over a quarter of
    // a second: benchmarks started one after another on a shared machine would otherwise all take
    // the same last core and time each other. The first core, where interrupts land most, is taken
    // only when it is the only one. Without the system's figures, the last core.
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    [System.Runtime.Versioning.SupportedOSPlatform("windows")]
    static int OneCore()
    {
        long mask = (long)Process.GetCurrentProcess().ProcessorAffinity;
        var allowed = new List<int>();
        for (int core = 63; core > 0; core--)
            if ((mask & (1L << core)) != 0) allowed.Add(core);
        if (allowed.Count == 0) return 0;
        var before = BusyTicks();
        if (before == null) return allowed[0];
        Thread.Sleep(250);
        var after = BusyTicks();
        if (after == null) return allowed[0];
        return allowed.MinBy(core => after.GetValueOrDefault(core) - before.GetValueOrDefault(core));
    }

    // Each core's busy clock ticks so far (all but idle and waiting), from /proc/stat; null where there is none.
    static Dictionary<int, long>? BusyTicks()
    {
        const string stat = "/proc/stat";
        if (!File.Exists(stat)) return null;
        var busy = new Dictionary<int, long>();
        foreach (var line in File.ReadLines(stat))
        {
            if (!line.StartsWith("cpu", StringComparison.Ordinal) || line.Length < 4 || !char.IsAsciiDigit(line[3])) continue;
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 8 || !int.TryParse(fields[0].AsSpan(3), out int core)) continue;
            long ticks = 0;
            // user, nice, system, then (past idle and iowait) irq, softirq and steal when given.
            for (int i = 1; i < fields.Length && i <= 8; i++)
                if (i is not (4 or 5) && long.TryParse(fields[i], out long t)) ticks += t;
            busy[core] = ticks;
        }
        return busy.Count > 0 ? busy : null;
    }

    /// <summary>One core: the figure is what a single thread of the machine can do.</summary>
    public static void PinToOneCore()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        Core = OneCore();
        Process.GetCurrentProcess().ProcessorAffinity = (nint)1 << Core;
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

    // Timed tours of each kind, taking turns: a shared machine's passing load falls on both kinds alike.
    const int ToursEach = 2;

    public static int Run(HostOptions options)
    {
        using var world = HeadlessWorld(options, "encierro-bench-sim", out var input);

        // A first tour, not timed, stands for the minutes a player has already spent in the house:
        // every clip, pool and cache the walk needs is made by then, and the timed tour on a house
        // loaded afresh measures the steady game.
        if (!Tour(world, input, options, enemy: true, out _)) return 1;
        AwaitOptimisedCode();
        // The same tours with the enemy switched off, in the same run: what the enemy itself costs.
        var with = new List<TourResult>();
        var alone = new List<TourResult>();
        for (int i = 0; i < ToursEach; i++)
        {
            if (!Tour(world, input, options, enemy: true, out var tour)) return 1;
            with.Add(tour);
            if (!Tour(world, input, options, enemy: false, out tour)) return 1;
            alone.Add(tour);
        }
        var all = Pool(with);
        var bot = with[0].Bot;
        int stuck = with.Concat(alone).Max(t => t.Bot.Stuck.Count);
        Console.WriteLine($"bench-sim: the house, walk-through bot, {ToursEach} tours of {with[0].Measured} frames ({with[0].Measured * Frame:F0} s simulated) with the enemy and {ToursEach} without, taking turns, after an untimed tour and {WarmupSeconds:F0} s of warm-up each, on core {Core}, the quietest");
        Console.WriteLine($"  waypoints reached {bot.Next - bot.Stuck.Count} of {bot.Route.Count}, stuck {stuck} at most");
        PrintSpeed(all.Simulated, all.WallSeconds, all.Median, all.P99, all.BytesPerFrame);
        var without = Pool(alone);
        Console.WriteLine($"  without the enemy: {without.Simulated / without.WallSeconds:F0} simulated seconds per wall second, median frame {without.Median * 1000:F0} us, 99th percentile {without.P99 * 1000:F0} us");
        Console.WriteLine($"  each tour, with: {Speeds(with)}; without: {Speeds(alone)} simulated seconds per wall second");
        Console.WriteLine($"  the enemy's own cost (brain, sight, agent, body, voice): {(all.Median - without.Median) * 1000:F0} us per frame");
        return stuck == 0 ? 0 : 3;
    }

    static string Speeds(List<TourResult> tours) => string.Join(", ", tours.Select(t => (t.Measured * Frame / t.WallSeconds).ToString("F0")));

    readonly record struct Pooled(double Simulated, double WallSeconds, double Median, double P99, double BytesPerFrame);

    /// <summary>The tours of one kind as one: their frames' times together, their wall time summed.</summary>
    static Pooled Pool(List<TourResult> tours)
    {
        var times = tours.SelectMany(t => t.Times).ToList();
        times.Sort();
        int frames = tours.Sum(t => t.Measured);
        double median = times.Count > 0 ? times[times.Count / 2] : 0;
        double p99 = times.Count > 0 ? times[(int)(times.Count * 0.99)] : 0;
        return new Pooled(frames * Frame, tours.Sum(t => t.WallSeconds), median, p99, frames > 0 ? tours.Sum(t => t.Allocated) / (double)frames : 0);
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
        // Every tour meets the same house and the same rounds of the enemy.
        Rand.Seed(HouseScene.SemillaFija);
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
