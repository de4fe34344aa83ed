/*
 * Runs rigid bodies through falls, stacks, sleep, pushes and bounces, and checks the poses,
 * contact events and solver counts that come out. A test places objects, advances the simulation
 * through Seconds, Steps or World.Step, then asserts; the expected numbers below assume a fixed
 * step of 0.02 s. xUnit builds a new instance of the class for each test case, so a theory's rows
 * do not share a PhysicsScene, and Dispose ends it afterwards. Objects made with a plain new
 * SceneObject are never handed to _scene, yet its steps move them, so the fixture has to exist
 * before they do.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class RigidbodyTests : IDisposable
{
    readonly PhysicsScene _scene = new();
    public void Dispose() => _scene.Dispose();

    [Fact]
    public void ACrateFallsLandsOnceWithItsImpactSpeedAndComesToRest()
    {
        _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 2.5f, 0));
        var log = PhysicsScene.Recorder<EventLog>(crate);

        _scene.Seconds(3f);

        // Comparing the whole list also rules out a bounce: leaving the floor would add a
        // CollisionExit line and probably a second enter.
        Assert.Equal(new[] { "CollisionEnter floor" }, log.Lines);
        // Dropped from 2 m above contact: v = sqrt(2 g h) ≈ 6.26 m/s, the floor coming up at the crate.
        var landing = log.Collisions[0];
        Assert.InRange(landing.RelativeVelocity.Y, 5.9f, 6.5f);
        Assert.True(landing.ContactCount > 0);
        Assert.InRange(landing.GetContact(0).Normal.Y, 0.99f, 1.01f);
        // Separation is negative when the shapes overlap. At about 6.26 m/s the crate covers 0.125
        // m in a step, so the contact may first be seen with roughly that much overlap, which the
        // lower bound of -0.2 allows.
        Assert.InRange(landing.GetContact(0).Separation, -0.2f, 0.001f);
        // The crate is 1 m high and the floor's top is at y = 0, so its centre rests near 0.5; the
        // range leaves 3 cm for sinking in.
        Assert.InRange(crate.Transform.Position.Y, 0.47f, 0.51f);
        Assert.True(crate.IsSleeping);

        Vector3 rest = crate.Transform.Position;
        _scene.Seconds(2f);
        // Exact equality, without tolerance: a sleeping body must not creep by even a rounding
        // error.
        Assert.Equal(rest, crate.Transform.Position);
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, true)]
    [InlineData(CollisionDetectionMode.Continuous, false)]
    public void AFastBallPassesAThinWallOnlyWithDiscreteDetection(CollisionDetectionMode mode, bool passes)
    {
        _scene.Box("wall", new Vector3(0, 1, 5), new Vector3(4, 4, 0.05f));
        // At 60 m/s the ball moves 1.2 m a step, so its centre goes from z = 4.8 to z = 6.0. The
        // wall spans 4.975 to 5.025 and the ball's radius is 0.05, so neither pose overlaps it and
        // only a sweep between poses can find the hit.
        var ball = _scene.Ball("ball", new Vector3(0, 1, 0), 0.05f, 0.2f);
        ball.UseGravity = false;
        ball.CollisionDetection = mode;
        ball.Velocity = new Vector3(0, 0, 60f);

        _scene.Seconds(0.5f);

        Assert.Equal(passes, ball.Transform.Position.Z > 5f);
    }

    [Fact]
    public void AStackOfCratesSettlesWithoutDriftOrExplosion()
    {
        _scene.Floor();
        var crates = new List<Rigidbody>();
        // The upper crates start slightly inside the ones below; they must be eased apart, not thrown.
        for (int i = 0; i < 4; i++) crates.Add(_scene.Crate($"crate{i}", new Vector3(0.02f * i, 0.5f + i * 0.98f, 0)));

        _scene.Seconds(4f);

        for (int i = 0; i < crates.Count; i++)
        {
            Vector3 p = crates[i].Transform.Position;
            // Crates are 1 m high, so settled centres lie 1 m apart although they started 0.98 m
            // apart. For i = 3 the range is 3.40 to 3.52: some sinking is accepted, but hardly any
            // gap.
            Assert.InRange(p.Y, 0.45f + i * 1f - 0.05f, 0.5f + i * 1f + 0.02f);
            // The top crate starts at x = 0.06, so the stack may lean or slide a little further,
            // but not topple.
            Assert.InRange(MathF.Abs(p.X), 0f, 0.2f);
            Assert.True(crates[i].Velocity.Length() < 0.05f, $"crate {i} still moves at {crates[i].Velocity}");
        }
    }

    [Fact]
    public void SwitchingKinematicHoldsTheBodyThenLetsItFallWithTheGivenVelocity()
    {
        _scene.Floor();
        var item = _scene.Crate("item", new Vector3(0, 3, 0), 0.3f);
        item.IsKinematic = true;
        item.UseGravity = false;
        _scene.Seconds(0.5f);
        Assert.Equal(3f, item.Transform.Position.Y, 4);

        // Carried by game code while kinematic: the body follows its object.
        item.Transform.Position = new Vector3(2, 3, 0);
        // The step is what carries the new Transform position over to the body; item.Position in
        // the next assertion reads the body, not the object.
        _scene.Steps(1);
        Assert.Equal(new Vector3(2, 3, 0), item.Position);

        // Thrown: dynamic again with gravity and a forward velocity.
        item.IsKinematic = false;
        item.UseGravity = true;
        item.CollisionDetection = CollisionDetectionMode.Continuous;
        item.Velocity = new Vector3(0, 0, 5.5f);
        _scene.Seconds(2f);

        // A 0.3 m crate rests with its centre at 0.15. The fall of 2.85 m takes about 0.76 s, in
        // which 5.5 m/s carries it some 4.2 m forward, well beyond the 2 m asked for below.
        Assert.InRange(item.Transform.Position.Y, 0.1f, 0.2f);
        Assert.True(item.Transform.Position.Z > 2f);
    }

    [Fact]
    public void MovingACollidersObjectMovesItsBodyAndAFallingCrateSeesIt()
    {
        var floor = _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 0.5f, 0));
        _scene.Seconds(0.5f);

        // The floor's centre lies 0.5 m below its top, so the top moves from 0 to -3 and the crate
        // should come to rest at -3 + 0.5 = -2.5. The crate must notice that its support has gone,
        // though nothing touched the crate itself.
        floor.Transform.Position = new Vector3(0, -3.5f, 0);
        _scene.Seconds(2f);

        Assert.InRange(crate.Transform.Position.Y, -2.55f, -2.45f);
    }

    [Fact]
    public void LayersThatDoNotCollideLetBodiesPassEachOther()
    {
        Layers.SetName(8, "Ghost");
        Layers.SetCollision(Layers.IndexOf("Ghost"), Layers.Default, false);
        _scene.Floor();
        var ghost = _scene.Crate("ghost", new Vector3(0, 2, 0));
        // The layer is changed after the crate was built, so the pair filter has to use the layer
        // current at the step, not the one from creation.
        ghost.SceneObject.Layer = Layers.IndexOf("Ghost");

        _scene.Seconds(1.5f);

        // Free fall for 1.5 s covers about 11 m, so a ghost below -1 has clearly gone through the
        // floor.
        Assert.True(ghost.Transform.Position.Y < -1f);
    }

    [Fact]
    public void ChildCollidersFormOneBodyWhoseMassCentreIsAmongThem()
    {
        _scene.Floor();
        var root = new SceneObject("dumbbell");
        root.Transform.Position = new Vector3(0, 3, 0);
        foreach (float x in new[] { -1f, 1f })
        {
            // The spheres hang on child objects and the Rigidbody is added to the parent
            // afterwards, so the body has to gather colliders that are already there.
            var end = new SceneObject("end", root.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0, 0);
            end.AddComponent(new SphereCollider { Radius = 0.3f });
        }
        var body = root.AddComponent(new Rigidbody { Mass = 2f });

        // CenterOfMass is relative to the root: the root stands at y = 3, yet the value is zero,
        // the mean of two equal spheres at x = -1 and x = 1.
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
        _scene.Seconds(2f);

        // Both ends rest on the floor: the body is level and the root hangs between them.
        Assert.InRange(root.Transform.Position.Y, 0.25f, 0.31f);
        // Right.Y is the sine of the tilt. Over the 2 m between the ends, 0.02 means one end may
        // sit at most 4 cm higher than the other.
        Assert.InRange(MathF.Abs(root.Transform.Right.Y), 0f, 0.02f);
    }

    [Fact]
    public void InterpolationDrawsTheBodyBetweenTheLastTwoSteps()
    {
        var ball = _scene.Ball("ball", Vector3.Zero, 0.2f);
        ball.UseGravity = false;
        ball.Interpolation = RigidbodyInterpolation.Interpolate;
        ball.Velocity = new Vector3(1, 0, 0);

        // A frame of 0.05 s runs two steps of 0.02 s and leaves half a step over.
        _scene.World.Step(0.05f);

        // Simulated to x = 0.04; drawn halfway between the two steps' poses, 0.02 and 0.04.
        Assert.Equal(0.04f, ball.Position.X, 4);
        Assert.Equal(0.03f, ball.Transform.Position.X, 4);

        // The drawn pose is not mistaken for a move by game code: the next step goes on from 0.04.
        _scene.World.Step(0.01f);
        // The 0.01 s left over plus this 0.01 s make one full step, adding 0.02 m. Had the drawn
        // pose of 0.03 been taken for a move, the body would end near 0.05.
        Assert.Equal(0.06f, ball.Position.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TakingTheFloorAwayEndsTheContactAndTheCrateFalls(bool deactivate)
    {
        var floor = _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 0.5f, 0));
        var log = PhysicsScene.Recorder<EventLog>(crate);
        _scene.Seconds(2f);
        // The crate must be asleep first, so that losing its support is what has to wake it.
        Assert.True(crate.IsSleeping);

        // Both ways remove the collider from the simulation, one through its object and one
        // through the component, and must give the same exit event.
        if (deactivate) floor.SceneObject.SetActive(false);
        else floor.Enabled = false;
        _scene.Seconds(1f);

        Assert.Equal(new[] { "CollisionEnter floor", "CollisionExit floor" }, log.Lines);
        Assert.True(crate.Transform.Position.Y < -1f);
    }

    public enum Wake { WakeUp, Force, Velocity, Kinematic, Walker }

    // While everything sleeps the solver is skipped; each of these has to bring it back.
    [Theory]
    [InlineData(Wake.WakeUp)]
    [InlineData(Wake.Force)]
    [InlineData(Wake.Velocity)]
    [InlineData(Wake.Kinematic)]
    [InlineData(Wake.Walker)]
    public void ASleepingCrateWakesForWhatReachesIt(Wake wake)
    {
        _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 0.5f, 0));
        _scene.Seconds(2f);
        Assert.True(crate.IsSleeping);
        // Gravity turned sideways wakes nobody: the crate sleeps on where it is.
        _scene.System.Gravity = new Vector3(9f, -9.81f, 0f);
        _scene.Seconds(0.5f);
        Assert.True(crate.IsSleeping);
        Vector3 start = crate.Transform.Position;

        switch (wake)
        {
            case Wake.WakeUp: crate.WakeUp(); break;
            case Wake.Force: crate.AddForce(new Vector3(0, 0, 6f), ForceMode.VelocityChange); break;
            case Wake.Velocity: crate.Velocity = new Vector3(0, 0, 3f); break;
            // Ends in the state it began in, so the final value alone would not show that anything
            // happened; the switch itself has to wake the body.
            case Wake.Kinematic: crate.IsKinematic = true; crate.IsKinematic = false; break;
            case Wake.Walker:
            {
                // Gravity is straight down again here, so any sideways movement must come from the
                // pusher.
                _scene.System.Gravity = new Vector3(0f, -9.81f, 0f);
                var pusher = _scene.Crate("pusher", new Vector3(0, 0.5f, -2f), 0.5f);
                pusher.IsKinematic = true;
                // The pusher travels 3 m, from z = -2 to z = 1. Its front face is 0.25 ahead of
                // its centre and reaches the crate's face at z = -0.5 after about 25 steps; the
                // rest of the walk pushes the crate.
                for (int i = 0; i < 60; i++)
                {
                    pusher.MovePosition(pusher.Transform.Position + new Vector3(0, 0, 0.05f));
                    _scene.Steps(1);
                }
                break;
            }
        }
        _scene.Seconds(1f);

        Assert.True(Vector3.Distance(start, crate.Transform.Position) > 0.2f, $"crate still at {crate.Transform.Position}");
    }

    public enum Rewrite { Velocity, AngularVelocity, Constraints, UseGravity, IsKinematic, CollisionDetection }

    // Game code that holds a setting every step (a vehicle's drive, its frozen axes) must not keep a
    // resting house solving: only a write that changes something counts.
    [Theory]
    [InlineData(Rewrite.Velocity)]
    [InlineData(Rewrite.AngularVelocity)]
    [InlineData(Rewrite.Constraints)]
    [InlineData(Rewrite.UseGravity)]
    [InlineData(Rewrite.IsKinematic)]
    [InlineData(Rewrite.CollisionDetection)]
    public void WritingWhatASleepingCrateAlreadyHasLeavesTheSolverIdle(Rewrite rewrite)
    {
        _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 0.5f, 0));
        // Set before the crate falls asleep, so that the Constraints case below writes the value
        // already held.
        crate.Constraints = RigidbodyConstraints.FreezeRotationX;
        _scene.Seconds(2f);
        Assert.True(crate.IsSleeping);

        // SolvedSteps is read once the crate sleeps; comparing it after 50 more steps shows
        // whether any of them ran the solver, which IsSleeping alone could miss if the crate woke
        // and dozed off again.
        long solved = _scene.System.SolvedSteps;
        for (int i = 0; i < 50; i++)
        {
            switch (rewrite)
            {
                case Rewrite.Velocity: crate.Velocity = crate.Velocity; break;
                case Rewrite.AngularVelocity: crate.AngularVelocity = crate.AngularVelocity; break;
                case Rewrite.Constraints: crate.Constraints = RigidbodyConstraints.FreezeRotationX; break;
                case Rewrite.UseGravity: crate.UseGravity = true; break;
                case Rewrite.IsKinematic: crate.IsKinematic = false; break;
                case Rewrite.CollisionDetection: crate.CollisionDetection = crate.CollisionDetection; break;
            }
            _scene.Steps(1);
        }
        Assert.Equal(solved, _scene.System.SolvedSteps);
        Assert.True(crate.IsSleeping);

        // A write that does change it still reaches the solver.
        crate.Velocity = new Vector3(0, 0, 3f);
        _scene.Steps(1);
        Assert.True(_scene.System.SolvedSteps > solved);
    }

    // A kinematic body walked past a sleeping crate wakes the solver only if it could touch it:
    // a body of triggers alone (the enemy's feeler) feels the crate without pushing it.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AKinematicBodyPassingASleepingCrateWakesTheSolverOnlyWhenSolid(bool trigger, bool solves)
    {
        _scene.Floor();
        var crate = _scene.Crate("crate", new Vector3(0, 0.5f, 0));
        _scene.Seconds(2f);
        Assert.True(crate.IsSleeping);
        var walker = new SceneObject("walker");
        // Passing at z = 0.9 with a radius of 0.45, the sphere reaches in to z = 0.45, 5 cm inside
        // the crate's face at 0.5. Its underside stays 5 cm above the floor, so the crate is what
        // it meets.
        walker.Transform.Position = new Vector3(-3, 0.5f, 0.9f);
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new SphereCollider { Radius = 0.45f, IsTrigger = trigger });
        // This step takes in the new body before the count is read, so solving caused by adding
        // the walker is not blamed on its walk.
        _scene.Steps(1);

        long solved = _scene.System.SolvedSteps;
        // Sixty moves of 0.1 m take the walker from x = -3 to x = 3, right past the crate at x =
        // 0.
        for (int i = 0; i < 60; i++)
        {
            walker.Transform.Position += new Vector3(0.1f, 0, 0);
            _scene.Steps(1);
        }

        Assert.Equal(solves, _scene.System.SolvedSteps > solved);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.8f, 0.8f)]
    public void BouncinessDecidesHowHighABallComesBack(float bounciness, float atLeast)
    {
        _scene.Floor();
        var ball = _scene.Ball("ball", new Vector3(0, 2.25f, 0), 0.25f);
        var collider = ball.GetComponent<SphereCollider>()!;
        collider.Material = new PhysicsMaterial { Bounciness = bounciness };
        float highest = 0f;
        bool landed = false;
        for (int i = 0; i < 150; i++)
        {
            _scene.Steps(1);
            // The rebound counts only after the ball has come within 5 cm of its resting height of
            // 0.25; otherwise the 2 m it was dropped from would be the highest value.
            if (ball.Transform.Position.Y < 0.3f) landed = true;
            if (landed) highest = MathF.Max(highest, ball.Transform.Position.Y - 0.25f);
        }
        // An ideal rebound is the square of the bounciness times the drop: 0.64 × 2 m = 1.28 m.
        // Asking for 0.8 m leaves room for losses in the stepping.
        if (bounciness == 0f) Assert.InRange(highest, 0f, atLeast);
        else Assert.True(highest > atLeast, $"came back to {highest}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, false)]
    public void AnOffCentreImpulseTurnsTheBodyUnlessThatRotationIsFrozen(RigidbodyConstraints constraints, bool turns)
    {
        var crate = _scene.Crate("crate", new Vector3(0, 5, 0));
        crate.UseGravity = false;
        crate.Constraints = constraints;

        // The impulse acts 0.5 m to the side of the centre along +Z, so it gives both a push and a
        // turn about Y, the axis the second row freezes. The push must survive the freeze, hence
        // the velocity check for both rows.
        crate.AddForceAtPosition(new Vector3(0, 0, 2f), new Vector3(0.5f, 5, 0), ForceMode.Impulse);
        _scene.Seconds(0.5f);

        Assert.True(crate.Velocity.Z > 1.9f);
        Assert.Equal(turns, Rot.Angle(Quaternion.Identity, crate.Transform.Rotation) > 5f);
    }

    [Fact]
    public void AMeshFloorCarriesBodiesAndAnswersRays()
    {
        var ground = new SceneObject("mesh floor");
        ground.Transform.LocalScale = new Vector3(2, 1, 2);
        // Two triangles of a 10 × 10 quad (before scaling), wound to face up.
        ground.AddComponent<MeshCollider>().SetTriangles(
            new[] { new Vector3(-5, 0, -5), new Vector3(-5, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, -5) },
            new[] { 0, 1, 2, 0, 2, 3 });
        // At (7, 7) the crate sits on the diagonal edge shared by the two triangles, and outside
        // the unscaled quad, so it needs both the seam and the scale to hold.
        var crate = _scene.Crate("crate", new Vector3(7, 2, 7), 0.5f);

        _scene.Seconds(2f);

        Assert.InRange(crate.Transform.Position.Y, 0.22f, 0.26f);
        // The scaled quad reaches from -10 to 10: a ray at x = -9 hits it, though the unscaled one
        // ends at -5, and the ray at x = -11 below must miss.
        Assert.True(Engine.Physics.Raycast(new Vector3(-9, 3, 0), Vec.Down, out var hit));
        Assert.Equal("mesh floor", hit.Collider.Name);
        Assert.Equal(0f, hit.Point.Y, 4);
        Assert.False(Engine.Physics.Raycast(new Vector3(-11, 3, 0), Vec.Down));
    }

    [Fact]
    public void StepsInASettledHouseAllocateNothing()
    {
        var house = new HouseScene();
        house.Build();
        // Six seconds for the house to settle and for buffers to grow, before the allocation count
        // begins.
        _scene.Steps(300);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Steps(200);
        // Integer division drops the remainder, so the limit of 16 allows just under 3,400 bytes
        // over the 200 steps.
        long perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / 200;

        // A contact beginning may grow a pool now and then; anything made per step would show here.
        Assert.InRange(perStep, 0, 16);
    }
}
