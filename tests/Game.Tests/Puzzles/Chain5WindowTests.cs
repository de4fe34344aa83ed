using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The fifth chain in a real window, pictured at the moments a player watches: the cellar lever
/// with its battery and pulled, the weapon box open on the shotgun, the shell on its shelf, the
/// shotgun held, a shot with its flash, the padlock shot off, and the enemy knocked down by a
/// shot. The pictures are kept in artifacts/ for looking at.
/// </summary>
public class Chain5WindowTests
{
    [WindowFact]
    public void The_lever_the_weapon_box_the_shot_and_the_knocked_down_enemy_draw_as_a_player_sees_them()
    {
        using var ventana = new WindowedHouse("fifth chain");
        var world = ventana.World;
        var jugador = new JugadorEnCasa(world, ventana.Input);
        var puzles = HouseScene.Puzzles!;
        puzles.Roots[4].SetActive(true);
        HouseScene.Enemy!.Vision._ignorarJugador = true;
        jugador.Esperar(2f);
        var cadena = puzles.Chain5;
        var spread = new List<(string Name, float Spread)>();

        void Foto(string nombre, int cuadros = 2)
        {
            world.StepFrames(cuadros);
            ventana.Picture($"chain5-{nombre}");
            ScreenCapture.CaptureToTexture(t => spread.Add((nombre, Chain1WindowTests.Spread(t))));
            world.Step(WindowedHouse.Frame);
        }

        var palanca = puzles.Lever.Lever;
        puzles.Lever.Batteries[0].Interactuar(Accion.Recoger, false);
        jugador.MirarDesde(palanca.Transform.Position, palanca.Transform.Forward + palanca.Transform.Right * 0.3f, 1.0f, 0.3f);
        Foto("lever-up");
        palanca.Interactuar(Accion.Recoger, false);
        palanca.Interactuar(Accion.Recoger, false);
        jugador.Esperar(1f);
        Foto("lever-pulled");

        var caja = cadena.Box;
        var frente = caja.Transform.Parent!.Forward;
        world.FindFirst<DR_Llave>()!.Interactuar(Accion.Recoger, false);
        caja.Interactuar(Accion.Recoger, false);
        jugador.Esperar(5f);
        jugador.MirarDesde(caja.Transform.Parent.Position, frente * 0.6f + Vector3.UnitY * 1.4f, 1.3f);
        Foto("box-open");

        var escopeta = cadena.Gun;
        escopeta.Interactuar(Accion.Recoger, false);
        var cartucho = cadena.Shell;
        jugador.MirarDesde(cartucho.Transform.Position, -Vector3.UnitX + Vector3.UnitY * 0.5f, 0.9f);
        Foto("shell-shelf");
        cartucho.Interactuar(Accion.Recoger, false);
        Assert.True(escopeta.Cargada);
        var puerta = cadena.Door;
        var plan = HouseScene.Current!.Plan;
        var pasillo = plan.Room("PasilloPlantaAlta").Rect.Center;
        var haciaPasillo = new Vector3(0, 0, MathF.Sign(pasillo.Y - puerta.Transform.Position.Z));
        jugador.MirarDesde(puerta.Transform.Position, haciaPasillo + new Vector3(0.25f, 0, 0), 1.8f, 0.1f);
        jugador.Esperar(0.5f);
        Foto("gun-held");
        escopeta.Interactuar(Accion.Disparar, false);
        Foto("shot-flash", cuadros: 1);
        jugador.Esperar(1.2f);
        Foto("padlock-shot");

        // The enemy along the upstairs corridor, shot in the chest from a few metres.
        var enemigo = HouseScene.Enemy;
        // The house holds the enemy's agent off for its first seconds: a warp before then is lost.
        while (!enemigo.Agente.Enabled) jugador.Esperar(0.1f);
        enemigo.Agente.Warp(new Vector3(13f, plan.Room("PasilloPlantaAlta").FloorY, 7f));
        enemigo.Agente.IsStopped = true;
        jugador.Esperar(0.3f);
        var torso = enemigo.Figura.Bone(HumanoidFigure.Torso).Position + new Vector3(0, 0.3f, 0);
        jugador.Mirar(torso + new Vector3(4f, 0.2f, 0.3f), torso);
        escopeta.Cargada = true;
        Foto("enemy-aimed");
        escopeta.Interactuar(Accion.Disparar, false);
        jugador.Esperar(2f);
        jugador.Mirar(torso + new Vector3(3f, 0.4f, 0.3f), torso - new Vector3(0, 1.1f, 0));
        Foto("enemy-down");

        Assert.True(puerta.rota);
        Assert.True(enemigo.Ragdoll.Activo);
        Assert.All(spread, s => Assert.True(s.Spread > 0.01f, $"{s.Name} is blank"));
        Assert.Empty(ventana.Errors);
    }
}
