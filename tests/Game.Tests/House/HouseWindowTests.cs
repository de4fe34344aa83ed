using Encierro.Content;
using Encierro.Tests.Player;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Xunit.Abstractions;

namespace Encierro.Tests.House;

/// <summary>
/// The walk-through in a real window: the bot tours the house on the keys and the mouse while the
/// renderer draws it, and a picture is kept at a stop in each area (in artifacts/, for looking at).
/// </summary>
public class HouseWindowTests
{
    const float Frame = 1f / 60f;
    readonly ITestOutputHelper _output;

    public HouseWindowTests(ITestOutputHelper output) => _output = output;

    /// <summary>The stops that get a picture: one or two per area, every storey.</summary>
    static readonly string[] Pictured =
    {
        "PuntoPatrulla_DormitorioPrincipal_1", "PuntoPatrulla_PasilloPlantaAlta_1", "PuntoPatrulla_DormitorioInfantil_1",
        "PuntoPatrulla_Galeria_1", "PuntoPatrulla_SalaEstar_1", "PuntoPatrulla_Desvan_1", "PuntoPatrulla_DesvanRincon_1", "PuntoPatrulla_Recibidor_1",
        "PuntoPatrulla_SalaPrincipal_1", "PuntoPatrulla_Cocina_1", "PuntoPatrulla_Comedor_1", "PuntoPatrulla_Biblioteca_1",
        "PuntoPatrulla_Cine_1", "PuntoPatrulla_SalaJuegos_1", "PuntoPatrulla_Sotano_1", "PuntoPatrulla_Taller_1",
    };

    [WindowFact]
    public void The_walk_through_draws_every_area_without_errors()
    {
        var pictures = new List<string>();
        // The items take random spots: seeded, the tour meets the same house whatever tests ran before.
        Rand.Seed(7);
        using (var window = new WindowedHouse("house walk-through"))
        {
            var world = window.World;
            var input = window.Input;
            var house = HouseScene.Current!;
            // Drawn only for the pictures: the window's software renderer would take minutes over the whole tour.
            var eye = Camera.Main!;
            eye.Enabled = false;
            HouseScene.Enemy!.Vision._ignorarJugador = true;
            var bot = new HouseWalkthrough(house.Plan, house.EnemyAgentType, input, HouseScene.Player!.Body.Transform, HouseWalkthrough.Tour(house.Plan));
            string? due = null;
            bot.Reached += wp =>
            {
                if (Pictured.Contains(wp.Name) && !pictures.Any(p => p.Contains(wp.Name))) due = wp.Name;
            };
            for (int frame = 0; frame < 60 * 60 * 6 && !bot.Done; frame++)
            {
                bot.Drive(Frame);
                world.Step(Frame);
                if (due == null) continue;
                // The picture looks across the room, as a player stopping there would.
                var body = HouseScene.Player!.Body.Transform;
                var room = house.Plan.RoomAt(body.Position - new System.Numerics.Vector3(0, 0.8f, 0))!;
                var across = new System.Numerics.Vector2(room.Rect.Center.X - body.Position.X, room.Rect.Center.Y - body.Position.Z);
                if (across.Length() > 0.5f) body.Rotation = Rot.Euler(0, MathF.Atan2(across.X, across.Y) * Mathf.Rad2Deg, 0);
                eye.Enabled = true;
                world.StepFrames(2);
                string path = window.Picture($"house-{due}");
                eye.Enabled = false;
                pictures.Add(path);
                _output.WriteLine($"{due}: {path}");
                due = null;
            }
            Assert.True(bot.Done && bot.Stuck.Count == 0, string.Join("\n", bot.Stuck));
            Assert.True(window.Errors.Count == 0, string.Join("\n", window.Errors));
        }
        Assert.Equal(Pictured.Length, pictures.Count);
        Assert.All(pictures, p => Assert.True(new FileInfo(p).Length > 10_000, $"{p} is empty"));
    }
}
