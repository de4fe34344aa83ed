/*
 * Checks raycasts, sweeps, overlaps, screen rays and collider bounds against distances worked out
 * from the fixture's geometry. Most tests call BuildCorridor, which places three thin boxes on
 * three layers along +z, and then query through the static Engine.Physics, which takes no world.
 * Each test has its own PhysicsScene, so layers and objects start afresh. Queries read collider
 * poses as of creation, the last step or the last sync, which the final test pins down.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class QueryTests : IDisposable
{
    readonly PhysicsScene _scene = new();
    public void Dispose() => _scene.Dispose();

    /// <summary>Along +z from the origin: a trigger at 2, a "Props" box at 4, a wall on "Walls" at 6.</summary>
    void BuildCorridor()
    {
        // Named before the test asks for them: the masks are built from these names, and the boxes
        // below use the numbers 8 and 9. The volume keeps the default layer.
        Layers.SetName(8, "Props");
        Layers.SetName(9, "Walls");
        _scene.Trigger("volume", new Vector3(0, 0, 2), new Vector3(1, 1, 0.2f));
        _scene.Box("prop", new Vector3(0, 0, 4), new Vector3(1, 1, 0.2f)).SceneObject.Layer = 8;
        _scene.Box("wall", new Vector3(0, 0, 6), new Vector3(1, 1, 0.2f)).SceneObject.Layer = 9;
    }

    /// <summary>
    /// The boxes are 0.2 m thick, so a ray meets each 0.1 m before its centre: 1.9, 3.9 and 5.9.
    /// The UseGlobal row masks in only the solid prop, so its result is the same whatever the
    /// global setting. An empty mask matches nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default", "Props", "Walls" }, QueryTriggerInteraction.Collide, "volume", 1.9f)]
    [InlineData(new[] { "Default", "Props", "Walls" }, QueryTriggerInteraction.Ignore, "prop", 3.9f)]
    [InlineData(new[] { "Walls" }, QueryTriggerInteraction.Collide, "wall", 5.9f)]
    [InlineData(new[] { "Props" }, QueryTriggerInteraction.UseGlobal, "prop", 3.9f)]
    [InlineData(new string[0], QueryTriggerInteraction.Collide, null, 0f)]
    public void RaysHonourLayerMasksAndTriggerInclusion(string[] layers, QueryTriggerInteraction triggers, string? expected, float distance)
    {
        BuildCorridor();
        bool hit = Engine.Physics.Raycast(new Ray(Vector3.Zero, Vec.Forward), out var result, 100f, Layers.Mask(layers), triggers);

        Assert.Equal(expected != null, hit);
        // On a miss there is no result to check.
        if (expected == null) return;
        Assert.Equal(expected, result.Collider.Name);
        Assert.Equal(distance, result.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), result.Point);
        Assert.Equal(-Vec.Forward, result.Normal);
    }

    [Fact]
    public void TheGlobalDefaultDecidesWhetherTriggersAreHit()
    {
        BuildCorridor();
        // The rays in this test name no trigger option, so the global setting alone decides: off,
        // the ray passes through the volume to the prop; on, it stops at the volume.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit));
        Assert.Equal("prop", hit.Collider.Name);

        Engine.Physics.QueriesHitTriggers = true;
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec.Forward, out hit));
        Assert.Equal("volume", hit.Collider.Name);
    }

    [Fact]
    public void ARayStartingInsideAColliderSeesWhatLiesBeyondIt()
    {
        // The capsule surrounds the origin, from where the rays start. It must not count as a hit,
        // so the forward ray reports the door's front face at 3 - 0.05 = 2.95 m.
        var capsuleObject = new SceneObject("player");
        capsuleObject.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2f });
        _scene.Box("door", new Vector3(0, 0, 3), new Vector3(2, 2, 0.1f));

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit, 10f));
        Assert.Equal("door", hit.Collider.Name);
        Assert.Equal(2.95f, hit.Distance, 3);

        // Nothing beyond it: no hit at all rather than a hit at distance 0.
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vec.Back, 10f));
    }

    [Fact]
    public void HitsNameTheRigidBodysObjectForAColliderOnAChild()
    {
        var item = new SceneObject("item");
        item.Transform.Position = new Vector3(0, 0, 3);
        item.AddComponent(new Rigidbody { IsKinematic = true });
        // Only the child has a collider and only the parent has a body. The hit's SceneObject is
        // then the collider's own object, while its Transform and Rigidbody belong to the parent.
        var handle = new SceneObject("handle", item.Transform);
        handle.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec.Forward, out var hit));
        Assert.Equal("handle", hit.SceneObject.Name);
        Assert.Equal("item", hit.Transform.SceneObject.Name);
        Assert.Same(item.GetComponent<Rigidbody>(), hit.Rigidbody);
    }

    [Fact]
    public void RaycastAllLinecastAndSweepsAgreeOnTheCorridor()
    {
        BuildCorridor();
        var all = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vec.Forward), 100f);
        // Compared in order, so the hits must come back nearest first.
        Assert.Equal(new[] { "volume", "prop", "wall" }, all.Select(h => h.Collider.Name));

        // The segment ends at z = 5, beyond the prop's face at 3.9 and short of the wall. The one
        // below ends at 3.5 and reaches neither; the volume at 2 is on a layer left out of the
        // mask.
        Assert.True(Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 5), out var line, Layers.Mask("Walls", "Props")));
        Assert.Equal("prop", line.Collider.Name);
        Assert.False(Engine.Physics.Linecast(Vector3.Zero, new Vector3(0, 0, 3.5f), Layers.Mask("Walls", "Props")));

        Assert.True(Engine.Physics.SphereCast(new Vector3(0, 0.3f, 0), 0.3f, Vec.Forward, out var sphere, 100f, Layers.Mask("Walls")));
        Assert.Equal("wall", sphere.Collider.Name);
        // A sweep's distance is how far the centre travels before the surface touches: 5.9 - 0.3 =
        // 5.6 for the sphere, and 3.9 - 0.2 = 3.7 for the capsule below.
        Assert.Equal(5.6f, sphere.Distance, 2);
        Assert.True(Vector3.Distance(-Vec.Forward, sphere.Normal) < 1e-3f);

        Assert.True(Engine.Physics.CapsuleCast(new Vector3(0, 1f, 0), new Vector3(0, -1f, 0), 0.2f, Vec.Forward, out var capsule, 100f, Layers.Mask("Props")));
        Assert.Equal("prop", capsule.Collider.Name);
        Assert.Equal(3.7f, capsule.Distance, 2);
    }

    [Fact]
    public void OverlapsFindExactlyTheCollidersTouched()
    {
        BuildCorridor();
        // The nearest faces of volume and prop, at 2.1 and 3.9, are both 0.9 m from the centre. A
        // radius of 1.05 therefore touches both and 0.85 touches neither.
        var near = Engine.Physics.OverlapSphere(new Vector3(0, 0, 3), 1.05f);
        // Sorted by name, so the test does not depend on the order in which the overlap lists its
        // finds.
        Assert.Equal(new[] { "volume", "prop" }, near.Select(c => c.Name).OrderByDescending(n => n));

        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0, 0, 3), 0.85f));
        // The second argument holds half extents: the box reaches from z = 3.95 to 6.05 and
        // touches both prop and wall, and the mask leaves the wall.
        var box = Engine.Physics.OverlapBox(new Vector3(0, 0, 5), new Vector3(0.2f, 0.2f, 1.05f), Quaternion.Identity, Layers.Mask("Walls"));
        Assert.Equal("wall", Assert.Single(box).Name);
    }

    [Theory]
    [InlineData(400f, 300f, 0f, 0f)]
    [InlineData(800f, 300f, 1f, 0f)]
    [InlineData(400f, 0f, 0f, -1f)]
    public void AScreenPointGivesTheRayThroughIt(float x, float y, float right, float up)
    {
        // 90° vertical view on an 800 × 600 screen: the right edge is tan(45°) × 4/3 to the side.
        var ray = ScreenRay.Through(Vector3.Zero, Quaternion.Identity, 90f, new Vector2(800, 600), new Vector2(x, y));
        // Screen y counts from the bottom, so the point (400, 0) looks down. The right edge gives
        // the direction (4/3, 0, 1) before normalizing.
        Vector3 expected = Vec.Normalized(new Vector3(right * 4f / 3f, up, 1f));
        Assert.True(Vector3.Distance(expected, ray.Direction) < 1e-5f, $"{ray.Direction} != {expected}");
    }

    [Fact]
    public void BoundsFollowTheShapeAndItsTransform()
    {
        var box = _scene.Box("shelf", new Vector3(1, 2, 3), new Vector3(2, 1, 0.5f), Rot.Euler(0, 90, 0));
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        box.Center = new Vector3(0.5f, 0, 0);

        // Scaled along local x to 4 × 1 × 0.5, turned so local x runs along world z, centre pushed 1 m along it.
        Bounds bounds = box.Bounds;
        // The centre offset of 0.5 is doubled by the scale to 1 m, and the quarter turn points
        // local x along -z, so z goes from 3 to 2.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 2), bounds.Center) < 1e-4f, $"{bounds.Center}");
        Assert.True(Vector3.Distance(new Vector3(0.5f, 1, 4), bounds.Size) < 1e-4f, $"{bounds.Size}");
    }

    [Fact]
    public void QueriesSeeAMoveAtTheNextStepOrAfterSyncingTransforms()
    {
        var door = _scene.Box("door", new Vector3(0, 0, 3), new Vector3(2, 2, 0.1f));
        door.Transform.Position = new Vector3(10, 0, 3);
        // The door has moved but nothing has stepped or synced, so the ray still hits it at its
        // old place.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec.Forward, 10f));

        Engine.Physics.SyncTransforms();
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vec.Forward, 10f));

        door.Transform.Position = new Vector3(0, 0, 3);
        // A step picks up the moved transform by itself, with no explicit sync.
        _scene.Steps(1);
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vec.Forward, 10f));
    }
}
