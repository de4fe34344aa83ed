using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro.Tests.Puzzles;

public sealed class Chain5HouseTests : IDisposable
{
    readonly HouseWorld _casa = HouseWorld.En(Dificultad.Extremo);
    readonly JugadorEnCasa _jugador;

    public Chain5HouseTests()
    {
        _jugador = new JugadorEnCasa(_casa);
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        // Out of the way, in the attic corner: he must not wander into the scene.
        AlejarEnemigo();
        _jugador.Esperar(0.1f);
    }

    public void Dispose() => _casa.Dispose();

    static Chain5Content.Parts Cadena => HouseScene.Puzzles!.Chain5;
    static LeverContent.Parts Palanca => HouseScene.Puzzles!.Lever;

    string Texto(string clave) => ManagerIdioma.Traducir(clave);

    void AlejarEnemigo()
    {
        var rincon = _casa.Plan.Room("DesvanRincon");
        PonerEnemigo(new Vector3(rincon.Rect.Center.X, rincon.FloorY, rincon.Rect.Center.Y));
    }

    /// <summary>The enemy stood at a point, held there.</summary>
    void PonerEnemigo(Vector3 donde)
    {
        var agente = HouseScene.Enemy!.Agente;
        // The house holds the enemy's agent off for its first seconds: a warp before then is lost.
        while (!agente.Enabled) _jugador.Esperar(0.1f);
        agente.Warp(donde);
        agente.IsStopped = true;
    }

    void Tomar(IT_Recogible objeto)
    {
        objeto.Interactuar(Accion.Recoger, false);
        Assert.Same(objeto, _jugador.EnMano);
    }

    void MirarA(IT_Interactivo cosa, Vector3 desde, float distancia, float alturaOjo = 0.3f)
    {
        _jugador.MirarDesde(cosa.Transform.Position, desde, distancia, alturaOjo);
        Assert.Same(cosa, _jugador.EnVista);
    }

    /// <summary>The gun out of its box and loaded, in the hands: for the shots that are not the chain's.</summary>
    PZ_5_Arma EscopetaCargadaEnMano()
    {
        var escopeta = Cadena.Gun;
        escopeta.SceneObject.SetActive(true);
        _jugador.Esperar(0.1f);
        Tomar(escopeta);
        escopeta.Cargada = true;
        return escopeta;
    }

    int Sonado(AudioClip? clip) => _casa.Audio.CountOf(clip!);

