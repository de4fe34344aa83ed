using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;

namespace Encierro.Tests.House;

/// <summary>
/// The house in a real 1280x720 window, loaded and stepped one frame, with keys and mouse through
/// <see cref="Input"/>, errors logged into <see cref="Errors"/> and pictures kept in artifacts/.
/// </summary>
public sealed class WindowedHouse : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>The house, or the smaller house of <see cref="VariantScene"/>, in the window.</summary>
    public WindowedHouse(string title, string scene = HouseScene.Name)
    {
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N")));
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
        World = new World();
        World.AddSystem(new RaylibWindow(new WindowOptions { Width = 1280, Height = 720, VSync = false, Title = title }));
        World.AddSystem(new InputSystem(Input));
        World.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        World.AddSystem(new UiSystem(new RaylibUiRenderer()));
        World.AddSystem(new AudioSystem(new HeadlessAudio()));
        HouseScene.Register(World.Scenes);
        VariantScene.Register(World.Scenes);
        // The same house and the same enemy's choices whatever ran before, as in the headless tests.
        Rand.Seed(HouseScene.SemillaFija);
        Assert.True(World.Scenes.Load(scene));
        World.Step(Frame);
    }

    public World World { get; }
    public HeadlessInput Input { get; } = new() { ScreenWidth = 1280, ScreenHeight = 720 };
    public List<string> Errors { get; } = new();

    void OnLog(LogLevel level, string message)
    {
        if (level >= LogLevel.Error) Errors.Add(message);
    }

    /// <summary>Saves what the window shows as artifacts/NAME.png and returns the path.</summary>
    public string Picture(string name)
    {
        string path = Path.Combine(Artifacts.Folder(), $"{name}.png");
        ScreenCapture.CaptureScreenshot(path);
        World.Step(Frame);
        return path;
    }

    public void Dispose()
    {
        World.Dispose();
        Log.MessageLogged -= OnLog;
        DataFolder.Override(null);
    }
}
