/*
 * Takes the menu through five screens in a Raylib window, saves a picture of each and then counts
 * pixels of the expected colours in them. Drawing is real, but input and sound are headless, so
 * the presses are injected and need no one at the mouse. Shot saves a picture and returns its
 * path, and Count reads it back. The checks wait until the last picture is taken, so a screen that
 * fails its check still leaves the whole set on disc.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Raylib_cs;
using Xunit.Abstractions;

namespace Encierro.Tests.Meta;

/// <summary>
/// The menu in a real window, driven as a player drives it: the title over its lit room, the play
/// panel, settings, a skin in the viewer and the chest opening. The pictures are kept in
/// artifacts/ for looking at; each is checked for what must be on it.
/// </summary>
public class MenuWindowTests : FoundationTest
{
    const float Frame = 1f / 60f;
    readonly ITestOutputHelper _output;

    public MenuWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void TheMenuScreensDrawInAWindow()
    {
        // The same size as the window below; the pixel boxes in the checks are written for 1280 x
        // 720.
        var input = new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 };
        // Raylib needs an open window before it can draw, so this goes in ahead of the two systems
        // that render through it.
        World.AddSystem(new RaylibWindow(new WindowOptions { Width = 1280, Height = 720, VSync = false, Title = "Encierro menu" }));
        World.AddSystem(new InputSystem(input));
        World.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        World.AddSystem(new UiSystem(new RaylibUiRenderer()));
        World.AddSystem(new AudioSystem(new HeadlessAudio()));
        SceneTable.RegisterAll(World.Scenes);
        World.Scenes.Load(BootScene.Name);
        // At most 120 frames, two seconds of game time, for the boot scene to hand over to the
        // menu.
        for (int i = 0; i < 120 && World.Scenes.ActiveScene.Name != MenuScene.Name; i++) World.Step(Frame);
        var menu = MenuScene.Current!;
        var ui = World.GetSystem<UiSystem>()!;
        World.StepSeconds(2f, Frame);

        string title = Shot("title");
        ui.Submit(menu.Panels.SceneObject);
        World.StepSeconds(MenuScene.PanelFade + 0.2f, Frame);
        string play = Shot("play");
        // The play panel is closed and faded out first, so that the settings are pictured over the
        // title.
        menu.Panels.CerrarPanelEmpezar();
        World.StepSeconds(MenuScene.PanelFade + 0.2f, Frame);
        menu.Settings.SetActive(true);
        World.StepFrames(3, Frame);
        string settings = Shot("settings");
        menu.Settings.SetActive(false);

        ui.Submit(menu.SkinsButton.SceneObject);
        World.StepSeconds(0.6f, Frame);
        ui.Submit(menu.SkinScreen.Tiles.First(t => t.tipoSkin == ES_Datos_Controlador.TipoSkin.Dron).SceneObject);
        World.StepSeconds(UI_VisualizadorSkins.DuracionEntrada + 0.3f, Frame);
        string viewer = Shot("viewer");
        menu.SkinScreen.Viewer.Cerrar(false);
        menu.SkinScreen.Chest.IniciarApertura(false);
        // Three separate presses: the button is down for one frame and up for eight, so the three
        // take 27 frames, just under half a second.
        for (int i = 0; i < 3; i++)
        {
            input.MouseDown();
            World.Step(Frame);
            input.MouseUp();
            World.StepFrames(8, Frame);
        }
        // Waits by the chest's own constant, so the picture stays late enough if that constant is
        // changed.
        World.StepSeconds(SC_Cofre.EsperaMaxima + 0.5f, Frame);
        string chest = Shot("chest");

        // The title is drawn in blood red over a room that is neither black nor flat.
        Assert.True(Count(title, 80, 640, 100, 190, c => c.R > 150 && c.G < 60) > 2000, "no red title");
        // The right half holds 640 x 720 = 460800 pixels, so a little over one percent of them
        // must be brighter than a sum of 120 out of 765.
        Assert.True(Count(title, 640, 1280, 0, 720, c => c.R + c.G + c.B > 120) > 5000, "the room behind the title is not lit");
        Assert.True(Count(play, 80, 1000, 150, 230, c => c.R > 150 && c.G < 60) > 1000, "no chosen difficulty");
        Assert.True(Count(settings, 260, 1020, 100, 620, c => c.R > 180 && c.G > 170) > 500, "no settings texts");
        Assert.True(Count(viewer, 110, 670, 80, 640, c => c.R + c.G + c.B > 90) > 3000, "no model in the viewer");
        Assert.True(Count(chest, 0, 1280, 0, 720, c => c.R > 90 && c.G > 60) > 1500, "the opened chest does not glow");
    }

    /// <summary>
    /// The frame stepped after the request is what gets the picture written, so callers can read
    /// the file as soon as this returns.
    /// </summary>
    string Shot(string name)
    {
        string path = Path.Combine(Artifacts(), $"menu-{name}.png");
        ScreenCapture.CaptureScreenshot(path);
        World.Step(Frame);
        _output.WriteLine(path);
        return path;
    }

    /// <summary>Pixels in a box (rows from the top) that pass a test.</summary>
    static int Count(string path, int x0, int x1, int y0, int y1, Func<Raylib_cs.Color, bool> test)
    {
        // Looks at every second pixel across and down and multiplies by four, so the result is an
        // estimate: passing a limit of 2000 takes 501 matching samples. The box is clipped to the
        // picture, so a smaller one lowers the count instead of being read outside its edge.
        var image = Raylib.LoadImage(path);
        // The image lives in Raylib's own memory, which the garbage collector does not free, so it
        // is released even when the test function throws.
        try
        {
            int n = 0;
            for (int y = y0; y < Math.Min(y1, image.Height); y += 2)
            for (int x = x0; x < Math.Min(x1, image.Width); x += 2)
                if (test(Raylib.GetImageColor(image, x, y))) n++;
            return n * 4;
        }
        finally { Raylib.UnloadImage(image); }
    }

    static string Artifacts()
    {
        // Climbs from the build output to the folder that holds the solution. Past the root dir is
        // null, and the pictures go under the temporary folder instead.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Encierro.sln"))) dir = dir.Parent;
        string folder = Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
