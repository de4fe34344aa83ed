namespace Encierro.Desktop;

public static class RenderBenchmark
{
    public static int Run(HostOptions options) { Console.Error.WriteLine("not yet"); return 1; }
}
