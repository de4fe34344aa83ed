using System.Diagnostics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Foundation;

public class StartUpTests : FoundationTest
{
    public StartUpTests()
    {
        World.AddSystem(new InputSystem(new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 }));
        World.AddSystem(new UiSystem());
        World.Scenes.Register(BootScene.Name, BootScene.Build);
        MenuScene.Register(World.Scenes);
        World.Scenes.Register(SceneNames.House, _ => new SceneObject("La casa"));
    }

    [Fact]
    public void TheGameBootsThroughTheLoadingScreenIntoTheMenuInTheSavedLanguage()
    {
        File.WriteAllBytes(SavePath(SaveFileTexts.LanguageKey), LegacyFormatter.Write(new Legacy.Datos { datosString = LanguageCodes.Spanish }));
        World.Scenes.Load(BootScene.Name);
        var loader = World.FindFirst<ES_EscenaCargando>()!;
        var bar = new List<float>();
        loader.barraCargando!.OnValueChanged.AddListener(bar.Add);
        var panel = loader.contenedor!;
        World.Step(1f / 60f);                          // the first frame drawn already shows the panel in Spanish
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal("Cargando...", panel.GetComponentInChildren<Text>()!.Value);
        var painter = World.FindFirst<SkinPainter>()!;
        var plainHat = ES_EstadoJuego.estadoJuego!.ObtenerContenido()!.skinsGorro[0].textura!.Pixels!;

        for (int i = 0; i < 30 && World.Scenes.ActiveScene.Name != MenuScene.Name; i++) World.Step(1f / 60f);
        // The skin pictures wait for the menu's build: it has the cores to itself.
        Assert.Same(plainHat, ES_EstadoJuego.estadoJuego!.ObtenerContenido()!.skinsGorro[0].textura!.Pixels);
        World.Step(1f / 60f);

        Assert.Equal(MenuScene.Name, World.Scenes.ActiveScene.Name);
        Assert.True(bar.Count >= 4, $"the bar moved {bar.Count} times");
        Assert.Equal(bar.OrderBy(v => v), bar);
        Assert.Equal(1f, bar[^1]);

        var state = ES_EstadoJuego.estadoJuego!;
        Assert.False(state.SceneObject.IsDestroyed);
        Assert.NotNull(state.ObtenerContenido());
        Assert.Equal(LanguageCodes.Spanish, ManagerIdioma.managerIdioma!.idioma);

        var texts = World.FindAll<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Empezar", texts);
        Assert.DoesNotContain("Start", texts);

        // The figure at the desk wears the selected hat.
        var hat = World.FindAll<ES_ExtrasSkin>().Single(s => s.tipoSkin == ES_Datos_Controlador.TipoSkin.Gorro);
        var worn = state.ObtenerContenido()!.skinsGorro[0].textura!;
        Assert.Same(worn, hat.GetComponent<MeshRenderer>()!.Materials[0].MainTexture);
        // Until its picture is drawn the hat wears the skin's ground colour; then the picture itself.
        Assert.True(plainHat.Chunk(4).All(p => p.SequenceEqual(plainHat[..4])));
        for (var clock = Stopwatch.StartNew(); !painter.Done && clock.Elapsed < TimeSpan.FromSeconds(30); Thread.Sleep(5)) World.Step(1f / 60f);
        Assert.Equal(SkinTextures.Paint(ES_Datos_Controlador.TipoSkin.Gorro, 0), worn.Pixels);
        Assert.False(painter.Enabled);
        Assert.True(File.Exists(SavePath(SaveFileTexts.SkinsKey)));
        Assert.Empty(Errors);
    }

    // A restart comes back through the boot scene with the run's state alive: no second state and
    // no second catalogue of pictures is made, and the selection goes on.
    [Fact]
    public void ARestartKeepsTheRunsStateAndBuildsNoSecondCatalogue()
    {
        World.Scenes.Load(BootScene.Name);
        World.StepFrames(40);
        var state = ES_EstadoJuego.estadoJuego!;
        var catalogue = state.ObtenerContenido()!;

        World.Scenes.Load(BootScene.Name);

        Assert.Single(World.FindAll<ES_Datos_Contenido>(includeInactive: true));
        Assert.Single(World.FindAll<ManagerIdioma>(includeInactive: true));
        World.StepFrames(40);
        Assert.Same(state, ES_EstadoJuego.estadoJuego);
        Assert.Same(catalogue, state.ObtenerContenido());
        Assert.Equal(MenuScene.Name, World.Scenes.ActiveScene.Name);
        Assert.Empty(Errors);
    }
}
