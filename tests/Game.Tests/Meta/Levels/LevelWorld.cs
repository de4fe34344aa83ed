using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Meta.Levels;

/// <summary>
/// A headless world on an empty data folder of its own, in which the store can be set up before
/// the level scene loads; the level is generated from a fixed seed on the first frame.
/// </summary>
public sealed class LevelWorld : IDisposable
{
    public const float Frame = 1f / 60f;
    readonly string _data;

    public LevelWorld()
    {
        Log.ConsoleEnabled = false;
        Layers.Reset();
        ES_EstadoJuego.estadoJuego = null;
        ManagerIdioma.managerIdioma = null;
        _data = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Override(_data);
        World = new World();
        World.AddSystem(new InputSystem(Input));
        World.AddSystem(new AudioSystem(new HeadlessAudio()));
        World.AddSystem(new UiSystem());
        LevelScene.Register(World.Scenes);
        MenuScene.Register(World.Scenes);
    }

    public World World { get; }
    public HeadlessInput Input { get; } = new() { ScreenWidth = 1280, ScreenHeight = 720 };
    public LevelScene.Parts Level => LevelScene.Current!;
    public string PrefsPath => DataFolder.GetPath(Preferences.DefaultFileName);

    /// <summary>Loads the level scene with the generator's seed fixed, and runs its first frame.</summary>
    public LevelWorld Load(int seed = 5, string? language = null)
    {
        World.Scenes.Load(LevelScene.Name);
        // The scene is built by now; its manager starts (and generates) on the first frame.
        LevelScene.Current!.Generator.Seed = seed;
        if (language != null) new SceneObject("Idioma").AddComponent(new ManagerIdioma()).idioma = language;
        World.Step(Frame);
        // The language manager read the saved choice on its start; the test's language wins.
        if (language != null) ManagerIdioma.managerIdioma!.idioma = language;
        return this;
    }

    public void Steps(int frames) => World.StepFrames(frames, Frame);

    /// <summary>Walks the player's body along the navigation path to a point, as fast as he walks, with the controller's collisions.</summary>
    public bool WalkTo(Vector3 target, float seconds = 120f)
    {
        var walker = new LevelWalker(Level.Body.Capsula, HousePlayer.Height);
        if (!walker.Head(target)) return false;
        for (float t = 0; t < seconds && !walker.Arrived; t += Frame)
        {
            walker.Step(Frame);
            World.Step(Frame);
        }
        return walker.Arrived;
    }

    public Vector3 Feet => Level.Body.Transform.Position - new Vector3(0, HousePlayer.Height / 2, 0);

    public void Dispose()
    {
        World.Dispose();
        Layers.Reset();
        ES_EstadoJuego.estadoJuego = null;
        ManagerIdioma.managerIdioma = null;
        DataFolder.Override(null);
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
