/*
 * Plays the enemy's behaviour in a small simulated house: noises, doors, patrols, catches and
 * lures. A test builds an EscenaEnemigo, triggers something such as EscucharSonido or AbrirPuerta,
 * advances time with Pasos, Segundos or Hasta, and then reads the enemy's state, its agent, the
 * door or the voices. Hasta gives the time its condition took, or positive infinity if the limit
 * passed first, so comparing the result with the limit asks whether it happened at all. Time must
 * be advanced explicitly, so an assertion straight after a call checks what that call did by
 * itself.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Estado = Encierro.EN_Enemigo.Estado;
using Evento = Encierro.EN_Enemigo.EventoEspecial;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Tests.Enemy;

public sealed class EN_EnemigoTests
{
    // Out of sight: the player stands in the locked room, behind its shut door.
    static readonly Vector3 JugadorOculto = EscenaEnemigo.DePie(14f, 1f);

    /// <summary>
    /// Distance over the floor only, so that a noise placed 0.1 m up does not count as farther
    /// away.
    /// </summary>
    static float Plano(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void ANoiseBehindTheShutDoorIsChasedThroughTheDoorThenLookedRoundThenPatrolled()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto);
        var ruido = new Vector3(9f, 0.1f, 3f);

        e.Enemigo.EscucharSonido(ruido, Evento.Nulo);

        // No step has run yet: the noise must change the state and the agent's speed within the
        // call itself.
        Assert.Equal(Estado.Persecucion, e.Enemigo.estado);
        Assert.Equal(EnemyTuning.ChaseSpeed, e.Agente.Speed);
        Assert.True(e.Hasta(() => e.Puerta._abierta, 6f) < 6f, "the enemy opens the shut door on its way");
        Assert.True(e.Hasta(() => e.Enemigo.estado == Estado.Alerta, 10f) < 10f, "it arrives and looks round");
        Assert.True(Plano(e.Enemigo.Transform.Position, ruido) < 0.6f);
        Assert.True(e.Agente.IsStopped);
        float mirando = e.Hasta(() => e.Enemigo.estado == Estado.Patrulla, 10f);
        // The 3 s look round and the 0.9 patrol speed below match the Facil row of Velocidades.
        Assert.InRange(mirando, 2.9f, 3.1f);
        Assert.Equal(0.9f, e.Agente.Speed);
    }

    [Fact]
    public void TheDoorSequenceWaitsBeforePushingAndLeavesAnOpenDoorAndALockedOneAlone()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto, iniciar: false);
        e.Enemigo.InicializarCaracteristicas();

        e.Enemigo.AbrirPuerta(e.Puerta);
        Assert.True(e.Agente.IsStopped);
        // Brackets the push: the door is still shut at 1.0 s and open by 1.2 s, and the agent
        // walks again by 1.8 s.
        e.Segundos(1.0f);
        Assert.False(e.Puerta._abierta);
        e.Segundos(0.2f);
        Assert.True(e.Puerta._abierta);
        e.Segundos(0.6f);
        Assert.False(e.Agente.IsStopped);

        e.Enemigo.AbrirPuerta(e.PuertaConLlave);
        Assert.False(e.Agente.IsStopped);
        // Longer than the 1.8 s the whole sequence was given on the other door, so a late push on
        // the locked one would show.
        e.Segundos(2f);
        Assert.False(e.PuertaConLlave._abierta);
    }

    [Fact]
    public void ADoorSequenceReplacedAfterItStoppedTheAgentLetsTheEnemyWalkOnAndTheSameDoorAskingAgainIsIgnored()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto, iniciar: false);
        e.Enemigo.InicializarCaracteristicas();
        e.Enemigo.AbrirPuerta(e.Puerta);
        e.Segundos(0.5f);
        // Asked again half a second in. The door must still open by 1.2 s after the first request;
        // had this call restarted the wait, only 0.7 s of it would have gone by and the door would
        // be shut.
        e.Enemigo.AbrirPuerta(e.Puerta);
        e.Segundos(0.7f);
        Assert.True(e.Puerta._abierta);

        // An open door's sequence ends at once: the stopped agent must not stay stopped.
        e.Puerta._abierta = false;
        e.Enemigo.AbrirPuerta(e.Puerta);
        e.Segundos(0.3f);
        Assert.True(e.Agente.IsStopped);
        e.Puerta._abierta = true;
        e.Enemigo.AbrirPuerta(e.PuertaConLlave);
        // No step lies between the request and this check, so the replacing call must itself
        // release the agent that the earlier sequence stopped.
        Assert.False(e.Agente.IsStopped);
    }

    /// <summary>
    /// Each row holds a label shown on failure, the noise's position and whether it should be
    /// heard. The enemy starts at (3, 0, 3), so the noise "at its feet" is only 0.1 m away across
    /// the floor.
    /// </summary>
    public static TheoryData<string, Vector3, bool> Ruidos => new()
    {
        { "off the mesh", new Vector3(3f, -30f, 3f), false },
        { "behind the locked door", new Vector3(14f, 0.1f, 4f), false },
        { "at its feet", new Vector3(3.1f, 0.1f, 3f), false },
        { "in the next room", new Vector3(9f, 0.1f, 4f), true },
    };

    [Theory]
    [MemberData(nameof(Ruidos))]
    public void ANoiseIsHeardOnlyWhereTheEnemyCanWalkAndIsNotAlready(string donde, Vector3 ruido, bool oido)
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto);
        e.Segundos(0.2f);

        e.Enemigo.EscucharSonido(ruido, Evento.EscucharCrujido);
        e.Pasos(1);

        // Comparing with the expected flag lets one test cover both outcomes: a heard noise starts
        // a chase and is voiced, an ignored one does neither.
        Assert.True(oido == (e.Enemigo.estado == Estado.Persecucion), donde);
        Assert.Equal(oido, e.Voces().Contains("enemigo_escuchar_crujido_1"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void APatrolDueWhileTheAgentIsHeldOffTheMeshWaitsForItAndNeverTakesThePointBehindTheLockedDoor(int semilla)
    {
        // Fixes the random choices so that a failing row can be repeated, while the four seeds
        // give the choice of point several chances to go wrong.
        Rand.Seed(semilla);
        using var e = new EscenaEnemigo(jugador: JugadorOculto, sinPuntos: true, antes: escena =>
        {
            // The scene's own points are left out and replaced by two: the first lies behind the
            // locked door, the second can be reached.
            foreach (var (x, z) in new[] { (14f, 4.5f), (2f, 4.5f) })
                new SceneObject(TagsAndLayers.PuntosRecorrido) { Tag = TagsAndLayers.PuntosRecorrido }.Transform.Position = new Vector3(x, 0f, z);
            escena.Agente.Enabled = false;
        });
        // Longer than the five-second delay of the first patrol, so the patrol falls due while the
        // agent is still disabled.
        e.Segundos(5.5f);
        e.Agente.Enabled = true;

        // It walks to the point it can reach and looks round there.
        Assert.True(e.Hasta(() => e.Enemigo.estado == Estado.Alerta, 10f) < 10f);
        Assert.True(Vector3.Distance(e.Enemigo.Transform.Position, new Vector3(2f, 0f, 4.5f)) < 1f, $"looking round at {e.Enemigo.Transform.Position}");
    }

    [Fact]
    public void ANoiseDuringTheFirstFiveSecondsStartsAChaseAndTheDelayedPatrolDoesNotReplaceIt()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto);
        e.Segundos(1f);
        e.Enemigo.EscucharSonido(new Vector3(11f, 0.1f, 0.5f), Evento.Nulo);
        var destino = e.Enemigo.destinoRecorrido;
        Assert.Equal(Estado.Persecucion, e.Enemigo.estado);
        // Still running to it, or looking round there; never sent off on the delayed first patrol.
        e.Segundos(4.5f);
        Assert.NotEqual(Estado.Patrulla, e.Enemigo.estado);
        Assert.Equal(destino, e.Enemigo.destinoRecorrido);
    }

    [Fact]
    public void ANewerNoiseRedirectsARunToANoiseWithItsOwnVoiceButAChaseOfTheSeenPlayerHearsNothing()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto);
        e.Segundos(0.2f);
        e.Enemigo.EscucharSonido(new Vector3(2f, 0.1f, 5f), Evento.Nulo);
        e.Pasos(2);
        // Silences the voice first, so that the next noise's line does not have to compete with
        // one still playing.
        e.Rig.Voz.Stop();

        e.Enemigo.EscucharSonido(new Vector3(9f, 0.1f, 4f), Evento.EscucharMuñeco);
        e.Pasos(1);
        // The noise is 0.1 m above the floor and the destination is expected on it, so the 0.15 m
        // tolerance takes in that height.
        Assert.Equal(new Vector3(9f, 0f, 4f), e.Enemigo.destinoRecorrido!.Value, new PuntoCercano(0.15f));
        Assert.Contains("enemigo_escuchar_muñeco_1", e.Voces());

        // A second scene with the player 1.5 m from the enemy's starting place, where he is seen.
        // Such a chase has no destinoRecorrido, so the null check below shows that the noise did
        // not set one.
        using var visto = new EscenaEnemigo(jugador: EscenaEnemigo.DePie(4.5f, 3f));
        visto.Pasos(3);
        Assert.True(visto.Enemigo.EstaPersiguiendo());
        var antes = visto.Voces().Count;
        visto.Enemigo.EscucharSonido(new Vector3(1f, 0.1f, 5f), Evento.EscucharTelefono);
        visto.Pasos(1);
        Assert.Null(visto.Enemigo.destinoRecorrido);
        Assert.Equal(antes, visto.Voces().Count);
    }

    [Fact]
    public void TheFirstArrivalTestOfAChaseWaitsForTheNextFrame()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto);
        e.Segundos(0.2f);
        // Standing at its last destination, a chase tested at once would arrive before it began.
        Assert.True(e.Agente.RemainingDistance <= e.Agente.StoppingDistance);
        e.Enemigo.EscucharSonido(new Vector3(9f, 0.1f, 4f), Evento.Nulo);
        Assert.Equal(Estado.Persecucion, e.Enemigo.estado);
        // The step in which a stale arrival would show: the state would already have moved on to
        // Alerta.
        e.Pasos(1);
        Assert.Equal(Estado.Persecucion, e.Enemigo.estado);
    }

    [Fact]
    public void TheFirstPatrolStartsFiveSecondsAfterTheStartEntryAndWalksToAPatrolPoint()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto);
        // Infinity means that no path appeared in the first 4.9 s. The next line allows 0.3 s
        // more, which places the start between 4.9 and 5.2 s.
        Assert.Equal(float.PositiveInfinity, e.Hasta(() => e.Agente.HasPath, 4.9f));
        Assert.True(e.Hasta(() => e.Agente.HasPath, 0.3f) < 0.3f);
        Assert.Equal(Estado.Patrulla, e.Enemigo.estado);
        var punto = e.Enemigo.destinoRecorrido!.Value;
        Assert.Contains(punto, new[] { new Vector3(2f, 0f, 4.5f), new Vector3(10f, 0f, 4.5f) });
    }

    /// <summary>
    /// Columns are the difficulty, patrol speed, chase speed and seconds spent looking round. The
    /// null row repeats the Facil one, since an unset difficulty must behave like it.
    /// </summary>
    public static TheoryData<Dificultad?, float, float, float> Velocidades => new()
    {
        { Dificultad.Extremo, 1.5f, EnemyTuning.ChaseSpeed, 5f },
        { Dificultad.Dificil, 1.3f, EnemyTuning.ChaseSpeed, 5.5f },
        { Dificultad.Normal, 1.15f, EnemyTuning.ChaseSpeed, 6.25f },
        { Dificultad.Facil, 0.9f, EnemyTuning.ChaseSpeed, 3f },
        { Dificultad.Fantasma, 1.5f, EnemyTuning.ChaseSpeed, 5f },
        { null, 0.9f, EnemyTuning.ChaseSpeed, 3f },
    };

    [Theory]
    [MemberData(nameof(Velocidades))]
    public void EveryDifficultyChasesFasterThanItPatrolsAndAnUnsetOneIsTheEasyOne(Dificultad? dificultad, float patrulla, float persecucion, float observar)
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto, dificultad: dificultad);
        Assert.True(e.Hasta(() => e.Agente.HasPath, 5.5f) < 5.5f);
        Assert.Equal(patrulla, e.Agente.Speed);
        // The body's walking animation is scaled from the agent's speed, so it has to change along
        // with it on patrol and again in the chase; otherwise the feet would slide.
        Assert.Equal(patrulla * EnemyTuning.RitmoAndar, e.Rig.Figura.Body.Speed, 4);
        e.Enemigo.EscucharSonido(new Vector3(9f, 0.1f, 4f), Evento.Nulo);
        Assert.Equal(persecucion, e.Agente.Speed);
        Assert.Equal(persecucion * EnemyTuning.RitmoAndar, e.Rig.Figura.Body.Speed, 4);
        // The chase must outpace the patrol yet stay slower than the player's walk, so that he can
        // get away by walking.
        Assert.True(persecucion > patrulla && persecucion < HousePlayer.WalkSpeed);
        Assert.True(e.Hasta(() => e.Enemigo.estado == Estado.Alerta, 10f) < 10f);
        Assert.InRange(e.Hasta(() => e.Enemigo.estado == Estado.Patrulla, 10f), observar - 0.05f, observar + 0.05f);
    }

    [Fact]
    public void TheScenesOwnChaseSpeedIsKeptWhereTheTableIsFasterThanThePatrol()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto, iniciar: false);
        e.Enemigo.ChaseSpeed = 0.5f;
        e.Enemigo.InicializarCaracteristicas();
        // The easy row takes the scene's speed only when it is a real chase.
        Assert.Equal(0.5f, e.Enemigo.velocidad_Persecucion);
    }

    [Fact]
    public void ACatchKillsOncePutsTheItemDownTurnsTheShortWayWarpsToTheSpawnPointAndPatrolsAfterEightSeconds()
    {
        // Filled in by the antes callback, which runs while the scene is being built, so the item
        // is already in hand when the enemy makes its catch.
        ItemQueSeSuelta item = null!;
        using var e = new EscenaEnemigo(enemigo: new Vector3(4f, 0f, 3f), rumbo: 170f, jugador: EscenaEnemigo.DePie(5f, 3f),
            antes: escena => escena.Cartera.objetoEnMano = item = new SceneObject("item").AddComponent<ItemQueSeSuelta>());
        int cuadro = 0;
        var rumbos = new List<float>();
        e.Hasta(() => e.Enemigo._atacando, 0.2f);

        Assert.True(e.Enemigo._atacando);
        // One life is gone from the starting three. The same check after the strike shows that a
        // single catch does not cost a second.
        Assert.Equal(2, e.Escena.vidas);
        Assert.Equal(new[] { IT_Interactivo.Accion.DejarEnSuelo }, item.Acciones);
        Assert.False(e.Jugador.Reactivado);
        for (; cuadro < 6; cuadro++)
        {
            e.Pasos(1);
            rumbos.Add(ES_Utilidades.NormalizarAngulo(e.Enemigo.Transform.EulerAngles.Y));
        }
        // From 170 to 90 the short way: down through 130, never up through 270.
        Assert.All(rumbos, r => Assert.InRange(r, 89f, 171f));
        // Heading 90 points along +X, towards the player one metre away.
        Assert.Equal(90f, rumbos[^1], 1);

        // The respawn takes the player away, out of sight.
        e.Jugador.Transform.Position = JugadorOculto;
        // Together with the 0.1 s turn this makes 3.7 s: past the turn, pause and strike, which
        // end at 3.515 s, but still within the second spent at the spawn point.
        e.Segundos(3.6f);
        Assert.False(e.Enemigo._atacando);
        Assert.Equal(2, e.Escena.vidas);
        Assert.Equal(e.Aparicion.Transform.Position, e.Enemigo.Transform.Position, new PuntoCercano(0.05f));
        Assert.False(e.Vision.jugadorVisible);
        // A path alone is not enough, since the agent may hold one while stopped. The five phases
        // add up to 12.515 s, so 8.815 s should remain.
        float quieto = e.Hasta(() => e.Agente.HasPath && !e.Agente.IsStopped, 12f);
        // 0.1 s turn, 0.215 s pause, 3.2 s strike, 1 s at the spawn point, 8 s still: 12.5 s after the catch, 3.7 s of which are gone.
        Assert.InRange(quieto, 8.75f, 8.9f);
        Assert.Equal(Estado.Patrulla, e.Enemigo.estado);
    }

    [Fact]
    public void AHiddenOrUnseenPlayerWithinReachIsNotCaught()
    {
        // The enemy faces the player from a metre away, so hiding is the one thing that prevents
        // the catch.
        using var e = new EscenaEnemigo(enemigo: new Vector3(4f, 0f, 3f), rumbo: 90f, jugador: EscenaEnemigo.DePie(5f, 3f),
            antes: escena => escena.Jugador.Congelar(JG_Jugador.Congelador.Escondite));
        e.Pasos(10);
        Assert.False(e.Enemigo._atacando);
        e.Jugador.Descongelar(JG_Jugador.Congelador.Escondite);
        // Set straight after he leaves hiding, with no step between, so that the enemy never gets
        // a frame in which it could catch him.
        e.Vision._perderDeVista = true;
        e.Pasos(10);
        Assert.False(e.Enemigo._atacando);
        Assert.Equal(3, e.Escena.vidas);
    }

    [Fact]
    public void ALureThatDoesNotTakeOverLetsTheEnemyWalkOnAndOneThatDoesHoldsItUntilItSendsItOn()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto);
        Assert.True(e.Hasta(() => e.Agente.HasPath, 5.5f) < 5.5f);
        var suelto = Señuelo(e, new Vector3(3.2f, 0.5f, 3f), retiene: false);
        e.Pasos(3);
        // Three steps beside the lure but one use: Usar must not repeat while the enemy stays
        // within reach.
        Assert.Equal(1, suelto.Usos);
        Assert.False(e.Agente.IsStopped);

        // Placed where the enemy now stands, because it has been walking since the first lure.
        var telefono = Señuelo(e, e.Enemigo.Transform.Position + new Vector3(0, 0.5f, 0), retiene: true);
        e.Pasos(3);
        Assert.Equal(1, telefono.Usos);
        Assert.True(e.Agente.IsStopped);
        // Sent on while it was patrolling: the patrol starts again.
        e.Enemigo.ContinuarPatrullando();
        Assert.False(e.Agente.IsStopped);
        Assert.Equal(Estado.Patrulla, e.Enemigo.estado);
    }

    /// <summary>
    /// Makes a 0.2 m box that the enemy can come upon. Being kinematic, it stays where it is put
    /// instead of falling. The component is returned so that the test can read Usos.
    /// </summary>
    static LureDePrueba Señuelo(EscenaEnemigo e, Vector3 donde, bool retiene)
    {
        var objeto = new SceneObject("señuelo") { Tag = ES_Tags.ObjetoEnemigo };
        objeto.Transform.Position = donde;
        objeto.AddComponent(new Rigidbody { IsKinematic = true });
        objeto.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        return objeto.AddComponent(new LureDePrueba { Retiene = retiene });
    }

    [Fact]
    public void MissingContentIsLoggedOnceAndTheEnemyStaysWhereItIs()
    {
        using var e = new EscenaEnemigo(enemigo: new Vector3(4f, 0f, 3f), jugador: EscenaEnemigo.DePie(5f, 3f), sinPuntos: true);
        // Already logged once the scene is built, before the test advances any time.
        Assert.Single(e.Errores, m => m.Contains(TagsAndLayers.PuntoSpawn));
        Assert.True(e.Enemigo._atacando);
        e.Segundos(8f);
        // Caught with no spawn point: it stays where it caught; with no patrol points it patrols on the spot.
        Assert.Equal(new Vector3(4f, 0f, 3f), e.Enemigo.Transform.Position, new PuntoCercano(0.3f));
        // With the 8 s before, this makes 18 s, well past the 12.5 s from a catch to the next
        // patrol, so the patrol without points has been tried too.
        e.Segundos(10f);
        Assert.Equal(new Vector3(4f, 0f, 3f), e.Enemigo.Transform.Position, new PuntoCercano(0.3f));
        Assert.Single(e.Errores, m => m.Contains(TagsAndLayers.PuntosRecorrido));
        // With no points to choose from, PuntoMasLejano falls back to the route object's own
        // position.
        Assert.Equal(e.Rig.Recorrido.Transform.Position, e.Rig.Recorrido.PuntoMasLejano(new Vector3(5, 0, 5)));
    }

    [Fact]
    public void EveryNavigationCallIsHarmlessWhileTheAgentIsOff()
    {
        using var e = new EscenaEnemigo(jugador: JugadorOculto, antes: escena => escena.Agente.Enabled = false);
        e.Enemigo.EscucharSonido(new Vector3(9f, 0.1f, 4f), Evento.Nulo);
        e.Enemigo.AbrirPuerta(e.Puerta);
        // Long enough for the first patrol, due at five seconds, to come up while the agent is
        // off, on top of the noise and the door.
        e.Segundos(7f);
        e.Enemigo.ContinuarPatrullando();
        e.Segundos(1f);
        // Compared exactly, without PuntoCercano, because nothing may have moved the enemy at all.
        Assert.Equal(new Vector3(3f, 0f, 3f), e.Enemigo.Transform.Position);
    }

    [Fact]
    public void TheReachCoversThePlayersCutTheAgentAndTheCutsFollowStep()
    {
        float alcance = HousePlayer.Radius + EnemyTuning.RadioAgente + EnemyTuning.DistanciaParada + HousePlayer.ObstacleStep;
        // The flat gap and half the player's height are the two sides of a right triangle. With a
        // gap of 1.0 m and a half height of 0.9 m, for instance, the distance would be about 1.35
        // m. The attack distance must exceed the real figure by 0.2 m, or the enemy could stop
        // beside an obstacle and never reach him.
        float enDiagonal = MathF.Sqrt(alcance * alcance + MathF.Pow(HousePlayer.Height / 2f, 2));
        Assert.True(EnemyTuning.DistanciaAtacar > enDiagonal + 0.2f, $"reach {EnemyTuning.DistanciaAtacar} m, cut edge up to {enDiagonal:F2} m away");
    }

    /// <summary>An item in hand that records what the router sends it.</summary>
    sealed class ItemQueSeSuelta : IT_Interactivo
    {
        public readonly List<Accion> Acciones = new();
        public override void Interactuar(Accion accion, bool seSolto) => Acciones.Add(accion);
    }

    /// <summary>
    /// A lure whose hold on the enemy is chosen by the test through Retiene. It makes itself
    /// available in Start, counts its uses and marks itself as used.
    /// </summary>
    sealed class LureDePrueba : EN_ObjetoEnemigo
    {
        public bool Retiene;
        public int Usos;
        protected override void Start() => Disponible = true;
        public override bool RetieneEnemigo => Retiene;
        public override void Usar()
        {
            Usos++;
            Utilizado = true;
        }
    }
}

/// <summary>Two points are equal when they lie within a distance of each other.</summary>
public sealed class PuntoCercano(float distancia) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Closeness does not carry over: with a distance of 0.3, points at 0 and 0.2 are equal, as are
    /// 0.2 and 0.4, but 0 and 0.4 are not. That suits comparing pairs, not grouping points.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= distancia;
    /// <summary>
    /// Equal points must share a hash code, and any two nearby points may be equal, so all get the
    /// same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
