using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.House;

/// <summary>
/// A headless world with the house scene loaded and one frame stepped, shared by the tests of a
/// class: keys and mouse go in through <see cref="Input"/>, sounds are recorded. Given a
/// difficulty, the run's state chooses it before the house loads, as the menu would.
/// </summary>
public sealed class HouseWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly string _data;
    readonly ES_EstadoJuego? _estado;

    public HouseWorld() : this(HouseScene.Name) { }

    /// <summary>The house of a run started on this difficulty.</summary>
    public static HouseWorld En(ES_EstadoJuego.Dificultad dificultad) => new(HouseScene.Name, dificultad);

    /// <summary>The house, or the smaller house of <see cref="VariantScene"/>, built by the same builder.</summary>
    internal HouseWorld(string scene, ES_EstadoJuego.Dificultad? dificultad = null)
    {
        Log.ConsoleEnabled = false;
        Layers.Reset();
        // The house draws its item spots, codes and the enemy's rounds at random: every test
        // meets the same house from the same seed, whatever ran before it.
        Rand.Seed(HouseScene.SemillaFija);
        _data = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Override(_data);
        World = new World();
        World.AddSystem(new InputSystem(Input));
        World.AddSystem(new AudioSystem(Audio));
        if (dificultad is { } d)
        {
            ES_EstadoJuego.estadoJuego = null;
            _estado = new SceneObject("Estado del juego").AddComponent<ES_EstadoJuego>();
            _estado.FijarDificultad(d);
        }
        HouseScene.Register(World.Scenes);
        VariantScene.Register(World.Scenes);
        World.Scenes.Load(scene);
        World.Step(Frame);
        bool variant = scene == VariantScene.Name;
        House = variant ? VariantScene.Current! : HouseScene.Current!;
        Player = variant ? VariantScene.Player! : HouseScene.Player!;
    }

    public World World { get; }
    public HeadlessInput Input { get; } = new() { ScreenWidth = 1280, ScreenHeight = 720 };
    public HeadlessAudio Audio { get; } = new();
    public HouseObjects House { get; }
    public HousePlayer.Parts Player { get; }
    public HousePlan Plan => House.Plan;

    public void Dispose()
    {
        World.Dispose();
        // The state outlives scene loads; the next house of the run must not inherit this choice.
        if (_estado != null && ES_EstadoJuego.estadoJuego == _estado) ES_EstadoJuego.estadoJuego = null;
        Layers.Reset();
        DataFolder.Override(null);
    }
}
