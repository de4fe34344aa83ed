using System.Diagnostics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Xunit.Abstractions;

namespace Encierro.Tests.Meta;

/// <summary>
/// The retro looks on the house camera in a real window: each picture is compared with the plain
/// one of the same frame, and kept in artifacts/ for looking at. With RETRO_BENCH=1 a further test
/// times frames at 1280 x 720 with no effect, VHS and TV, in turns within one run.
/// </summary>
public class RetroWindowTests
{
    const int Width = 1280, Height = 720;
    const string Bare = "bare camera";
    readonly ITestOutputHelper _output;

    public RetroWindowTests(ITestOutputHelper output) => _output = output;

    sealed class Window : IDisposable
    {
        public readonly World World = new();
        public readonly RetroEffectsRig.Effects Effects;

        /// <summary>The house, the title menu, or a bare camera (the cost of the looks alone).</summary>
        public Window(string scene)
        {
            Foundation.FoundationTest.ClearSingletons();
            DataFolder.Override(Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N")));
            Log.ConsoleEnabled = false;
            World.AddSystem(new RaylibWindow(new WindowOptions { Width = Width, Height = Height, VSync = false, Title = "retro effects" }));
            World.AddSystem(new InputSystem(new HeadlessInput { ScreenWidth = Width, ScreenHeight = Height }));
            World.AddSystem(new RenderSystem(new RaylibRenderBackend()));
            World.AddSystem(new UiSystem(new RaylibUiRenderer()));
            World.AddSystem(new AudioSystem(new HeadlessAudio()));
            RetroEffectsRig.Effects? bare = null;
            SceneTable.RegisterAll(World.Scenes);
            World.Scenes.Register(Bare, _ =>
            {
                var camera = new SceneObject("Cámara") { Tag = Camera.MainCameraTag };
                camera.AddComponent(new Camera { BackgroundColor = new Color(0.2f, 0.15f, 0.1f) });
                bare = RetroEffectsRig.Attach(camera, ScreenEffect.None, scanLines: false);
            });
            Assert.True(World.Scenes.Load(scene == MenuScene.Name ? BootScene.Name : scene));
            // Past the loading screen and the black first moments of the house and the menu.
            World.StepSeconds(2.5f);
            Effects = scene == HouseScene.Name ? HouseScene.Player!.Retro
                : scene == MenuScene.Name ? Attached(MenuScene.Current!.Camera)
                : bare!;
            // Still: the same frame drawn three ways.
            Engine.Time.TimeScale = 0f;
        }

        static RetroEffectsRig.Effects Attached(Camera camera)
            => new(camera.GetComponent<VHS_Effect>()!, camera.GetComponent<TV_Effect>()!, ScreenEffect.Vhs);

        public Texture Picture(ScreenEffect effect, string path)
        {
            RetroEffectsRig.Choose(Effects, effect);
            World.StepFrames(2);
            Texture? shot = null;
            ScreenCapture.CaptureToTexture(t => shot = t);
            ScreenCapture.CaptureScreenshot(path);
            World.Step(1f / 60f);
            return shot!;
        }

        public void Dispose()
        {
            Engine.Time.TimeScale = 1f;
            World.Dispose();
            Foundation.FoundationTest.ClearSingletons();
            DataFolder.Override(null);
        }
    }

    static float Luma(Texture t, int x, int y)
    {
        var c = t.GetPixel(x, y);
        return (c.R + c.G + c.B) / 3f * 255f;
    }

