using Engine;

namespace Encierro.Content;

/// <summary>
/// Vaskorra's house: a small dark house of one storey, with the player, the enemy hunting him, and
/// the two puzzles that open its back door. Its ending is wired in the scene: the back door leads
/// to the escape's cut-scene through the loading screen.
/// </summary>
public static class VariantScene
{
    public const string Name = SceneNames.CasaVaskorra;

    /// <summary>The sound beds of the smaller house: the kitchen's fridge and the hall clock in the study.</summary>
    static readonly (string Clip, string Source, float Volume, float Reach)[] Beds =
    {
        ("nevera", "Cocina_Nevera1", 0.35f, 7f),
        ("reloj", "Estudio_Comoda1", 0.35f, 8f),
    };

    /// <summary>The scene last built, for tests and tools.</summary>
    public static HouseObjects? Current { get; private set; }
    public static HousePlayer.Parts? Player { get; private set; }
    public static EnemyRig.Parts? Enemy { get; private set; }
    public static VariantPuzzles.Parts? Puzzles { get; private set; }

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static IEnumerable<float> Build(Scene scene)
    {
        TagsAndLayers.Register();
        new SceneObject("Idioma").AddComponent<ManagerIdioma>();
        var plan = HouseLayout.CreateVariant();
        HouseScene.Night(RenderSettings.Current);
        Current = HouseBuilder.Build(plan);
        yield return 0.4f;

        var (navMesh, agentType) = HouseNavigation.Build(Current);
        Current.NavMesh = navMesh;
        Current.EnemyAgentType = agentType;
        yield return 0.7f;

        Player = HousePlayer.Build(Current, desktop: true);
        Enemy = HouseEnemy.Build(Current, Player);
        var death = DeathRig.Build(Player.Player.Objeto, Player.Body.Camara.SceneObject.GetComponent<Camera>()!, Enemy.Enemigo);
        death.Muerte.joystick = Player.Controls.Joystick;
        HouseLives.Build(Player.SceneState, Name);
        HouseItems.Build(Player.Player.Brazo);
        HouseHiding.Build(Current);
        var mixer = HouseMixer.Build();
        mixer.OwnerScene = Name;
        HouseMixer.Route(mixer, Player, Current.Root);
        HouseMixer.Route(mixer, Enemy);
        var loader = LoadingScreen.Build();
        Puzzles = VariantPuzzles.Build(Current, Player.Player, Enemy.Enemigo, mixer.Master, loader);
        Current.Root.AddComponent(new HouseAmbience { Plan = plan, Camas = Beds, Group = mixer.FindGroup(HouseMixer.Ambiente), Death = death.Muerte });
        HouseScene.Intro();
        PausaContent.Construir(Player.Body.Entrada, Player.Body.Mirada, loader);
        Enemy.Enemigo.ComenzarEnemigo();
        yield return 1f;
    }
}
