/*
 * Drives the loading screen through a world stepped frame by frame. Each test first registers a
 * "house" scene whose build yields chosen progress values, then opens a menu scene that holds the
 * loader, and reads the loader's flag, panel and bar while frames pass. Registration comes before
 * the menu because a loader built with a start target asks for that scene by name straight away.
 * Most checks end on the name of the active scene, which tells whether the load ran through.
 */
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Foundation;

public class LoadingScreenTests : FoundationTest
{
    ES_EscenaCargando _loader = null!;

    void MenuWithLoader(string? loadOnStart = null)
        => LoadScene("menu", () => _loader = LoadingScreen.Build(loadOnStart));

    /// <summary>A scene whose build reports the given progress steps, one per frame.</summary>
    void RegisterStepped(string name, params float[] steps)
        => World.Scenes.Register(name, scene => Steps(name, steps));

    /// <summary>
    /// Runs lazily, one value per pull. The marker object is made only after the last value has
    /// been taken, so finding "in house" shows that the build ran to its end and not just that the
    /// scene was named active.
    /// </summary>
    static IEnumerable<float> Steps(string name, float[] steps)
    {
        foreach (float s in steps) yield return s;
        new SceneObject("in " + name);
    }

    [Fact]
    public void OnlyTheFirstRequestLoadsWhileOneRuns()
    {
        RegisterStepped("house", 0.3f, 0.6f);
        RegisterStepped("ending", 0.5f);
        MenuWithLoader();

        // Both requests fall before any frame is stepped, so the flag and the panel must already
        // be set inside the first call. The third request, one frame later, meets a load that is
        // still running.
        _loader.CargarEscena("house");
        _loader.CargarEscena("ending");
        Assert.True(_loader.cargando);
        Assert.True(_loader.contenedor!.ActiveSelf);
        World.Step(1f / 60f);
        _loader.CargarEscena("ending");
        World.StepFrames(10);

        Assert.Equal("house", World.Scenes.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("in house"));
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]     // the engine reports 0.45: half way
    [InlineData(0.2f, 0.2f)]
    [InlineData(1f, 1f)]         // 0.9 is as far as the engine goes before activating: full
    public void TheBarShowsProgressOverNineTenths(float step, float expectedBar)
    {
        RegisterStepped("house", step);
        MenuWithLoader();
        var shown = new List<float>();
        // Listening starts before the request, so shown[0] is the first value the load puts on the
        // bar. The last value must be 1 whatever the step was, even for a step of 0.2.
        _loader.barraCargando!.OnValueChanged.AddListener(shown.Add);

        _loader.CargarEscena("house");
        World.StepFrames(5);

        Assert.Equal(expectedBar, shown[0], 4);
        Assert.Equal(1f, shown[^1], 4);
        Assert.Equal("house", World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void APanelSwitchedOnUnderAHiddenParentStaysAsItIs()
    {
        RegisterStepped("house", 0.5f);
        MenuWithLoader();
        var panel = _loader.contenedor!;
        panel.SetActive(true);
        var hidden = new SceneObject("hidden holder");
        hidden.SetActive(false);
        panel.Transform.SetParent(hidden.Transform);

        // The panel is on by its own flag yet invisible through its parent. The request has to
        // start the load without touching that flag, which is why ActiveSelf and ActiveInHierarchy
        // are checked apart.
        _loader.CargarEscena("house");

        Assert.True(panel.ActiveSelf);
        Assert.False(panel.ActiveInHierarchy);
        Assert.True(_loader.cargando);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUnknownSceneLeavesTheLoaderFreeAndThePanelAsItWas(bool panelShownBefore)
    {
        RegisterStepped("house", 0.5f);
        MenuWithLoader();
        _loader.contenedor!.SetActive(panelShownBefore);

        _loader.CargarEscena("no such scene");
        World.Step(1f / 60f);

        Assert.False(_loader.cargando);
        Assert.Equal(panelShownBefore, _loader.contenedor.ActiveSelf);
        Assert.Contains(Errors, e => e.Contains("no such scene"));
        Assert.Equal("menu", World.Scenes.ActiveScene.Name);

        // A real request after the failed one proves that the loader accepts work again, beyond
        // its flag reading false.
        _loader.CargarEscena("house");
        World.StepFrames(5);
        Assert.Equal("house", World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void ALoadingStepSceneLoadsItsTargetAtOnce()
    {
        RegisterStepped("house", 0.5f);
        MenuWithLoader(loadOnStart: "house");
        // No frame has been stepped yet, so the panel must come on while the menu scene itself is
        // being loaded.
        Assert.True(_loader.contenedor!.ActiveSelf);
        World.StepFrames(5);
        Assert.Equal("house", World.Scenes.ActiveScene.Name);
    }
}
