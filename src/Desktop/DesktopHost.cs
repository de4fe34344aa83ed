using System.Diagnostics;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;

namespace Encierro.Desktop;

/// <summary>
/// Runs the game: a window (or none, headless), the engine's systems, the scene table, and the
/// frame loop with real frame times until the window closes or the frame budget is spent.
/// </summary>
public static class DesktopHost
{
    /// <summary>Give up after this many frames in a row fail outright: the game is stuck, not hiccuping.</summary>
    const int MaxFailedFramesInARow = 100;

    /// <summary>The data folder's subfolder for synthesized sounds.</summary>
    const string SoundCacheFolder = "sound-cache";

    public static int Run(HostOptions options)
    {
        if (options.DataDir != null) DataFolder.Override(options.DataDir);
        if (!OpenDataFolder(out string? problem))
        {
            Console.Error.WriteLine($"Encierro: cannot use the data folder '{options.DataDir ?? "(default)"}': {problem}");
            return 2;
        }
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"Unhandled: {e.ExceptionObject}");

        World world;
        RaylibWindow? window = null;
        try
        {
            world = new World { RethrowExceptions = false };
            if (options.Headless)
            {
                Display.SetWindowSize(options.Width, options.Height);
                world.AddSystem(new InputSystem(new HeadlessInput { ScreenWidth = options.Width, ScreenHeight = options.Height }));
                world.AddSystem(new RenderSystem(new RecordingRenderBackend()));
            }
            else
            {
                window = world.AddSystem(new RaylibWindow(new WindowOptions
                {
                    Width = options.Width,
                    Height = options.Height,
                    Fullscreen = options.Fullscreen,
                    VSync = !options.NoVSync,
                }));
                world.AddSystem(new InputSystem(new RaylibInput()));
                var render = world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
                render.Settings.RenderScale = RenderScale(options);
            }
        }
        catch (Exception e)
        {
            Log.Error($"Could not start: {e.Message}");
            return 1;
        }

        bool shotWritten = true;
        using (world)
        {
            // Physics, navigation and animation need no backend and are made on first use; the
            // UI and audio draw and play through the window's backends when there is a window.
            world.AddSystem(new UiSystem(options.Headless ? new HeadlessUiRenderer() : new RaylibUiRenderer()));
            world.AddSystem(new AudioSystem(options.Headless ? new HeadlessAudio() : new RaylibAudio()));
            // Read from the data folder's cache after the first run; the clips a scene asks for
            // while it builds are made there and then, the rest behind its first frame.
            Content.SoundLibrary.Cache = Content.SoundCache.Open(DataFolder.GetPath(SoundCacheFolder));
            // The flag lives on the world's navigation, which outlasts scene loads.
            if (options.NavDebug) NavigationSystem.Of(world).DebugDraw = true;

            Content.SceneTable.RegisterAll(world.Scenes);
            string? scene = options.Scene ?? world.Scenes.NameOf(0);
            if (scene == null)
            {
                Log.Error("No scene is registered.");
                return 1;
            }
            if (!world.Scenes.Load(scene))
            {
                Console.Error.WriteLine($"Encierro: no scene named '{scene}'.");
                Console.Error.WriteLine(SceneListing.Describe());
                return 2;
            }
            shotWritten = RunFrames(world, window, options);
        }
        Log.CloseFile();
        return shotWritten ? 0 : 1;
    }

    /// <summary>The flag's scale for this run, or the saved setting (the whole window when there is none).</summary>
    internal static float RenderScale(HostOptions options)
        => options.RenderScale ?? Prefs.GetFloat(Content.GraphicsTexts.ClaveEscalaRender, RenderSettings.MaxRenderScale);

    /// <summary>
    /// Makes sure saves and the log can be written where they will go: a file, a device or a folder
    /// without permission given as the data folder is a mistake on the command line, said in one line.
    /// </summary>
    static bool OpenDataFolder(out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(DataFolder.Path);
            string probe = DataFolder.GetPath(".write-test");
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            DataFolder.OpenLog();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Runs until the window closes or the frames are spent; false when a screenshot was asked for and could not be written.</summary>
    static bool RunFrames(World world, RaylibWindow? window, HostOptions options)
    {
        bool? written = null;
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        int frame = 0, failedInARow = 0;
        bool captured = false, soundsStarted = false;
        Scene? shown = null;
        while (true)
        {
            bool closing = window?.ShouldClose ?? false;
            bool lastFrame = closing || (options.Frames > 0 && frame == options.Frames - 1) || (window == null && options.Frames <= 0);
            if (lastFrame && options.Screenshot != null && !captured)
            {
                string path = options.Screenshot;
                written = false;
                ScreenCapture.CaptureToTexture(frame => written = WriteScreenshot(path, frame));
                captured = true;
            }
            double now = clock.Elapsed.TotalSeconds;
            // Headless runs have no display to pace them: step as a 60 Hz frame would.
            float delta = window == null ? 1f / 60f : (float)(now - last);
            last = now;
            // A load activates its scene at the end of a frame: the frame drawn is of the scene active before it.
            var drawn = world.Scenes.ActiveScene;
            try
            {
                world.Step(delta);
                failedInARow = 0;
            }
            catch (Exception e)
            {
                Log.Error($"Frame {frame}: {e}");
                if (++failedInARow >= MaxFailedFramesInARow) break;
            }
            frame++;
            // How long each scene took to reach the screen from the launch: the start-up budget.
            if (drawn != shown)
            {
                shown = drawn;
                Log.Info($"First frame of {shown.Name} at {SinceLaunch().TotalMilliseconds:0} ms");
            }
            // Not before a scene is on screen with no load pending: the workers would take the
            // cores its build needs (the clips it asks for meanwhile are read or made at once).
            if (!soundsStarted && !world.Scenes.IsLoading && drawn == world.Scenes.ActiveScene)
            {
                soundsStarted = true;
                Content.SoundLibrary.LoadAllInBackground();
            }
            if (lastFrame) break;
        }
        if (options.Screenshot == null) return true;
        if (written == true) Log.Info($"Screenshot written to {options.Screenshot}");
        else if (written == null) Log.Error($"No frame was drawn for the screenshot {options.Screenshot}.");
        return written == true;
    }

    static TimeSpan SinceLaunch() => DateTime.Now - Process.GetCurrentProcess().StartTime;

    static bool WriteScreenshot(string path, Texture frame)
    {
        try
        {
            PngWriter.Write(path, frame);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
