using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Raylib_cs;
using Xunit.Abstractions;

namespace Encierro.Tests.UI;

/// <summary>
/// Opens a real window and draws the UI demo with the raylib renderer, then checks the picture:
/// not blank, and the title drawn in light text over the dark background. Needs a display
/// (CI runs the tests under Xvfb); without one the test says so and passes. The pictures are kept
/// in artifacts/ for looking at.
/// </summary>
public class UiDemoWindowTests
{
    readonly ITestOutputHelper _output;

    public UiDemoWindowTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheDemoDrawsLegiblyInAWindow(int width, int height)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            _output.WriteLine("Skipped: no display (run under xvfb-run for the window test).");
            return;
        }
        string path = Path.Combine(ArtifactsFolder(), $"ui-demo-{width}x{height}.png");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Encierro UI demo");
        Raylib_cs.Image shot;
        try
        {
            using var world = new World();
            var input = new HeadlessInput { ScreenWidth = width, ScreenHeight = height };
            world.AddSystem(new InputSystem(input));
            world.AddSystem(new UiSystem(new RaylibUiRenderer()));
            SceneTable.RegisterAll(world.Scenes);
            world.Scenes.Load(UiDemoScene.Name);
            world.Step(1 / 60f);
            // Hover the play button, so the picture shows a highlighted widget too.
            input.MoveMouseTo(SceneObject.Find("Play")!.GetComponent<RectTransform>()!.ScreenRect.Center);
            shot = default;
            for (int frame = 0; frame < 20; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                world.Step(1 / 60f);
                if (frame == 19) shot = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }

        Raylib.ExportImage(shot, path);
        _output.WriteLine($"Screenshot: {path}");
        try
        {
            int w = shot.Width, h = shot.Height;
            Assert.Equal(width, w);
            var colours = new HashSet<int>();
            int lightInTitle = 0;
            // Every other pixel is plenty to tell a picture from a blank, and keeps the test quick.
            for (int y = 0; y < h; y += 2)
            for (int x = 0; x < w; x += 2)
            {
                var c = Raylib.GetImageColor(shot, x, y);
                colours.Add(c.R << 16 | c.G << 8 | c.B);
                // The title's band: rows 18..68 of 720 from the top, the middle half of the width.
                if (y > h * 18 / 720 && y < h * 68 / 720 && x > w / 4 && x < w * 3 / 4 && c.R > 200 && c.G > 200) lightInTitle++;
            }
            Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture looks blank");
            Assert.True(lightInTitle > 250, $"only {lightInTitle} light pixels where the title is drawn");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }

    static string ArtifactsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Encierro.sln"))) dir = dir.Parent;
        string folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
