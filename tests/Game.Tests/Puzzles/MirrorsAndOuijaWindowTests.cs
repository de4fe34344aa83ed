/*
 * Plays the mirror puzzle and then the ouija puzzle through the loaded house scene, drawing to a
 * real Raylib window while input and audio stay headless. Objects are mostly used by calling
 * Interactuar directly; the mirror scare is driven by key presses through the simulated player.
 * Between stages the player is placed to face the subject and Foto takes a picture, adding a
 * spread figure to a shared list that is checked at the end. The order matters, because a stage
 * leaves the house in the state that the next picture shows.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The mirrors and the ouija chain in a real window, pictured at the moments a player watches: a
/// mirror on its wall and in the middle of a scare, the key it leaves, the open trunk, the board
/// with its planchette, and the lock's wheels shut and slid open. The pictures are kept in
/// artifacts/ for looking at.
/// </summary>
public class MirrorsAndOuijaWindowTests
{
    const float Frame = 1f / 60f;

    [WindowFact]
    public void The_mirror_scare_the_planchette_and_the_open_lock_draw_as_a_player_sees_them()
    {
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N")));
        Log.ConsoleEnabled = false;
        using var world = new World();
        var input = new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 };
        world.AddSystem(new RaylibWindow(new WindowOptions { Width = 1280, Height = 720, VSync = false, Title = "mirrors and ouija" }));
        world.AddSystem(new InputSystem(input));
        world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        world.AddSystem(new UiSystem(new RaylibUiRenderer()));
        world.AddSystem(new AudioSystem(new HeadlessAudio()));
        HouseScene.Register(world.Scenes);
        Assert.True(world.Scenes.Load(HouseScene.Name));
        world.Step(Frame);
        var jugador = new JugadorEnCasa(world, input);
        // Switches on the roots of the two puzzles used below, Chain2 and Chain4, before anything
        // in them is touched.
        HouseScene.Puzzles!.Roots[1].SetActive(true);
        HouseScene.Puzzles.Roots[3].SetActive(true);
        // The house opens on a black second.
        jugador.Esperar(2f);
        var spread = new List<(string Name, float Spread)>();

        // Steps two frames first, so the pose just set has been drawn, then asks for a file and a
        // texture. The closing step runs one more frame after both requests, before the caller
        // changes the scene again.
        void Foto(string nombre)
        {
            world.StepFrames(2);
            ScreenCapture.CaptureScreenshot(Path.Combine(Artifacts.Folder(), $"chain24-{nombre}.png"));
            ScreenCapture.CaptureToTexture(t => spread.Add((nombre, Chain1WindowTests.Spread(t))));
            world.Step(Frame);
        }

        var espejos = HouseScene.Puzzles.Chain2;
        var espejo = espejos.Mirrors[0];
        espejos.Crosses[0].Interactuar(Accion.Recoger, false);
        jugador.MirarDesde(espejo.Transform.Position, espejo.Transform.Forward, 1.3f, 0.1f);
        Foto("mirror");
        // The last wait is shorter, 1.75 s instead of 2.6 s, so that the picture falls inside the
        // scare. The 1.5 s that follow put the next one 3.25 s after the third press.
        for (int i = 0; i < 3; i++)
        {
            jugador.Pulsar(ControlKeys.Recoger);
            jugador.Esperar(i < 2 ? 2.6f : 1.75f);
        }
        Foto("mirror-scare");
        jugador.Esperar(1.5f);
        Foto("mirror-thrown");
        var baul = espejos.Trunk;
        espejos.Keys[0].Interactuar(Accion.Recoger, false);
        baul.Interactuar(Accion.Recoger, false);
        jugador.Esperar(3f);
        jugador.MirarDesde(baul.Transform.Parent!.Position, baul.Transform.Parent.Forward, 1.3f, 0.9f);
        Foto("trunk-open");

        var ouija = HouseScene.Puzzles.Chain4;
        var tablero = ouija.Board;
        // A piece is taken and laid on the board before the next one is picked up.
        foreach (var trozo in ouija.Pieces)
        {
            trozo.Interactuar(Accion.Recoger, false);
            tablero.Interactuar(Accion.Recoger, false);
        }
        jugador.MirarDesde(tablero.Transform.Position, new Vector3(0, 0.9f, -0.55f), 0.75f);
        Foto("ouija-whole");
        // With the pieces laid, one more use sends the planchette off. Waiting for the board's own
        // movement time plus 0.3 s keeps the picture right if that time is changed.
        tablero.Interactuar(Accion.Recoger, false);
        jugador.Esperar(tablero.tiempoMovimiento + 0.3f);
        Foto("ouija-planchette");

        var cerradura = ouija.Lock;
        var bloque = cerradura.marcador!;
        jugador.MirarDesde(bloque.Position, bloque.Forward, 0.9f, 0.15f);
        Foto("dials-shut");
        var tipos = new[] { PZ_4_Marcador.TipoMarcador.Letra1, PZ_4_Marcador.TipoMarcador.Letra2, PZ_4_Marcador.TipoMarcador.Numero };
        for (int i = 0; i < 3; i++)
        {
            // The symbol's index is the number of turns, which relies on the wheel starting at its
            // first face: a C on a wheel reading ABCDEF needs two.
            int veces = Array.IndexOf(PZ_4_Marcador.Simbolos(tipos[i])!, cerradura.codigo[i]);
            for (int k = 0; k < veces; k++)
            {
                ouija.Wheels[i].Interactuar(Accion.Recoger, false);
                jugador.Esperar(0.55f);
            }
        }
        Assert.True(cerradura.abierta);
        jugador.Esperar(3f);
        jugador.MirarDesde(bloque.Position, bloque.Forward + bloque.Right * 0.5f, 1.1f, 0.2f);
        Foto("dials-open");

        // Blankness is judged after the last picture, so a blank one does not stop the later ones
        // from being saved.
        Assert.All(spread, s => Assert.True(s.Spread > 0.01f, $"{s.Name} is blank"));
    }
}
