using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Xunit.Abstractions;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Tests.Bots;

/// <summary>The solver bot playing whole runs headless, from the menu to the ending and back.</summary>
public sealed class SolverRunTests : IDisposable
{
    readonly string _data;
    readonly ITestOutputHelper _output;

    public SolverRunTests(ITestOutputHelper output)
    {
        _output = output;
        Log.ConsoleEnabled = false;
        Layers.Reset();
        _data = Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_data);
        DataFolder.Override(_data);
        World = new World();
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

    void Print(SolverRun.Result r)
    {
        _output.WriteLine($"{r.Difficulty}: chains {r.Solved}/{r.Present}, {r.Seconds:F0} s, ending {r.Ending}, menu {r.Menu}, catches {r.Catches}, lives {r.LivesLeft}, game over {r.GameOver}");
        foreach (var s in r.Steps) _output.WriteLine($"  step {s}");
        foreach (var s in r.Stuck) _output.WriteLine($"  stuck {s}");
    }

    [Theory]
    [InlineData(Dificultad.Facil)]
    [InlineData(Dificultad.Normal)]
    [InlineData(Dificultad.Dificil)]
    public void The_bot_plays_a_run_to_the_ending_and_the_menu(Dificultad difficulty)
    {
        var run = SolverRun.Play(World, Input, difficulty, enemySees: false, limitSeconds: 1800);
        Print(run);
        Assert.True(run.Won, $"{run.Solved} of {run.Present} chains, ending {run.Ending}, menu {run.Menu}");
        Assert.Empty(run.Stuck);
    }
}
