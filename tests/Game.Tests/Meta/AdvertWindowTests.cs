using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;

namespace Encierro.Tests.Meta;

/// <summary>The game's own advert over the menu, in a real window (in artifacts/, for looking at).</summary>
public class AdvertWindowTests
{
    const float Frame = 1f / 60f;

    [WindowFact]
    public void The_full_screen_advert_and_the_banner_show_over_the_menu()
    {
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N")));
        Log.ConsoleEnabled = false;
        // A run's state left by an earlier test would keep this one from living, and its advert with it.
        ES_EstadoJuego.estadoJuego = null;
        using var world = new World();
        world.AddSystem(new RaylibWindow(new WindowOptions { Width = 1280, Height = 720, VSync = false, Title = "advert" }));
        world.AddSystem(new InputSystem(new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 }));
        world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        world.AddSystem(new UiSystem(new RaylibUiRenderer()));
        world.AddSystem(new AudioSystem(new HeadlessAudio()));
        world.Scenes.Register("ends", _ =>
        {
            var run = new SceneObject("estado");
            run.AddComponent<ES_EstadoJuego>();
            run.AddComponent<UI_AnuncioCasa>();
            EndOfLivesScene.Build();
        });
        world.Scenes.Load("ends");
        world.StepFrames(10, Frame);

        AdService.Current.ShowBanner();
        AdsCore.MostrarAnuncio(AdvertTexts.InterstitialPlacement);
        world.StepFrames(5, Frame);
        string path = Path.Combine(Artifacts.Folder(), "advert-overlay.png");
        ScreenCapture.CaptureScreenshot(path);
        world.Step(Frame);
        Assert.True(File.Exists(path));
        Assert.True(world.FindFirst<UI_AnuncioCasa>()!.Mostrando);
    }

}
