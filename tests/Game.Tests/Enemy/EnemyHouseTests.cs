/*
 * Runs the enemy inside the full house to check its placement, its patrol, its hearing across
 * storeys and its catch of a moving player. Each test builds its own HouseWorld, then steps it at
 * the fixed frame while reading the enemy through HouseScene. Loop limits such as 6 * 60 are
 * seconds times 60 frames, so they measure game time and not real time. Tests that are not about
 * being seen switch sight off first, so that a chance sighting cannot change the enemy's state.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Xunit.Abstractions;
using Estado = Encierro.EN_Enemigo.Estado;

namespace Encierro.Tests.Enemy;

/// <summary>The enemy in the house, hunting the walk-through bot.</summary>
public sealed class EnemyHouseTests : IDisposable
{
    readonly HouseWorld _house = new();
    readonly ITestOutputHelper _out;

    public EnemyHouseTests(ITestOutputHelper output) => _out = output;

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// Read from the static HouseScene at each use, so it relies on _house having been built first.
    /// </summary>
    EnemyRig.Parts Enemy => HouseScene.Enemy!;

    [Fact]
    public void TheHousesEnemyStandsOutsideTheStoreyGroupsOnItsSpawnPointWithAllThirtyFourPatrolPoints()
    {
        Assert.Null(Enemy.Objeto.Transform.Parent);
        Assert.Equal(_house.Plan.Place(HouseEnemy.Spawn).Position, Enemy.Objeto.Transform.Position);
        // The place found by name in the house and the one found by tag must be one object, or
        // code using the tag would send the enemy elsewhere.
        Assert.Same(_house.House.Place(HouseEnemy.Spawn), SceneObject.FindWithTag(ES_Tags.PuntoSpawn));
        Assert.Equal(34, SceneObject.FindAllWithTag(ES_Tags.PuntosRecorrido).Length);
        Assert.False(Enemy.Vision._ignorarJugador);
        Assert.Same(Enemy.Musica, _house.House.Root.World.FindFirst<Sonidos>()!.musicaPersecucion);
        // The catch ends far from where the player wakes: two catches can never come close together.
        Assert.True(Vector3.Distance(_house.Plan.Place(HouseEnemy.Spawn).Position, _house.Plan.Place("PuntoResucitacion").Position) > 10f);
    }

    [Fact]
    public void HeldOffForTheFirstSecondsTheEnemyIsSetOnItsSpawnPointAndSetsOffOnItsPatrolAtOnce()
    {
        Enemy.Vision._ignorarJugador = true;
        var spawn = _house.House.Place(HouseEnemy.Spawn).Transform;
        var estados = new HashSet<Estado>();
        // Notes the state after each frame, so that even a state lasting a single frame is caught
        // by the comparison at the end.
        void Step()
        {
            _house.World.Step(HouseWorld.Frame);
            estados.Add(Enemy.Enemigo.estado);
        }

        for (int i = 0; i < 2 * 60; i++) Step();
        Assert.False(Enemy.Agente.Enabled);
        // Put somewhere else meanwhile, as a staged start would: the placement brings it back.
        Enemy.Objeto.Transform.Position = spawn.Position + new Vector3(1.5f, 0, 0);
        while (Time.GameTime < telep_EnemyToPoint.Espera - 0.1f) Step();
        Assert.False(Enemy.Agente.Enabled);
        // Still at the shifted position just before the wait ends: nothing moves the enemy until
        // the placement itself.
        Assert.Equal(spawn.Position + new Vector3(1.5f, 0, 0), Enemy.Objeto.Transform.Position);

        while (!Enemy.Agente.Enabled) Step();
        Assert.True(Vector3.Distance(spawn.Position, Enemy.Objeto.Transform.Position) < 0.05f, $"set at {Enemy.Objeto.Transform.Position}");
        // With the loop above, which stops 0.1 s before Espera, this pins the placement to within
        // about 0.1 s of it.
        Assert.True(Time.GameTime < telep_EnemyToPoint.Espera + 0.1f);
        // The first patrol came due at 5 s, while the agent was off: it walks now, without first
        // looking round as if it had arrived.
        for (int i = 0; i < 2 * 60; i++) Step();
        // The set covers the whole run, so one frame of alert or chase would add a second entry
        // and fail.
        Assert.Equal(new[] { Estado.Patrulla }, estados);
        Assert.True(Vector3.Distance(spawn.Position, Enemy.Objeto.Transform.Position) > 1f, $"the enemy is still at {Enemy.Objeto.Transform.Position}");
    }

    [Fact]
    public void TheTouringBotHearsTheEnemyBeforeItIsCaught()
    {
        var body = HouseScene.Player!.Body;
        var bot = new HouseWalkthrough(_house.Plan, _house.House.EnemyAgentType, _house.Input, body.Transform, HouseWalkthrough.Tour(_house.Plan));
        var estados = new HashSet<Estado>();
        bool atrapado = false;
        // Eight minutes of game time at 60 frames a second, 28,800 frames.
        const int Limite = 60 * 60 * 8;
        int frame = 0;
        // Ends at the first frame of a catch, at the end of the tour or at the limit; only the
        // first lets the test pass.
        for (; frame < Limite && !atrapado && !bot.Done; frame++)
        {
            // The bot gives its input before the step, so that the world acts on it in the same
            // frame.
            bot.Drive(HouseWorld.Frame);
            _house.World.Step(HouseWorld.Frame);
            estados.Add(Enemy.Enemigo.estado);
            atrapado = Enemy.Enemigo._atacando;
        }
        // Written before the checks so that the report is there when one of them fails.
        _out.WriteLine($"caught after {frame / 60f:F0} s; states {string.Join(", ", estados)}; enemy at {Enemy.Objeto.Transform.Position}, bot at {body.Transform.Position}");
        Assert.True(atrapado, $"the bot toured the house for {frame / 60f:F0} s and was never caught");
        Assert.Contains(Estado.Patrulla, estados);
        // The loop stopped on the first frame of the catch, so the life is taken as it begins, not
        // after the death scene.
        Assert.Equal(HousePlayer.Lives - 1, HouseScene.Player.SceneState.vidas);
        // Its steps and its voice were on the air before the catch.
        Assert.Contains(_house.Audio.Heard, r => r.Source == Enemy.Pasos);
        Assert.Contains(_house.Audio.Heard, r => r.Source == Enemy.Voz);
    }

    [Fact]
    public void ANoiseOnAnotherStoreyIsRunToThroughTheHouseAndLookedRound()
    {
        // With sight off, only the noise can start the chase.
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        // Six seconds, enough to get past the first patrol, which comes due at 5 s.
        for (int i = 0; i < 6 * 60; i++) _house.World.Step(HouseWorld.Frame);
        Assert.Equal(Estado.Patrulla, Enemy.Enemigo.estado);
        var ruido = _house.Plan.Place("PuntoPatrulla_PasilloPlantaAlta_1").Position + new Vector3(0, 0.3f, 0);

        Enemy.Enemigo.EscucharSonido(ruido, EN_Enemigo.EventoEspecial.Nulo);
        // Checked without a step between: EscucharSonido changes the state itself, during the
        // call.
        Assert.Equal(Estado.Persecucion, Enemy.Enemigo.estado);
        int frames = 0;
        while (Enemy.Enemigo.estado == Estado.Persecucion && frames++ < 90 * 60) _house.World.Step(HouseWorld.Frame);
        _out.WriteLine($"arrived after {frames / 60f:F0} s at {Enemy.Objeto.Transform.Position}");
        // If the 90 seconds run out the enemy is still in Persecucion, and this fails.
        Assert.Equal(Estado.Alerta, Enemy.Enemigo.estado);
        // Measured in three dimensions, so standing on the floor below, under the noise, does not
        // pass. As the point is 0.3 m up, the enemy must be within about 0.95 m of it along the
        // floor.
        Assert.True(Vector3.Distance(Enemy.Objeto.Transform.Position, ruido) < 1f);
    }

    [Theory]
    [InlineData("PuntoPatrulla_PasilloPlantaAlta_1", 0f)]
    [InlineData("PuntoPatrulla_Cocina_1", 0f)]
    [InlineData("PuntoPatrulla_Desvan_1", 0f)]
    [InlineData("PuntoPatrulla_PasilloPlantaBaja_2", 0.95f)]
    public void AnItemDroppedAtThePlayersFeetIsHeardWhereverHisCutInTheMeshLags(string place, float lag)
    {
        // The player stands there with his cut in the mesh on him, then steps just short of the
        // distance that moves the cut after him.
        var body = HouseScene.Player!.Body.Transform;
        var feet = _house.Plan.Place(place).Position;
        // The body's position is its centre, so half its height is added, and 2 cm more to keep it
        // clear of the floor.
        body.Position = feet + new Vector3(0, HousePlayer.Height / 2f + 0.02f, 0);
        // Half a second for the cut in the mesh to settle around him before he steps aside.
        for (int i = 0; i < 30; i++) _house.World.Step(HouseWorld.Frame);
        body.Position += new Vector3(lag, 0, 0);
        // The feet move with the body, so in the 0.95 m case the point asked about lies off the
        // centre of the old cut.
        feet += new Vector3(lag, 0, 0);
        for (int i = 0; i < 5; i++) _house.World.Step(HouseWorld.Frame);

        // The query starts 10 cm above the floor, as for an item at his feet. Null would mean no
        // point on the mesh was found for the noise.
        Assert.NotNull(ES_Utilidades.PuntoEnSuelo(feet + new Vector3(0, 0.1f, 0), true));
    }
}
