/*
 * Plays the variant house once in a window and takes a picture at chosen stops. The order follows
 * the puzzle: note before safe, button before object door, book before lectern, and both fixtures
 * before the back door. Foto saves a picture and also records its spread; errors and blank
 * pictures are judged only at the end, so one bad picture does not cost the later ones.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

/// <summary>
/// Vaskorra's house in a real window, pictured where a player stops: waking in the bedroom, the
/// open safe, the oratory's door given way on the altar, the book open on the lectern by its
/// candle, and the back door with the light under it. The pictures are kept in artifacts/.
/// </summary>
public class VariantWindowTests
{
    [WindowFact]
    public void The_small_house_and_its_puzzles_draw_as_a_player_sees_them()
    {
        using var casa = new WindowedHouse("variant", VariantScene.Name);
        // Registered before play starts, because using the back door leads to this scene.
        casa.World.Scenes.Register(SceneNames.Final, StandInScene.Build("fin", "end"));
        var jugador = new JugadorEnCasa(casa.World, casa.Input, VariantScene.Player);
        VariantScene.Enemy!.Vision._ignorarJugador = true;
        var partes = VariantScene.Puzzles!;
        var plan = VariantScene.Current!.Plan;
        var spread = new List<(string Name, float Spread)>();

        // The two frames let the view settle after the last move, and the step after the capture
        // request gives it a frame to complete in before the player moves on.
        void Foto(string nombre)
        {
            casa.World.StepFrames(2);
            casa.Picture($"variant-{nombre}");
            ScreenCapture.CaptureToTexture(t => spread.Add((nombre, Chain1WindowTests.Spread(t))));
            casa.World.Step(WindowedHouse.Frame);
        }

        // Places the player on the side of punto that faces the middle of sala, with height left
        // out. The plan's Y is the world's Z: a centre of (4, 6) and a point at X 1, Z 2 give the
        // direction (3, 0, 4).
        void Desde(Vector3 punto, string sala, float distancia, float alturaOjo)
        {
            var centro = plan.Room(sala).Rect.Center;
            jugador.MirarDesde(punto, new Vector3(centro.X - punto.X, 0, centro.Y - punto.Z), distancia, alturaOjo);
        }

        // The house opens on a black second.
        jugador.Esperar(2f);
        Foto("wake");

        var caja = partes.Safe;
        partes.Note.Interactuar(Accion.Recoger, false);
        jugador.MirarDesde(caja.Transform.Position, caja.Transform.Forward, 1.0f, 0.5f);
        jugador.Pulsar(ControlKeys.Recoger);
        jugador.Esperar(2.2f);
        // Stands off to one side for the picture only; the player is then moved closer and
        // straight in front for the press that takes the button.
        jugador.MirarDesde(partes.Button.Transform.Position, caja.Transform.Forward + caja.Transform.Right * 0.6f, 1.2f, 0.55f);
        Foto("safe-open");
        jugador.MirarDesde(partes.Button.Transform.Position, caja.Transform.Forward, 0.9f, 0.5f);
        jugador.Pulsar(ControlKeys.Recoger);

        var objeto = partes.ObjectDoor;
        var tabla = objeto.Transform.Find("Tabla")!.Position;
        Desde(tabla, "Pasillo", 1.2f, 0.4f);
        Foto("object-door-shut");
        jugador.Pulsar(ControlKeys.Recoger);
        jugador.Esperar(2.5f);
        Desde(partes.Book.Transform.Position, "Pasillo", 4.2f, 0.55f);
        Foto("oratory");

        Desde(partes.Book.Transform.Position, "Oratorio", 0.9f, 0.5f);
        jugador.Pulsar(ControlKeys.Recoger);
        var atril = partes.Lectern.Transform.Position + new Vector3(0, 1.0f, 0);
        Desde(atril, "Biblioteca", 1.0f, 0.5f);
        Foto("lectern-empty");
        jugador.Pulsar(ControlKeys.Recoger);
        jugador.Esperar(3f);
        Desde(atril, "Biblioteca", 1.4f, 0.45f);
        Foto("lectern-book");

        var puerta = partes.BackDoor;
        Desde(puerta.Transform.Find("Tabla")!.Position, "Cocina", 2.2f, 0.3f);
        Foto("back-door");
        jugador.Pulsar(ControlKeys.Recoger);
        // One second falls inside the fade, before the ending scene replaces the house.
        jugador.Esperar(1.0f);
        Foto("escape-fading");

        Assert.True(casa.Errors.Count == 0, string.Join("\n", casa.Errors));
        Assert.All(spread, s => Assert.True(s.Spread > 0.01f, $"{s.Name} is blank"));
    }
}
