/*
 * Sets up a windowed world with real rendering, UI and audio but scripted input, loads the house
 * and times it while a bot walks it. Each frame goes through Step, where the bot writes its input
 * and the world then advances. After an untimed warm-up, the loop gathers times, render statistics
 * and allocations, and an attached profile collects the time per phase. The figures are averaged
 * or sorted and printed after the last frame.
 */
using System.Diagnostics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;

namespace Encierro.Desktop;

/// <summary>
/// Times the game's own frame in the window: the house with the walk-through bot touring it,
/// drawn by the player's camera into the screen target, copied to the window, the HUD over it,
/// presented, with the audio system playing, exactly as the game runs (only the keys and the mouse
/// come from the bot). Prints frames per second, the median frame and where its time goes.
/// </summary>
public static class FrameBenchmark
{
    const float Frame = 1f / 60f;
    const int Warmup = 60;

    public static int Run(HostOptions options)
    {
        // Without --data-dir the run keeps its files in a temporary folder, away from the player's
        // own. This comes before anything below that may read them.
        DataFolder.Override(options.DataDir ?? Path.Combine(Path.GetTempPath(), "encierro-bench-frame"));
        Log.ConsoleEnabled = false;
        int frames = options.Frames > 0 ? options.Frames : 600;
        using var world = new World();
        world.AddSystem(new RaylibWindow(new WindowOptions { Width = options.Width, Height = options.Height, VSync = false, Title = "Encierro frame benchmark" }));
        var input = new HeadlessInput { ScreenWidth = options.Width, ScreenHeight = options.Height };
        world.AddSystem(new InputSystem(input));
        var render = world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        world.AddSystem(new UiSystem(new RaylibUiRenderer()));
        world.AddSystem(new AudioSystem(new RaylibAudio()));
        // Loads the sounds up front, where the game does so in the background, so that the work
        // stays out of the measured frames.
        SoundLibrary.LoadAll();
        SceneTable.RegisterAll(world.Scenes);
        if (!world.Scenes.Load(HouseScene.Name)) return 1;
        // A loaded scene becomes active at the end of a frame, so one step has to pass before
        // HouseScene.Current is read.
        world.Step(Frame);
        render.Settings.RenderScale = DesktopHost.RenderScale(options);

        var house = HouseScene.Current!;
        var bot = new HouseWalkthrough(house.Plan, house.EnemyAgentType, input, HouseScene.Player!.Body.Transform, HouseWalkthrough.Tour(house.Plan));
        for (int i = 0; i < Warmup; i++) Step(world, bot);

        var profile = new FrameProfile();
        world.Profile = profile;
        var times = new double[frames];
        double cameras = 0, copy = 0;
        var clock = new Stopwatch();
        // Counts this thread's allocations only, the bot's included.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            Step(world, bot);
            times[i] = clock.Elapsed.TotalMilliseconds;
            cameras += render.Stats.CamerasMs;
            copy += render.Stats.FinalCopyMs;
        }
        double seconds = wall.Elapsed.TotalSeconds;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        world.Profile = null;

        Array.Sort(times);
        Console.WriteLine($"bench-frame: the house walk-through in the window, {frames} frames at {options.Width}x{options.Height}, render scale {render.Settings.RenderScale:F2}");
        // The indexes rely on the sort above: with 600 frames the median is times[300] and the
        // 95th percentile times[570].
        Console.WriteLine($"  {frames / seconds:F1} frames per second, median frame {times[frames / 2]:F2} ms, 95th percentile {times[(int)(frames * 0.95)]:F2} ms");
        Console.WriteLine($"  per frame: input and UI events {profile.MeanMs(FramePhase.FrameStart):F2} ms, physics {profile.MeanMs(FramePhase.Physics):F2} ms, update {profile.MeanMs(FramePhase.Update):F2} ms, late update {profile.MeanMs(FramePhase.LateUpdate):F2} ms, after late update {profile.MeanMs(FramePhase.AfterLateUpdate):F2} ms (audio {SystemMs<AudioSystem>(world, profile, FramePhase.AfterLateUpdate):F2} ms, physics sync {SystemMs<PhysicsSystem>(world, profile, FramePhase.AfterLateUpdate):F2} ms)");
        Console.WriteLine($"  render {profile.MeanMs(FramePhase.Render):F2} ms: 3-D cameras {cameras / frames:F2} ms, final copy {copy / frames:F2} ms, HUD {SystemMs<UiSystem>(world, profile, FramePhase.Render):F2} ms; present {profile.MeanMs(FramePhase.Present):F2} ms, end of frame {profile.MeanMs(FramePhase.EndOfFrame):F2} ms");
        Console.WriteLine($"  {allocated:F0} bytes allocated per frame");
        return 0;
    }

    /// <summary>
    /// The bot goes first so that the world's step sees this frame's input.
    /// </summary>
    static void Step(World world, HouseWalkthrough bot)
    {
        bot.Drive(Frame);
        world.Step(Frame);
    }

    /// <summary>
    /// The profile knows systems by their index in world.Systems, so the first one of type T is
    /// looked up there; a world without one reports 0.
    /// </summary>
    static double SystemMs<T>(World world, FrameProfile profile, FramePhase phase) where T : EngineSystem
    {
        var systems = world.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T) return profile.MeanSystemMs(phase, i);
        return 0;
    }
}
