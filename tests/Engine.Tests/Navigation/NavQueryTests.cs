using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class NavQueryTests
{
    // Two rooms: floor at y 0 from x 0 to 12, walls 0.2 thick at x 0, 6, 12 and z 0, 6; doorway z 2.4..3.6.
    [Theory]
    [InlineData(3, 1, 3, 1.5f, true, 3, 3, 1.0f)]      // a character's chest height above the floor
    [InlineData(6, 0, 1, 1.5f, true, 5.6f, 1, 0.4f)]   // inside the dividing wall: the floor beside it
    [InlineData(-0.8f, 0, 3, 1.5f, true, 0.4f, 3, 1.2f)] // just outside the house
    [InlineData(-1.5f, 0, 3, 1.5f, false, 0, 0, 0)]    // too far outside
    [InlineData(3, 2.6f, 0, 1.5f, false, 0, 0, 0)]     // on top of a wall: wall tops are no floor
    [InlineData(3, 5, 3, 1.5f, false, 0, 0, 0)]        // high above the floor
    public void SamplePositionFindsTheNearestPointWithinTheDistance(float x, float y, float z, float maxDistance,
        bool found, float nearX, float nearZ, float distance)
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());

        Assert.Equal(found, NavMesh.SamplePosition(new Vector3(x, y, z), maxDistance, out var hit));

        if (!found) return;
        Assert.True(hit.Hit);
        Assert.Equal(0f, hit.Position.Y, 3);
        Assert.True(Vector2.Distance(new Vector2(nearX, nearZ), new Vector2(hit.Position.X, hit.Position.Z)) < 0.11f, $"at {hit.Position}");
        Assert.Equal(distance, hit.Distance, 0.11f);
        Assert.Equal(Vec.Up, hit.Normal);
    }

    [Fact]
    public void APathToAGoalOffTheMeshEndsAtItsNearestPoint()
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());
        var goal = new Vector3(-0.8f, 0, 3); // behind the outer wall, within reach of the mesh
        var path = new NavPath();

        Assert.True(NavMesh.SamplePosition(goal, 1.5f, out var nearest));
        Assert.True(NavMesh.CalculatePath(new Vector3(11, 0, 5), nearest.Position, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(Vector3.Distance(nearest.Position, path.Last) < 1e-3f);
    }

    [Theory]
    [InlineData(1, 1, 5, 1, false, 5, 1, 0, 0)]      // open floor
    [InlineData(1, 1, 9, 1, true, 5.6f, 1, -1, 0)]   // into the dividing wall, stopped at the eroded edge
    [InlineData(1, 3, 11, 3, false, 11, 3, 0, 0)]    // straight through the doorway
    [InlineData(3, 1, 3, -4, true, 3, 0.4f, 0, 1)]   // out through the south wall
    public void RaycastWalksTheSurfaceUntilAnEdge(float x0, float z0, float x1, float z1, bool blocked,
        float stopX, float stopZ, float normalX, float normalZ)
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());

        Assert.Equal(blocked, NavMesh.Raycast(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), out var hit));

        Assert.Equal(blocked, hit.Hit);
        Assert.True(Vector2.Distance(new Vector2(stopX, stopZ), new Vector2(hit.Position.X, hit.Position.Z)) < 0.11f, $"stopped at {hit.Position}");
        if (blocked) Assert.Equal(new Vector3(normalX, 0, normalZ), hit.Normal);
    }

    [Fact]
    public void QueriesOffTheMeshFailSoftly()
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());
        var path = new NavPath();
        var outside = new Vector3(-5, 0, 3);

        Assert.False(NavMesh.CalculatePath(outside, new Vector3(3, 0, 3), path));
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Equal(0, path.CornerCount);
        Assert.True(NavMesh.Raycast(outside, new Vector3(3, 0, 3), out var hit));
        Assert.Equal(outside, hit.Position);
        Assert.False(NavMesh.SamplePosition(outside, 1f, out _));
    }

    [Fact]
    public void RepeatedQueriesDoNotAllocate()
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());
        var path = new NavPath();
        var from = new Vector3(1, 0, 1);
        var to = new Vector3(11, 0, 1);
        for (int i = 0; i < 20; i++) Query();

        Assert.Equal(0, Allocations.QuietestRound(() =>
        {
            for (int i = 0; i < 200; i++) Query();
        }));

        void Query()
        {
            NavMesh.CalculatePath(from, to, path);
            NavMesh.SamplePosition(to, 1.5f, out _);
            NavMesh.Raycast(from, to, out _);
        }
    }
}
