using Engine;

namespace Encierro.Tests.Foundation;

/// <summary>
/// A fresh world per test, an empty data folder of its own, and the game's singletons cleared
/// before and after (they live in static fields, as the game reaches them).
/// </summary>
public abstract class FoundationTest : IDisposable
{
    protected World World;
    protected readonly string DataDir;
    protected readonly List<string> Errors = new();
    protected readonly List<string> Warnings = new();

    protected FoundationTest(Clock? clock = null)
    {
        ClearSingletons();
        DataDir = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        DataFolder.Override(DataDir);
        Log.ConsoleEnabled = false;
        Log.MessageLogged += OnLog;
        World = new World(clock);
    }

    void OnLog(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
        else if (level == LogLevel.Warning) Warnings.Add(message);
    }

    /// <summary>Registers a scene made by <paramref name="build"/> (once per name) and loads it.</summary>
    protected void LoadScene(string name, Action build)
    {
        if (!World.Scenes.Exists(name)) World.Scenes.Register(name, _ => build());
        World.Scenes.Load(name);
    }

    /// <summary>Ends the run and starts a new one on the same data folder, as a player quitting and coming back.</summary>
    protected void Restart()
    {
        World.Dispose();
        ClearSingletons();
        World = new World();
    }

    /// <summary>A boot scene with the game state, as the first scene of the game holds it.</summary>
    protected ES_EstadoJuego Boot()
    {
        LoadScene("boot", () => new SceneObject("estado").AddComponent<ES_EstadoJuego>());
        return ES_EstadoJuego.estadoJuego!;
    }

    protected string SavePath(string key) => Path.Combine(DataDir, key + Content.SaveFileTexts.Extension);

    /// <summary>Everything a skins record holds, as one comparable text.</summary>
    protected static string Snapshot(ES_Datos d)
    {
        static string Flags(bool[] f) => string.Concat(f.Select(b => b ? '1' : '0'));
        return string.Join("|",
            Flags(d.skinsGorro_Desbloqueado), Flags(d.skinsArma_Desbloqueado), Flags(d.skinsPuerta_Desbloqueado),
            Flags(d.skinsMuñeco_Desbloqueado), Flags(d.skinsPantallaCine_Desbloqueado), Flags(d.skinsDron_Desbloqueado),
            d.skinsGorro_Seleccionado, d.skinsArma_Seleccionado, d.skinsPuerta_Seleccionado,
            d.skinsMuñeco_Seleccionado, d.skinsPantallaCine_Seleccionado, d.skinsDron_Seleccionado,
            Flags(d.cartas_Desbloqueado));
    }

    internal static void ClearSingletons()
    {
        ES_EstadoEscena.estadoEscena = null;
        ES_EstadoJuego.estadoJuego = null;
        ManagerIdioma.managerIdioma = null;
        Sonidos.sonidos = null;
        ST_Audio.audio = null;
        SD_SonidosMenu.sonidosMenu = null;
    }

    public virtual void Dispose()
    {
        World.Dispose();
        ClearSingletons();
        // The frame pacer and the capped scenes set these for the whole process; the next test starts uncapped.
        Display.VSync = true;
        Display.TargetFrameRate = 0;
        Log.MessageLogged -= OnLog;
        DataFolder.Override(null);
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
