/*
 * Checks when trigger volumes report that something enters, stays or leaves, and which pairs are
 * filtered out by layers. A test puts an EventLog on one side of a pair through Recorder, steps
 * _scene, and compares the log's Lines with the exact sequence expected, so a missing, repeated or
 * extra event fails it. Stays are counted apart in Stays and do not appear in Lines. Overlaps are
 * found during steps, so a change to a collider, object or layer needs at least one further step
 * before the log is read.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    readonly PhysicsScene _scene = new();
    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ABodyPassingThroughEntersStaysAndLeavesOnceEach()
    {
        var zone = _scene.Trigger("zone", new Vector3(0, 1, 5), new Vector3(2, 2, 2));
        var zoneLog = PhysicsScene.Recorder<EventLog>(zone);
        var ball = _scene.Ball("ball", new Vector3(0, 1, 0), 0.25f);
        var ballLog = PhysicsScene.Recorder<EventLog>(ball);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(0, 0, 5f);

        _scene.Seconds(2f);

        // Both sides get the event, each naming the other, although the zone has no Rigidbody of
        // its own.
        Assert.Equal(new[] { "TriggerEnter ball", "TriggerExit ball" }, zoneLog.Lines);
        Assert.Equal(new[] { "TriggerEnter zone", "TriggerExit zone" }, ballLog.Lines);
        // About 2.5 m of overlap at 5 m/s: some 25 steps of stay, and no push from the volume.
        Assert.InRange(zoneLog.Stays, 20, 30);
        Assert.Equal(5f, ball.Velocity.Z, 3);
    }

    [Fact]
    public void ABodyFallingAsleepInsideStaysInside()
    {
        _scene.Floor();
        // The zone reaches from the floor to y = 1. The 0.5 m crate starts inside it and settles
        // at 0.25, still inside, so falling asleep is the one thing that could wrongly end the
        // overlap.
        var zone = _scene.Trigger("zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        var crate = _scene.Crate("crate", new Vector3(0, 0.6f, 0), 0.5f);

        _scene.Seconds(4f);

        Assert.True(crate.IsSleeping);
        Assert.Equal(new[] { "TriggerEnter crate" }, log.Lines);
    }

    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DisableTrigger }

    [Theory]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DeactivateObject)]
    [InlineData(Removal.DestroyObject)]
    [InlineData(Removal.DisableTrigger)]
    public void TakingEitherSideAwayEndsTheOverlap(Removal removal)
    {
        var zone = _scene.Trigger("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        var inside = _scene.Crate("crate", new Vector3(0, 1, 0), 0.5f);
        // Without gravity the crate hangs in the middle of the zone, so the removal below is what
        // ends the overlap.
        inside.UseGravity = false;
        // A log on an object that takes no part in the overlap: it must stay empty, which shows
        // that events go to the two sides and are not broadcast.
        var watcher = new SceneObject("watcher").AddComponent<EventLog>();
        _scene.Steps(2);
        Assert.Equal(new[] { "TriggerEnter crate" }, log.Lines);

        switch (removal)
        {
            case Removal.DisableCollider: inside.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Removal.DeactivateObject: inside.SceneObject.SetActive(false); break;
            // The exit line must still name the crate even though its object has been destroyed by
            // then.
            case Removal.DestroyObject: inside.SceneObject.Destroy(); break;
            case Removal.DisableTrigger: zone.Enabled = false; break;
        }
        _scene.Steps(2);

        Assert.Equal(new[] { "TriggerEnter crate", "TriggerExit crate" }, log.Lines);
        Assert.Empty(watcher.Lines);

        // Here the crate has not been touched and still stands in the zone, so enabling the
        // trigger again must count as a fresh enter.
        if (removal != Removal.DisableTrigger) return;
        zone.Enabled = true;
        _scene.Steps(1);
        Assert.Equal(new[] { "TriggerEnter crate", "TriggerExit crate", "TriggerEnter crate" }, log.Lines);
    }

    [Fact]
    public void ASolidColliderTurnedTriggerWhileTouchingSwapsContactForOverlap()
    {
        // The test relies on FindFirst<BoxCollider> below giving the floor's box, although the
        // crate has a box too; the floor is built first.
        _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 0.5f, 0));
        var log = PhysicsScene.Recorder<EventLog>(crate);
        _scene.Seconds(0.5f);
        Assert.Equal(new[] { "CollisionEnter floor" }, log.Lines);
        log.Clear();

        // The floor becomes a volume: the crate stops touching it, overlaps it, and falls through.
        _scene.World.FindFirst<BoxCollider>()!.IsTrigger = true;
        _scene.Steps(1);
        // The sort puts Collision lines before Trigger lines, since false orders before true. The
        // order of the two events within the step is therefore left open.
        Assert.Equal(new[] { "CollisionExit floor", "TriggerEnter floor" }, log.Lines.OrderBy(l => l.StartsWith("Trigger")).ToArray());

        _scene.Seconds(1.5f);
        Assert.Equal("TriggerExit floor", log.Lines[^1]);
        Assert.True(crate.Transform.Position.Y < -1f);
    }

    [Fact]
    public void TwoStaticCollidersNeverReportAndTheLayerMatrixFiltersPairs()
    {
        Layers.SetName(9, "Deaf");
        _ = _scene.Box("wall", new Vector3(0, 1, 0), new Vector3(4, 2, 0.2f));
        var zone = _scene.Trigger("zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        // The crate spans z = 0.45 to 0.75: inside the zone, which reaches to z = 1, but clear of
        // the wall, which ends at 0.1.
        var crate = _scene.Crate("crate", new Vector3(0, 1, 0.6f), 0.3f);
        crate.UseGravity = false;
        Layers.SetCollision(9, Layers.Default, false);
        zone.SceneObject.Layer = 9;

        _scene.Steps(3);
        Assert.Empty(log.Lines);

        // Back on the default layer, the zone may pair with the wall as well as the crate. Only
        // the crate is reported, which shows that two colliders without bodies stay silent even
        // when their layers match.
        zone.SceneObject.Layer = Layers.Default;
        _scene.Steps(1);
        Assert.Equal(new[] { "TriggerEnter crate" }, log.Lines);
    }

    [Fact]
    public void AKinematicBodyMovedByCodeTripsATrigger()
    {
        var zone = _scene.Trigger("zone", new Vector3(0, 1, 4), new Vector3(2, 2, 2));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        var carried = _scene.Crate("carried", new Vector3(0, 1, 0), 0.3f);
        carried.IsKinematic = true;

        for (int i = 0; i < 40; i++)
        {
            // Writing the Transform gives the body no velocity, yet must still trip the zone. With
            // 0.2 m a step against a 2 m zone, about eleven poses fall inside, so the overlap
            // cannot be stepped over.
            carried.Transform.Position += new Vector3(0, 0, 0.2f);
            _scene.Steps(1);
        }

        Assert.Equal(new[] { "TriggerEnter carried", "TriggerExit carried" }, log.Lines);
    }

    public enum Exclusion { None, ByTheMovingTrigger, ByTheWall }

    // A walker's feeler that only cares for doors passes walls without testing them, whichever side leaves the other out.
    [Theory]
    [InlineData(Exclusion.None, true)]
    [InlineData(Exclusion.ByTheMovingTrigger, false)]
    [InlineData(Exclusion.ByTheWall, false)]
    public void ExcludedLayersNeverTrip(Exclusion exclusion, bool trips)
    {
        const int WallLayer = 9;
        var wall = _scene.Box("wall", new Vector3(0, 1, 4), new Vector3(2, 2, 0.2f));
        wall.SceneObject.Layer = WallLayer;
        // The door stays on the default layer and serves as the control: it must trip in each row,
        // or an exclusion has shut out too much.
        var door = _scene.Box("door", new Vector3(0, 1, 6), new Vector3(2, 2, 0.2f));
        var feeler = new SceneObject("feeler");
        feeler.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var touch = feeler.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
        var log = PhysicsScene.Recorder<EventLog>(touch);
        // ExcludeLayers is a bit mask, one bit per layer: layer 9 is 1 << 9 = 512. Setting it on
        // one collider of the pair has to be enough.
        if (exclusion == Exclusion.ByTheMovingTrigger) touch.ExcludeLayers = 1 << WallLayer;
        if (exclusion == Exclusion.ByTheWall) wall.ExcludeLayers = 1 << Layers.Default;

        // The feeler goes 8 m along Z. With its radius of 0.4 it has left the wall by z = 4.5 and
        // meets the door from 5.5, so the two overlaps do not interleave.
        for (int i = 0; i < 40; i++)
        {
            feeler.Transform.Position += new Vector3(0, 0, 0.2f);
            _scene.Steps(1);
        }

        var expected = new List<string>();
        if (trips) expected.AddRange(["TriggerEnter wall", "TriggerExit wall"]);
        expected.AddRange(["TriggerEnter door", "TriggerExit door"]);
        Assert.Equal(expected, log.Lines);
    }

    [Fact]
    public void ACrateFallsThroughAFloorThatLeavesItsLayerOut()
    {
        const int CrateLayer = 9;
        var floor = _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 1, 0), 0.5f);
        crate.SceneObject.Layer = CrateLayer;
        // The layer table is left alone and the crate excludes nothing; the floor's own mask has
        // to cancel the solid contact, not just trigger events.
        floor.ExcludeLayers = 1 << CrateLayer;

        _scene.Seconds(1f);

        Assert.True(crate.Transform.Position.Y < -1f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void StillTriggersKeepWhatTheyHoldWhileSomeoneWalksThroughAnother()
    {
        _scene.Floor();
        var held = _scene.Trigger("held", new Vector3(-3, 0.5f, 0), new Vector3(2, 1, 2));
        var heldLog = PhysicsScene.Recorder<EventLog>(held);
        var crate = _scene.Crate("crate", new Vector3(-3, 0.3f, 0), 0.5f);
        var passed = _scene.Trigger("passed", new Vector3(3, 1, 4), new Vector3(2, 2, 2));
        var passedLog = PhysicsScene.Recorder<EventLog>(passed);
        // The walker gets a CharacterController and no Rigidbody, and moves through Move, so this
        // also covers controllers tripping triggers. Center lifts the capsule by half its height,
        // which puts its feet at the object's position.
        var walker = new SceneObject("walker").AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        walker.Transform.Position = new Vector3(3, 0.05f, 0);
        _scene.Seconds(3f);
        Assert.True(crate.IsSleeping);
        int staysBefore = heldLog.Stays;

        for (int i = 0; i < 100; i++)
        {
            // The small downward part keeps the walker on the floor. The 100 moves carry it from z
            // = 0 to 8, through the zone between 3 and 5.
            walker.Move(new Vector3(0, -0.01f, 0.08f));
            _scene.Steps(1);
        }

        Assert.Equal(new[] { "TriggerEnter walker", "TriggerExit walker" }, passedLog.Lines);
        Assert.Equal(new[] { "TriggerEnter crate" }, heldLog.Lines);
        // One stay per step, even though both the crate and its zone are at rest: the overlap must
        // be kept up without movement, neither skipped nor counted twice.
        Assert.Equal(100, heldLog.Stays - staysBefore);

        // Nothing moves, but the layer table now keeps the two apart: the overlap ends.
        Layers.SetName(9, "Apart");
        Layers.SetCollision(9, Layers.Default, false);
        crate.SceneObject.Layer = 9;
        _scene.Steps(1);
        Assert.Equal(new[] { "TriggerEnter crate", "TriggerExit crate" }, heldLog.Lines);
    }
}
