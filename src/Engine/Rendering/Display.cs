namespace Engine;

/// <summary>What a window backend does for <see cref="Display"/>.</summary>
internal interface IDisplayBackend
{
    int Width { get; }
    int Height { get; }
    bool IsFullscreen { get; }
    void SetVSync(bool on);
    void SetTargetFrameRate(int fps);
    void SetWindowSize(int width, int height);
    void SetFullscreen(bool on);
}

/// <summary>
/// Display settings: vertical sync, frame-rate cap, window size and fullscreen. Without a window
/// (tests, headless runs) the values are kept and the size is the one set here.
/// </summary>
public static class Display
{
    static IDisplayBackend? _backend;
    static bool _vsync = true;
    static int _targetFrameRate;
    static int _width = 1280, _height = 720;
    static bool _fullscreen;

    internal static IDisplayBackend? Backend
    {
        get => _backend;
        set => _backend = value;
    }

    /// <summary>Wait for the monitor's refresh before showing a frame (no tearing).</summary>
    public static bool VSync
    {
        get => _vsync;
        set
        {
            _vsync = value;
            _backend?.SetVSync(value);
        }
    }

    /// <summary>The most frames per second the window shows; 0 or less for no cap.</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _backend?.SetTargetFrameRate(value);
        }
    }

    /// <summary>Size of the drawable area in pixels.</summary>
    public static int Width => _backend?.Width ?? _width;
    public static int Height => _backend?.Height ?? _height;
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    public static bool Fullscreen
    {
        get => _backend?.IsFullscreen ?? _fullscreen;
        set
        {
            _fullscreen = value;
            _backend?.SetFullscreen(value);
        }
    }

    public static void ToggleFullscreen() => Fullscreen = !Fullscreen;

    /// <summary>Resizes the window (windowed mode); without a window, the size cameras and UI see.</summary>
    public static void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A window has a positive size.");
        if (_backend != null)
        {
            _backend.SetWindowSize(width, height);
            return;
        }
        bool changed = width != _width || height != _height;
        _width = width;
        _height = height;
        if (changed) Resized?.Invoke(width, height);
    }

    /// <summary>The drawable area changed size (window resized, fullscreen toggled).</summary>
    public static event Action<int, int>? Resized;

    internal static void NotifyResized(int width, int height) => Resized?.Invoke(width, height);
}
