/*
 * Checks the planner, which works out room positions from a flow, a multiplier and a seed without
 * any world or scene objects. The main theory plans many seeds at each multiplier and tests the
 * rules a layout must keep: no overlap, all rooms connected, the right path length and doorways
 * that meet. Other tests cover rounding, repeatability, optional side ways and flows that must be
 * refused. Flows and templates come from Corridors or are built on the spot to provoke one case.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Generation;

public class LevelPlannerTests
{
    /// <summary>Seeds per multiplier on every run; <c>LEVEL_SEEDS=N</c> asks for more.</summary>
    static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("LEVEL_SEEDS"), out int n) && n > 0 ? n : 1000;

    /// <summary>
    /// Twenty values at 1000 seeds each make 20,000 layouts per default run.
    /// </summary>
    public static TheoryData<float> Multipliers => new() { 0.3f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1.0f, 1.1f, 1.2f, 1.4f, 1.5f, 1.6f, 1.8f, 2.0f, 2.5f, 2.7f, 2.9f, 3.2f, 3.5f, 4.5f };

    [Theory]
    [MemberData(nameof(Multipliers))]
    public void EverySeedGivesAConnectedLayoutWithoutOverlapsAndOneGoalAtTheFarEndOfThePath(float multiplier)
    {
        var flow = Corridors.Flow();
        // At 1.0 this is 3 + 4 + 6 = 13 rooms. At 0.3 the ways shrink to 1 and 2 rooms, which
        // gives 6.
        int expectedPath = Corridors.PathRooms(multiplier);
        for (int seed = 0; seed < Seeds; seed++)
        {
            var layout = LevelPlanner.Plan(flow, multiplier, seed);
            // Names seed and multiplier in the messages, so a failing layout can be planned again
            // on its own.
            string at = $"seed {seed} at {multiplier}";

            Assert.False(layout.FindOverlap(out int a, out int b), $"{at}: rooms {a} and {b} overlap");
            Assert.True(layout.IsConnected(), $"{at}: not connected");
            Assert.Single(layout.Rooms, r => r.Kind == FlowNodeKind.Goal);
            Assert.Equal(FlowNodeKind.Start, layout.Start.Kind);
            Assert.Equal(Vector3.Zero, layout.Start.Position);
            Assert.Equal(0, layout.Start.Turns);
            Assert.Equal(expectedPath, layout.PathToGoal().Count);
            // Distance counts doorways passed, one fewer than the rooms on the path: 12 for 13
            // rooms.
            Assert.Equal(expectedPath - 1, layout.Distance(0, layout.Goal));
            AssertDoorwaysMeet(layout, at);
        }
    }

    [Fact]
    public void StartAndGoalStandTwoRoomsApartAtTheShortestMultiplier()
    {
        var flow = new LevelFlow();
        int start = flow.AddNode(FlowNodeKind.Start, Corridors.Start);
        int goal = flow.AddNode(FlowNodeKind.Goal, Corridors.Goal);
        flow.Connect(start, goal, 1, Corridors.Ways);

        for (int seed = 0; seed < 50; seed++)
        {
            var layout = LevelPlanner.Plan(flow, LevelGenerator.MinMultiplier, seed);
            Assert.NotSame(layout.Start, layout.GoalRoom);
            // Two doorways mean one room in between, so even the shortest way never joins start
            // and goal directly.
            Assert.Equal(2, layout.Distance(0, layout.Goal));
        }
    }

    /// <summary>
    /// Nominal times multiplier is rounded and then raised to the minimum: 6 * 4.5 gives 27, while
    /// 2 * 1.0 is lifted to 3. With a minimum of zero a way may vanish, as 0.3 rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0.3f, 1)]   // 1.2 rounds to 1
    [InlineData(5, 1, 0.3f, 2)]   // 1.5 rounds up
    [InlineData(6, 1, 1.0f, 6)]
    [InlineData(6, 1, 4.5f, 27)]
    [InlineData(2, 3, 1.0f, 3)]   // never under the minimum
    [InlineData(1, 0, 0.3f, 0)]
    public void AWayHoldsItsNominalRoomsScaledAndRoundedButNoFewerThanItsMinimum(int nominal, int minimum, float multiplier, int expected)
        => Assert.Equal(expected, new FlowEdge(0, 1, nominal, minimum, Corridors.Ways).RoomsAt(multiplier));

    [Fact]
    public void TheSameSeedGivesTheSameLayoutAndOtherSeedsOthers()
    {
        var flow = Corridors.Flow();
        // Writes template, position and turns of each room in order, so two layouts compare as
        // plain text.
        static string Describe(LevelLayout l) => string.Join(";", l.Rooms.Select(r => $"{r.Template.Name}@{r.Position}/{r.Turns}"));

        // Both plans use the same flow object, so planning must not leave changes in it that
        // affect the next run.
        Assert.Equal(Describe(LevelPlanner.Plan(flow, 2f, 7)), Describe(LevelPlanner.Plan(flow, 2f, 7)));
        var distinct = Enumerable.Range(0, 20).Select(s => Describe(LevelPlanner.Plan(flow, 2f, s))).Distinct().Count();
        // Allows a few seeds to agree by chance.
        Assert.True(distinct > 15, $"only {distinct} different layouts from 20 seeds");
    }

    [Fact]
    public void ASideWayIsGrownFromItsNodeWhenItFitsAndOnlyThen()
    {
        var flow = Corridors.Flow();
        int withSide = 0;
        for (int seed = 0; seed < 100; seed++)
        {
            var layout = LevelPlanner.Plan(flow, 1f, seed);
            // A branch room with a node index is the end of the side way; the filter leaves out
            // rooms that only fill a way.
            var ends = layout.Rooms.Where(r => r.Kind == FlowNodeKind.Branch && r.Node >= 0).ToList();
            // A missing side way is allowed for a single seed; the count after the loop keeps it
            // from becoming common.
            if (ends.Count == 0) continue;
            withSide++;
            // Nodes are numbered from zero in the order they were added, and the corridor flow
            // adds the junction second.
            var junction = layout.Rooms.Single(r => r.Node == 1);
            // Two rooms along the side way, then its end: three doorways from the junction.
            Assert.Equal(3, layout.Distance(junction.Index, ends[0].Index));
        }
        Assert.True(withSide > 80, $"the side way fitted in {withSide} of 100 layouts");
    }

    [Fact]
    public void ASideWayThatCannotFitIsLeftOutAndThePathStays()
    {
        // A room whose box reaches back over the junction it would join.
        var huge = new RoomTemplate("Huge", [new DoorSocket(new Vector3(0, 0, -1.2f), 180, Corridors.Width)],
            [Bounds.FromMinMax(new Vector3(-50, -50, -50), new Vector3(50, 50, 50))], []);
        var flow = new LevelFlow();
        int start = flow.AddNode(FlowNodeKind.Start, Corridors.Start);
        int junction = flow.AddNode(FlowNodeKind.Path, Corridors.Junction);
        int goal = flow.AddNode(FlowNodeKind.Goal, Corridors.Goal);
        int side = flow.AddNode(FlowNodeKind.Branch, huge);
        flow.Connect(start, junction, 2, Corridors.Ways);
        flow.Connect(junction, goal, 2, Corridors.Ways);
        // Zero rooms nominal and minimum, so the huge room would have to join the junction
        // directly, where its 100 m box covers the rooms around it.
        flow.Connect(junction, side, 0, Corridors.Ways, minimumRooms: 0);

        var layout = LevelPlanner.Plan(flow, 1f, 3);

        Assert.DoesNotContain(layout.Rooms, r => r.Template == huge);
        // Start, two rooms, junction, two rooms and goal: dropping the side way must not shorten
        // the path.
        Assert.Equal(7, layout.PathToGoal().Count);
        Assert.True(layout.IsConnected());
    }

    [Fact]
    public void AFlowWhoseRoomsCanNeverJoinSaysSoInsteadOfLooping()
    {
        // Its box reaches back through its own doorway, so it overlaps every room it is joined to.
        var greedy = new RoomTemplate("Greedy", [new DoorSocket(new Vector3(0, 0, -1.2f), 180, Corridors.Width), new DoorSocket(new Vector3(0, 0, 1.2f), 0, Corridors.Width)],
            [Bounds.FromMinMax(new Vector3(-1.2f, 0, -3), new Vector3(1.2f, 3, 1.2f))], []);
        var flow = new LevelFlow("Greedy");
        int start = flow.AddNode(FlowNodeKind.Start, Corridors.Start);
        int goal = flow.AddNode(FlowNodeKind.Goal, Corridors.Goal);
        // Only the greedy template is offered for a required way, so no choice of rooms can
        // succeed and the search has to give up by itself.
        flow.Connect(start, goal, 3, [greedy]);

        var error = Assert.Throws<InvalidOperationException>(() => LevelPlanner.Plan(flow, 1f, 0));
        Assert.Contains("Greedy", error.Message);
    }

    /// <summary>
    /// Pairs a fragment of the expected message with a builder that breaks one rule. In order: a
    /// goal without a start, two goals, a start no way leaves, start and goal joined with no room
    /// between, a way leading on from the goal, and two ways leaving the start, whose room has one
    /// doorway.
    /// </summary>
    public static TheoryData<string, Action<LevelFlow>> BrokenFlows => new()
    {
        { "no Start", f => { int g = f.AddNode(FlowNodeKind.Goal, Corridors.Goal); } },
        { "two Goal", f => { int s = f.AddNode(FlowNodeKind.Start, Corridors.Start); int a = f.AddNode(FlowNodeKind.Goal, Corridors.Goal); f.AddNode(FlowNodeKind.Goal, Corridors.Goal); f.Connect(s, a, 1, Corridors.Ways); } },
        { "stops at node", f => { f.AddNode(FlowNodeKind.Start, Corridors.Start); f.AddNode(FlowNodeKind.Goal, Corridors.Goal); } },
        { "room between", f => { int s = f.AddNode(FlowNodeKind.Start, Corridors.Start); int g = f.AddNode(FlowNodeKind.Goal, Corridors.Goal); f.Connect(s, g, 0, Corridors.Ways, minimumRooms: 0); } },
        { "before the goal", f => { int s = f.AddNode(FlowNodeKind.Start, Corridors.Start); int g = f.AddNode(FlowNodeKind.Goal, Corridors.Goal); int b = f.AddNode(FlowNodeKind.Branch, Corridors.DeadEnd); f.Connect(s, g, 1, Corridors.Ways); f.Connect(g, b, 1, Corridors.Ways); } },
        { "two nodes", f => { int s = f.AddNode(FlowNodeKind.Start, Corridors.Start); int p = f.AddNode(FlowNodeKind.Path, Corridors.Junction); int g = f.AddNode(FlowNodeKind.Goal, Corridors.Goal); f.Connect(s, p, 1, Corridors.Ways); f.Connect(s, g, 1, Corridors.Ways); } },
    };

    [Theory]
    [MemberData(nameof(BrokenFlows))]
    public void ABrokenFlowIsRefusedWithWhatIsWrong(string expected, Action<LevelFlow> build)
    {
        var flow = new LevelFlow();
        // Runs outside the Throws check, so the flow must accept the broken setup and only
        // planning may refuse it.
        build(flow);
        var error = Assert.Throws<InvalidOperationException>(() => LevelPlanner.Plan(flow, 1f, 0));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// Rooms are turned in steps of 90 degrees, so a doorway at 45 could never face another one
    /// squarely.
    /// </summary>
    [Fact]
    public void ATemplateDoorwayOffTheQuarterTurnsIsRefused()
        => Assert.Throws<ArgumentException>(() => new RoomTemplate("Slanted", [new DoorSocket(Vector3.Zero, 45, 2)], [new Bounds(Vector3.Zero, Vector3.One)], []));

    /// <summary>Every join: the two doorways at one point, facing each other, and each room names the other.</summary>
    static void AssertDoorwaysMeet(LevelLayout layout, string at)
    {
        foreach (var room in layout.Rooms)
            for (int s = 0; s < room.Links.Count; s++)
            {
                int other = room.Links[s];
                // A negative link marks a doorway that leads nowhere, which has nothing to meet.
                if (other < 0) continue;
                var next = layout.Rooms[other];
                // Links are indexed like the room's doorways, so the position found is also the
                // neighbour's doorway number.
                int back = next.Links.ToList().IndexOf(room.Index);
                Assert.True(back >= 0, $"{at}: {next} does not lead back to {room}");
                // Positions are summed and turned in floats, so the points may differ by a hair.
                Assert.True(Vector3.Distance(room.SocketPosition(s), next.SocketPosition(back)) < 1e-3f, $"{at}: {room} and {next} meet apart");
                // Facing doorways differ by two quarter turns, and the mask wraps the sum into 0
                // to 3: a doorway at 3 needs (3 + 2) & 3 = 1 opposite.
                Assert.Equal((room.SocketTurns(s) + 2) & 3, next.SocketTurns(back));
            }
    }
}
