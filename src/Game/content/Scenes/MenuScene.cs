using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The title menu, the game's first screen: the room behind the title (the figure typing at its
/// desk under a lamp, the night at the window), the title screen, the play panel with the five
/// difficulties, the generated-levels panel, the skins screen, settings and the privacy options.
/// Built in steps behind the loading screen.
/// </summary>
public static partial class MenuScene
{
    public const string Name = SceneNames.Menu;

    static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>Seconds of the cross-fades between the title screen and the panels.</summary>
    public const float PanelFade = 0.45f;

    /// <summary>What the menu last built holds, for the parts that fill its places (news, levels, skins, effects).</summary>
    public sealed class Parts
    {
        public required Canvas Canvas { get; init; }
        public required Camera Camera { get; init; }
        public required MixerGroup Music { get; init; }
        public required CanvasGroup Title { get; init; }
        public required CanvasGroup Play { get; init; }
        public required CanvasGroup Levels { get; init; }
        public required CanvasGroup Skins { get; init; }
        public required SceneObject Settings { get; init; }
        public required SceneObject Privacy { get; init; }
        /// <summary>The right-hand side of the title screen, left free for the news panels.</summary>
        public required RectTransform News { get; init; }
        /// <summary>The body of the generated-levels panel, under its title, for the level carousel.</summary>
        public required RectTransform LevelsBody { get; init; }
        /// <summary>The two sections of the skins screen (their tabs switch them).</summary>
        public required RectTransform SkinsSection { get; init; }
        public required RectTransform ChestSection { get; init; }
        /// <summary>The lower part of the settings panel, below the sensitivity and language rows.</summary>
        public required RectTransform SettingsExtras { get; init; }
        public required MenuFigure.Parts Figure { get; init; }
        public required UI_Boton_Empezar Panels { get; init; }
        public required UI_Boton_Tienda SkinsButton { get; init; }
        public required UI_Boton_Jugar PlayButton { get; init; }
        public required UI_Seleccion_Dificultad Difficulty { get; init; }
        public required MenuKeyboard Keyboard { get; init; }
        public required ES_EscenaCargando Loader { get; init; }
        public required SkinsParts SkinScreen { get; init; }
    }

    public static Parts? Current { get; private set; }

    static AudioSource? _fxSource;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static IEnumerable<float> Build(Scene scene)
    {
        TagsAndLayers.Register();
        Current = null;
        var camera = BuildCamera(RenderSettings.Current);
        yield return 0.15f;
        Room();
        yield return 0.35f;
        var figure = BuildCorner();
        yield return 0.55f;
        var audio = BuildAudio(camera);
        var loader = LoadingScreen.Build();
        yield return 0.7f;
        Current = BuildPanels(new Backdrop(camera, figure), audio, loader);
        LevelSelectorPanel.Build(Current);
        yield return 1f;
    }
}
