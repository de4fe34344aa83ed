using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>
/// Three rooms in a row along +z, each 4 m deep, joined by doorways in the walls at z = 2 and
/// z = 6; the camera stands in the first, at the origin, looking down the row.
/// </summary>
public class PortalVisibilityTests
{
    sealed class Row : IDisposable
    {
        public readonly RenderScene Scene = new();
        public readonly PortalVisibility Plan = new();
        public readonly int[] Rooms = new int[3];
        public readonly int[] Doors = new int[2];
        public readonly MeshRenderer[] Props = new MeshRenderer[3];

        public Row(float secondDoorX = 0f)
        {
            for (int i = 0; i < 3; i++)
            {
                Rooms[i] = Plan.AddZone($"room {i}", Bounds.FromMinMax(new Vector3(-2, -1, -2 + 4 * i), new Vector3(2, 2, 2 + 4 * i)));
                Props[i] = Scene.Box($"prop {i}", new Vector3(0, 0, 4 * i), mesh: i == 0 ? Primitives.Box : i == 1 ? Primitives.Sphere : Primitives.Cylinder);
                Props[i].Zone = Rooms[i];
            }
            Doors[0] = Plan.AddPortal(Rooms[0], Rooms[1], Doorway(0f, 2f));
            Doors[1] = Plan.AddPortal(Rooms[1], Rooms[2], Doorway(secondDoorX, 6f));
            Scene.System.Visibility = Plan;
        }

        static Bounds Doorway(float x, float z) => Bounds.FromMinMax(new Vector3(x - 0.45f, -1, z - 0.1f), new Vector3(x + 0.45f, 1, z + 0.1f));

        public string Drawn()
        {
            Scene.Frame();
            return string.Join(",", Scene.DrawnNames().OrderBy(n => n));
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void ARoomBehindAClosedDoorIsNotDrawnAndIsDrawnWhenTheDoorOpens()
    {
        using var row = new Row();
        Assert.Equal("prop 0,prop 1,prop 2", row.Drawn());

        row.Plan.SetOpen(row.Doors[1], false);
        Assert.Equal("prop 0,prop 1", row.Drawn());

        // The first door shut hides both rooms behind it, whatever the second does.
        row.Plan.SetOpen(row.Doors[1], true);
        row.Plan.SetOpen(row.Doors[0], false);
        Assert.Equal("prop 0", row.Drawn());
        Assert.Equal(1, row.Scene.System.Stats.ZonesDrawn);
        Assert.Equal(3, row.Scene.System.Stats.ZoneCount);

        row.Plan.SetOpen(row.Doors[0], true);
        Assert.Equal("prop 0,prop 1,prop 2", row.Drawn());
    }

    [Fact]
    public void ARoomWhoseDoorwayIsOutOfLineWithTheFirstIsNotDrawn()
    {
        // The second doorway stands 1.9 m to the side: seen from this corner of the first room it lies behind the wall beside the first doorway.
        using var row = new Row(secondDoorX: 1.9f);
        row.Scene.Camera.Transform.Position = new Vector3(1.5f, 0, -1.5f);
        Assert.Equal("prop 0,prop 1", row.Drawn());

        // Standing in the first doorway, the second is in plain view.
        row.Scene.Camera.Transform.Position = new Vector3(0, 0, 2f);
        row.Scene.Camera.Transform.LookAt(new Vector3(1.9f, 0, 6f));
        Assert.Contains("prop 2", row.Drawn());
    }

    [Fact]
    public void ACameraOutsideEveryRoomSeesThemAllAndRenderersOfNoRoomAreAlwaysDrawn()
    {
        using var row = new Row();
        row.Plan.SetOpen(row.Doors[0], false);
        var loose = row.Scene.Box("loose", new Vector3(0, 0, 8), mesh: Primitives.Capsule);
        Assert.Equal("loose,prop 0", row.Drawn());

        row.Scene.Camera.Transform.Position = new Vector3(0, 0, -10);
        Assert.Equal("loose,prop 0,prop 1,prop 2", row.Drawn());
    }

    [Fact]
    public void APortalJoinsTwoDifferentZones()
    {
        var plan = new PortalVisibility();
        int a = plan.AddZone("a", new Bounds(Vector3.Zero, Vector3.One));
        Assert.Throws<ArgumentException>(() => plan.AddPortal(a, a, new Bounds(Vector3.Zero, Vector3.One)));
        Assert.Throws<ArgumentException>(() => plan.AddPortal(a, 5, new Bounds(Vector3.Zero, Vector3.One)));
    }
}
