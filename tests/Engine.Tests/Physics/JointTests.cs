/*
 * Checks hinge, spring and fixed joints by building a small fixture, stepping it for some
 * simulated seconds and comparing the settled pose or speed with a value worked out by hand. Each
 * test gets its own PhysicsScene, because xUnit creates a new instance of the class per test and
 * disposes it afterwards. Tolerances leave room for the solver's small errors.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class JointTests : IDisposable
{
    readonly PhysicsScene _scene = new();
    public void Dispose() => _scene.Dispose();

    /// <summary>A 1 × 2 × 0.1 door whose hinge runs up its left edge, at the world origin.</summary>
    HingeJoint Door(out Rigidbody body)
    {
        var door = new SceneObject("door");
        // The box is shifted half its width, so the object's origin lies on the hinge edge. The
        // tests rely on this when they expect the body's position to stay at the origin.
        door.AddComponent(new BoxCollider { Center = new Vector3(0.5f, 1f, 0), Size = new Vector3(1, 2, 0.1f) });
        body = door.AddComponent(new Rigidbody { Mass = 10f });
        return door.AddComponent(new HingeJoint { Axis = Vec.Up });
    }

    [Theory]
    [InlineData(90f, 60f)]
    [InlineData(-90f, -30f)]
    public void AHingeMotorTurnsTheDoorUntilItsLimit(float motorSpeed, float stopsAt)
    {
        var hinge = Door(out var body);
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 60f);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(motorSpeed, 200f);

        // Without limits, 90° a second for 3 s would turn the door 270°, so it has ample time to
        // reach either stop and be held there.
        _scene.Seconds(3f);

        Assert.InRange(hinge.Angle, stopsAt - 2f, stopsAt + 2f);
        // The angle reads in the engine's sense of a turn about the axis, and the hinge stays put.
        Assert.True(Rot.Angle(Rot.AngleAxis(hinge.Angle, Vec.Up), body.Transform.Rotation) < 1f);
        Assert.True(body.Transform.Position.Length() < 0.01f);
    }

    [Fact]
    public void AFreeHingeSpinsAtItsMotorSpeedAndOnlyAboutItsAxis()
    {
        var hinge = Door(out var body);
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(45f, 500f);

        _scene.Seconds(1f);

        Assert.InRange(hinge.Velocity, 44f, 46f);
        // One second at 45° a second gives 45° at most; the lower bound allows for the time the
        // motor needs to bring the door up to speed.
        Assert.InRange(hinge.Angle, 40f, 46f);
        Assert.InRange(Vector3.Dot(body.Transform.Up, Vec.Up), 0.999f, 1.0001f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASpringSettlesAtItsRestLengthPlusItsSag(bool gravity)
    {
        // 2 kg hung 1 m under a fixed point on a spring of 200 N/m kept between 0.5 and 0.5 m.
        var weight = _scene.Ball("weight", new Vector3(0, 4, 0), 0.1f, 2f);
        weight.UseGravity = gravity;
        var spring = weight.SceneObject.AddComponent(new SpringJoint
        {
            AutoConfigureConnectedAnchor = false,
            ConnectedAnchor = new Vector3(0, 5, 0),
            Spring = 200f,
            Damper = 20f,
            MinDistance = 0.5f,
            MaxDistance = 0.5f,
        });

        _scene.Seconds(6f);

        // At rest the spring force equals the weight: 2 kg × 9.81 / 200 N/m = 0.098 m of stretch,
        // so 0.598 m with gravity and 0.5 m without.
        float expected = 0.5f + (gravity ? 2f * 9.81f / 200f : 0f);
        Assert.Equal(expected, spring.CurrentDistance, 2);
        Assert.True(weight.Velocity.Length() < 0.01f);
    }

    [Fact]
    public void AStiffSpringOnALightBodyStaysStableAndLetGoWhenDisconnected()
    {
        // The bone throw: a kinematic anchor with a stiff spring yanks a light body, then lets it go.
        var bone = _scene.Ball("bone", new Vector3(0, 1, 0), 0.05f, 0.1f);
        bone.UseGravity = false;
        var anchor = new SceneObject("anchor");
        anchor.Transform.Position = new Vector3(0, 1, 3);
        anchor.AddComponent(new Rigidbody { IsKinematic = true });
        // A 0.1 kg body on 750 N/m swings at about 87 rad/s, or 1.7 rad per 0.02 s step. With no
        // damping, a careless integration would blow up, which the upper speed bound below would
        // catch.
        var spring = anchor.AddComponent(new SpringJoint { Spring = 750f, Damper = 0f, AutoConfigureConnectedAnchor = false, ConnectedBody = bone });

        _scene.Seconds(0.1f);
        Assert.True(bone.Velocity.Z > 1f);
        Assert.True(bone.Velocity.Length() < 100f);

        spring.ConnectedBody = null;
        // Read after the disconnect and before the next step. Gravity is off for the bone, so any
        // later change in velocity would mean the spring still pulls.
        Vector3 released = bone.Velocity;
        _scene.Seconds(0.2f);
        Assert.True(Vector3.Distance(released, bone.Velocity) < 1e-3f);
    }

    [Fact]
    public void AFixedJointCarriesItsBodyWithTheConnectedOne()
    {
        _scene.Floor();
        var lower = _scene.Crate("lower", new Vector3(0, 3, 0), 0.5f);
        // The crates start 0.6 m apart with a 0.2 m gap between their faces. Without the joint the
        // upper one would drop onto the lower and the distance would shrink to 0.4 m.
        var upper = _scene.Crate("upper", new Vector3(0, 3.6f, 0), 0.3f);
        upper.SceneObject.AddComponent(new FixedJoint { ConnectedBody = lower });

        _scene.Seconds(2f);

        Assert.InRange(upper.Transform.Position.Y - lower.Transform.Position.Y, 0.58f, 0.62f);
        // The lower crate is 0.5 m wide, so its centre rests 0.25 m above the floor.
        Assert.InRange(lower.Transform.Position.Y, 0.2f, 0.26f);
    }
}
