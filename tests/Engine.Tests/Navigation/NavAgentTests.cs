/*
 * Exercises NavAgent, NavMesh and NavMeshObstacle by simulating walks in small test levels. Every
 * test creates its World first; most then add a built mesh to the static NavMesh, place agents
 * through Spawn and advance in steps of Dt. Setting a destination only requests a path, and the
 * planning, movement and joining of late meshes show up after a step, which is why assertions come
 * on both sides of world.Step. The later tests cover several agents at once, mesh ownership, agent
 * types, debug lines and allocations.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class NavAgentTests
{
    const float Dt = 1f / 60f;
    /// <summary>
    /// Points in opposite rooms of the two-room level, both at z = 1, so that the way between them
    /// has to bend through the doorway.
    /// </summary>
    static readonly Vector3 RoomA = new(1, 0, 1), RoomB = new(11, 0, 1);

    /// <summary>
    /// Position and setup are applied before AddComponent, so the agent already has its place, type
    /// and flags when it is attached and looks for a mesh. Callers create the World beforehand.
    /// NavBenchmarks uses this helper too.
    /// </summary>
    public static NavAgent Spawn(Vector3 position, Action<NavAgent>? setup = null)
    {
        var obj = new SceneObject("agent");
        obj.Transform.Position = position;
        var agent = new NavAgent { Radius = 0.3f };
        setup?.Invoke(agent);
        return obj.AddComponent(agent);
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>One open room, 12 by 6.</summary>
    static NavScene Hall() => new NavScene().Floor(0, 0, 12, 6).WallX(0, 0, 12).WallX(6, 0, 12).WallZ(0, 0, 6).WallZ(12, 0, 6);

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    [InlineData(2.5f, true)]
    [InlineData(0f, false)]
    public void AnAgentReachesItsDestinationAndStandsStillInsideTheStoppingDistance(float stoppingDistance, bool autoBraking)
    {
        using var world = new World();
        NavMesh.Add(Hall().Build());
        var destination = new Vector3(11, 0, 3);
        var agent = Spawn(new Vector3(1, 0, 3), a => { a.StoppingDistance = stoppingDistance; a.AutoBraking = autoBraking; });
        agent.SetDestination(destination);

        float top = 0f, lastMoving = 0f;
        // The first ten frames run regardless, because the agent's velocity is still zero before
        // it sets off. After that the loop ends at the first standstill, or after 600 frames (10
        // s) if it never comes to rest.
        for (int frame = 0; frame < 600 && (frame < 10 || agent.Velocity.Length() > 0f); frame++)
        {
            world.Step(Dt);
            float speed = agent.Velocity.Length();
            top = MathF.Max(top, speed);
            if (speed > 0f) lastMoving = speed;
        }

        Assert.True(agent.HasPath);
        Assert.Equal(0f, agent.Velocity.Length());
        // With a stopping distance of 2.5 the agent may halt anywhere up to 2.5 m short; with 0 it
        // must be at the destination to within a millimetre.
        Assert.InRange(agent.RemainingDistance, 0f, stoppingDistance + 1e-3f);
        Assert.Equal(agent.Speed, top, 0.05f);
        if (stoppingDistance == 0f)
            Assert.True(Vector3.Distance(destination, agent.Transform.Position) < 1e-3f, $"at {agent.Transform.Position}");
        else
            Assert.True(agent.RemainingDistance > 0.05f, "it braked to a halt inside the stopping distance, short of the destination");
        // Braking eases off to the stop; without it the agent runs at full speed to the end.
        if (autoBraking) Assert.True(lastMoving < agent.Speed * 0.5f, $"last speed {lastMoving}");

        // Setting the same destination every frame neither re-plans nor starts it moving again.
        Vector3 rest = agent.Transform.Position;
        // One second of repeated requests. PathPending has to stay false right after each call,
        // which shows that an unchanged destination does not queue a new plan.
        for (int frame = 0; frame < 60; frame++)
        {
            Assert.True(agent.SetDestination(destination));
            Assert.False(agent.PathPending);
            world.Step(Dt);
        }
        // Compared exactly, since even a tiny correction per frame would show up as drift.
        Assert.Equal(rest, agent.Transform.Position);
    }

    [Fact]
    public void RemainingDistanceFollowsTheCornersOfABentPath()
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());
        var agent = Spawn(RoomA);
        var expected = new NavPath();
        NavMesh.CalculatePath(RoomA, RoomB, expected);

        agent.SetDestination(RoomB);
        Assert.True(agent.PathPending);
        // A pending path also reports zero, so zero alone does not mean arrival; PathPending has
        // to be checked with it.
        Assert.Equal(0f, agent.RemainingDistance);
        world.Step(Dt);

        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.True(expected.CornerCount > 2, "the path bends at the doorway");
        float travelled = Vector3.Distance(RoomA, agent.Transform.Position);
        // After a single frame the agent is still on the first straight leg, so the distance from
        // the start equals the path length already used up.
        Assert.Equal(expected.Length - travelled, agent.RemainingDistance, 0.01f);
        // The 0.3 m margin separates a distance measured along the corners from the straight line
        // through the wall.
        Assert.True(agent.RemainingDistance > Vector3.Distance(agent.Transform.Position, RoomB) + 0.3f);

        Vector3 previous = agent.Transform.Position;
        // Sums the per-frame moves rather than measuring start to end, because the agent turns on
        // the way and a straight line would come out too short.
        float walked = 0f;
        float before = agent.RemainingDistance;
        for (int frame = 0; frame < 120; frame++)
        {
            world.Step(Dt);
            walked += Vector3.Distance(previous, agent.Transform.Position);
            previous = agent.Transform.Position;
        }
        // Walking shortens what is left by as much, give or take the agent's curve through the doorway.
        Assert.Equal(walked, before - agent.RemainingDistance, walked * 0.05f);
    }

    [Fact]
    public void AnAgentRoundsTheDoorwayWithoutStoppingOrLeavingTheMesh()
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());
        var agent = Spawn(RoomA);
        agent.SetDestination(RoomB);
        world.Step(Dt);
        // Read after the first step, because RemainingDistance is zero while the path is pending;
        // without that step the loop below would end before it began.
        float length = agent.RemainingDistance;

        float slowest = float.MaxValue;
        int frames = 0;
        while (agent.RemainingDistance > 0f && frames < 600)
        {
            world.Step(Dt);
            frames++;
            // The small 0.01 m search radius makes this a test of being on the mesh rather than
            // merely near it.
            Assert.True(NavMesh.SamplePosition(agent.Transform.Position, 0.01f, out _), $"off the mesh at {agent.Transform.Position}");
            // Between getting up to speed and braking for the end, the agent keeps going.
            if (frames > 40 && agent.RemainingDistance > 1.5f) slowest = MathF.Min(slowest, agent.Velocity.Length());
        }

        Assert.True(Vector3.Distance(RoomB, agent.Transform.Position) < 1e-3f);
        Assert.True(slowest > agent.Speed * 0.75f, $"slowed to {slowest} on the way");
        // The time at full speed over the planned length, plus 1.5 s for getting up to speed,
        // turning and braking.
        Assert.True(frames * Dt < length / agent.Speed + 1.5f, $"took {frames * Dt} s for {length} m");
    }

    /// <summary>
    /// The ways an agent can be without a mesh to walk on: switched off itself, on an inactive
    /// object, placed far outside the level, or spawned when no mesh has been added.
    /// </summary>
    public enum Unavailable { Disabled, InactiveObject, OffTheMesh, BeforeAnyMesh }

    [Theory]
    [InlineData(Unavailable.Disabled)]
    [InlineData(Unavailable.InactiveObject)]
    [InlineData(Unavailable.OffTheMesh)]
    [InlineData(Unavailable.BeforeAnyMesh)]
    public void EveryCallIsHarmlessWhileTheAgentCannotMove(Unavailable how)
    {
        using var world = new World();
        if (how != Unavailable.BeforeAnyMesh) NavMesh.Add(NavScene.TwoRooms().Build());
        // x = -20 lies far beyond the rooms, so there is no nearby point for the agent to snap to.
        var start = how == Unavailable.OffTheMesh ? new Vector3(-20, 0, 3) : RoomA;
        var agent = Spawn(start);
        if (how == Unavailable.Disabled) agent.Enabled = false;
        if (how == Unavailable.InactiveObject) agent.SceneObject.SetActive(false);
        var path = new NavPath();

        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(RoomB));
        // The property is set as well as the method called, because it has no return value to
        // report the refusal and must be ignored quietly.
        agent.Destination = RoomB;
        agent.IsStopped = true;
        agent.IsStopped = false;
        agent.Velocity = new Vector3(1, 0, 0);
        agent.ResetPath();
        Assert.False(agent.CalculatePath(RoomB, path));
        // The path object is handed in by the caller, so a failed calculation has to leave it
        // marked Invalid.
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.False(agent.Warp(new Vector3(-50, 0, -50)));
        // Half a second of frames would bring out a destination or velocity that had been stored
        // and applied late.
        world.StepSeconds(0.5f, Dt);

        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        Assert.Equal(NavPathStatus.Invalid, agent.PathStatus);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Exact equality: neither the refused warp nor the frames may have shifted the object at
        // all.
        Assert.Equal(start, agent.Transform.Position);
    }

    [Fact]
    public void DisablingAnAgentClearsItsPathAndEnablingSnapsItBack()
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());
        var agent = Spawn(RoomA);
        agent.SetDestination(RoomB);
        world.StepSeconds(0.5f, Dt);

        agent.Enabled = false;
        Assert.False(agent.HasPath);
        // Lifted 0.6 m off the floor while the agent is off. Enabling has to look for the mesh
        // again and put the object back at height 0, without any step in between.
        agent.Transform.Position = new Vector3(3, 0.6f, 3);
        agent.Enabled = true;

        Assert.True(agent.IsOnNavMesh);
        // The earlier destination is not taken up again; the caller has to set a new one after
        // enabling.
        Assert.False(agent.HasPath);
        Near(new Vector3(3, 0, 3), agent.Transform.Position);
    }

    [Fact]
    public void WarpPutsTheAgentOnTheNearestPointAndDropsItsPath()
    {
        using var world = new World();
        NavMesh.Add(NavScene.TwoRooms().Build());
        var agent = Spawn(RoomA);
        agent.SetDestination(RoomB);
        world.StepSeconds(0.5f, Dt);

        // The target floats 0.5 m above the floor, so the agent lands on the mesh point beneath
        // it. The move is immediate and needs no step.
        Assert.True(agent.Warp(new Vector3(9, 0.5f, 5)));
        Near(new Vector3(9, 0, 5), agent.Transform.Position);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        Vector3 warped = agent.Transform.Position;
        // (40, 40) is too far from any mesh. A refused warp returns false and leaves the agent
        // where it was.
        Assert.False(agent.Warp(new Vector3(40, 0, 40)));
        Assert.Equal(warped, agent.Transform.Position);

        agent.SetDestination(RoomB);
        world.Step(Dt);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // From (9, 5) to (11, 1) is about 4.5 m in a straight line, while a plan from the old
        // place near RoomA would be far longer than 5 m.
        Assert.True(agent.RemainingDistance < 5f, "planned from where it was warped to");
    }

    [Fact]
    public void AnAgentWithoutAMeshJoinsOneAddedLater()
    {
        using var world = new World();
        var warnings = new List<string>();
        // Subscribed before Spawn, because the warning is raised while the agent is being
        // attached.
        Log.MessageLogged += Collect;
        try
        {
            var agent = Spawn(new Vector3(3, 0.5f, 3));
            Assert.False(agent.IsOnNavMesh);
            // Exactly one warning for the failed placement.
            Assert.Single(warnings);

            NavMesh.Add(NavScene.TwoRooms().Build());
            // The agent joins during the step rather than inside NavMesh.Add, and it is then
            // lowered from 0.5 m to the floor.
            world.Step(Dt);

            Assert.True(agent.IsOnNavMesh);
            Near(new Vector3(3, 0, 3), agent.Transform.Position);
            Assert.True(agent.SetDestination(RoomB));
            world.StepSeconds(1f, Dt);
            Assert.True(agent.Transform.Position.X > 5f);
        }
        finally
        {
            // The event outlives this test, so the handler has to come off even when an assertion
            // fails; otherwise messages from later code would keep reaching this list.
            Log.MessageLogged -= Collect;
        }

        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
    }

    [Fact]
    public void RemovingTheDataTakesTheAgentOffUntilItIsAddedAgain()
    {
        using var world = new World();
        var data = NavScene.TwoRooms().Build();
        var instance = NavMesh.Add(data);
        var agent = Spawn(RoomA);
        agent.SetDestination(RoomB);
        world.StepSeconds(0.5f, Dt);

        NavMesh.Remove(instance);
        // Taken right after the removal. The half second that follows must not carry the agent on
        // along its old path.
        Vector3 left = agent.Transform.Position;
        world.StepSeconds(0.5f, Dt);

        Assert.False(instance.IsValid);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(left, agent.Transform.Position);
        // Queries lose the mesh along with the agent; a point that was on the floor no longer
        // finds anything.
        Assert.False(NavMesh.SamplePosition(RoomA, 1f, out _));
        NavMesh.Remove(instance); // twice is harmless

        // The same data can be added again after removal. The agent rejoins on the next step but
        // has lost its path, so the destination is set anew.
        NavMesh.Add(data);
        world.Step(Dt);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(RoomB));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void TheAgentWritesPositionAndRotationOnlyWhenAllowed(bool updatePosition, bool updateRotation)
    {
        using var world = new World();
        NavMesh.Add(Hall().Build());
        var start = new Vector3(2, 0, 3);
        var agent = Spawn(start, a => { a.UpdatePosition = updatePosition; a.UpdateRotation = updateRotation; });
        agent.SetDestination(new Vector3(2, 0, 5.5f)); // north, while the object faces +z already
        // Turned after spawning so that there is a rotation to correct: the walk goes towards +z,
        // which is yaw 0, and the object starts at yaw 90.
        agent.Transform.Rotation = Rot.Euler(0, 90, 0); // facing +x
        world.StepSeconds(0.5f, Dt);

        // NextPosition is the agent's own simulated place, which advances from z = 3 even when the
        // object is not moved.
        Assert.True(agent.NextPosition.Z > 3.3f, "the agent simulates either way");
        Assert.Equal(updatePosition, agent.Transform.Position.Z > 3.3f);
        float yaw = Rot.ToEuler(agent.Transform.Rotation).Y;
        // Any turn towards yaw 0 brings the angle below 89 degrees; without rotation updates it
        // stays at 90.
        Assert.Equal(updateRotation, yaw < 89f);
    }

    [Fact]
    public void SwitchingPositionUpdatesBackOnContinuesFromWhereTheObjectIs()
    {
        using var world = new World();
        NavMesh.Add(Hall().Build());
        var agent = Spawn(new Vector3(1, 0, 3));
        // From here the agent's simulated position and the object's transform part ways, until the
        // flag is set again.
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(11, 0, 3));
        world.StepSeconds(0.5f, Dt);
        agent.Transform.Position = new Vector3(6, 0.4f, 1.5f); // moved by someone else meanwhile

        agent.UpdatePosition = true;
        world.Step(Dt);

        // The agent must take over the object's place, dropped to the floor, rather than pull the
        // object back to where the simulation had got to. The 0.1 m tolerance leaves room for one
        // frame of walking.
        Assert.True(Vector3.Distance(new Vector3(6, 0, 1.5f), agent.Transform.Position) < 0.1f, $"at {agent.Transform.Position}");
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void AStoppedAgentBrakesAndKeepsItsPathUntilResumed()
    {
        using var world = new World();
        NavMesh.Add(Hall().Build());
        var agent = Spawn(new Vector3(1, 0, 3));
        agent.SetDestination(new Vector3(11, 0, 3));
        world.StepSeconds(1f, Dt);

        agent.IsStopped = true;
        // The first second is for braking. Only the second one, after the position is recorded,
        // has to pass without movement.
        world.StepSeconds(1f, Dt);
        Vector3 held = agent.Transform.Position;
        world.StepSeconds(1f, Dt);

        Assert.Equal(held, agent.Transform.Position);
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        // Clearing the flag is enough to walk on to the end; SetDestination is not called again.
        world.StepSeconds(4f, Dt);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 3), agent.Transform.Position) < 1e-3f);
    }

    /// <summary>
    /// HeadOn sends both agents along the same line in opposite directions; StandingInTheWay gives
    /// the second one no destination.
    /// </summary>
    public enum Encounter { HeadOn, StandingInTheWay }

    [Theory]
    [InlineData(Encounter.HeadOn)]
    [InlineData(Encounter.StandingInTheWay)]
    public void AgentsKeepOutOfEachOther(Encounter encounter)
    {
        using var world = new World();
        NavMesh.Add(Hall().Build());
        var west = new Vector3(1, 0, 3);
        var east = new Vector3(11, 0, 3);
        var a = Spawn(west);
        // (6, 0, 3) is the midpoint of the straight line from west to east, so the walker has to
        // go round it.
        var b = Spawn(encounter == Encounter.HeadOn ? east : new Vector3(6, 0, 3));
        a.SetDestination(east);
        if (encounter == Encounter.HeadOn) b.SetDestination(west);

        float closest = float.MaxValue;
        // Runs all 600 frames, so that the distance is also watched after the agents have arrived.
        for (int frame = 0; frame < 600; frame++)
        {
            world.Step(Dt);
            var d = a.Transform.Position - b.Transform.Position;
            // Only the ground distance counts, since the agents' radii apply on the x-z plane.
            closest = MathF.Min(closest, new Vector2(d.X, d.Z).Length());
        }

        // Two radii of 0.3 m less 2 cm of tolerance: the centres may not come closer than 0.58 m.
        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"came within {closest}");
        Assert.True(Vector3.Distance(east, a.Transform.Position) < 0.05f, $"a ended at {a.Transform.Position}");
        if (encounter == Encounter.HeadOn) Assert.True(Vector3.Distance(west, b.Transform.Position) < 0.05f, $"b ended at {b.Transform.Position}");
    }

    /// <summary>
    /// AlongTheMiddle keeps both agents on z = 3. CornerToCorner runs from z = 1 to z = 5, so they
    /// approach the doorway at an angle from opposite sides.
    /// </summary>
    public enum Route { AlongTheMiddle, CornerToCorner }

    /// <summary>
    /// Two agents sent through one doorway from opposite rooms at the same moment, so they meet in
    /// it. Neither doorway lets them by side by side (1.4 m is a shoulder short once the walls are
    /// kept clear of, 0.9 m takes only one at all): one has to back off and let the other through.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0.35f, Route.AlongTheMiddle)]
    [InlineData(1.4f, 0.35f, Route.CornerToCorner)]
    [InlineData(0.9f, 0.3f, Route.AlongTheMiddle)]
    [InlineData(0.9f, 0.3f, Route.CornerToCorner)]
    public void AgentsMeetingInADoorwayBothGetThrough(float doorway, float meshRadius, Route route)
    {
        using var world = new World();
        // The mesh for the narrow doorway is built for slimmer agents: eroded by the walkers' own
        // 0.35 m, 0.9 m leaves too little to keep at this cell size.
        NavMesh.Add(NavScene.TwoRooms(doorway).Build(NavScene.Agent with { Radius = meshRadius }));
        var (west, east) = route == Route.AlongTheMiddle
            ? (new Vector3(1, 0, 3), new Vector3(11, 0, 3))
            : (new Vector3(1, 0, 1), new Vector3(11, 0, 5));
        var a = Spawn(west, agent => agent.Radius = 0.35f);
        var b = Spawn(east, agent => agent.Radius = 0.35f);
        a.SetDestination(east);
        b.SetDestination(west);

        float closest = float.MaxValue;
        float seconds = 0f;
        // Ends once both are within 5 cm of their goals. The 15 s limit keeps a deadlock from
        // looping forever, and the assertions below then report who was stuck.
        while (seconds < 15f && (Vector3.Distance(east, a.Transform.Position) > 0.05f || Vector3.Distance(west, b.Transform.Position) > 0.05f))
        {
            world.Step(Dt);
            seconds += Dt;
            var d = a.Transform.Position - b.Transform.Position;
            closest = MathF.Min(closest, new Vector2(d.X, d.Z).Length());
        }

        Assert.True(Vector3.Distance(east, a.Transform.Position) < 0.05f, $"a ended at {a.Transform.Position}");
        Assert.True(Vector3.Distance(west, b.Transform.Position) < 0.05f, $"b ended at {b.Transform.Position}");
        // Alone, each walk takes about 3.5 s; giving way may cost a few more, not a stand-off.
        Assert.True(seconds < 8f, $"both arrived only after {seconds:0.0} s");
        // Here the radii are 0.35 m each, so the centres have to stay at least 0.68 m apart even
        // while one gives way.
        Assert.True(closest >= a.Radius + b.Radius - 0.02f, $"came within {closest}");
    }

    [Fact]
    public void DataOwnedByAComponentGoesWithIt()
    {
        using var world = new World();
        var owner = new SceneObject("level").AddComponent<NavAgent>(); // any component will do
        // Disabled so that it takes no part in navigation. The mesh is still valid after a step,
        // so ownership does not depend on the owner being enabled.
        owner.Enabled = false;
        var instance = NavMesh.Add(NavScene.TwoRooms().Build(), Vector3.Zero, Quaternion.Identity, owner);
        world.Step(Dt);
        Assert.True(instance.IsValid);

        owner.SceneObject.Destroy();
        // Gives the destruction two frames to take effect before the mesh is checked.
        world.StepFrames(2, Dt);

        Assert.False(instance.IsValid);
        Assert.False(NavMesh.SamplePosition(RoomA, 1f, out _));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 1, false)]
    public void AgentsWalkOnlyOnMeshesBuiltForTheirType(int meshType, int agentType, bool joins)
    {
        using var world = new World();
        // Index 0 exists from the start, so the first added type gets 1 and the count becomes 2.
        int other = NavMesh.AddAgentType(NavScene.Agent with { Radius = 0.6f });
        Assert.Equal(1, other);
        Assert.Equal(2, NavMesh.AgentTypeCount);
        // Radius, height and cell size are made the same for both types, so whether the agent
        // joins is decided by the type and not by a mesh of a different shape.
        var settings = NavMesh.GetAgentSettings(meshType) with { Radius = 0.3f, Height = 1.8f, CellSize = 0.1f };
        NavMesh.Add(NavScene.TwoRooms().Build(settings));

        // The type is set in the setup callback because the agent looks for its mesh as it is
        // attached.
        var agent = Spawn(RoomA, a => a.AgentTypeId = agentType);

        Assert.Equal(joins, agent.IsOnNavMesh);
    }

    [Fact]
    public void TheDebugViewShowsRegionsAndPathsOnlyWhenAskedFor()
    {
        using var world = new World();
        var data = NavScene.TwoRooms().Build();
        NavMesh.Add(data);
        var agent = Spawn(RoomA);
        agent.SetDestination(RoomB);
        var navigation = world.GetSystem<NavigationSystem>()!;

        world.Step(Dt);
        Assert.Empty(navigation.DebugLines);

        // The flag is static, so it is switched off again below, which also shows that the lines
        // disappear.
        NavMesh.DebugDraw = true;
        world.Step(Dt);
        var lines = navigation.DebugLines;
        // Relies on region outlines coming before paths in the list: the first line's colour
        // identifies the regions, and any other colour counts as path.
        var regionColor = lines[0].Color;
        // Each region is a rectangle outlined by four lines.
        Assert.Equal(4 * data.RegionCount, lines.Count(l => l.Color == regionColor));
        var pathLines = lines.Where(l => l.Color != regionColor).ToList();
        Assert.True(pathLines.Count >= 2, "the path bends at the doorway");
        Assert.True(Vector3.Distance(pathLines[^1].To, RoomB) < 0.05f, "the path's last line ends at the destination");

        NavMesh.DebugDraw = false;
        world.Step(Dt);
        Assert.Empty(navigation.DebugLines);
    }

    [Fact]
    public void MovingAgentsAndObstaclesDoNotAllocateFromFrameToFrame()
    {
        using var world = new World();
        var data = NavScene.TwoRooms().Build();
        NavMesh.Add(data);
        var agents = new[] { Spawn(RoomA), Spawn(new Vector3(1, 0, 5)), Spawn(new Vector3(11, 0, 5)) };
        var door = new SceneObject("sliding door");
        door.AddComponent(new NavMeshObstacle { Size = new Vector3(0.1f, 2, 1.2f) });
        world.Step(Dt);
        long before = 0;
        int cutsBefore = 0;
        for (int frame = 0; frame < 400; frame++)
        {
            // The first 100 frames are left out of the count, so that compilation and growing
            // buffers do not weigh on it.
            if (frame == 100)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                cutsBefore = data.Version;
            }
            // A chase: the target moves a little every frame; the door slides in and out of its frame.
            var target = new Vector3(6 + 4 * MathF.Sin(frame * 0.02f), 0, 3);
            foreach (var agent in agents) agent.SetDestination(target);
            door.Transform.Position = new Vector3(6, 1, 3 + 1.3f * MathF.Sin(frame * 0.05f));
            world.Step(Dt);
        }
        // Frames 100 to 399 make 300 measured frames. Only this thread's allocations are counted.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300;

        Assert.True(perFrame < 64, $"{perFrame} bytes allocated per frame");
        // Guards the result above: without repeated cuts, a low allocation figure would say
        // nothing about carving.
        Assert.True(data.Version - cutsBefore > 50, "the door was cut again as it slid");
    }

    [Fact]
    public void AnObstacleWalkingToAndFroIsCutAgainWithoutAllocating()
    {
        using var world = new World();
        var data = NavScene.TwoRooms().Build();
        NavMesh.Add(data);
        var walker = new SceneObject("walker");
        walker.AddComponent(new NavMeshObstacle { Shape = NavObstacleShape.Capsule, Radius = 0.3f, Height = 1.7f });
        long before = 0;
        int cutsBefore = 0;
        for (int frame = 0; frame < 2000; frame++)
        {
            // Warm-up of 500 frames, longer than in the chase, because the limit below is for the
            // whole run and not per frame.
            if (frame == 500)
            {
                before = GC.GetAllocatedBytesForCurrentThread();
                cutsBefore = data.Version;
            }
            // Up and down a room, as the player walks it: hundreds of cuts, and the tile's portal
            // arrays packed over and over.
            walker.Transform.Position = new Vector3(3 + 2 * MathF.Sin(frame * 0.013f), 0, 5 + 3 * MathF.Sin(frame * 0.031f));
            world.Step(Dt);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(data.Version - cutsBefore > 300, $"only {data.Version - cutsBefore} cuts");
        // A total for all 1500 frames, so less than one byte per frame; a single small allocation
        // in every cut would exceed it.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated over 1500 frames of cuts");
    }
}
