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
        World.Scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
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

        for (int i = 0; i < 30 && World.Scenes.ActiveScene.Name != PlaceholderScene.Name; i++) World.Step(1f / 60f);
        World.Step(1f / 60f);

        Assert.Equal(PlaceholderScene.Name, World.Scenes.ActiveScene.Name);
        Assert.True(bar.Count >= 4, $"the bar moved {bar.Count} times");
        Assert.Equal(bar.OrderBy(v => v), bar);
        Assert.Equal(1f, bar[^1]);

        var state = ES_EstadoJuego.estadoJuego!;
        Assert.False(state.SceneObject.IsDestroyed);
        Assert.NotNull(state.ObtenerContenido());
        Assert.Equal(LanguageCodes.Spanish, ManagerIdioma.managerIdioma!.idioma);

        var texts = World.FindAll<Text>().Select(t => t.Value).ToList();
        Assert.Contains("El menú llegará pronto.", texts);
        Assert.Contains("Puerta", texts);
        Assert.DoesNotContain("The menu is on its way.", texts);

        var door = World.FindAll<ES_ExtrasSkin>().Single(s => s.tipoSkin == ES_Datos_Controlador.TipoSkin.Puerta);
        Assert.Same(state.ObtenerContenido()!.skinsPuerta[0].textura, door.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.True(File.Exists(SavePath(SaveFileTexts.SkinsKey)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void TheMenusStandInLeadsIntoTheHouseThroughTheLoadingScreen()
    {
        World.Scenes.Load(BootScene.Name);
        for (int i = 0; i < 60 && World.Scenes.ActiveScene.Name != PlaceholderScene.Name; i++) World.Step(1f / 60f);
        World.Step(1f / 60f);
        var loader = World.FindFirst<ES_EscenaCargando>()!;

        var enter = World.FindAll<Button>().Single(b => b.SceneObject.Name == "Entrar");
        enter.OnClick.Invoke();
        Assert.True(loader.cargando);
        Assert.True(loader.contenedor!.ActiveInHierarchy);
        for (int i = 0; i < 30 && World.Scenes.ActiveScene.Name != SceneNames.House; i++) World.Step(1f / 60f);

        Assert.Equal(SceneNames.House, World.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("La casa"));
        Assert.Empty(Errors);
    }
}
