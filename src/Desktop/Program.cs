namespace Encierro.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Encierro: the desktop window is not wired yet.");
        return 0;
    }
}
