/*
 * Checks how NavMeshObstacle components change navigation: paths, samples and agents must treat
 * the obstacle's footprint, grown by the agent's radius, as a hole in the mesh. Each test opens
 * its own World, adds a mesh built from NavScene, then places an obstacle through Block. Most use
 * Corridor, whose walkable strip is narrow enough for one box to close. Some ask NavMesh directly,
 * with no world step in between; those with a moving agent step the world by Dt and look at where
 * it ends and what PathStatus it reports.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class NavObstacleTests
{
    const float Dt = 1f / 60f;

    /// <summary>A corridor 12 long (x) and 2 wide (z 0..2), closed at both ends.</summary>
    static NavScene Corridor() => new NavScene().Floor(0, 0, 12, 2).WallX(0, 0, 12).WallX(2, 0, 12).WallZ(0, 0, 2).WallZ(12, 0, 2);

    /// <summary>
    /// Adds a box obstacle centred on position, so half of size lies on each side. Size and Enabled
    /// are set in the initializer, before AddComponent attaches the component to its object.
    /// </summary>
    static NavMeshObstacle Block(Vector3 position, Vector3 size, bool enabled = true)
    {
        var obj = new SceneObject("obstacle");
        obj.Transform.Position = position;
        var obstacle = new NavMeshObstacle { Size = size, Enabled = enabled };
        return obj.AddComponent(obstacle);
    }

    [Fact]
    public void AGoalBehindACarvedObstacleGetsAPartialPathToTheNearestReachablePoint()
    {
        using var world = new World();
        NavMesh.Add(Corridor().Build());
        // Centred on z 1 with a depth of 3, the box spans z -0.5 to 2.5, more than the corridor's
        // 0 to 2, so there is no way round it.
        var obstacle = Block(new Vector3(6, 1, 1), new Vector3(0.4f, 2, 3));
        var path = new NavPath();

        // The call returns true for a partial path too, so only Status tells whether the goal was
        // reached.
        Assert.True(NavMesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(11, 0, 1), path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        // The near face is at 5.8 and the mesh keeps the agent's radius (0.3) off it.
        Assert.InRange(path.Last.X, 5.35f, 5.55f);
        Assert.InRange(path.Last.Z, 0.6f, 1.4f);

        obstacle.Enabled = false;
        // No world step comes between disabling the obstacle and this query, so the opened mesh
        // has to be seen at once.
        NavMesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(11, 0, 1), path);
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    /// <summary>
    /// A goal at 40 stays Partial even with the obstacle gone, because the corridor ends at 12 and
    /// the path can only run to the nearest point.
    /// </summary>
    [Theory]
    [InlineData(4f, NavPathStatus.Complete, NavPathStatus.Complete)]   // this side of the cut
    [InlineData(11f, NavPathStatus.Partial, NavPathStatus.Complete)]   // beyond it, until it is taken away
    [InlineData(40f, NavPathStatus.Partial, NavPathStatus.Partial)]    // far off the mesh
    public void AnAgentAskingWhetherItCanReachAPlaceHearsWhatAPlannedPathWouldSay(float goalX, NavPathStatus blocked, NavPathStatus open)
    {
        using var world = new World();
        NavMesh.Add(Corridor().Build());
        var obstacle = Block(new Vector3(6, 1, 1), new Vector3(0.4f, 2, 3));
        var agent = NavAgentTests.Spawn(new Vector3(1, 0, 1));
        world.Step(Dt);
        var goal = new Vector3(goalX, 0, 1);
        var path = new NavPath();

        agent.CalculatePath(goal, path);
        Assert.Equal(blocked, path.Status);
        // PathStatusTo fills no path, yet has to agree with the status of the one just planned.
        Assert.Equal(blocked, agent.PathStatusTo(goal));

        obstacle.Enabled = false;
        world.Step(Dt);
        agent.CalculatePath(goal, path);
        Assert.Equal(open, path.Status);
        Assert.Equal(open, agent.PathStatusTo(goal));

        // The same goal that just gave an answer turns Invalid once the agent is disabled.
        agent.Enabled = false;
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatusTo(goal));
    }

    /// <summary>
    /// A shift of 0.08 would move the cut's edge from 5.5 to 5.58, past the sampled 5.55, so
    /// finding that point still blocked shows the old cut was kept. A shift of 0.3 moves the edge
    /// to 5.8 and frees it.
    /// </summary>
    [Theory]
    [InlineData(0.08f, false)] // below the move threshold: the old cut stays
    [InlineData(0.3f, true)]
    public void AMovedObstacleIsCutAgainOnceItMovesPastTheThreshold(float shift, bool recut)
    {
        using var world = new World();
        NavMesh.Add(Corridor().Build());
        var obstacle = Block(new Vector3(6, 1, 1), new Vector3(0.4f, 2, 3));
        // The cell centred at x 5.55 lies just inside the cut's near edge (5.8 - 0.3 = 5.5).
        var justInside = new Vector3(5.55f, 0, 1.05f);
        // The 0.01 search distance keeps the sample from snapping to free mesh beside the cut.
        Assert.False(NavMesh.SamplePosition(justInside, 0.01f, out _));

        obstacle.Transform.Position += new Vector3(shift, 0, 0);
        world.Step(Dt);

        Assert.Equal(recut, NavMesh.SamplePosition(justInside, 0.01f, out _));
    }

    [Fact]
    public void AnObstacleCutAcrossAnAgentsPathMakesItPlanAgainAndStopShort()
    {
        using var world = new World();
        NavMesh.Add(Corridor().Build());
        var agent = NavAgentTests.Spawn(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(11, 0, 1));
        world.StepSeconds(0.5f, Dt);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        Block(new Vector3(6, 1, 1), new Vector3(0.4f, 2, 3));
        // One step is enough for the agent to notice the cut and plan again; SetDestination is not
        // called a second time.
        world.Step(Dt);
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);

        world.StepSeconds(5f, Dt);
        Assert.InRange(agent.Transform.Position.X, 5.3f, 5.55f);
        Assert.Equal(0f, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void AnAgentWaitingAtAnObstacleGoesOnWhenItOpens()
    {
        using var world = new World();
        NavMesh.Add(Corridor().Build());
        var door = Block(new Vector3(6, 1, 1), new Vector3(0.4f, 2, 3));
        var agent = NavAgentTests.Spawn(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(11, 0, 1));
        world.StepSeconds(3f, Dt);

        // The destination was set while the door was closed, so the agent has to replan from its
        // waiting place by itself.
        door.Enabled = false;
        world.StepSeconds(4f, Dt);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 1), agent.Transform.Position) < 0.01f, $"at {agent.Transform.Position}");
    }

    [Fact]
    public void ACapsuleCutsADiscGrownByTheAgentsRadius()
    {
        using var world = new World();
        NavMesh.Add(new NavScene().Floor(0, 0, 6, 6).Build());
        var obj = new SceneObject("pillar");
        obj.Transform.Position = new Vector3(3, 1, 3);
        obj.AddComponent(new NavMeshObstacle { Shape = NavObstacleShape.Capsule, Radius = 0.5f, Height = 2f });

        Assert.False(NavMesh.SamplePosition(new Vector3(3.7f, 0, 3), 0.01f, out _)); // 0.5 + 0.3 from the axis
        Assert.True(NavMesh.SamplePosition(new Vector3(3.9f, 0, 3), 0.01f, out _));
        // The diagonal point is about 0.71 from the axis (0.5 along both x and z), still within
        // the 0.8 disc.
        Assert.False(NavMesh.SamplePosition(new Vector3(3.5f, 0, 3.5f), 0.01f, out _));
    }

    [Fact]
    public void AnAgentAnObstacleIsDroppedOnWalksOutOfTheCut()
    {
        using var world = new World();
        NavMesh.Add(new NavScene().Floor(0, 0, 12, 6).Build());
        var agent = NavAgentTests.Spawn(new Vector3(3, 0, 3));
        world.Step(Dt);

        // Half of 1.2 plus the radius 0.3 gives the 0.9, so the agent at (3, 3) stands in the
        // middle of the hole. The floor is 6 deep, which leaves room to pass on either side.
        Block(new Vector3(3, 1, 3), new Vector3(1.2f, 2, 1.2f)); // the cut reaches 0.9 m either side
        agent.SetDestination(new Vector3(11, 0, 3));
        world.StepSeconds(4f, Dt);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 3), agent.Transform.Position) < 0.01f, $"at {agent.Transform.Position}");
    }

    [Fact]
    public void APathFromInsideACutStartsAtItsEdgeAndKeepsBothEndsWhenItCannotGoOn()
    {
        using var world = new World();
        NavMesh.Add(Corridor().Build());
        Block(new Vector3(3, 1, 1), new Vector3(1.2f, 2, 3)); // cuts x 2.1..3.9 across the whole corridor
        var path = new NavPath();

        // From 2.8 the west edge at 2.1 is 0.7 away and the east edge at 3.9 is 1.1 away, so the
        // start goes west, the side cut off from the goal.
        Assert.True(NavMesh.CalculatePath(new Vector3(2.8f, 0, 1), new Vector3(11, 0, 1), path));

        // The start snaps to the nearer (west) edge of the cut, which is also the reachable point nearest the goal.
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // Start and end fall on the same point, but the path still holds two corners, so code
        // reading a first and a last corner finds both.
        Assert.Equal(2, path.CornerCount);
        Assert.True(Vector3.Distance(path[0], path[1]) < 1e-3f);
        Assert.InRange(path[0].X, 2.05f, 2.15f);
    }
}
