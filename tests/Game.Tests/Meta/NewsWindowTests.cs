/*
 * Runs the boot and menu scenes in a real window against a local HTTP server and judges the result
 * by the pixels of a screenshot. The constructor prepares a temporary data folder, the served
 * routes and the saved news address, all of which must be in place before the boot scene loads.
 * The test then steps the world until the fetches are done, notes where the panels sit, captures
 * the screen, and samples the saved image at those places after the world is disposed.
 */
using System.Diagnostics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Raylib_cs;
using Xunit.Abstractions;

namespace Encierro.Tests.Meta;

/// <summary>
/// The title menu's news area in a real window, filled from a loopback server: the pictures are drawn where
/// their panels are and the titles are written. The picture is kept in artifacts/ for looking at.
/// </summary>
public class NewsWindowTests : IDisposable
{
    readonly ITestOutputHelper _output;
    readonly NewsServer _server = new();
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));

    public NewsWindowTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_dataDir);
        DataFolder.Override(_dataDir);
        Foundation.FoundationTest.ClearSingletons();
        // With the $$ prefix only double braces interpolate, so the JSON's own braces stay
        // literal. Panel 2 gets a picture without text and panel 3 text without a picture, which
        // is why the test samples two pictures and one title.
        _server["/news.json"] = Route.Json($$"""
            {"TitleSH1_EN": "The cellar is open", "TextSH1_EN": "Something moved the boards from the cellar door.",
             "TitleSH3_EN": "Coming soon", "TextSH3_EN": "A new room waits upstairs.",
             "Sh1Image": "{{_server.Url("/sh1.png")}}", "Sh2Image": "{{_server.Url("/sh2.png")}}",
             "OnOffShablon1": "show", "OnOffShablon2": "show", "OnOffShablon3": "show"}
            """);
        _server["/sh1.png"] = Route.Png(NewsTests.Png(8, 8, new Engine.Color(1f, 0f, 0f)));
        _server["/sh2.png"] = Route.Png(NewsTests.Png(8, 8, new Engine.Color(0f, 0f, 1f)));
        Prefs.SetString(NewsTexts.AddressKey, _server.Url("/news.json"));
        Prefs.Save();
    }

    public void Dispose()
    {
        _server.Dispose();
        Foundation.FoundationTest.ClearSingletons();
        DataFolder.Override(null);
        // A file still held open must not fail a test that has already passed, so an IOException
        // here only leaves the folder behind.
        try { Directory.Delete(_dataDir, recursive: true); }
        catch (IOException) { }
    }

    [WindowFact]
    public void ThePanelsAreFilledFromTheServerInAWindow()
    {
        const int width = 1280, height = 720;
        string path = Path.Combine(Artifacts.Folder(), "news-panels.png");
        // Declared outside the using block because the pixel checks need them after the world and
        // its scene objects are gone.
        Rect picture1, picture2, title3;
        using (var world = new World())
        {
            world.AddSystem(new RaylibWindow(new WindowOptions { Width = width, Height = height, VSync = false, Title = "Encierro news" }));
            world.AddSystem(new InputSystem(new HeadlessInput { ScreenWidth = width, ScreenHeight = height }));
            world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
            world.AddSystem(new UiSystem(new RaylibUiRenderer()));
            world.AddSystem(new AudioSystem(new HeadlessAudio()));
            SceneTable.RegisterAll(world.Scenes);
            world.Scenes.Load(BootScene.Name);
            // Gives the boot scene at most 120 steps, two seconds of game time, and stops as soon
            // as the menu is active.
            for (int i = 0; i < 120 && world.Scenes.ActiveScene.Name != MenuScene.Name; i++) world.Step(1 / 60f);
            world.Step(1 / 60f);
            var news = SceneObject.Find("Gestor de noticias")!.GetComponent<NetworkNewsManager>()!;
            var clock = Stopwatch.StartNew();
            // Waits for two requests for the news, four for the two pictures together, and none
            // still running. The server answers in real time, not in game steps, so the limit of
            // 20 seconds is taken from a stopwatch.
            while (_server.Hits("/news.json") < 2 || _server.Hits("/sh1.png") + _server.Hits("/sh2.png") < 4 || news.FetchesEnCurso > 0)
            {
                Assert.True(clock.Elapsed.TotalSeconds < 20, "the news never arrived");
                world.Step(1 / 60f);
            }
            world.StepFrames(5);
            picture1 = SceneObject.Find("Imagen 1")!.GetComponent<RectTransform>()!.ScreenRect;
            picture2 = SceneObject.Find("Imagen 2")!.GetComponent<RectTransform>()!.ScreenRect;
            title3 = SceneObject.Find("Título 3")!.GetComponent<RectTransform>()!.ScreenRect;
            // The capture is requested first and the step after it runs a frame, so the file is
            // there before the world is disposed.
            ScreenCapture.CaptureScreenshot(path);
            world.Step(1 / 60f);
        }
        _output.WriteLine($"Screenshot: {path}");

        var shot = Raylib.LoadImage(path);
        try
        {
            // Screen space is y up; the picture's rows run down.
            Raylib_cs.Color At(Rect r) => Raylib.GetImageColor(shot, (int)r.Center.X, height - 1 - (int)r.Center.Y);
            // A centre at y = 500 is read from row 720 - 1 - 500 = 219.
            var red = At(picture1);
            var blue = At(picture2);
            Assert.True(red.R > 200 && red.G < 40 && red.B < 40, $"panel 1's picture is drawn as {red.R},{red.G},{red.B}");
            Assert.True(blue.B > 200 && blue.R < 40 && blue.G < 40, $"panel 2's picture is drawn as {blue.R},{blue.G},{blue.B}");
            // Counts pixels in the title's rectangle whose red channel is above 150, so the check
            // needs bright text there but no exact glyph shapes.
            int ink = 0;
            for (int y = (int)title3.Y; y < (int)title3.YMax; y++)
            for (int x = (int)title3.X; x < (int)title3.XMax; x++)
                if (Raylib.GetImageColor(shot, x, height - 1 - y).R > 150) ink++;
            Assert.True(ink > 100, $"only {ink} title-coloured pixels where panel 3's title is written");
        }
        finally
        {
            Raylib.UnloadImage(shot);
        }
    }
}
