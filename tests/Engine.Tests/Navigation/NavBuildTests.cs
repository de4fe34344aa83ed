/*
 * Tests what the navigation mesh builder makes of small box scenes and of a furnished house,
 * judged by the paths and nearest points the finished mesh returns. The tests open a World first,
 * since the static NavMesh calls are given none, then gather geometry into a NavBuildInput, build
 * it, and add the data where they go on to query it. CalculatePath fills a NavPath the caller
 * owns, and its Status separates a full route from one that stops short. CrossingZ and
 * AssertWalkable at the end check the shape of a returned path.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class NavBuildTests
{
    /// <summary>
    /// Both points have z = 1 while the doorway is centred on z = 3, so a route between them has to
    /// bend at the wall.
    /// </summary>
    static readonly Vector3 RoomA = new(1, 0, 1), RoomB = new(11, 0, 1);

    [Theory]
    [InlineData(1.2f, NavPathStatus.Complete)]
    [InlineData(0.8f, NavPathStatus.Complete)]
    [InlineData(0.5f, NavPathStatus.Partial)] // narrower than the agent
    [InlineData(0f, NavPathStatus.Partial)]   // no doorway at all
    public void APathBetweenTwoRoomsGoesThroughTheDoorway(float doorway, NavPathStatus expected)
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms(doorway).Build());
        var path = new NavPath();

        // True is expected for the narrow and missing doorways too: a partial path still counts as
        // found, and only Status tells the two apart.
        Assert.True(NavMesh.CalculatePath(RoomA, RoomB, path));

        Assert.Equal(expected, path.Status);
        if (expected == NavPathStatus.Partial)
        {
            Assert.True(path.Last.X < 6f, $"a partial path stays in the first room, ended at {path.Last}");
            return;
        }
        // Where the path crosses the dividing wall it is inside the opening, clear of both jambs.
        float crossing = CrossingZ(path, 6f);
        // The agent's centre stays one radius away from each jamb, so it may stray from z = 3 by
        // half the opening less the radius; 0.05 is tolerance.
        float clearance = doorway / 2 - NavScene.Agent.Radius + 0.05f;
        Assert.InRange(crossing, 3f - clearance, 3f + clearance);
        // String-pulled: start, the two jamb corners, end; shorter than going via the doorway's middle.
        Assert.InRange(path.CornerCount, 2, 4);
        // Each half runs 5 along x and 2 along z, about 5.39, so the bound is about 10.77 against
        // a straight-line distance of 10.
        float viaMiddle = Vector3.Distance(RoomA, new Vector3(6, 0, 3)) + Vector3.Distance(new Vector3(6, 0, 3), RoomB);
        Assert.True(path.Length <= viaMiddle, $"length {path.Length} vs {viaMiddle}");
        AssertWalkable(path);
    }

    [Theory]
    [InlineData(0.18f, 16, true)]
    [InlineData(0.3f, 10, true)]
    [InlineData(0.45f, 7, false)] // risers above the agent's step height
    public void StairsLeadToTheUpperFloorWhenTheRisersAreClimbable(float rise, int steps, bool reachable)
    {
        using var world = new World();
        float top = rise * steps;
        // Each step is taken as 0.28 deep: 16 steps from z = 2 end at 6.48, where the upper floor
        // has to begin. The call below passes no depth, so this figure must agree with the one
        // StairsAlongZ uses.
        float stairEnd = 2f + steps * 0.28f;
        var scene = new NavScene().Floor(0, 0, 8, 8).Floor(0, stairEnd, 8, stairEnd + 5, top).StairsAlongZ(1, 2.2f, 2, 0, steps, rise);
        NavMesh.Add(scene.Build());
        // Start and goal are both at x = 6, well off the flight at x 1 to 2.2, so a complete path
        // must go across to the stairs and back.
        var goal = new Vector3(6, top, stairEnd + 3);
        var path = new NavPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(6, 0, 1), goal, path));

        Assert.Equal(reachable ? NavPathStatus.Complete : NavPathStatus.Partial, path.Status);
        if (!reachable) return;
        Assert.True(Vector3.Distance(goal, path.Last) < 0.05f, $"ends at {path.Last}");
        // The climb happens on the flight: every corner between the floors lies over the stairs.
        foreach (var corner in path.Corners)
            if (corner.Y > 0.05f && corner.Y < top - 0.05f) Assert.InRange(corner.X, 1f, 2.2f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(40f, true)]
    [InlineData(50f, false)]
    public void RampsAreFloorUpToTheMaximumSlope(float degrees, bool walkable)
    {
        using var world = new World();
        var scene = new NavScene().Floor(-2, -2, 2, 2);
        // A 6 m long, 3 m wide slab pitched about x, its middle at (0, 1, 5).
        scene.Input.AddBox(new Vector3(0, 1, 5), new Vector3(3, 0.1f, 6), Rot.Euler(-degrees, 0, 0));
        NavMesh.Add(scene.Build());

        // Half the 0.1 slab, measured vertically through a tilted face, is 0.05 / cos: at 30
        // degrees the top over the centre is at about 1.058.
        float surface = 1f + 0.05f / MathF.Cos(degrees * Mathf.Deg2Rad);
        // The flat floor ends at z = 2, far outside the 0.2 search, so only the ramp can answer.
        Assert.Equal(walkable, NavMesh.SamplePosition(new Vector3(0, surface, 5), 0.2f, out _));
    }

    [Theory]
    [InlineData(1.8f, false)]
    [InlineData(0.2f, true)] // the generated levels' low agent walks under tables
    public void HeadroomDecidesWhetherTheFloorUnderATableIsWalkable(float agentHeight, bool walkable)
    {
        using var world = new World();
        // The top spans y 0.725 to 0.775, which leaves 0.725 of headroom: enough for a height of
        // 0.2 but not for 1.8.
        var scene = new NavScene().Floor(0, 0, 6, 6).Box(new Vector3(3, 0.75f, 3), new Vector3(2, 0.05f, 2));
        NavMesh.Add(scene.Build(NavScene.Agent with { Height = agentHeight, Radius = 0.1f }));

        // The probe is 1 m in from the table's edges, so a 0.1 search cannot reach the open floor
        // around it.
        Assert.Equal(walkable, NavMesh.SamplePosition(new Vector3(3, 0, 3), 0.1f, out _));
        // The table top itself is floor either way, but an island of it.
        Assert.True(NavMesh.SamplePosition(new Vector3(3, 0.78f, 3), 0.1f, out _));
    }

    [Theory]
    [InlineData(true, NavPathStatus.Partial)]
    [InlineData(false, NavPathStatus.Complete)]
    public void ALayerMaskLeavesDoorLeavesOutOfTheBuild(bool includeDoorLayer, NavPathStatus expected)
    {
        using var world = new World();
        const int DoorLayer = 8;
        var level = new SceneObject("level");
        BoxSource.Place("floor", new Vector3(6, -0.1f, 3), new Vector3(12, 0.2f, 6), parent: level.Transform);
        BoxSource.Place("wall south", new Vector3(6, 1.25f, 1.2f), new Vector3(0.2f, 2.5f, 2.4f), parent: level.Transform);
        BoxSource.Place("wall north", new Vector3(6, 1.25f, 4.8f), new Vector3(0.2f, 2.5f, 2.4f), parent: level.Transform);
        // The walls leave z 2.4 to 3.6 open and this 1.2 wide box fills it exactly, so collecting
        // it or not decides whether the rooms connect.
        BoxSource.Place("door", new Vector3(6, 1f, 3), new Vector3(0.05f, 2f, 1.2f), DoorLayer, level.Transform);
        // It covers the whole first room, start point included, so collecting it by mistake would
        // disturb the path.
        BoxSource.Place("elsewhere", new Vector3(3, 1, 3), new Vector3(6, 2, 6)); // not under the root

        int mask = includeDoorLayer ? ~0 : ~(1 << DoorLayer);
        var input = new NavBuildInput();
        NavMeshBuilder.CollectSources(level.Transform, mask, NavGeometryKinds.All, input);
        NavMesh.Add(NavMeshBuilder.Build(NavScene.Agent, input));
        var path = new NavPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 3), new Vector3(10, 0, 3), path));
        Assert.Equal(expected, path.Status);
    }

    [Fact]
    public void OnlyTheAskedKindOfGeometryIsCollected()
    {
        using var world = new World();
        BoxSource.Place("collider floor", new Vector3(0, -0.1f, 0), new Vector3(4, 0.2f, 4));
        var rendered = BoxSource.Place("rendered floor", new Vector3(10, -0.1f, 0), new Vector3(4, 0.2f, 4));
        rendered.Kind = NavGeometryKinds.RenderMeshes;
        BoxSource.Place("disabled floor", new Vector3(20, -0.1f, 0), new Vector3(4, 0.2f, 4)).Enabled = false;

        var input = new NavBuildInput();
        // A null root does not limit the search to one subtree, so the kind filter has to choose
        // among the boxes.
        NavMeshBuilder.CollectSources(null, ~0, NavGeometryKinds.RenderMeshes, input);

        // Twelve triangles are one box, two for each of six faces; the centre near x = 10 shows
        // which box it was.
        Assert.Equal(12, input.TriangleCount);
        Assert.InRange(input.Bounds.Center.X, 9.9f, 10.1f);
    }

    [Fact]
    public void DataBuiltAtAPoseIsPlacedByThatPose()
    {
        using var world = new World();
        var position = new Vector3(100, 5, 50);
        var rotation = Rot.Euler(0, 90, 0);
        // System.Numerics multiplies row vectors, so the left factor applies first: turn about the
        // origin, then move. Swapping them would swing the offset round as well.
        var place = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var local = NavScene.TwoRooms().Input;
        var input = new NavBuildInput();
        input.AddMesh(local.Vertices, local.Indices, place);

        // The bounds are measured in the pose's frame, and the same pose goes to Build and to Add;
        // a mismatch would put the mesh away from its geometry.
        var data = NavMeshBuilder.Build(NavScene.Agent, input, input.BoundsIn(position, rotation), position, rotation);
        NavMesh.Add(data, position, rotation);

        // Built in the pose's frame: the same grid as the rooms built where they were modelled.
        var unplaced = NavScene.TwoRooms().Build();
        Assert.Equal((unplaced.Width, unplaced.Depth), (data.Width, data.Depth));
        var path = new NavPath();
        Assert.True(NavMesh.CalculatePath(Vector3.Transform(RoomA, place), Vector3.Transform(RoomB, place), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(Vector3.Distance(Vector3.Transform(RoomB, place), path.Last) < 0.01f);
        Assert.InRange(path.Length, 10.5f, 10.8f);
    }

    [Fact]
    public void AFurnishedHouseIsOneMeshOverThreeFloors()
    {
        using var world = new World();
        NavMesh.Add(NavLevels.House(out _).Build());
        var path = new NavPath();
        // The wall at x = 5 has its doorway at z = 11.67, the middle of the last third of the
        // depth, so this point is 0.6 m short of it, two flights up.
        var attic = new Vector3(4.4f, 2 * NavLevels.StoreyHeight, 11.67f); // by the doorway of the far attic room

        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 2), attic, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(Vector3.Distance(attic, path.Last) < 0.05f);
        AssertWalkable(path);
    }

    static float CrossingZ(NavPath path, float x)
    {
        for (int i = 1; i < path.CornerCount; i++)
        {
            Vector3 a = path[i - 1], b = path[i];
            // A product above zero means both ends are on the same side. Zero passes, so a corner
            // lying exactly on x counts as a crossing, and the first one found is returned.
            if ((a.X - x) * (b.X - x) > 0f) continue;
            // A leg running along the plane would divide by nearly zero, so its start is taken
            // instead. Otherwise a leg from x = 1 to 11 meets x = 6 at t = 0.5.
            float t = MathF.Abs(b.X - a.X) < 1e-6f ? 0f : (x - a.X) / (b.X - a.X);
            return a.Z + (b.Z - a.Z) * t;
        }
        throw new Xunit.Sdk.XunitException("the path never crosses x = " + x);
    }

    /// <summary>Each leg of the path can be walked in a straight line along the mesh.</summary>
    internal static void AssertWalkable(NavPath path)
    {
        for (int i = 1; i < path.CornerCount; i++)
        {
            // Raycast returns true when something stops the leg. Corners can sit on the mesh's
            // edge, so a hit within 2 cm of the leg's end counts as arriving.
            bool blocked = NavMesh.Raycast(path[i - 1], path[i], out var hit);
            Assert.True(!blocked || Vector3.Distance(hit.Position, path[i]) < 0.02f, $"leg {i} stops at {hit.Position}");
        }
    }
}
