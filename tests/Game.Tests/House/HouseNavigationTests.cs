using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The enemy's navigation mesh over the whole house.</summary>
public class HouseNavigationTests : IClassFixture<HouseWorld>
{
    readonly HouseWorld _house;
    static readonly int Solid = 1 << HouseObjects.LayerOf(TagsAndLayers.Estatico) | 1 << HouseObjects.LayerOf(TagsAndLayers.Escalera);

    public HouseNavigationTests(HouseWorld house)
    {
        _house = house;
        // The player cuts his own place out of the mesh; these tests are about the house.
        if (HouseScene.Player!.Player.Objeto.navMeshObstacle is { Enabled: true } own)
        {
            own.Enabled = false;
            _house.World.Step(HouseWorld.Frame);
        }
    }

    [Fact]
    public void Every_room_is_reachable_on_the_navigation_mesh_from_the_start_point_with_the_doors_open()
    {
        // Open leaves stay in the way, as they are in the game: they must not wall a room off.
        var shut = DoorObstacles(kind => kind != DoorKind.Bisagra).ToList();
        foreach (var o in shut) o.Enabled = false;
        _house.World.Step(HouseWorld.Frame);
        try
        {
            var unreachable = _house.Plan.Rooms.Where(r => !r.ForDrone && !Reachable(r)).Select(r => r.Name).ToList();
            Assert.True(unreachable.Count == 0, string.Join(", ", unreachable));
        }
        finally
        {
            foreach (var o in shut) o.Enabled = true;
            _house.World.Step(HouseWorld.Frame);
        }
    }

    [Theory]
    // Rooms whose only way in is a locked or puzzle door, shut as the game starts.
    [InlineData("CuartoHerramientas")]
    [InlineData("DormitorioAbuela")]
    [InlineData("Capilla")]
    [InlineData("CuartoOscuro")]
    [InlineData("Bodega")]
    [InlineData("EscaleraDesvan")]
    public void A_shut_door_cuts_its_room_out_of_the_enemys_way(string room)
        => Assert.False(Reachable(_house.Plan.Room(room)));

    bool Reachable(HouseRoom room)
    {
        int agent = _house.House.EnemyAgentType;
        Assert.True(NavMesh.SamplePosition(_house.Plan.Place("InicioJugador").Position, 0.5f, out var start, agent));
        var target = WalkablePointIn(_house.Plan, room, agent);
        if (target == null) return false;
        var path = new NavPath();
        return NavMesh.CalculatePath(start.Position, target.Value, path, agent) && path.Status == NavPathStatus.Complete;
    }

    IEnumerable<NavMeshObstacle> DoorObstacles(Func<DoorKind, bool> which)
    {
        foreach (var (name, door) in _house.House.Doors)
            if (which(_house.Plan.Door(name).Kind) && door.GetComponentInChildren<NavMeshObstacle>() is { Enabled: true } obstacle) yield return obstacle;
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
