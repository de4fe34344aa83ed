using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class CharacterControllerTests : IDisposable
{
    readonly PhysicsScene _scene = new();
    public void Dispose() => _scene.Dispose();

    /// <summary>Walks the capsule at a constant ground speed, pressed down while grounded and falling otherwise.</summary>
    sealed class Walker : Component
    {
        public Vector3 Velocity;
        public bool InUpdate;
        public CollisionFlags Seen;
        float _vertical;

        protected internal override void FixedUpdate() { if (!InUpdate) Walk(); }
        protected internal override void Update() { if (InUpdate) Walk(); }

        void Walk()
        {
            var controller = GetComponent<CharacterController>()!;
            float dt = Time.DeltaTime;
            _vertical = controller.IsGrounded ? -2f : _vertical - 20f * dt;
            Seen |= controller.Move(new Vector3(Velocity.X, _vertical, Velocity.Z) * dt);
        }
    }

    /// <summary>Pushes what it walks into, as the player's crate pusher does.</summary>
    sealed class Pusher : Component, IControllerHitHandler
    {
        public int Hits;

        public void OnControllerColliderHit(ControllerHit hit)
        {
            Hits++;
            if (hit.Rigidbody == null) return;
            Vector3 away = Vec.Normalized(new Vector3(hit.Rigidbody.Transform.Position.X - Transform.Position.X, 0, hit.Rigidbody.Transform.Position.Z - Transform.Position.Z));
            hit.Rigidbody.AddForceAtPosition(away * 0.3f, Transform.Position, ForceMode.Impulse);
        }
    }

    (CharacterController Controller, Walker Walker) Player(Vector3 feet, Vector3 velocity)
    {
        var obj = new SceneObject("player");
        obj.Transform.Position = feet;
        var controller = obj.AddComponent(new CharacterController
        {
            Radius = 0.4f, Height = 2f, Center = new Vector3(0, 1, 0),
            StepOffset = 0.4f, SlopeLimit = 45f, SkinWidth = 0.02f,
        });
        var walker = obj.AddComponent(new Walker { Velocity = velocity });
        return (controller, walker);
    }

    public enum Course { Flat, WallAtAnAngle, Step03, Step05, Slope30, Slope60, LowCeilingStanding, LowCeilingCrouched, TableCrouched, SnugTableCrouched }

    [Theory]
    // Walks 3 s towards +z at 2 m/s (6 m) unless stopped; then checks where the feet ended.
    [InlineData(Course.Flat, 6f, 0f, CollisionFlags.Below)]
    [InlineData(Course.WallAtAnAngle, 1.48f, 0f, CollisionFlags.Below | CollisionFlags.Sides)]
    [InlineData(Course.Step03, 6f, 0.3f, CollisionFlags.Below)]
    [InlineData(Course.Step05, 1.58f, 0f, CollisionFlags.Below | CollisionFlags.Sides)]
    // On a slope the round bottom rests r(1/cos θ − 1) above the surface: 2.31 + 0.06, plus the skin.
    [InlineData(Course.Slope30, 6f, 2.39f, CollisionFlags.Below)]
    [InlineData(Course.LowCeilingStanding, 1.58f, 0f, CollisionFlags.Below | CollisionFlags.Sides)]
    [InlineData(Course.LowCeilingCrouched, 6f, 0f, CollisionFlags.Below)]
    // Crouched under a table with less headroom than the step offset: lifted for a step, the capsule
    // would catch the table's edge and stop dead.
    [InlineData(Course.TableCrouched, 6f, 0f, CollisionFlags.Below)]
    [InlineData(Course.SnugTableCrouched, 6f, 0f, CollisionFlags.Below)]
    public void WalkingACourseEndsWhereThePlayerExpects(Course course, float endZ, float endY, CollisionFlags seen)
    {
        _scene.Floor();
        Vector3 velocity = new(0, 0, 2f);
        switch (course)
        {
            case Course.WallAtAnAngle:
                // Walking diagonally into a wall at z = 2: the capsule stops at it and slides along x.
                _scene.Box("wall", new Vector3(0, 1, 2f), new Vector3(20, 2, 0.2f));
                velocity = new Vector3(1.4142f, 0, 1.4142f);
                break;
            case Course.Step03: _scene.Box("step", new Vector3(0, 0.15f, 4f), new Vector3(4, 0.3f, 4)); break;
            case Course.Step05: _scene.Box("step", new Vector3(0, 0.25f, 4f), new Vector3(4, 0.5f, 4)); break;
            case Course.Slope30: Ramp(30f); break;
            case Course.LowCeilingStanding:
            case Course.LowCeilingCrouched:
                _scene.Box("table", new Vector3(0, 2f, 4f), new Vector3(4, 1f, 4));
                break;
            // Undersides 0.3 m and 4 cm above the crouched capsule's top (1 m).
            case Course.TableCrouched: _scene.Box("table", new Vector3(0, 1.35f, 4f), new Vector3(4, 0.1f, 4)); break;
            case Course.SnugTableCrouched: _scene.Box("table", new Vector3(0, 1.09f, 4f), new Vector3(4, 0.1f, 4)); break;
        }
        var (controller, walker) = Player(Vector3.Zero, velocity);
        if (course is Course.LowCeilingCrouched or Course.TableCrouched or Course.SnugTableCrouched)
        {
            controller.Height = 1f;
            controller.Center = new Vector3(0, 0.5f, 0);
        }

        _scene.Seconds(3f);

        Vector3 feet = controller.Transform.Position;
        Assert.InRange(feet.Z, endZ - 0.06f, endZ + 0.06f);
        Assert.InRange(feet.Y, endY - 0.01f, endY + 0.06f);
        Assert.Equal(seen, walker.Seen);
        Assert.True(controller.IsGrounded);
        if (course == Course.WallAtAnAngle) Assert.InRange(feet.X, 3.5f, 4.3f);
    }

    /// <summary>A ramp rising towards +z from z = 2, 4 m wide, long enough to walk off its top onto a plateau.</summary>
    void Ramp(float degrees)
    {
        float length = 6f;
        float rad = degrees * Mathf.Deg2Rad;
        float rise = MathF.Sin(rad) * length;
        var tilt = Rot.AngleAxis(-degrees, Vec.Right);
        // A thin slab turned about x so its top face runs from (z = 2, y = 0) up the slope.
        Vector3 along = Vector3.Transform(Vec.Forward, tilt), normal = Vector3.Transform(Vec.Up, tilt);
        Vector3 center = new Vector3(0, 0, 2f) + along * (length * 0.5f) - normal * 0.25f;
        _scene.Box("ramp", center, new Vector3(4, 0.5f, length), tilt);
        _ = rise;
    }

    [Fact]
    public void ASlopeSteeperThanTheLimitStopsThePlayer()
    {
        _scene.Floor();
        Ramp(60f);
        var (controller, _) = Player(Vector3.Zero, new Vector3(0, 0, 2f));

        _scene.Seconds(3f);

        Vector3 feet = controller.Transform.Position;
        // Against the foot of the slope, not up it.
        Assert.InRange(feet.Y, -0.01f, 0.1f);
        Assert.InRange(feet.Z, 1.3f, 2.1f);
        Assert.True(controller.IsGrounded);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    public void AFallLandsOnAThinFloorWhateverTheFrameTime(float frameTime)
    {
        _scene.Box("thin floor", new Vector3(0, 0, 0), new Vector3(10, 0.05f, 10));
        var (controller, walker) = Player(new Vector3(0, 30, 0), Vector3.Zero);
        walker.InUpdate = true;

        for (int i = 0; i < (int)(6f / frameTime); i++) _scene.World.Step(frameTime);

        Assert.InRange(controller.Transform.Position.Y, 0.025f, 0.07f);
        Assert.True(controller.IsGrounded);
        Assert.Equal(CollisionFlags.Below, controller.CollisionFlags);
        Assert.Equal(0f, controller.Velocity.Y, 1);
    }

    // A move gathers what it could meet before it sweeps: one long move must still meet a thin wall
    // far from where it starts, and a slide along one wall must still meet the next. The walls' near
    // faces stand at 3.375; the capsule stops its radius and skin short of them.
    [Theory]
    [InlineData(0f, 6f, 0f, Stop)]
    [InlineData(0f, 30f, 0f, Stop)]
    [InlineData(4f, 4f, Stop, Stop)]
    [InlineData(20f, 25f, Stop, Stop)]
    public void OneLongMoveStopsAtAThinWallFarFromItsStart(float moveX, float moveZ, float endX, float endZ)
    {
        _scene.Floor();
        _scene.Box("wall ahead", new Vector3(0, 1.5f, 3.4f), new Vector3(20, 3, 0.05f));
        _scene.Box("wall aside", new Vector3(3.4f, 1.5f, 0), new Vector3(0.05f, 3, 20));
        var (controller, _) = Player(Vector3.Zero, Vector3.Zero);
        _scene.Seconds(0.2f);

        var flags = controller.Move(new Vector3(moveX, -0.1f, moveZ));

        Vector3 feet = controller.Transform.Position;
        Assert.Equal(endX, feet.X, 0.01f);
        Assert.Equal(endZ, feet.Z, 0.01f);
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    const float Stop = 3.375f - 0.4f - 0.02f;

    // Put into a wall (a teleport, a crate shoved against him), the next move pushes the capsule out
    // first, however deep it went in, and then goes on from there. The wall's face stands at 0.975.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.3f)]
    public void AMoveFirstPushesTheCapsuleOutOfAWallItWasPutInto(float depth)
    {
        _scene.Floor();
        _scene.Box("wall", new Vector3(1f, 1.5f, 0), new Vector3(0.05f, 3, 20));
        var (controller, _) = Player(Vector3.Zero, Vector3.Zero);
        _scene.Seconds(0.2f);
        controller.Transform.Position = new Vector3(0.975f - 0.4f + depth, 0f, 0f);

        controller.Move(new Vector3(0f, -0.05f, 0.1f));

        Vector3 feet = controller.Transform.Position;
        Assert.InRange(feet.X, 0.5f, 0.975f - 0.4f + 0.001f);
        Assert.Equal(0.1f, feet.Z, 0.01f);
    }

    [Fact]
    public void WalkingIntoACratePushesItThroughTheHitCallback()
    {
        _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 0.5f, 2f), 1f, 2f);
        var (controller, _) = Player(Vector3.Zero, new Vector3(0, 0, 1.5f));
        var pusher = controller.SceneObject.AddComponent<Pusher>();

        _scene.Seconds(3f);

        Assert.True(pusher.Hits > 0);
        Assert.True(crate.Transform.Position.Z > 3f, $"crate at {crate.Transform.Position}");
        Assert.True(controller.Transform.Position.Z > 1.5f);
        Assert.InRange(MathF.Abs(crate.Transform.Position.X), 0f, 0.3f);
    }

    [Fact]
    public void WritingThePositionTeleportsAndQueriesAndTriggersFollow()
    {
        _scene.Floor();
        var zone = _scene.Trigger("zone", new Vector3(20, 1, 0), new Vector3(2, 2, 2));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        var (controller, _) = Player(Vector3.Zero, Vector3.Zero);
        _scene.Seconds(0.5f);

        controller.Transform.Position = new Vector3(20, 0, 0);
        _scene.Steps(1);

        Assert.Equal(new[] { "TriggerEnter player" }, log.Lines);
        Assert.InRange(controller.Transform.Position.X, 19.99f, 20.01f);
        Assert.True(Engine.Physics.Raycast(new Vector3(20, 1, -5), Vec.Forward, out var hit, 10f, triggers: QueryTriggerInteraction.Ignore));
        Assert.Same(controller, hit.Collider);
    }

    [Fact]
    public void ADisabledControllerDoesNotMoveAndOnlyTriggersStillSeeIt()
    {
        _scene.Floor();
        var zone = _scene.Trigger("ladder exit", new Vector3(0, 1, 3), new Vector3(2, 2, 2));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        var (controller, walker) = Player(Vector3.Zero, Vector3.Zero);
        walker.Enabled = false;
        _scene.Steps(2);

        controller.Enabled = false;
        Assert.Equal(CollisionFlags.None, controller.Move(new Vector3(0, 0, 1)));
        Assert.Equal(Vector3.Zero, controller.Transform.Position);
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 1, -5), Vec.Forward, 4.5f, triggers: QueryTriggerInteraction.Ignore));

        controller.Transform.Position = new Vector3(0, 0, 3);
        _scene.Steps(1);
        Assert.Equal(new[] { "TriggerEnter player" }, log.Lines);

        // A crate dropped on it falls through while it is disabled.
        var crate = _scene.Crate("crate", new Vector3(0, 2.6f, 3), 0.5f);
        _scene.Seconds(1f);
        Assert.InRange(crate.Transform.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void ResizingTheCapsuleIsWhatQueriesAndTriggersSee()
    {
        var (controller, walker) = Player(Vector3.Zero, Vector3.Zero);
        walker.Enabled = false;
        var zone = _scene.Trigger("head height", new Vector3(0, 1.8f, 0), new Vector3(2, 0.2f, 2));
        var log = PhysicsScene.Recorder<EventLog>(zone);
        _scene.Steps(1);
        Assert.Equal(new[] { "TriggerEnter player" }, log.Lines);

        controller.Height = 1f;
        controller.Center = new Vector3(0, 0.5f, 0);
        _scene.Steps(1);

        Assert.Equal(new[] { "TriggerEnter player", "TriggerExit player" }, log.Lines);
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 1.5f, -3), Vec.Forward, 6f, triggers: QueryTriggerInteraction.Ignore));
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 0.5f, -3), Vec.Forward, 6f, triggers: QueryTriggerInteraction.Ignore));
        Assert.Equal(new Vector3(0, 0.5f, 0), controller.Bounds.Center);
    }
}
