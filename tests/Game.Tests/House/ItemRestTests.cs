using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The house's items at their random spots, with every container opened, and a stand-in at every spot left free, for a minute of simulation.</summary>
public class ItemRestTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public ItemRestTests(HouseWorld house) => _house = house;

    [Fact]
    public void No_item_falls_through_a_floor_or_out_of_its_room_in_60_seconds()
    {
        var world = _house.World;
        // Open every drawer and cupboard: what was hidden there appears where it was put.
        foreach (var spot in world.FindAll<OJ_Posicion>()) spot.ActivarContenido();
        var contents = world.FindFirst<OJ_Contenido>()!;
        var free = contents.posiciones_tamaño_pequeño.Concat(contents.posiciones_tamaño_grande).Concat(contents.posiciones_tamaño_muy_grande)
            .Concat(contents.posiciones_bateria).Select(p => (p.Transform.Position, p.grupo))
            .Concat(contents.posiciones_para_tirar.Select(p => (p.Transform.Position, OJ_Posicion.Grupo.TamañoPequeño))).ToList();
        var bodies = new List<(string Name, Transform Body, Vector3 Start)>();
        foreach (var (at, group) in free)
        {
            float size = group == OJ_Posicion.Grupo.TamañoMuyGrande ? 0.35f : group == OJ_Posicion.Grupo.TamañoGrande ? 0.2f : 0.08f;
            var probe = new SceneObject("Prueba") { Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo) };
            probe.Transform.Position = at + new Vector3(0, size / 2 + 0.01f, 0);
            probe.AddComponent(new BoxCollider { Size = new Vector3(size) });
            probe.AddComponent(new Rigidbody { Mass = 0.3f });
            bodies.Add(($"stand-in at {at}", probe.Transform, at));
        }
        foreach (var item in world.FindAll<IT_Recogible>())
            if (item.SceneObject.ActiveInHierarchy) bodies.Add((item.SceneObject.Name, item.Transform, item.Transform.Position));
        Assert.True(bodies.Count > 60, $"{bodies.Count} items and stand-ins");

        world.StepSeconds(60f, HouseWorld.Frame);

        var wrong = new List<string>();
        foreach (var (name, body, start) in bodies)
        {
            var room = _house.Plan.RoomAt(start + new Vector3(0, 0.05f, 0))!;
            var p = body.Position;
            if (p.Y < room.FloorY - 0.02f) wrong.Add($"{name} fell to {p.Y}");
            else if (!room.Rect.Inset(-0.05f).Contains(p.X, p.Z)) wrong.Add($"{name} left {room.Name} for {p}");
            // Resting near where it was put: spots hold their items instead of flinging them off.
            else if (Vector3.Distance(p, start) > 0.6f) wrong.Add($"{name} moved from {start} to {p}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
