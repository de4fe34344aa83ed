using Engine;

namespace Encierro.Content;

/// <summary>
/// The first scene of the game: the objects that live for the whole run (game state with the
/// skin catalogue and the frame pacer, the language manager), then straight on to the menu
/// through the loading screen.
/// </summary>
public static class BootScene
{
    public const string Name = SceneNames.Boot;

    /// <summary>Where the game goes once the run's objects exist.</summary>
    public const string Next = SceneNames.Menu;

    public static void Build(Scene scene)
    {
        TagsAndLayers.Register();

        // A restart (F9) comes back here with the run's state still alive: a second one would
        // only remove itself, after its catalogue of pictures had been drawn for nothing.
        if (!EstadoVigente())
        {
            // The catalogue sits on the state object, so the reference the state takes when it
            // is created stays good across every scene load.
            var state = new SceneObject("Estado del juego");
            SkinCatalogue.Fill(state.AddComponent<ES_Datos_Contenido>());
            state.AddComponent<ES_EstadoJuego>();
            state.AddComponent<FrameRateManager>();
            state.AddComponent<UI_AnuncioCasa>();
        }

        if (!EstadoVigente()) new SceneObject("Idioma").AddComponent<ManagerIdioma>();

        LoadingScreen.Build(loadOnStart: Next);
    }

    // One left by a world already closed (a test) is not this run's.
    static bool EstadoVigente() => ES_EstadoJuego.estadoJuego is { IsDestroyed: false } estado && estado.World == World.Current;
}
