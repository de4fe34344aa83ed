using Engine;
using Engine.Backends.Headless;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Content;

/// <summary>
/// One run of the game for the solver bot, headless: from the menu (booting first if the game is
/// not up), the difficulty chosen and Play pressed as its buttons do, the house played by
/// <see cref="HouseSolver"/> until the ending has brought the game back to the menu, or the lives
/// ran out and the bot clicked its way back there.
/// </summary>
public static class SolverRun
{
    public const float Frame = 1f / 60f;

    public sealed record Result(Dificultad Difficulty, int Present, int Solved, float Seconds, bool Ending, bool Menu,
        int Catches, int LivesLeft, bool GameOver, IReadOnlyList<string> Stuck, IReadOnlyList<string> Steps)
    {
        /// <summary>Every chain solved, out through the final door, the ending played and back at the menu.</summary>
        public bool Won => Present > 0 && Solved == Present && Ending && Menu;
    }

    /// <summary>
    /// Plays one run (<paramref name="eachHouseFrame"/> runs before each frame in the house: a test
    /// may stir the enemy). <paramref name="enemySees"/> off leaves the enemy patrolling, hearing and
    /// opening doors but blind to the bot, so a run is the puzzles' proof rather than a chase.
    /// </summary>
    public static Result Play(World world, HeadlessInput input, Dificultad difficulty, bool enemySees, float limitSeconds = 3600f, TextWriter? trace = null, Action? eachHouseFrame = null)
    {
        ToMenu(world);
        var menu = MenuScene.Current!;
        menu.Difficulty.Dificultad_Seleccionada((int)difficulty);
        menu.PlayButton.Boton_Jugar();
        int frame = 0, limit = (int)(limitSeconds / Frame);
        for (; frame < limit && !InHouse(world); frame++) world.Step(Frame);
        // A frame for the house's parts to wake: the final door switches the chains on as it does.
        world.Step(Frame);

        // Nothing is drawn without a window: the frame is the game's own work.
        foreach (var camera in world.FindAll<Camera>(includeInactive: true)) camera.Enabled = false;
        if (!enemySees) HouseScene.Enemy!.Vision._ignorarJugador = true;
        var bot = new HouseSolver(input);
        double start = world.Clock.Time;
        bool ending = false;
        int present = bot.Present, solved = 0, catches = 0, lives = bot.Lives;
        bool gameOver = false;
        for (; frame < limit; frame++)
        {
            string? scene = world.Scenes.ActiveScene?.Name;
            if (scene == SceneNames.Menu) break;
            if (scene == SceneNames.Final) ending = true;
            if (InHouse(world))
            {
                eachHouseFrame?.Invoke();
                int steps = bot.Steps.Count, stuck = bot.Stuck.Count;
                bot.Drive(Frame);
                if (trace != null) Trace(trace, bot, steps, stuck, world.Clock.Time - start);
                if (trace != null && frame % 600 == 0)
                {
                    var enemy = HouseScene.Enemy!.Enemigo;
                    trace.WriteLine($"{world.Clock.Time - start,7:F1} s  at {HouseScene.Player!.Body.Transform.Position}, going for {bot.Going}; the enemy at {enemy.Transform.Position}, {enemy.estado}");
                }
                (solved, catches, lives) = (bot.Solved, bot.Catches, bot.Lives);
                gameOver |= bot.GameOver;
            }
            else input.ReleaseAll();
            world.Step(Frame);
        }
        input.ReleaseAll();
        return new Result(difficulty, present, solved, (float)(world.Clock.Time - start), ending, world.Scenes.ActiveScene?.Name == SceneNames.Menu,
            catches, lives, gameOver, bot.Stuck.ToList(), bot.Steps.ToList());
    }

    static void Trace(TextWriter trace, HouseSolver bot, int steps, int stuck, double time)
    {
        for (int i = steps; i < bot.Steps.Count; i++) trace.WriteLine($"{time,7:F1} s  {bot.Steps[i]}");
        for (int i = stuck; i < bot.Stuck.Count; i++) trace.WriteLine($"{time,7:F1} s  stuck: {bot.Stuck[i]}");
    }

    // The house stands once its build has run: the scene is active and its parts are there.
    static bool InHouse(World world) => world.Scenes.ActiveScene?.Name == SceneNames.House && HouseScene.Puzzles is { FinalDoor.IsDestroyed: false };

    static void ToMenu(World world)
    {
        if (world.Scenes.ActiveScene?.Name == SceneNames.Menu && MenuScene.Current != null) return;
        world.Scenes.Load(BootScene.Name);
        world.Step(Frame);
        // Headless, frames go as fast as they can be stepped: the pacer would hold each to real time.
        if (world.FindFirst<FrameRateManager>() is { } pacer) pacer.TargetFrameRate = 0f;
        for (int i = 0; i < 60 * 30 && world.Scenes.ActiveScene?.Name != SceneNames.Menu; i++) world.Step(Frame);
        world.Step(Frame);
    }
}
