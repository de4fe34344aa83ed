using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Engine.Tests.Navigation;

/// <summary>
/// A cut regroups only what it changed. Whatever it skipped must not show: after any walk, the mesh
/// is the one a fresh build gets with the obstacles cut where they stopped and every tile grouped
/// whole, cell by cell.
/// </summary>
public class NavCutTests
{
    const float Dt = 1f / 60f, Speed = 3.2f;

    public static TheoryData<string> Walks => new() { "house ground floor", "house stairs", "house turning box", "winding platform", "side by side steps" };

    [Theory]
    [MemberData(nameof(Walks))]
    public void AMeshCutWhileAnObstacleMovesIsTheMeshCutFromScratchWhereItStops(string name)
    {
        var walk = Walk(name);
        float length = 0f;
        for (int i = 1; i < walk.Points.Length; i++) length += Vector3.Distance(walk.Points[i - 1], walk.Points[i]);
        int frames = (int)(length / (Speed * Dt));

        using var world = new World();
        var data = walk.Scene().Build(walk.Agent);
        NavMesh.Add(data);
        if (walk.Crate is { } crate) AddObstacle(NavObstacleShape.Box, crate, Quaternion.Identity, Vector3.One);
        var mover = AddObstacle(walk.Shape, walk.Points[0] + walk.Lift, Quaternion.Identity, walk.Size);
        if (name == "winding platform") Assert.Contains(data.Tiles, t => t.Winding);

        int frame = 0;
        foreach (int stop in new[] { frames / 2, frames })
        {
            while (frame < stop)
            {
                frame++;
                mover.Transform.Position = At(walk.Points, frame * Speed * Dt) + walk.Lift;
                mover.Transform.Rotation = Rot.AngleAxis(frame * walk.TurnPerFrame, Vec.Up);
                world.Step(Dt);
            }
            var cut = Answers(data, walk.Points);

            using var fresh = new World();
            var scratch = walk.Scene().Build(walk.Agent);
            NavMesh.Add(scratch);
            if (walk.Crate is { } again) AddObstacle(NavObstacleShape.Box, again, Quaternion.Identity, Vector3.One);
            AddObstacle(walk.Shape, mover.Transform.Position, mover.Transform.Rotation, walk.Size);
            scratch.GroupCellByCell();
            Assert.Equal(Answers(scratch, walk.Points), cut);
        }
    }

    [Fact]
    public void AnObstacleTurnedInPlaceCutsTheSameCellsAndStillCountsAsAChange()
    {
        using var world = new World();
        var data = NavLevels.House(out _).Build();
        NavMesh.Add(data);
        var player = AddObstacle(NavObstacleShape.Capsule, new Vector3(2.5f, 0.85f, 2f), Quaternion.Identity, Vector3.Zero);
        world.Step(Dt);
        var before = Answers(data, [new Vector3(2.5f, 0, 2f)]);
        int version = data.Version;

        // Past the move threshold at the capsule's edge, yet a disc turned on its axis covers the same cells.
        player.Transform.Rotation = Rot.AngleAxis(45f, Vec.Up);
        world.Step(Dt);

        Assert.NotEqual(version, data.Version);
        Assert.Equal(before, Answers(data, [new Vector3(2.5f, 0, 2f)]));
    }

    record WalkSetup(Func<NavScene> Scene, NavAgentSettings Agent, Vector3[] Points, NavObstacleShape Shape, Vector3 Size, Vector3 Lift, float TurnPerFrame, Vector3? Crate);

    static WalkSetup Walk(string name) => name switch
    {
        // Through the ground floor's rooms and doorways, across a crate left in the way.
        "house ground floor" => new(() => NavLevels.House(out _), NavScene.Agent, NavLevels.GroundFloorWalk(),
            NavObstacleShape.Capsule, Vector3.Zero, new Vector3(0, 0.85f, 0), 3f, new Vector3(7f, 0.5f, 2.2f)),
        // Up the first flight in the stairwell, its cut passing from storey to storey.
        "house stairs" => new(() => NavLevels.House(out _), NavScene.Agent,
            [new(16.5f, 0, 0.5f), new(18.1f, 0, 0.7f), new(18.1f, 0, 1f), new(18.1f, 3f, 5.5f), new(18.1f, 3f, 7f), new(16f, 3f, 7f)],
            NavObstacleShape.Capsule, Vector3.Zero, new Vector3(0, 0.85f, 0), 0f, null),
        // A long box turning as it goes: its footprint changes shape, not only place.
        "house turning box" => new(() => NavLevels.House(out _), NavScene.Agent, NavLevels.GroundFloorWalk(),
            NavObstacleShape.Box, new Vector3(1.4f, 1f, 0.4f), new Vector3(0, 0.5f, 0), 2f, null),
        // Coarse cells make tiles 6 m wide, so the floor, the stairs and the platform over the floor
        // are one surface winding over itself inside a tile, grouped cell by cell even when cut.
        "winding platform" => new(WindingPlatform, NavScene.Agent with { CellSize = 0.25f },
            [new(1, 0, 1), new(8, 0, 1), new(8, 0, 5.5f), new(3, 0, 5.5f), new(1, 0, 5.5f), new(1, 0, 1), new(3, 0, 1), new(3, 2.16f, 4.86f), new(3, 2.16f, 7f), new(8, 0, 8)],
            NavObstacleShape.Capsule, Vector3.Zero, new Vector3(0, 0.85f, 0), 0f, null),
        // An agent with no radius keeps the cells along a drop, so rectangles meet floors side by
        // side that each step up to from the same row but not to one another.
        "side by side steps" => new(SideBySideSteps, NavScene.Agent with { Radius = 0f },
            [new(1, 0.2f, 1), new(11, 0.2f, 2), new(11, 0, 5), new(7, 0, 5), new(5, 0.5f, 5), new(1, 0.5f, 4), new(6, 0.2f, 1.5f),
             new(12.75f, 0.2f, 1), new(12.75f, 0.2f, 11), new(16, 0, 9), new(16, 0.5f, 3)],
            NavObstacleShape.Capsule, Vector3.Zero, new Vector3(0, 0.85f, 0), 0f, null),
        _ => throw new ArgumentException(name),
    };

