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
        string path = Path.Combine(Artifacts.Folder(), $"ui-demo-{width}x{height}.png");
        Rect arrow;
        // Through the game's own window, renderer and screenshot: that is what uploads the icons' pixels.
        using (var world = new World())
        {
            var input = new HeadlessInput { ScreenWidth = width, ScreenHeight = height };
            world.AddSystem(new RaylibWindow(new WindowOptions { Width = width, Height = height, VSync = false, Title = "Encierro UI demo" }));
            world.AddSystem(new InputSystem(input));
            world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
            world.AddSystem(new UiSystem(new RaylibUiRenderer()));
            SceneTable.RegisterAll(world.Scenes);
            world.Scenes.Load(UiDemoScene.Name);
            world.Step(1 / 60f);
            // Hover the play button, so the picture shows a highlighted widget too.
            input.MoveMouseTo(SceneObject.Find("Play")!.GetComponent<RectTransform>()!.ScreenRect.Center);
            world.StepFrames(20);
            arrow = SceneObject.Find("Arrow Right")!.GetComponent<RectTransform>()!.ScreenRect;
            ScreenCapture.CaptureScreenshot(path);
            world.Step(1 / 60f);
        }
        _output.WriteLine($"Screenshot: {path}");

        var shot = Raylib.LoadImage(path);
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

            // An icon is a shape, not a filled square: inside its box some pixels are the ink and
            // some the panel behind it. Screen space is y up; the picture's rows run down.
            int ink = 0, other = 0;
            for (int y = (int)arrow.Y + 2; y < (int)arrow.YMax - 2; y++)
            for (int x = (int)arrow.X + 2; x < (int)arrow.XMax - 2; x++)
            {
                var c = Raylib.GetImageColor(shot, x, h - 1 - y);
                if (c.R > 200 && c.G > 200) ink++;
                else other++;
            }
            Assert.True(ink > 50 && other > 50, $"the arrow icon has {ink} ink and {other} other pixels: drawn as a solid square or not at all");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }
}
