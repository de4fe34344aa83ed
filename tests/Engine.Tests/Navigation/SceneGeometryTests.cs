/*
 * Checks that NavMeshBuilder.CollectSources picks up real scene components, box colliders or mesh
 * renderers, and leaves out triggers and character controllers. Solid makes the same box in either
 * form, and TwoRooms uses it to lay out one scene for both. The path test then builds a mesh from
 * what was collected and plans through the doorway, while the other test only counts collected
 * triangles.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

/// <summary>The engine's own colliders and renderers feed a navigation build the way a scene has them.</summary>
public class SceneGeometryTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own World, which
    /// Dispose ends.
    /// </summary>
    readonly World _world = new();
    public void Dispose() => _world.Dispose();

    static SceneObject Solid(string name, Vector3 center, Vector3 size, bool asRenderer)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = center;
        if (asRenderer)
        {
            // The renderer gets its size from the transform's scale, the collider from its own
            // Size with the scale left alone.
            obj.Transform.LocalScale = size;
            obj.AddComponent(new MeshRenderer { Mesh = Primitives.Box });
        }
        else
        {
            obj.AddComponent(new BoxCollider { Size = size });
        }
        return obj;
    }

    /// <summary>Two rooms side by side, joined by a doorway in the wall at x = 0.</summary>
    static void TwoRooms(bool asRenderer)
    {
        Solid("floor", new Vector3(0, -0.1f, 0), new Vector3(12, 0.2f, 6), asRenderer);
        // The walls cover z -3 to -0.8 and 0.8 to 3, which leaves a doorway 1.6 wide around z = 0.
        Solid("wall-south", new Vector3(0, 1.5f, -1.9f), new Vector3(0.2f, 3, 2.2f), asRenderer);
        Solid("wall-north", new Vector3(0, 1.5f, 1.9f), new Vector3(0.2f, 3, 2.2f), asRenderer);
    }

    [Theory]
    [InlineData(false, NavGeometryKinds.Colliders)]
    [InlineData(true, NavGeometryKinds.RenderMeshes)]
    public void APathRunsThroughTheDoorwayOfColliderOrRendererWalls(bool asRenderer, NavGeometryKinds kinds)
    {
        TwoRooms(asRenderer);
        var input = new NavBuildInput();
        NavMeshBuilder.CollectSources(null, ~0, kinds, input);
        NavMesh.Add(NavMeshBuilder.Build(new NavAgentSettings(), input));

        var path = new NavPath();
        // Both ends lie at z -2, so the straight line between them runs into the south wall and
        // the path must bend.
        Assert.True(NavMesh.CalculatePath(new Vector3(-4, 0, -2), new Vector3(4, 0, -2), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Around the wall: the path bends through the gap near z = 0.
        Assert.Contains(path.Corners.ToArray(), c => MathF.Abs(c.X) < 1f && MathF.Abs(c.Z) < 0.8f);
    }

    [Fact]
    public void TriggersAndWalkingBodiesAreNotGround()
    {
        var floor = new SceneObject("floor");
        floor.AddComponent(new BoxCollider { Size = new Vector3(4, 0.2f, 4) });
        var trigger = new SceneObject("trigger");
        trigger.Transform.Position = new Vector3(0, 1, 0);
        trigger.AddComponent(new BoxCollider { Size = new Vector3(2, 0.2f, 2), IsTrigger = true });
        var player = new SceneObject("player");
        player.Transform.Position = new Vector3(1, 1, 1);
        player.AddComponent<CharacterController>();

        var input = new NavBuildInput();
        NavMeshBuilder.CollectSources(null, ~0, NavGeometryKinds.Colliders, input);
        // A box has six faces of two triangles each; counting the trigger's box as well would give
        // 24.
        Assert.Equal(12, input.TriangleCount); // the floor box alone
    }
}
