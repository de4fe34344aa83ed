using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Encierro";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Frame cap; 0 for none.</summary>
    public int TargetFrameRate { get; init; }
    /// <summary>Open without showing (benchmarks, tests that only read pixels back).</summary>
    public bool Hidden { get; init; }
}

/// <summary>
/// The desktop window: opens it, begins each frame's drawing before every other system draws and
/// presents it after them (screen captures are taken just before), handles F11 and Alt+Enter for
/// fullscreen, reports resizes and focus changes, and closes the window last, after every GPU
/// resource is unloaded. Raylib crashes on calls made without a window: <see cref="IsOpen"/> guards them.
/// </summary>
public sealed class RaylibWindow : EngineSystem, IDisplayBackend
{
    int _lastWidth, _lastHeight;
    bool _paused;
    bool _everFocused;

    /// <summary>True between a successful open and the close.</summary>
    public static bool IsOpen { get; private set; }

    const int OpenAttempts = 4;

    public RaylibWindow(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (IsOpen) throw new InvalidOperationException("A window is already open.");
        // Without a display the window library fails and raylib goes on to crash the process.
        if (!HasDisplay) throw new InvalidOperationException("No display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset).");
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(flags);
        // A busy X server now and then turns a connection away; a moment later it takes it.
        for (int attempt = 1; ; attempt++)
        {
            RL.InitWindow(options.Width, options.Height, options.Title);
            if (RL.IsWindowReady()) break;
            if (attempt == OpenAttempts) throw new InvalidOperationException("The window could not be opened (no display?).");
            Thread.Sleep(100 * attempt);
        }
        IsOpen = true;
        // Escape belongs to the game (it frees the cursor), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        RL.SetTargetFPS(Math.Max(0, options.TargetFrameRate));
        Display.Backend = this;
        RenderTexture.ReleaseHook = RaylibTextures.Release;
        Texture.UnloadHook = RaylibTextures.Release;
        RenderTexture.ReadHook = RaylibTextures.ReadPixels;
        Mesh.ReleaseHook = RaylibRenderBackend.ReleaseMesh;
        // Keep Display's own view of the settings in step with what the window was opened with.
        Display.VSync = options.VSync;
        Display.TargetFrameRate = options.TargetFrameRate;
        if (options.Fullscreen) SetFullscreen(true);
        _lastWidth = Width;
        _lastHeight = Height;
    }

    public override int Order => -10000;

    /// <summary>Whether a window can be opened at all: on Linux a display server must be named.</summary>
    public static bool HasDisplay
        => !OperatingSystem.IsLinux()
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The user asked to close the window (its close button).</summary>
    public bool ShouldClose => IsOpen && RL.WindowShouldClose();

    public int Width => IsOpen ? RL.GetRenderWidth() : 0;
    public int Height => IsOpen ? RL.GetRenderHeight() : 0;
    public bool IsFullscreen => IsOpen && RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    protected internal override void OnFrameStart()
    {
        if (!IsOpen) return;
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter))) SetFullscreen(!IsFullscreen);

        int w = Width, h = Height;
        if (w != _lastWidth || h != _lastHeight)
        {
            _lastWidth = w;
            _lastHeight = h;
            if (w > 0 && h > 0) Display.NotifyResized(w, h);
        }

        // A window that never had focus (a virtual display without a window manager) is not "losing" it.
        bool focused = RL.IsWindowFocused();
        _everFocused |= focused;
        bool paused = RL.IsWindowMinimized() || (_everFocused && !focused);
        if (paused != _paused)
        {
            _paused = paused;
            World.NotifyApplicationPause(paused);
        }
    }

    protected internal override void OnRender()
    {
        if (!IsOpen) return;
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
    }

    protected internal override void OnPresent()
    {
        if (!IsOpen) return;
        World.GetSystem<RenderSystem>()?.ProcessCaptures();
        RL.EndDrawing();
    }

    public void SetVSync(bool on)
    {
        if (!IsOpen) return;
        if (on) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetTargetFrameRate(int fps)
    {
        if (IsOpen) RL.SetTargetFPS(Math.Max(0, fps));
    }

    public void SetWindowSize(int width, int height)
    {
        if (!IsOpen) return;
        if (IsFullscreen) SetFullscreen(false);
        RL.SetWindowSize(width, height);
    }

    public void SetFullscreen(bool on)
    {
        // Borderless fullscreen keeps the desktop's mode: no mode switch, no black flash on toggle.
        if (IsOpen && on != IsFullscreen) RL.ToggleBorderlessWindowed();
    }

    public override void Dispose()
    {
        if (!IsOpen) return;
        RaylibTextures.UnloadAll();
        RaylibRenderBackend.UnloadShared();
        RenderTexture.ReleaseHook = null;
        Texture.UnloadHook = null;
        RenderTexture.ReadHook = null;
        Mesh.ReleaseHook = null;
        if (Display.Backend == this) Display.Backend = null;
        RL.CloseWindow();
        IsOpen = false;
    }
}