    [Fact]
    public void On_extreme_the_fifth_chain_plays_through_from_the_lever_to_the_shot_padlock()
    {
        var final = HouseScene.Puzzles!.FinalDoor;
        var sonidos = Sonidos.sonidos!;
        Assert.Equal(5, final.puzlesRequeridos);
        Assert.True(HouseScene.Puzzles.Roots[4].ActiveSelf);

        // The lever: nothing without a battery; the first use with one puts it in, the second pulls.
        var palanca = Palanca.Lever;
        var bodega = (IT_Puerta)palanca.puerta!;
        MirarA(palanca, palanca.Transform.Forward, 1.1f);
        Assert.True(palanca.VisibleParaMano);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        Assert.Equal(Texto(PuzzleTexts.PistaPalanca), _jugador.Subtitulo());
        Assert.False(palanca.bateriaPuesta);

        Tomar(Palanca.Batteries[0]);
        MirarA(palanca, palanca.Transform.Forward, 1.1f);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(palanca.bateriaPuesta);
        Assert.False(palanca.bajada);
        Assert.Null(_jugador.EnMano);
        Assert.True(palanca.bateria!.ActiveSelf);
        Assert.False(Palanca.Batteries[0].SceneObject.ActiveSelf);

        // Pulled with the other battery in hand: the battery stays there, the door unlocks and swings.
        Tomar(Palanca.Batteries[1]);
        MirarA(palanca, palanca.Transform.Forward, 1.1f);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(palanca.bajada);
        Assert.Same(Palanca.Batteries[1], _jugador.EnMano);
        _jugador.Esperar(1.6f);
        Assert.False(palanca.audioSourcePuerta!.IsPlaying);
        _jugador.Esperar(0.3f);
        Assert.True(palanca.audioSourcePuerta.IsPlaying, "the cellar door is heard 1.75 s after the pull");
        _jugador.Esperar(1f);
        Assert.False(palanca.VisibleParaMano);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, bodega.Transform.LocalEulerAngles.Y)), 80f, 100f);
        Assert.False(bodega.GetComponent<NavMeshObstacle>()!.Enabled, "the enemy may go in too");
        // Pulled for good: another use changes nothing.
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.Same(Palanca.Batteries[1], _jugador.EnMano);

        // The drone, carried into the cellar through the open door, fetches its key through the gap.
        var dron = HouseScene.Drone!;
        var plan = _casa.Plan;
        var hueco = plan.Door("Hueco_Bodega");
        var llave = plan.Place("DR_Llave").Position;
        var ojo = HouseScene.Player!.Player.Objeto.camaraJugador!.Transform;
        Tomar(dron.Drone);
        var cuerpo = HouseScene.Player.Body.Transform;
        cuerpo.Position = new Vector3(hueco.Center.X + 1.6f, llave.Y + 0.9f, hueco.Center.Z);
        _jugador.Pulsar(ControlKeys.Soltar);
        dron.Drone.Transform.SetPositionAndRotation(new Vector3(hueco.Center.X + 0.8f, llave.Y + 0.05f, hueco.Center.Z), Rot.Euler(0f, 270f, 0f));
        Physics.SyncTransforms();
        _jugador.Esperar(0.5f);
        _jugador.Mirar(ojo.Position, dron.Drone.Transform.Position + new Vector3(0f, 0.1f, 0f));
        Assert.Same(dron.Drone, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Manejar);
        Assert.True(dron.Drone.Manejando);
        Assert.True(DroneDriver.DriveTo(_casa, dron.Drone, llave, 0.35f, ControlKeys.Acelerar, 20f), "the drone reached its key");
        _jugador.Esperar(0.3f);
        Assert.True(dron.Magnet.llaveEnIman);
        Assert.True(DroneDriver.DriveTo(_casa, dron.Drone, hueco.Center + new Vector3(0.8f, 0f, 0f), 0.3f, ControlKeys.Frenar, 20f), "the drone came back out");
        _jugador.Pulsar(ControlKeys.Salir);
        _jugador.Mirar(ojo.Position, dron.Drone.Transform.Position + new Vector3(0f, 0.1f, 0f));
        _jugador.Pulsar(ControlKeys.Recoger);
        var llaveDron = Assert.IsType<DR_Llave>(_jugador.EnMano);

        // The box: without the key a caption; with it the lid eases open over 5 s and frees the gun.
        var caja = Cadena.Box;
        var escopeta = Cadena.Gun;
        var cartucho = Cadena.Shell;
        Tomar(Palanca.Batteries[1]);
        caja.Interactuar(Accion.Recoger, false);
        _jugador.Esperar(0.3f);
        Assert.Equal(Texto(PuzzleTexts.PistaCajaArma), _jugador.Subtitulo());
        Assert.False(caja.abierta);
        Tomar(llaveDron);
        MirarA(caja, caja.Transform.Parent!.Forward + Vector3.UnitY, 1.0f, 0f);
        Assert.False(escopeta.SceneObject.ActiveSelf);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(caja.abierta);
        Assert.True(escopeta.SceneObject.ActiveSelf);
        Assert.Same(llaveDron, _jugador.EnMano);
        Assert.Equal(1, Sonado(sonidos.abrir_puerta_pequeña_1));
        _jugador.Esperar(5.1f);
        // At the open angle, a little past upright.
        float resto = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(caja.Transform.LocalRotation, Rot.Euler(-105f, 0f, 0f))))) * Mathf.Rad2Deg;
        Assert.True(resto < 1f, $"the lid is {resto:F1} degrees short of open");
        Assert.True(caja.VisibleParaMano);

        // The shell cannot go into a gun still in its box, not even by the key.
        var repisa = cartucho.Transform.Position;
        _jugador.MirarDesde(repisa, -Vector3.UnitX + Vector3.UnitY * 0.4f, 0.9f);
        Assert.Same(cartucho, _jugador.EnVista);
        Assert.False(cartucho.VisibleParaMano);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(cartucho.SceneObject.ActiveSelf);
        Assert.False(escopeta.Cargada);

        // In the hands, unloaded, the trigger does nothing; the shell then loads it and is gone.
        Tomar(escopeta);
        _jugador.Pulsar(ControlKeys.Disparar);
        Assert.Equal(0, Sonado(sonidos.escopeta_disparo));
        _jugador.MirarDesde(repisa, -Vector3.UnitX + Vector3.UnitY * 0.4f, 0.9f);
        Assert.True(cartucho.VisibleParaMano);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(escopeta.Cargada);
        Assert.False(cartucho.SceneObject.ActiveSelf);
        Assert.Equal(1, Sonado(sonidos.escopeta_recarga));
        Assert.True(HouseScene.Player.Player.Hud.Boton<UI_Disparar>().GetComponent<Image>()!.Enabled, "the shot button lights");

        // The padlock: used, it says so; shot, it and its latch fly off, the door counts and gives way.
        var puerta = Cadena.Door;
        var hoja = puerta.hojaPuerta!;
        var pasillo = plan.Room("PasilloPlantaAlta").Rect.Center;
        var haciaPasillo = Vector3.Normalize(new Vector3(pasillo.X, puerta.Transform.Position.Y, pasillo.Y) - puerta.Transform.Position) with { Y = 0 };
        MirarA(puerta, new Vector3(0, 0, MathF.Sign(haciaPasillo.Z)), 1.4f, 0.2f);
        Assert.True(puerta.VisibleParaMano);
        _jugador.Pulsar(ControlKeys.Recoger);
        _jugador.Esperar(0.3f);
        Assert.Equal(Texto(PuzzleTexts.PuertaCandado), _jugador.Subtitulo());
        int antes = final.puzles_Desbloqueados;
        var alto = puerta.candado!.Transform.Position.Y;
        _jugador.Pulsar(ControlKeys.Disparar);
        Assert.True(puerta.rota);
        Assert.False(escopeta.Cargada);
        Assert.Equal(antes + 1, final.puzles_Desbloqueados);
        Assert.False(puerta.collider!.Enabled);
        Assert.False(puerta.VisibleParaMano);
        Assert.Equal(1, Sonado(sonidos.escopeta_disparo));
        _jugador.Esperar(1.5f);
        Assert.True(puerta.candado.Transform.Position.Y < alto - 0.5f, "the padlock fell off");
        Assert.False(puerta.cierre!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(hoja.GetComponent<NavMeshObstacle>()!.Enabled);

        // Spent: the trigger does nothing until another shell, and a broken padlock counts no more.
        _jugador.Pulsar(ControlKeys.Disparar);
        Assert.Equal(1, Sonado(sonidos.escopeta_disparo));
        puerta.RomperCandado();
        Assert.Equal(antes + 1, final.puzles_Desbloqueados);
        _jugador.Esperar(1.5f);
        Assert.InRange(MathF.Abs(Mathf.DeltaAngle(0f, hoja.Transform.LocalEulerAngles.Y)), 80f, 100f);

        // The spare shell in the box loads it again: a spent shell never locks the chain.
        var otro = Cadena.Shells[2];
        _jugador.MirarDesde(otro.Transform.Position, Vector3.UnitY + caja.Transform.Parent!.Right * 0.2f, 0.8f);
        Assert.Same(otro, _jugador.EnVista);
        _jugador.Pulsar(ControlKeys.Recoger);
        Assert.True(escopeta.Cargada);
    }

    [Fact]
    public void A_shot_while_the_player_is_dead_sounds_and_kicks_but_hits_nothing()
    {
        var escopeta = EscopetaCargadaEnMano();
        PonerEnemigo(new Vector3(24f, 0f, 7f));
        _jugador.Esperar(0.3f);
        var torso = HouseScene.Enemy!.Figura.Bone(HumanoidFigure.Torso).Position + new Vector3(0, 0.3f, 0);
        _jugador.Mirar(new Vector3(20f, 1.4f, 7f), torso);
        _jugador.Jugador.Congelar(JG_Jugador.Congelador.Muerte);

        escopeta.Interactuar(Accion.Disparar, false);
        _jugador.Esperar(0.1f);

        Assert.False(HouseScene.Enemy.Ragdoll.Activo);
        Assert.False(escopeta.Cargada);
        Assert.Equal(1, Sonado(Sonidos.sonidos!.escopeta_disparo));
    }

    [Fact]
    public void A_shot_into_the_enemy_knocks_him_down_and_throws_the_limb_it_hit()
    {
        var enemigo = HouseScene.Enemy!;
        var escopeta = EscopetaCargadaEnMano();

        // He stands in the long upstairs corridor, side on, five metres off, with the corridor open behind him.
        var pasillo = _casa.Plan.Room("PasilloPlantaAlta");
        var donde = new Vector3(12f, pasillo.FloorY, 7f);
        PonerEnemigo(donde);
        enemigo.Objeto.Transform.Rotation = Rot.Euler(0f, 0f, 0f);
        _jugador.Esperar(0.3f);
        var codo = enemigo.Figura.Bone(HumanoidFigure.CodoD);
        var huesos = enemigo.Ragdoll.huesos!;
        int indice = huesos.Bones.Select(b => b.Bone).ToList().IndexOf(codo);
        var hueso = huesos.Bodies[indice];
        var centro = codo.TransformPoint(((CapsuleCollider)hueso.GetComponent<Collider>()!).Center);
        var ojo = centro + new Vector3(5f, 0.1f, 0f);
        _jugador.Mirar(ojo, centro);
        var antes = hueso.Transform.Position;
        var caderas = enemigo.Figura.Bone(HumanoidFigure.Caderas);

        _jugador.Pulsar(ControlKeys.Disparar);

        Assert.True(enemigo.Ragdoll.Activo);
        var lanzar = hueso.GetComponent<PZ_5_LanzarHueso>()!;
        Assert.NotNull(lanzar.resorte);
        _jugador.Esperar(0.3f);
        Assert.Null(lanzar.resorte!.ConnectedBody);
        var direccion = Vector3.Normalize(centro - ojo);
        float lanzado = Vector3.Dot(hueso.Transform.Position - antes, direccion);
        Assert.True(lanzado > 0.3f, $"the elbow was thrown {lanzado:F2} m along the shot");
        _jugador.Esperar(3f);
        Assert.True(caderas.Position.Y - pasillo.FloorY < 0.45f, $"he lies: the hips are {caderas.Position.Y - pasillo.FloorY:F2} m up");
        Assert.True(huesos.Simulated);
    }

    [Theory]
    // Through the study's shut door from the corridor; through the wall beside it; from the foot of
    // the cellar stairs at his shin, just over the top of the flight, so that only the top step's
    // edge is in the way; and along the corridor with nothing between.
    [InlineData("puerta", 22f, 4.8f, 22f, 7.5f, HumanoidFigure.Torso)]
    [InlineData("pared", 24f, 4.8f, 24f, 7.5f, HumanoidFigure.Torso)]
    [InlineData("escalera", 25f, 9.0f, 0f, 0f, HumanoidFigure.RodillaD)]
    [InlineData("a la vista", 24f, 7f, 20f, 7f, HumanoidFigure.Torso)]
    public void A_shot_stops_at_doors_stairs_and_walls(string entre, float ex, float ez, float ox, float oz, string hueso)
    {
        var enemigo = HouseScene.Enemy!;
        var escopeta = EscopetaCargadaEnMano();
        PonerEnemigo(new Vector3(ex, 0f, ez));
        _jugador.Esperar(0.3f);
        var blanco = enemigo.Figura.Bone(hueso);
        var centro = blanco.TransformPoint(blanco.SceneObject.GetComponent<Collider>() switch
        {
            CapsuleCollider c => c.Center,
            BoxCollider b => b.Center,
            _ => Vector3.Zero,
        });

        _jugador.Mirar(entre == "escalera" ? BajoElUltimoEscalon(centro) : new Vector3(ox, 1.4f, oz), centro);
        _jugador.Pulsar(ControlKeys.Disparar);

        Assert.False(escopeta.Cargada);
        Assert.Equal(entre == "a la vista", enemigo.Ragdoll.Activo);
    }

    /// <summary>
    /// An eye at the foot of the cellar stairs whose line to the target crosses the top step's
    /// riser 3 cm under its edge and passes over the floor beyond it.
    /// </summary>
    Vector3 BajoElUltimoEscalon(Vector3 blanco)
    {
        var tramo = _casa.Plan.Stairs.Single(s => s.Name == "EscaleraSotano");
        var arista = new Vector3(blanco.X, tramo.ToY - 0.03f, tramo.EndAlong - tramo.Direction * tramo.Run);
        return arista + Vector3.Normalize(arista - blanco) * 4.3f;
    }

    [Theory]
    // From the store room's side of the gap, standing and crouched, near and far.
    [InlineData(0.35f, 1.6f)]
    [InlineData(0.35f, 0.95f)]
    [InlineData(0.8f, 0.95f)]
    [InlineData(1.5f, 1.6f)]
    public void The_drones_key_is_out_of_the_players_view_ray(float fuera, float alturaOjo)
    {
        var hueco = _casa.Plan.Door("Hueco_Bodega");
        var llave = _casa.Plan.Place("DR_Llave").Position;
        var bodega = _casa.Plan.Room("Bodega");
        var ojo = new Vector3(hueco.Center.X + fuera, bodega.FloorY + alturaOjo, hueco.Center.Z);
        _jugador.Mirar(ojo, llave + new Vector3(0, 0.01f, 0));
        Assert.IsNotType<DR_Llave>(_jugador.EnVista);
    }

    [Fact]
    public void Every_bone_of_the_enemys_ragdoll_can_be_thrown_by_a_shot()
    {
        var huesos = HouseScene.Enemy!.Ragdoll.huesos!;
        var etiquetados = new List<SceneObject>();
        foreach (var collider in HouseScene.Enemy.Objeto.GetComponentsInChildren<Collider>(includeInactive: true))
            if (collider.SceneObject.CompareTag(ES_Tags.Hueso)) etiquetados.Add(collider.SceneObject);
        Assert.Equal(huesos.Bodies.Count, etiquetados.Count);
        Assert.All(etiquetados, h => Assert.NotNull(h.GetComponent<PZ_5_LanzarHueso>()));
        // And the padlock's target is what the shot looks for.
        Assert.True(Cadena.Door.SceneObject.CompareTag(ES_Tags.Candado));
        Assert.NotEqual(0, PZ_5_Arma.CapasDisparo() & (1 << Cadena.Door.SceneObject.Layer));
    }
}
