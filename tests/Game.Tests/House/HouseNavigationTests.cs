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

    [Theory]
    // The ways as the search found them before it told unreachable goals apart first: a change to
    // the search must keep the enemy's ways across floors, and its walks up to the shut doors.
    [InlineData("PuntoPatrulla_Invernadero_1", "PuntoPatrulla_Trastero_1", 32.142f, null)]
    [InlineData("PuntoPatrulla_PasilloPlantaAlta_3", "PuntoPatrulla_Cine_2", 42.972f, null)]
    [InlineData("PuntoPatrulla_CuartoCalderas_1", "PuntoPatrulla_DormitorioInvitados_1", 63.478f, null)]
    [InlineData("PuntoPatrulla_Cocina_1", "PuntoPatrulla_DormitorioInfantil_1", 30.287f, null)]
    [InlineData("PuntoPatrulla_PasilloPlantaAlta_2", "PuntoPatrulla_CuartoCostura_1", 14.263f, null)]
    [InlineData("PuntoPatrulla_Biblioteca_1", "PuntoPatrulla_Comedor_1", 11.363f, null)]
    // Partial: to the same spot by the shut door; the way there may take another of equally near floor patches.
    [InlineData("PuntoPatrulla_PasilloPlantaBaja_2", "PuntoPatrulla_DesvanRincon_1", 28.623f, new[] { 17f, 3f, 13f })]
    [InlineData("PuntoPatrulla_PasilloPlantaAlta_3", "PuntoPatrulla_Bodega_1", 66.085f, new[] { 13.5f, -3f, 13.6f })]
    [InlineData("PuntoPatrulla_Invernadero_1", "PuntoPatrulla_Desvan_1", 31.752f, new[] { 9f, 3f, 12f })]
    public void The_enemys_way_between_two_patrol_points_is_kept_by_the_search(string from, string to, float length, float[]? partialEnd)
    {
        var path = new NavPath();
        NavMesh.CalculatePath(_house.Plan.Place(from).Position, _house.Plan.Place(to).Position, path, _house.House.EnemyAgentType);
        if (partialEnd == null)
        {
            Assert.Equal(NavPathStatus.Complete, path.Status);
            Assert.Equal(length, path.Length, 0.02f);
            return;
        }
        Assert.Equal(NavPathStatus.Partial, path.Status);
        Assert.True(Vector3.Distance(new Vector3(partialEnd[0], partialEnd[1], partialEnd[2]), path.Corners[^1]) < 0.02f, $"ends at {path.Corners[^1]}");
        Assert.InRange(path.Length, length - 1f, length + 1f);
    }

    [Fact]
    public void Whether_the_enemy_can_reach_a_patrol_point_is_what_a_planned_path_there_says()
    {
        var probe = new SceneObject("reach probe");
        var agent = probe.AddComponent(new NavAgent { AgentTypeId = _house.House.EnemyAgentType, Radius = EnemyTuning.RadioAgente });
        var points = _house.Plan.Places.Where(p => p.Kind == PlaceKind.PuntoPatrulla).Select(p => p.Position).ToList();
        var path = new NavPath();
        var wrong = new List<string>();
        try
        {
            foreach (var from in points)
            {
                Assert.True(agent.Warp(from), $"no mesh at {from}");
                foreach (var to in points)
                {
                    agent.CalculatePath(to, path);
                    if (agent.PathStatusTo(to) != path.Status) wrong.Add($"{from} -> {to}: {path.Status}");
                }
            }
        }
        finally
        {
            probe.Destroy();
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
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