    /// <summary>A 12 x 12 floor; stairs rise north from z 1.5 to a platform 2.16 up, over the floor one walks round to.</summary>
    static NavScene WindingPlatform() => new NavScene().Floor(0, 0, 12, 12)
        .StairsAlongZ(2, 4, 1.5f, 0f, 12, 0.18f, 0.28f)
        .Floor(1.5f, 4.86f, 4.5f, 8f, 2.16f);

    /// <summary>
    /// A strip 0.2 up along x (z 0..3), beyond it a step up to 0.5 west of x 6.05 and a step down to
    /// the floor east of it; and the same turned, a strip along z (x 12..13.5) with the steps beyond
    /// it on either side of z 6.05.
    /// </summary>
    static NavScene SideBySideSteps() => new NavScene().Floor(0, 0, 18, 12)
        .Box(new Vector3(6, 0.1f, 1.5f), new Vector3(12, 0.2f, 3))
        .Box(new Vector3(3.025f, 0.25f, 4.5f), new Vector3(6.05f, 0.5f, 3))
        .Box(new Vector3(12.75f, 0.1f, 6), new Vector3(1.5f, 0.2f, 12))
        .Box(new Vector3(15.75f, 0.25f, 3.025f), new Vector3(4.5f, 0.5f, 6.05f));

    static NavMeshObstacle AddObstacle(NavObstacleShape shape, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var obj = new SceneObject("obstacle");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        // Cut again on every move, so that every small step is a cut of its own.
        var obstacle = new NavMeshObstacle { Shape = shape, Radius = 0.3f, Height = 1.7f, MoveThreshold = 0f };
        if (shape == NavObstacleShape.Box) obstacle.Size = size;
        return obj.AddComponent(obstacle);
    }

    static Vector3 At(Vector3[] points, float distance)
    {
        for (int i = 1; i < points.Length; i++)
        {
            float leg = Vector3.Distance(points[i - 1], points[i]);
            if (distance <= leg) return Vector3.Lerp(points[i - 1], points[i], distance / leg);
            distance -= leg;
        }
        return points[^1];
    }

    /// <summary>
    /// What the mesh is: its regions, each with its portals in order (named by the region they lead
    /// to, so ids do not matter), then the nearest points sampled on a grid along the walk and the
    /// paths between its corners.
    /// </summary>
    static List<string> Answers(NavMeshData data, Vector3[] points)
    {
        var answers = new List<string> { $"{data.RegionCount} regions, {data.WalkableCellCount} cells" };
        var regions = new List<string>();
        for (int id = 0; id < data.RectCapacityUsed; id++)
        {
            if (!data.Rects[id].Alive) continue;
            var region = new StringBuilder(Region(data, id)).Append(" ->");
            for (int i = 0; i < data.Rects[id].LinkCount; i++)
            {
                ref NavLink link = ref data.LinkOf(id, i);
                region.Append($" [{Region(data, link.To)} {F(link.Left.X)},{F(link.Left.Y)},{F(link.LeftY)} {F(link.Right.X)},{F(link.Right.Y)},{F(link.RightY)}]");
            }
            regions.Add(region.ToString());
        }
        regions.Sort(StringComparer.Ordinal);
        answers.AddRange(regions);

        var navigation = World.Current!.GetSystem<NavigationSystem>()!;
        for (int i = 1; i < points.Length; i++)
        {
            Vector3 a = points[i - 1], b = points[i];
            Vector3 across = Vec.Normalized(Vector3.Cross(b - a, Vec.Up));
            int steps = (int)(Vector3.Distance(a, b) / 0.3f) + 1;
            for (int s = 0; s <= steps; s++)
                for (int side = -4; side <= 4; side++)
                {
                    Vector3 p = Vector3.Lerp(a, b, s / (float)steps) + across * (side * 0.25f);
                    answers.Add(navigation.SamplePosition(p, 0.6f, out var hit) ? $"sample {V(p)}: {V(hit.Position)}" : $"sample {V(p)}: none");
                }
        }
        var path = new NavPath();
        foreach (var from in points)
            foreach (var to in points)
            {
                bool found = navigation.CalculatePath(from, to, path);
                var line = new StringBuilder($"path {V(from)} {V(to)}: {found} {path.Status}");
                foreach (var corner in path.Corners) line.Append(' ').Append(V(corner));
                answers.Add(line.ToString());
            }
        return answers;
    }

    static string Region(NavMeshData data, int id)
    {
        ref NavRect r = ref data.Rects[id];
        return $"({r.X},{r.Z} {r.W}x{r.H} y {F(r.MinY)}..{F(r.MaxY)})";
    }

    static string F(float f) => f.ToString("R", CultureInfo.InvariantCulture);
    static string V(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";
}
