using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The third chain in a real window: the claw machine from the games room, the machine camera's
/// view with the claw over a toy and with the claw down on it, and the plush door's box with its
/// hint light. The pictures are kept in artifacts/ for looking at.
/// </summary>
public class Chain3WindowTests
{
    const float Frame = 1f / 60f;

    [WindowFact]
    public void The_claw_machine_and_the_plush_door_draw_as_a_player_sees_them()
    {
        using var ventana = new WindowedHouse("third chain");
        var world = ventana.World;
        var jugador = new JugadorEnCasa(world, ventana.Input);
        jugador.Esperar(2f);
        var cadena = HouseScene.Puzzles!.Chain3;
        var spread = new List<(string Name, float Spread)>();

        void Foto(string nombre)
        {
            world.StepFrames(2);
            ventana.Picture($"chain3-{nombre}");
            ScreenCapture.CaptureToTexture(t => spread.Add((nombre, Chain1WindowTests.Spread(t))));
            world.Step(Frame);
        }

        var maquina = cadena.Machine;
        jugador.MirarDesde(maquina.Transform.Position + new Vector3(0, 0.1f, 0), maquina.Transform.Forward + maquina.Transform.Right * 0.4f, 2.2f, 0.5f);
        Foto("machine");

        // In with a coin, the claw driven over a toy.
        var moneda = ClawMachineFigure.Coin();
        world.Step(Frame);
        moneda.Agarrar("");
        maquina.Interactuar(Accion.Recoger, false);
        var toy = cadena.Toys[1];
        var local = maquina.Transform.InverseTransformPoint(toy.Transform.Position);
        maquina.controlador_H!.LocalPosition = maquina.controlador_H.LocalPosition with { X = -local.Z };
        maquina.controlador_V!.LocalPosition = maquina.controlador_V.LocalPosition with { X = local.X };
        Foto("machine-view");
        maquina.Interactuar(Accion.BajarGancho, false);
        for (int i = 0; i < 600 && !cadena.Claw.sujetando; i++) world.Step(Frame);
        Foto("machine-grab");
        maquina.Interactuar(Accion.Salir, false);

        var puerta = cadena.Door;
        jugador.Mirar(puerta.Transform.Position + new Vector3(-1.3f, 0.35f, 0.5f), puerta.Transform.Position + new Vector3(0, 0.1f, 0));
        Foto("door-light");
        jugador.Esperar(0.4f);
        Foto("door-light-next");

        Assert.All(spread, s => Assert.True(s.Spread > 0.01f, $"{s.Name} is blank"));
        Assert.Empty(ventana.Errors);
    }
}