    static float MeanDifference(Texture a, Texture b)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < a.Height; y += 3)
        for (int x = 0; x < a.Width; x += 3, n++)
            sum += Math.Abs(Luma(a, x, y) - Luma(b, x, y));
        return (float)(sum / n);
    }

    static float MeanLuma(Texture t)
    {
        double sum = 0;
        int n = 0;
        for (int y = 0; y < t.Height; y += 3)
        for (int x = 0; x < t.Width; x += 3, n++) sum += Luma(t, x, y);
        return (float)(sum / n);
    }

    /// <summary>Row-to-row change down the middle columns: scan lines make it jump.</summary>
    static float VerticalDetail(Texture t)
    {
        double sum = 0;
        for (int x = Width / 2 - 40; x < Width / 2 + 40; x++)
        for (int y = 200; y < 520; y++) sum += Math.Abs(Luma(t, x, y + 1) - Luma(t, x, y));
        return (float)sum;
    }

    [WindowFact]
    public void EachLookChangesTheHousePictureWhereItShould() => EachLookChangesThePicture(HouseScene.Name, corners: true);

    // The menu's top corners are the dark of the room, so only the looks' change and lines are checked there.
    [WindowFact]
    public void EachLookChangesTheMenuPictureWhereItShould() => EachLookChangesThePicture(MenuScene.Name, corners: false);

    void EachLookChangesThePicture(string scene, bool corners)
    {
        string folder = Artifacts.Folder();
        using var window = new Window(scene);
        var plain = window.Picture(ScreenEffect.None, Path.Combine(folder, $"retro-{scene}-none.png"));
        var vhs = window.Picture(ScreenEffect.Vhs, Path.Combine(folder, $"retro-{scene}-vhs.png"));
        var tv = window.Picture(ScreenEffect.Tv, Path.Combine(folder, $"retro-{scene}-tv.png"));
        _output.WriteLine($"Pictures in {folder}");

        float plainLuma = MeanLuma(plain);
        Assert.True(plainLuma > 5f, $"the plain picture is black ({plainLuma})");
        // The tape changes the picture everywhere, a little, and keeps it a picture.
        float vhsChange = MeanDifference(plain, vhs);
        Assert.True(vhsChange > 1f, $"VHS changes the picture by only {vhsChange:0.00} levels");
        Assert.InRange(MeanLuma(vhs), plainLuma * 0.6f, plainLuma * 1.5f);
        // The tube's curved glass leaves the corners black where the plain picture shows the lit ceiling...
        foreach (var (x, y) in corners ? new[] { (3, 3), (Width - 4, 3) } : [])
        {
            Assert.True(Luma(tv, x, y) < 2f, $"the TV picture reaches its corner at {x}, {y}");
            Assert.True(Luma(plain, x, y) > 3f, $"the plain picture is black at {x}, {y} too");
        }
        // ...and its scan lines cut the picture into lines.
        Assert.True(VerticalDetail(tv) > VerticalDetail(plain) * 1.5f, $"TV row detail {VerticalDetail(tv):0} against plain {VerticalDetail(plain):0}");
    }

    [WindowFact]
    public void RenderCostOfEachLook()
    {
        if (Environment.GetEnvironmentVariable("RETRO_BENCH") != "1")
        {
            _output.WriteLine("Set RETRO_BENCH=1 to time the looks.");
            return;
        }
        foreach (string scene in new[] { HouseScene.Name, Bare })
        {
            using var window = new Window(scene);
            Engine.Time.TimeScale = 1f;
            Time(window, scene);
        }
    }

    void Time(Window window, string what)
    {
        var looks = new[] { ScreenEffect.None, ScreenEffect.Vhs, ScreenEffect.Tv };
        var totals = new double[looks.Length];
        const int Rounds = 6, FramesPerRound = 100;
        var clock = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        for (int i = 0; i < looks.Length; i++)
        {
            RetroEffectsRig.Choose(window.Effects, looks[i]);
            window.World.StepFrames(10);
            clock.Restart();
            window.World.StepFrames(FramesPerRound);
            totals[i] += clock.Elapsed.TotalMilliseconds;
        }
        for (int i = 0; i < looks.Length; i++)
            _output.WriteLine($"{what}, {looks[i]}: {totals[i] / (Rounds * FramesPerRound):0.00} ms per frame at {Width} x {Height}");
    }
}
