using System.Diagnostics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Desktop;

/// <summary>
/// Plays full runs headless, one after another, with the enemy hunting the solver bot (blind to it
/// every other run), until the game time asked for has passed: from the menu through the house to the ending (or to game
/// over) and back to the menu, the difficulties in turn. Exceptions are caught and logged as the
/// game does in the window and counted; each run prints a line, and the end prints the runs,
/// catches, exceptions and the process's resident memory at the start and the end.
/// </summary>
public static class SoakRun
{
    static readonly Dificultad[] Turns = { Dificultad.Facil, Dificultad.Normal, Dificultad.Dificil, Dificultad.Extremo, Dificultad.Fantasma };

    /// <summary>A run the bot cannot finish in this long is cut off and counted as unfinished.</summary>
    const float RunLimit = 40 * 60f;

    public static int Run(HostOptions options)
    {
        using var world = SimBenchmark.HeadlessWorld(options, "encierro-soak", out var input, oneCore: false);
        world.RethrowExceptions = false;
        int exceptions = 0, errors = 0;
        var firstErrors = new List<string>();
        Log.MessageLogged += (level, message) =>
        {
            if (level != LogLevel.Error) return;
            if (message.Contains("Exception")) exceptions++;
            else errors++;
            if (firstErrors.Count < 5) firstErrors.Add(message.Split('\n')[0]);
        };

        double target = options.SoakMinutes * 60.0;
        double played = 0;
        int runs = 0, won = 0, lost = 0, catches = 0;
        long rssStart = 0, heapStart = 0;
        var wall = Stopwatch.StartNew();
        Console.WriteLine($"soak: {options.SoakMinutes} minutes of game time, full runs headless with the enemy on");
        while (played < target)
        {
            var difficulty = Turns[runs % Turns.Length];
            bool sees = false;
            double before = world.Clock.Time;
            SolverRun.Result run;
            try
            {
                // Every other run the enemy is blind to the bot: a hunted bot is caught long before the
                // last chains, and the soak must play those too, to the ending.
                sees = options.SoakSees && runs % 2 == 0;
                run = SolverRun.Play(world, input, difficulty, sees, RunLimit, options.SoakTrace ? Console.Out : null);
            }
            catch (Exception e)
            {
                // A run the world could not go on with: say so, and start the next from the boot.
                exceptions++;
                Console.WriteLine($"  run {runs + 1}: {e}");
                played += world.Clock.Time - before;
                runs++;
                continue;
            }
            played += world.Clock.Time - before;
            runs++;
            // The headless sound backend keeps a record of every sound played, for tests to read:
            // over hours of runs the record would be the memory measured.
            (AudioSystem.Of(world).Backend as HeadlessAudio)?.Clear();
            catches += run.Catches;
            if (run.Won) won++;
            if (run.GameOver) lost++;
            if (rssStart == 0) (rssStart, heapStart) = (Rss(), Heap());
            Console.WriteLine($"  run {runs}: {difficulty,-8} {(sees ? "hunted" : "unseen"),-6} chains {run.Solved}/{run.Present}, {run.Seconds,5:F0} s, catches {run.Catches}, lives left {run.LivesLeft}, "
                + $"{(run.Won ? "escaped" : run.GameOver ? "game over" : "unfinished")}, back at the menu {run.Menu}, RSS {Rss() / (1024 * 1024)} MB, heap {Heap() / (1024 * 1024)} MB");
        }
        long rssEnd = Rss(), heapEnd = Heap();
        Console.WriteLine($"soak: {runs} runs completed in {played / 60:F0} minutes of game time ({wall.Elapsed.TotalMinutes:F0} minutes of wall time): {won} escaped, {lost} game over, {runs - won - lost} cut off unfinished");
        Console.WriteLine($"  catches {catches}, exceptions {exceptions}, other errors logged {errors}");
        foreach (var message in firstErrors) Console.WriteLine($"    {message}");
        Console.WriteLine($"  memory (RSS): {rssStart / (1024 * 1024)} MB after the first run, {rssEnd / (1024 * 1024)} MB at the end");
        Console.WriteLine($"  managed heap after a full collection: {heapStart / (1024 * 1024)} MB after the first run, {heapEnd / (1024 * 1024)} MB at the end");
        return exceptions == 0 ? 0 : 4;
    }

    /// <summary>The managed heap after a full collection: what the runs still hold.</summary>
    static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

    static long Rss()
    {
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64;
    }
}
