/*
 * Plans corridor levels over many seeds, and builds a smaller number as scene objects to check
 * exits, patrol points, walls, floors and the navigation mesh. The constructor loads an empty
 * scene for the objects to live in and prepares the room templates. Generator sets up a
 * LevelGenerator with the mesh bake as a step after building; a test then sets the seed, calls
 * Generate and finds the results by tag or in the bake's list.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Meta.Levels;

/// <summary>The corridor complex's flow and rooms, generated as the levels generate them.</summary>
public class CorridorLayoutTests : IDisposable
{
    /// <summary>Seeds per level on every run; <c>LEVEL_SEEDS=N</c> asks for more.</summary>
    static int Seeds => int.TryParse(Environment.GetEnvironmentVariable("LEVEL_SEEDS"), out int n) && n > 0 ? n : 1000;

    readonly World _world = new();
    readonly CorridorRooms _rooms;

    public CorridorLayoutTests()
    {
        Log.ConsoleEnabled = false;
        TagsAndLayers.Register();
        // The scene has no content of its own, so what the tests find by tag comes from the
        // generator.
        _world.Scenes.Register("nivel", _ => { });
        _world.Scenes.Load("nivel");
        _world.Step(1 / 60f);
        _rooms = new CorridorRooms(new CorridorMaterials());
    }

    public void Dispose()
    {
        _world.Dispose();
        // Layers are static and outlive the world, so they are reset here or the names registered
        // by TagsAndLayers would carry over into other tests.
        Layers.Reset();
    }

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 };

    /// <summary>
    /// Only the plan is made here, with no scene objects or mesh, which keeps 1000 seeds for each
    /// of 20 levels, or 20,000 layouts, affordable.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelsLengthGivesConnectedLayoutsWithoutOverlapsAndOneExitFromEverySeed(int level)
    {
        var flow = _rooms.Flow();
        // Value throws when the table has no such level, so a missing row fails the test too.
        float multiplier = LevelTable.Find(level)!.Value.Multiplicador;
        for (int seed = 0; seed < Seeds; seed++)
        {
            var layout = LevelPlanner.Plan(flow, multiplier, seed);
            Assert.False(layout.FindOverlap(out int a, out int b), $"level {level} seed {seed}: rooms {a} and {b} overlap");
            Assert.True(layout.IsConnected(), $"level {level} seed {seed}: not connected");
            Assert.Single(layout.Rooms, r => r.Template == _rooms.Salida);
            Assert.Same(_rooms.Inicio, layout.Start.Template);
            // Room 0 is the start. A distance of 1 would make the exit its neighbour, so 2 asks
            // for at least one room in between.
            Assert.True(layout.Distance(0, layout.Goal) >= 2, $"level {level} seed {seed}: the exit is next to the start");
        }
    }

    LevelGenerator Generator(out QuelvaneRealtimeNavmeshBake bake)
    {
        // The agent type has to be known before Generate runs, because the bake makes one mesh for
        // each registered type.
        NavMesh.AddAgentType(HouseNavigation.Enemy);
        var obj = new SceneObject("Generador");
        var generator = obj.AddComponent(new LevelGenerator { Flow = _rooms.Flow(), DoorwayCap = _rooms.Tapia });
        bake = obj.AddComponent<QuelvaneRealtimeNavmeshBake>();
        generator.AddPostProcess(bake);
        return generator;
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.4f)]
    [InlineData(4.5f)]
    public void ABuiltLevelHasOneActiveExitPatrolPointsWallsOfBothKindsFloorsToWalkAndAMeshFromStartToExit(float multiplier)
    {
        var generator = Generator(out _);
        generator.LengthMultiplier = multiplier;
        // One generator serves all eight seeds, so each Generate must clear the level before it;
        // otherwise the second pass would find two exits.
        for (int seed = 0; seed < 8; seed++)
        {
            generator.Seed = seed;
            var layout = generator.Generate();
            string at = $"seed {seed} at {multiplier}";

            var exits = SceneObject.FindAllWithTag(ES_Tags.Salida);
            Assert.Single(exits);
            Assert.True(exits[0].ActiveInHierarchy);
            Assert.NotNull(exits[0].GetComponent<ExitFromQuelvaneCollider>());
            Assert.Equal(layout.GoalRoom.Object!.Transform, exits[0].Transform.Parent);

            var points = SceneObject.FindAllWithTag(ES_Tags.PuntosRecorrido);
            // One room may go without a patrol point: a layout of 10 rooms needs at least 9. Each
            // point must also have the mesh within 0.6 of it, or an enemy sent there could not
            // arrive.
            Assert.True(points.Length >= layout.Rooms.Count - 1, $"{at}: {points.Length} patrol points in {layout.Rooms.Count} rooms");
            Assert.All(points, p => Assert.True(NavMesh.SamplePosition(p.Transform.Position, 0.6f, out _), $"{at}: {p.Transform.Parent!.SceneObject.Name}'s patrol point is off the mesh"));

            int flashing = SceneObject.FindAllWithTag(ES_Tags.ParedDestello).Length;
            Assert.True(flashing > 0);
            // The two kinds of wall must match in number, and the check above keeps 0 and 0 from
            // passing.
            Assert.Equal(flashing, SceneObject.FindAllWithTag(ES_Tags.ParedNormal).Length);

            var floors = SceneObject.FindAllWithTag(ES_Tags.Suelo);
            // Moving the last term across, this says that the distinct parents of floors are as
            // many as the rooms. With 10 rooms, 2 of them Escalera, 10 parents give 8 = 10 - 2.
            // Several floors under one parent count once.
            Assert.Equal(layout.Rooms.Count(r => r.Template != _rooms.Escalera), floors.Select(f => f.Transform.Parent).Distinct().Count() - layout.Rooms.Count(r => r.Template == _rooms.Escalera));
            Assert.All(floors, f => Assert.True(f.GetComponent<MeshRenderer>() != null && f.GetComponent<BoxCollider>() != null && f.Layer == Layers.IndexOf(ES_Tags.Estatico)));

            var exit = exits[0].Transform.Position;
            var path = new NavPath();
            Assert.True(NavMesh.CalculatePath(layout.Start.Object!.Transform.Position, exit, path), at);
            // A path can be found and still stop short of its goal, so the status must be Complete
            // as well.
            Assert.True(path.Status == NavPathStatus.Complete, $"{at}: the enemy's mesh does not lead from the start to the exit");
        }
    }

    [Fact]
    public void EachBuildRemovesEveryMeshTheLastOneAddedAndDisablingRemovesTheRest()
    {
        var generator = Generator(out var bake);
        generator.Seed = 1;
        generator.Generate();
        // Copied to a list of its own, since the next Generate changes what the bake holds while
        // these old instances are still needed for the check.
        var first = bake.addedData.ToList();
        Assert.Equal(NavMesh.AgentTypeCount, first.Count);

        generator.Seed = 2;
        generator.Generate();

        Assert.All(first, i => Assert.False(i.IsValid));
        // The count equals a single build's, so the second build's meshes replaced the first's and
        // did not pile up beside them.
        Assert.Equal(NavMesh.AgentTypeCount, NavigationSystem.Of(_world).Instances.Count);
        bake.Enabled = false;
        Assert.Empty(NavigationSystem.Of(_world).Instances);
    }

    [Theory]
    [InlineData(0.2f, 1.85f)]  // never lower than the enemy: it would be led under pipes it cannot pass
    [InlineData(2.2f, 2.2f)]
    public void TheBuildIsAtLeastAsTallAsTheAgentAndAsWideAsAsked(float overrideHeight, float built)
    {
        var generator = Generator(out var bake);
        bake.overrideAgentHeight = overrideHeight;
        generator.Seed = 3;
        generator.Generate();
        var enemyMesh = bake.addedData.Single(i => i.Data.Settings.AgentTypeId == 1);
        // The larger of the two heights wins: an override of 0.2 is raised to the enemy's 1.85,
        // while 2.2 is used as it stands. The radius gets no such floor and is taken as set.
        Assert.Equal(built, enemyMesh.Data.Settings.Height);
        Assert.Equal(bake.overrideAgentRadius, enemyMesh.Data.Settings.Radius);
    }
}
