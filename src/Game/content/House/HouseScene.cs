using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The house: the one scene the game is played in. Built in steps behind the loading screen: the
/// plan, the geometry and colliders, the lights and the night.
/// </summary>
public static class HouseScene
{
    public const string Name = SceneNames.House;

    /// <summary>
    /// The draw the tests and the benchmarks take the house from: its item spots, codes and the
    /// enemy's rounds are random, and one fixed draw lets each run meet the same house.
    /// </summary>
    public const int SemillaFija = 7;

    /// <summary>The house last built, with its objects by name, for the parts that fill its places.</summary>
    public static HouseObjects? Current { get; private set; }

    /// <summary>The player of the house last built.</summary>
    public static HousePlayer.Parts? Player { get; private set; }

    /// <summary>The enemy of the house last built.</summary>
    public static EnemyRig.Parts? Enemy { get; private set; }

    /// <summary>The scares and staged triggers of the house last built.</summary>
    public static HouseScares.Parts? Scares { get; private set; }

    /// <summary>The drone of the house last built.</summary>
    public static DroneRig.Parts? Drone { get; private set; }

    /// <summary>The puzzle chains and final doors of the house last built.</summary>
    public static HousePuzzles.Parts? Puzzles { get; private set; }

    /// <summary>The last-lives panels of the house last built.</summary>
    public static HouseLives.Parts? Lives { get; private set; }

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static IEnumerable<float> Build(Scene scene)
    {
        TagsAndLayers.Register();
        // Started on its own (a test, --scene), the house still speaks the saved language; after
        // the boot scene the run's manager is already there and this one removes itself.
        new SceneObject("Idioma").AddComponent<ManagerIdioma>();
        var plan = HouseLayout.Create();
        yield return 0.1f;

        Night(RenderSettings.Current);
        Current = HouseBuilder.Build(plan);
        yield return 0.6f;

        var (navMesh, agentType) = HouseNavigation.Build(Current);
        Current.NavMesh = navMesh;
        Current.EnemyAgentType = agentType;
        yield return 0.9f;

        Player = HousePlayer.Build(Current, desktop: true);
        Enemy = HouseEnemy.Build(Current, Player);
        Scares = HouseScares.Build(Current, Player);
        var death = DeathRig.Build(Player.Player.Objeto, Player.Body.Camara.SceneObject.GetComponent<Camera>()!, Enemy.Enemigo);
        death.Muerte.joystick = Player.Controls.Joystick;
        Lives = HouseLives.Build(Player.SceneState);
        HouseItems.Build(Player.Player.Brazo);
        Drone = HouseDrone.Build(Current, Enemy);
        HouseDucts.Build(Current, Player, Enemy, Player.Player.Hud.Boton<UI_Conducto>());
        HouseHiding.Build(Current);
        var mixer = HouseMixer.Build();
        HouseMixer.Route(mixer, Player, Current.Root);
        HouseMixer.Route(mixer, Enemy);
        Puzzles = HousePuzzles.Build(Current, Player, Enemy.Enemigo, mixer.Master);
        Current.Root.AddComponent(new HouseAmbience { Plan = plan, Group = mixer.FindGroup(HouseMixer.Ambiente), Death = death.Muerte });
        HouseSkins.Build(Current);
        Intro();
        // The way out of the house: the ending, the scene a death sends the run to, or the menu
        // from the pause panel.
        var loader = LoadingScreen.Build();
        PausaContent.Construir(Player.Body.Entrada, Player.Body.Mirada, loader);
        // The house lets the enemy loose as soon as it stands: the first patrol follows 5 s later.
        Enemy.Enemigo.ComenzarEnemigo();
        yield return 1f;
    }

    /// <summary>Over the HUD, under the loading screen.</summary>
    const int IntroSortOrder = 900;

    /// <summary>The first second in the house: black, and the sting where the player stands.</summary>
    internal static void Intro()
    {
        var canvas = new SceneObject("Entrada").AddComponent(new Canvas { SortOrder = IntroSortOrder, ReferenceResolution = new Vector2(1280f, 720f) });
        var black = RectTransform.Create("Negro", canvas.RectTransform).Fill().SceneObject.AddComponent(new Image { Color = Color.Black, RaycastTarget = false });
        canvas.SceneObject.AddComponent(new UI_Iniciar_Escena_Juego { fondoNegro = black });
    }

    /// <summary>The night beyond the windows.</summary>
    public static readonly Color NightSky = new(0.012f, 0.016f, 0.03f);

    /// <summary>
    /// A dark house: the ambient light alone shows shapes and no colour, the lamps make pools, the
    /// fog swallows the far end of a corridor.
    /// </summary>
    public static void Night(RenderSettings settings)
    {
        settings.AmbientLight = new Color(0.06f, 0.065f, 0.09f);
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = new Color(0.015f, 0.017f, 0.024f);
        settings.FogDensity = 0.075f;
        settings.Vignette = 0.45f;
        // The house's faces are cut fine enough to be lit at their corners (HouseBuilder), and then
        // a pixel costs one texel: a depth pre-pass would only add vertex work.
        settings.VertexLighting = true;
        settings.DepthPrePass = false;
    }
}
