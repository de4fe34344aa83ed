/*
 * Checks that a LevelGenerator turns a planned layout into scene objects under its root. The
 * constructor prepares an empty scene and a generator with the corridor flow and a fixed seed; the
 * tests change a setting, call Generate and compare the layout with the objects found. No test
 * steps the world after generating, so replaced rooms, caps and colliders must be in place when
 * Generate returns. The last test goes further and walks the result through a navigation mesh.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Generation;

public class LevelGeneratorTests : IDisposable
{
    readonly World _world = new();
    readonly LevelGenerator _generator;

    public LevelGeneratorTests()
    {
        _world.Scenes.Register("level", _ => { });
        _world.Scenes.Load("level");
        _world.Step(1 / 60f);
        var root = new SceneObject("Level");
        // Away from the origin, so a room placed in world space instead of relative to the root
        // would be noticed.
        root.Transform.Position = new Vector3(10, 2, -5);
        _generator = root.AddComponent(new LevelGenerator { Flow = Corridors.Flow(), DoorwayCap = Corridors.Cap, Seed = 11 });
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Notes the layout and the number of rooms under the root at the moment of the call, since
    /// looking after Generate returned could not show what a step saw. Recorders sharing one order
    /// list reveal which ran first.
    /// </summary>
    sealed class Recorder : ILevelPostProcess
    {
        public readonly List<(LevelLayout Layout, int Children)> Calls = new();
        public readonly List<string> Order;
        readonly string _name;
        public Recorder(string name, List<string> order) { _name = name; Order = order; }

        public void OnLevelGenerated(LevelGenerator generator, LevelLayout layout)
        {
            Calls.Add((layout, generator.LevelRoot.ChildCount));
            Order.Add(_name);
        }
    }

    [Fact]
    public void EachGenerationReplacesTheLastUnderTheRootAndRunsThePostProcessStepsInOrderBeforeReturning()
    {
        var order = new List<string>();
        var first = new Recorder("first", order);
        var second = new Recorder("second", order);
        _generator.AddPostProcess(first);
        _generator.AddPostProcess(second);

        var a = _generator.Generate();
        // A new seed with the same generator; the recorders stay registered and are called again.
        _generator.Seed = 12;
        var b = _generator.Generate();

        Assert.Equal(["first", "second", "first", "second"], order);
        Assert.Same(b, first.Calls[1].Layout);
        // The count was taken during the second call, so the first layout's rooms had already left
        // the root when the steps ran.
        Assert.Equal(b.Rooms.Count, first.Calls[1].Children);
        // Only the second layout's rooms are left, in the same frame.
        Assert.Equal(b.Rooms.Count, _generator.LevelRoot.ChildCount);
        // The old layout still refers to its room objects, which lets the test ask whether they
        // were destroyed.
        Assert.All(a.Rooms, r => Assert.True(r.Object!.IsDestroyed));
        Assert.Equal(12, b.Seed);
    }

    [Fact]
    public void TheStartRoomStandsAtTheRootAndEveryPartCarriesItsLayerAndTag()
    {
        var layout = _generator.Generate();

        var start = layout.Start.Object!.Transform;
        // The planner puts the start room at zero, so in the world it stands exactly where the
        // root does.
        Assert.Equal(new Vector3(10, 2, -5), start.Position);
        Assert.Equal(_generator.LevelRoot, start.Parent);
        var floors = SceneObject.FindAllWithTag(Corridors.FloorTag);
        // Expected floors come from the templates, one for a hall and seven for stairs (two
        // landings and five steps). A part left out or built twice would make the counts differ.
        int floorParts = layout.Rooms.Sum(r => r.Template.Parts.Count(p => p.Tag == Corridors.FloorTag));
        Assert.Equal(floorParts, floors.Length);
        Assert.All(floors, f => Assert.Equal(Corridors.FloorLayer, f.Layer));
        Assert.All(floors, f => Assert.NotNull(f.GetComponent<BoxCollider>()));
    }

    [Fact]
    public void EveryDoorwayThatLeadsNowhereIsCapped()
    {
        // Without a side way the junction's third doorway leads nowhere.
        var flow = new LevelFlow();
        int start = flow.AddNode(FlowNodeKind.Start, Corridors.Start);
        int junction = flow.AddNode(FlowNodeKind.Path, Corridors.Junction);
        int goal = flow.AddNode(FlowNodeKind.Goal, Corridors.Goal);
        flow.Connect(start, junction, 2, Corridors.Ways);
        flow.Connect(junction, goal, 2, Corridors.Ways);
        _generator.Flow = flow;
        var layout = _generator.Generate();

        // Caps are counted as objects among each room's children, then compared with the number
        // the layout reports.
        int caps = layout.Rooms.Sum(r => r.Object!.Transform.Children.Count(c => c.SceneObject.Name == "Cap"));
        Assert.Equal(layout.CappedDoorways, caps);
        // Start and goal have one doorway each and the rooms between have two, all in use; only
        // the junction's third is left over.
        Assert.Equal(1, layout.CappedDoorways);
    }

    [Fact]
    public void AnUnsetSeedDrawsANewOneEachCall()
    {
        _generator.Seed = null;
        // Asks for more than one distinct seed, not five, because random draws may repeat.
        var seeds = Enumerable.Range(0, 5).Select(_ => _generator.Generate().Seed).Distinct().Count();
        Assert.True(seeds > 1);
    }

    /// <summary>
    /// One value below the range, one inside and one above it: the outer two are moved to the
    /// nearest limit instead of being refused.
    /// </summary>
    [Theory]
    [InlineData(0.1f, LevelGenerator.MinMultiplier)]
    [InlineData(2f, 2f)]
    [InlineData(9f, LevelGenerator.MaxMultiplier)]
    public void TheLengthMultiplierIsHeldToItsRange(float set, float expected)
    {
        _generator.LengthMultiplier = set;
        Assert.Equal(expected, _generator.LengthMultiplier);
    }

    /// <summary>
    /// NaN compares false with both limits, so a plain range check would let it through; it needs
    /// its own refusal.
    /// </summary>
    [Fact]
    public void ANotANumberMultiplierIsRefused()
        => Assert.Throws<ArgumentException>(() => _generator.LengthMultiplier = float.NaN);

    /// <summary>
    /// A short and a long level, as the multiplier scales the number of rooms on each way.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(4.5f)]
    public void ANavigationMeshBuiltFromTheGeneratedRoomsLeadsFromTheStartToTheGoal(float multiplier)
    {
        _generator.LengthMultiplier = multiplier;
        var layout = _generator.Generate();
        var input = new NavBuildInput();
        var root = _generator.LevelRoot;
        // The mask ~0 takes in all layers, so both floors and walls become sources; without the
        // walls the mesh could lead past them.
        NavMeshBuilder.CollectSources(root, ~0, NavGeometryKinds.Colliders, input);
        // The step height must exceed the 0.2 m stairs of the corridor kit, or a level with stairs
        // would break into separate pieces.
        var agent = new NavAgentSettings { Radius = 0.3f, Height = 1.8f, StepHeight = 0.35f, CellSize = 0.1f };
        // Bounds, build and placement all use the root's position and rotation. Mixing frames
        // would shift the mesh away from the rooms.
        NavMesh.Add(NavMeshBuilder.Build(agent, input, input.BoundsIn(root.Position, root.Rotation), root.Position, root.Rotation), root.Position, root.Rotation);

        var path = new NavPath();
        // Room origins lie at floor height, since the floor boxes have their top at zero, so both
        // points are on walkable ground.
        Vector3 from = layout.Start.Object!.Transform.Position, to = layout.GoalRoom.Object!.Transform.Position;
        Assert.True(NavMesh.CalculatePath(from, to, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The mesh is built from 0.1 m cells, so the end may miss the goal's origin slightly but
        // not by 0.2 m.
        Assert.True(Vector3.Distance(to, path.Last) < 0.2f, $"ends at {path.Last}, goal at {to}");
    }
}
