using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The enemy's navigation mesh over the whole house.</summary>
public class HouseNavigationTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;
    static readonly int Solid = 1 << HouseObjects.LayerOf(TagsAndLayers.Estatico) | 1 << HouseObjects.LayerOf(TagsAndLayers.Escalera);

    public HouseNavigationTests(HouseWorld house) => _house = house;

    [Fact]
    public void Every_room_is_reachable_on_the_navigation_mesh_from_the_start_point()
    {
        var plan = _house.Plan;
        int agent = _house.House.EnemyAgentType;
        Assert.True(NavMesh.SamplePosition(plan.Place("InicioJugador").Position, 0.5f, out var start, agent));
        var path = new NavPath();
        var unreachable = new List<string>();
        foreach (var room in plan.Rooms.Where(r => !r.ForDrone))
        {
            var target = WalkablePointIn(plan, room, agent);
            if (target == null) { unreachable.Add($"{room.Name} has no walkable floor"); continue; }
            if (!NavMesh.CalculatePath(start.Position, target.Value, path, agent) || path.Status != NavPathStatus.Complete)
                unreachable.Add($"{room.Name} ({path.Status}) to {target} ended at {path.Corners[path.CornerCount - 1]}");
        }
        Assert.True(unreachable.Count == 0, string.Join("\n", unreachable));
    }

    [Fact]
    public void The_places_the_enemy_and_the_player_stand_on_lie_on_the_mesh()
    {
        var plan = _house.Plan;
        var kinds = new[] { PlaceKind.PuntoPatrulla, PlaceKind.AparicionEnemigo, PlaceKind.InicioJugador, PlaceKind.PuntoResucitacion, PlaceKind.SalidaConducto };
        var off = new List<string>();
        foreach (var place in plan.Places.Where(p => kinds.Contains(p.Kind)).Append(plan.Place("PZ_1_Telefono_PuntoNavMesh")))
            if (!NavMesh.SamplePosition(place.Position, 0.3f, out var hit, _house.House.EnemyAgentType) || MathF.Abs(hit.Position.Y - place.Position.Y) > 0.1f)
                off.Add(place.Name);
        Assert.True(off.Count == 0, string.Join(", ", off));
    }

    [Fact]
    public void The_enemy_cannot_walk_into_the_drone_nook()
    {
        var plan = _house.Plan;
        int agent = _house.House.EnemyAgentType;
        var nook = plan.Room("HuecoDron");
        Assert.True(NavMesh.SamplePosition(plan.Place("InicioJugador").Position, 0.5f, out var start, agent));
        var path = new NavPath();
        NavMesh.CalculatePath(start.Position, new Vector3(nook.Rect.Center.X, nook.FloorY, nook.Rect.Center.Y), path, agent);
        Assert.NotEqual(NavPathStatus.Complete, path.Status);
    }

    /// <summary>A point on the mesh inside the room at its floor height, searched on a grid from the middle out.</summary>
    static Vector3? WalkablePointIn(HousePlan plan, HouseRoom room, int agent)
    {
        var c = room.Rect.Center;
        for (float r = 0; r < MathF.Max(room.Rect.Width, room.Rect.Depth); r += 0.4f)
        foreach (var (dx, dz) in new[] { (0f, 0f), (r, 0f), (-r, 0f), (0f, r), (0f, -r), (r, r), (-r, -r), (r, -r), (-r, r) })
        {
            float x = c.X + dx, z = c.Y + dz;
            if (!room.Rect.Inset(0.3f).Contains(x, z)) continue;
            if (!NavMesh.SamplePosition(new Vector3(x, room.FloorY, z), 0.25f, out var hit, agent)) continue;
            if (MathF.Abs(hit.Position.Y - room.FloorY) > 0.05f || plan.RoomAt(hit.Position + new Vector3(0, 0.02f, 0)) != room) continue;
            // The inside of a solid block (a stair landing, a wardrobe) has a floor of its own to
            // the builder, shut in by its sides: only floor with nothing overhead counts.
            if (Physics.OverlapBox(hit.Position + new Vector3(0, 0.95f, 0), new Vector3(0.05f, 0.9f, 0.05f), default, Solid).Length > 0) continue;
            return hit.Position;
        }
        return null;
    }
}
