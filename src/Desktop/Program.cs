/*
 * Parses the arguments, answers an error with exit code 2 and a help request with 0, and otherwise
 * returns the exit code of the one mode it runs.
 */
namespace Encierro.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine($"Encierro: {error}");
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HostOptions.Usage);
            Console.WriteLine(SceneListing.Describe());
            return 0;
        }
        // The first match wins, so --bench-render given with --bench-sim runs only the render
        // benchmark.
        if (options.BenchRender) return RenderBenchmark.Run(options);
        if (options.BenchSim) return SimBenchmark.Run(options);
        if (options.BenchFrame) return FrameBenchmark.Run(options);
        if (options.BenchLevel) return LevelBenchmark.Run(options);
        if (options.SoakMinutes > 0) return SoakRun.Run(options);
        return DesktopHost.Run(options);
    }
}
