/*
 * Runs the solver bot through SolverRun.Play in a windowless world and checks the result it
 * returns: chains, catches, lives left, ending and menu. xUnit makes a new instance for each test
 * case, so the constructor gives each run its own world, input and temporary data folder, and
 * Dispose puts the shared static state back. The theory keeps the enemy blind to the bot; the two
 * facts pass a Stir callback that draws the enemy over with noises. Rand is seeded before each run
 * starts.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Xunit.Abstractions;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Tests.Bots;

/// <summary>The solver bot playing whole runs headless, from the menu through the house and back to the menu.</summary>
public sealed class SolverRunTests : IDisposable
{
    readonly string _data;
    readonly ITestOutputHelper _output;

    public SolverRunTests(ITestOutputHelper output)
    {
        _output = output;
        Log.ConsoleEnabled = false;
        // Layers and DataFolder are static, so both are set before the world is built and any
        // scene can read them.
        Layers.Reset();
        _data = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Override(_data);
        World = new World();
        // Input's initializer ran before this constructor body. The tests hand the same object to
        // SolverRun.Play, which is how the bot's input reaches this world.
        World.AddSystem(new InputSystem(Input));
        World.AddSystem(new RenderSystem(new RecordingRenderBackend()));
        World.AddSystem(new UiSystem(new HeadlessUiRenderer()));
        World.AddSystem(new AudioSystem(new HeadlessAudio()));
        SceneTable.RegisterAll(World.Scenes);
    }

    World World { get; }
    HeadlessInput Input { get; } = new() { ScreenWidth = 1280, ScreenHeight = 720 };

    public void Dispose()
    {
        World.Dispose();
        Layers.Reset();
        DataFolder.Override(null);
    }

    /// <summary>
    /// Called before the asserts, so a failing run still leaves its steps and the places it got
    /// stuck in the test output.
    /// </summary>
    void Print(SolverRun.Result r)
    {
        _output.WriteLine("| difficulty | chains present | chains solved | time to finish | catches | lives left | ending | menu |");
        _output.WriteLine($"| {r.Difficulty} | {r.Present} | {r.Solved} | {r.Seconds:F0} s | {r.Catches} | {r.LivesLeft} | {r.Ending} | {r.Menu} |");
        foreach (var s in r.Steps) _output.WriteLine($"  {s}");
        foreach (var s in r.Stuck) _output.WriteLine($"  stuck: {s}");
    }

    [Theory]
    [InlineData(Dificultad.Facil, 2)]
    [InlineData(Dificultad.Normal, 3)]
    [InlineData(Dificultad.Dificil, 4)]
    [InlineData(Dificultad.Extremo, 5)]
    [InlineData(Dificultad.Fantasma, 5)]
    public void With_the_enemy_blind_to_it_the_bot_solves_every_chain_and_escapes_to_the_ending_and_the_menu(Dificultad difficulty, int chains)
    {
        // Seeded: the same spots for the loose things on every machine.
        Rand.Seed(200 + (int)difficulty);
        var run = SolverRun.Play(World, Input, difficulty, enemySees: false, limitSeconds: 1800);
        Print(run);
        // Compared before the win: a house set up with the wrong number of chains fails here with
        // both counts, not as an unexplained loss.
        Assert.Equal(chains, run.Present);
        Assert.True(run.Won, $"{run.Solved} of {run.Present} chains, ending {run.Ending}, menu {run.Menu}");
        Assert.Equal(0, run.Catches);
    }

    [Fact]
    public void With_the_enemy_called_to_it_again_and_again_the_bot_is_caught_three_times_and_clicks_from_game_over_to_the_menu()
    {
        // Every few seconds a noise at the bot's feet: the enemy comes, sees it and catches it.
        var calls = 0;
        void Stir()
        {
            // The counter goes up even while the player is dead, because it is the first operand.
            // Noises fall on calls 240, 480, 720 and so on; one that lands during a death is
            // dropped, not postponed.
            if (++calls % 240 != 0 || HouseScene.Player!.Player.Objeto.Muerto) return;
            HouseScene.Enemy!.Enemigo.EscucharSonido(HouseScene.Player.Body.Transform.Position - new Vector3(0, HousePlayer.Height * 0.5f, 0), EN_Enemigo.EventoEspecial.Nulo);
        }
        Rand.Seed(7);
        var run = SolverRun.Play(World, Input, Dificultad.Normal, enemySees: true, limitSeconds: 900, eachHouseFrame: Stir);
        Print(run);
        Assert.Equal(HousePlayer.Lives, run.Catches);
        Assert.Equal(0, run.LivesLeft);
        Assert.True(run.GameOver);
        Assert.False(run.Ending);
        Assert.True(run.Menu, "the game-over panel's button took the bot back to the menu");
    }

    [Fact]
    public void After_the_last_life_offer_the_bot_goes_on_without_the_advert_takes_the_cursor_back_and_escapes()
    {
        // Called to the bot until one life is left, then blind to it: the offer's panel frees the
        // cursor, and a bot that never took it back walked on with a look that no longer turned.
        void Stir()
        {
            var enemy = HouseScene.Enemy!.Enemigo;
            var player = HouseScene.Player!;
            // At one life left the enemy is told to ignore the player and the noises end, which is
            // what holds the run at Lives - 1 catches.
            if (player.SceneState.vidas <= 1)
            {
                HouseScene.Enemy.Vision._ignorarJugador = true;
                return;
            }
            // Paced by the world's frame count, not by a counter of its own, so the first noise
            // may come sooner than 240 house frames in.
            if (World.Clock.FrameCount % 240 != 0 || player.Player.Objeto.Muerto) return;
            enemy.EscucharSonido(player.Body.Transform.Position - new Vector3(0, HousePlayer.Height * 0.5f, 0), EN_Enemigo.EventoEspecial.Nulo);
        }
        Rand.Seed(3);
        var run = SolverRun.Play(World, Input, Dificultad.Facil, enemySees: true, limitSeconds: 1200, eachHouseFrame: Stir);
        Print(run);
        Assert.Equal(HousePlayer.Lives - 1, run.Catches);
        Assert.Equal(1, run.LivesLeft);
        Assert.True(run.Won, "every chain solved, out through the final door and back at the menu");
    }
}
