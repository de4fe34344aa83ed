using System.Diagnostics;
using Engine;

namespace Encierro.Tests.Foundation;

/// <summary>
/// This test assembly run as a program, for tests that need a second process: one the test can
/// kill at any moment, as a player's phone or a crash would.
/// </summary>
public static class ChildProcess
{
    public const string SaveLoop = "--save-loop";

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveLoop) return RunSaveLoop(args[1]);
        Console.Error.WriteLine($"usage: Game.Tests {SaveLoop} DATA_DIR");
        return 2;
    }

    /// <summary>Starts this assembly with the given arguments, its output redirected.</summary>
    public static Process Start(params string[] args)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (string a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("the child process did not start");
    }

    /// <summary>Changes and saves the skins record over and over until killed.</summary>
    static int RunSaveLoop(string dataDir)
    {
        Log.ConsoleEnabled = false;
        DataFolder.Override(dataDir);
        using var world = new World();
        world.Scenes.Register("boot", _ => new SceneObject("estado").AddComponent<ES_EstadoJuego>());
        world.Scenes.Load("boot");
        var datos = ES_EstadoJuego.estadoJuego!.ObtenerDatos();
        Console.Out.WriteLine("saving");
        Console.Out.Flush();
        for (int i = 0; ; i++)
        {
            datos.datos.cartas_Desbloqueado[i % 300] = !datos.datos.cartas_Desbloqueado[i % 300];
            datos.AplicarAccion(i % 10, (ES_Datos_Controlador.TipoSkin)(i % 6), ES_Datos_Controlador.Accion.Seleccionar);
        }
    }
}
