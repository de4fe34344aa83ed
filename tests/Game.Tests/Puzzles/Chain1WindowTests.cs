using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// The first chain and the way out in a real window, pictured at the moments a player watches:
/// the safe swinging open on its button, the phone before and after the smash, and the front door
/// giving way as the screen goes black. The pictures are kept in artifacts/ for looking at.
/// </summary>
public class Chain1WindowTests
{
    const float Frame = 1f / 60f;

    [WindowFact]
    public void The_safe_the_smashed_phone_and_the_escape_draw_as_a_player_sees_them()
    {
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N")));
        Log.ConsoleEnabled = false;
        using var world = new World();
        var input = new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 };
        world.AddSystem(new RaylibWindow(new WindowOptions { Width = 1280, Height = 720, VSync = false, Title = "first chain" }));
        world.AddSystem(new InputSystem(input));
        world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        world.AddSystem(new UiSystem(new RaylibUiRenderer()));
        world.AddSystem(new AudioSystem(new HeadlessAudio()));
        HouseScene.Register(world.Scenes);
        world.Scenes.Register(SceneNames.Final, StandInScene.Build("fin", "end"));
        Assert.True(world.Scenes.Load(HouseScene.Name));
        world.Step(Frame);
        var jugador = new JugadorEnCasa(world, input);
        // The house opens on a black second.
        jugador.Esperar(2f);
        var cadena = HouseScene.Puzzles!.Chain1;
        var spread = new List<(string Name, float Spread)>();

        void Foto(string nombre)
        {
            world.StepFrames(2);
            ScreenCapture.CaptureScreenshot(Path.Combine(Artifacts.Folder(), $"chain1-{nombre}.png"));
            ScreenCapture.CaptureToTexture(t => spread.Add((nombre, Spread(t))));
            world.Step(Frame);
        }

        var caja = cadena.Safe;
        cadena.Note.Interactuar(Accion.Recoger, false);
        jugador.MirarDesde(caja.Transform.Position, caja.Transform.Forward, 1.3f, 0.6f);
        Foto("safe-shut");
        jugador.Pulsar(ControlKeys.Recoger);
        jugador.Esperar(0.6f);
        Foto("safe-opening");
        jugador.Esperar(1.6f);
        // From a little to the side, so the swung door shows beside the button.
        jugador.MirarDesde(cadena.Button.Transform.Position, caja.Transform.Forward + caja.Transform.Right * 0.6f, 1.2f, 0.55f);
        Foto("safe-open");

        var telefono = cadena.Phone;
        jugador.MirarDesde(telefono.Transform.Position, new Vector3(0, 0, 1), 1.1f, 0.6f);
        Foto("phone-intact");
        telefono.Sonar();
        telefono.Usar();
        jugador.Esperar(0.5f);
        Foto("phone-smashing");
        jugador.Esperar(1.5f);
        Foto("phone-smashed");

        var final = HouseScene.Puzzles.FinalDoor;
        for (int i = 0; i < final.puzlesRequeridos; i++) PZ_Puerta_Final.Contar("prueba");
        var tabla = final.Transform.Find("Tabla")!.Position;
        jugador.MirarDesde(tabla, new Vector3(0, 0, 1), 1.6f, 0.6f);
        Foto("front-door");
        final.Interactuar(Accion.Recoger, false);
        jugador.Esperar(0.35f);
        Foto("escape-fading");
        jugador.Esperar(1.5f);
        Foto("escape-black");

        Assert.All(spread.Take(spread.Count - 1), s => Assert.True(s.Spread > 0.01f, $"{s.Name} is blank"));
    }

    internal static float Spread(Texture t)
    {
        var values = new List<float>();
        for (int y = 0; y < t.Height; y += 7)
            for (int x = 0; x < t.Width; x += 7)
            {
                var c = t.GetPixel(x, y);
                values.Add((c.R + c.G + c.B) / 3f);
            }
        float mean = values.Average();
        return MathF.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }
}
