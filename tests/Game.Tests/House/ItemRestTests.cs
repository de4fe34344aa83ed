using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>Items left at every random spot and throwing spot of the house for a minute of simulation.</summary>
public class ItemRestTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;

    public ItemRestTests(HouseWorld house) => _house = house;

    [Fact]
    public void No_item_falls_through_a_floor_or_out_of_its_room_in_60_seconds()
    {
        var plan = _house.Plan;
        var items = new List<(HousePlace Spot, Rigidbody Body)>();
        foreach (var spot in plan.Places.Where(p => p.Kind is PlaceKind.PosicionObjeto or PlaceKind.PosicionParaTirar))
        {
            // A small item dropped a hair above its spot, as a spot's item appears when its drawer is opened.
            var obj = new SceneObject($"Objeto {spot.Name}") { Layer = HouseObjects.LayerOf(TagsAndLayers.Interactivo) };
            float size = spot.Group == ItemSpotGroup.TamanoMuyGrande ? 0.35f : spot.Group == ItemSpotGroup.TamanoGrande ? 0.2f : 0.08f;
            obj.Transform.SetPositionAndRotation(spot.Position + new Vector3(0, size / 2 + 0.01f, 0), spot.Rotation);
            obj.AddComponent(new BoxCollider { Size = new Vector3(size) });
            items.Add((spot, obj.AddComponent(new Rigidbody { Mass = 0.3f })));
        }
        Assert.True(items.Count > 40);

        _house.World.StepSeconds(60f, HouseWorld.Frame);

        var wrong = new List<string>();
        foreach (var (spot, body) in items)
        {
            var room = plan.Room(spot.Room);
            var p = body.Transform.Position;
            if (p.Y < room.FloorY - 0.02f) wrong.Add($"the item at {spot.Name} fell to {p.Y}");
            else if (!room.Rect.Inset(-0.05f).Contains(p.X, p.Z)) wrong.Add($"the item at {spot.Name} left {room.Name} for {p}");
            // Resting near where it was put: spots hold their items instead of flinging them off.
            else if (Vector3.Distance(p, spot.Position) > 0.6f) wrong.Add($"the item at {spot.Name} moved from {spot.Position} to {p}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
