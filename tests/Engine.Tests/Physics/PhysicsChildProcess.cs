using System.Diagnostics;
using System.Runtime.CompilerServices;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>
/// Runs this test assembly as a plain program for work that needs a fresh process: the determinism
/// check (the same scene in two processes) and the physics benchmark. Started with the environment
/// variable set, the assembly runs the scene, prints, and exits before the test framework starts.
/// </summary>
public static class PhysicsChildProcess
{
    public const string ModeVariable = "ENCIERRO_PHYSICS_CHILD";

#pragma warning disable CA2255 // runs only when the variable is set: the test host never sees it
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunIfAsked()
    {
        string? mode = Environment.GetEnvironmentVariable(ModeVariable);
        if (string.IsNullOrEmpty(mode)) return;
        Environment.SetEnvironmentVariable(ModeVariable, null);
        int code = 0;
        try
        {
            Log.ConsoleEnabled = false;
            Console.Out.Write(mode switch
            {
                "determinism" => RunDeterminismScene(),
                "bench" => PhysicsBenchmark.Run(),
                _ => throw new ArgumentException($"Unknown mode '{mode}'."),
            });
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            code = 1;
        }
        Console.Out.Flush();
        Environment.Exit(code);
    }

    public static string RunDeterminismScene()
    {
        using var world = new World();
        var house = new HouseScene();
        house.Build();
        for (int i = 0; i < 300; i++) world.Step(0.02f);
        return house.Describe();
    }

    /// <summary>Runs this assembly in a new process in the given mode and returns what it printed.</summary>
    public static string Run(string mode)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(PhysicsChildProcess).Assembly.Location);
        start.Environment[ModeVariable] = mode;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000)) { process.Kill(); throw new TimeoutException($"The {mode} process did not finish."); }
        if (process.ExitCode != 0) throw new InvalidOperationException($"The {mode} process failed: {error.Result}");
        return output;
    }
}
