using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The wired fixtures and the cassette player in a real window, pictured as a player sees them:
/// the portrait half and wholly put back, its eyes at a look, the family portrait as the music
/// box fills it in, the box with its drawer out, and the cassette player playing in the hand.
/// The pictures are kept in artifacts/ for looking at.
/// </summary>
public class WiredWindowTests
{
    const float Frame = 1f / 60f;

    [WindowFact]
    public void The_portraits_the_music_box_and_the_cassette_player_draw_as_a_player_sees_them()
    {
        using var ventana = new WindowedHouse("wired fixtures");
        var world = ventana.World;
        var jugador = new JugadorEnCasa(world, ventana.Input);
        HouseScene.Puzzles!.Roots[3].SetActive(true);
        jugador.Esperar(2f);
        var cableado = HouseScene.Puzzles.Wired;
        var spread = new List<(string Name, float Spread)>();

        void Foto(string nombre)
        {
            world.StepFrames(2);
            ventana.Picture($"wired-{nombre}");
            ScreenCapture.CaptureToTexture(t => spread.Add((nombre, Chain1WindowTests.Spread(t))));
            world.Step(Frame);
        }

        var retrato = cableado.Portrait;
        void MirarRetrato() => jugador.MirarDesde(retrato.Transform.Position, retrato.Transform.Forward, 1.1f, 0.05f);
        MirarRetrato();
        Foto("portrait-empty");
        foreach (var trozo in cableado.Pieces)
        {
            trozo.Interactuar(Accion.Recoger, false);
            MirarRetrato();
            jugador.Pulsar(ControlKeys.Recoger);
            if (retrato.colocadas == 2) Foto("portrait-half");
        }
        Foto("portrait-whole");
        jugador.Pulsar(ControlKeys.Recoger);
        jugador.Esperar(0.3f);
        Foto("portrait-look");

        var caja = cableado.MusicBox;
        var familia = cableado.Family;
        for (int i = 0; i < 3; i++) caja.Interactuar(Accion.Recoger, false);
        jugador.Esperar(1.5f);
        jugador.MirarDesde(familia.Transform.Position, familia.Transform.Forward, 1.6f, 0.05f);
        Foto("family");
        jugador.MirarDesde(caja.Transform.Position, caja.Transform.Forward + new Vector3(0.3f, 0.9f, 0), 0.65f);
        Foto("music-box");

        var casete = HouseScene.Puzzles.Cassettes[0];
        casete.Interactuar(Accion.Recoger, false);
        // Looking level across the bedroom, the arm held up in view.
        var ojo = casete.Transform.Position + new Vector3(0.5f, 1.0f, 1.6f);
        jugador.Mirar(ojo, ojo + new Vector3(-1f, -0.15f, 0.3f));
        jugador.Esperar(1f);
        jugador.Pulsar(ControlKeys.Casete);
        jugador.Esperar(0.5f);
        Foto("cassette-player");

        Assert.All(spread, s => Assert.True(s.Spread > 0.01f, $"{s.Name} is blank"));
        Assert.Empty(ventana.Errors);
    }
}
