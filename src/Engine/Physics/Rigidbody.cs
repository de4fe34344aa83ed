using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Makes an object and the colliders on it and below it one moving body. Dynamic bodies are moved by
/// the simulation and write their pose back after each physics step; kinematic ones follow their
/// object (or <see cref="MovePosition"/>) and push dynamic bodies without being pushed. Switching
/// between the two at run time is fine. Angular velocities are in radians per second.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    CollisionDetectionMode _collisionDetection;
    RigidbodyInterpolation _interpolation;
    RigidbodyConstraints _constraints;
    // Velocities given before the body exists (an object made inactive, then thrown).
    Vector3 _pendingVelocity, _pendingAngularVelocity;

    internal PhysicsBody? Body;
    internal PhysicsSystem? System;
    /// <summary>
    /// While kinematic, the body only answers queries and pushes what it is moved into in steps
    /// that solve anyway; it never makes a step solve by coming near something asleep.
    /// </summary>
    internal bool Passive;
    /// <summary>The figure a passive body moves with, when it is placed only once something could meet it.</summary>
    internal PassiveGroup? Group;

    // Every setting, force and sleep change below first calls System.Disturb: it may wake what
    // sleeps, so the next step has to solve. A write that leaves a setting or a velocity as it was
    // changes nothing and disturbs nothing: game code that holds one every step (a vehicle's drive,
    // its frozen axes) lets the house sleep while it rests.
    RigidBody? J => Body?.Jitter;

    internal override void EngineEnable() => PhysicsSystem.For(World).AddRigidbody(this);
    internal override void EngineDisable() => System?.RemoveRigidbody(this);

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-6f);
            if (Body != null) System!.Rebuild(Body);
        }
    }

    /// <summary>Air resistance: velocity falls by drag × itself per second.</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            if (_useGravity == value) return;
            System?.Disturb();
            _useGravity = value;
            if (J != null) J.AffectedByGravity = value;
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            System?.Disturb();
            // It falls from where its object stands, not from where it was last placed.
            if (Body != null) System?.PlaceDeferred(Body);
            _isKinematic = value;
            if (J == null) return;
            if (value)
            {
                // Jitter2 keeps velocities on the switch; a kinematic body the game holds must not drift.
                J.MotionType = MotionType.Kinematic;
                J.Velocity = JVector.Zero;
                J.AngularVelocity = JVector.Zero;
            }
            else
            {
                J.MotionType = MotionType.Dynamic;
                J.SetActivationState(true);
            }
        }
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            if (_collisionDetection == value) return;
            System?.Disturb();
            _collisionDetection = value;
            if (J != null) J.EnableCcd = value == CollisionDetectionMode.Continuous;
        }
    }

    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            _interpolation = value;
            Body?.ResetInterpolation();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            System?.Disturb();
            _constraints = value;
            if (J != null) J.AllowedMotion = AllowedMotion(value);
        }
    }

    /// <summary>Shorthand for freezing rotation about all three axes.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 Velocity
    {
        get => J?.Velocity.ToV() ?? _pendingVelocity;
        set
        {
            if (J == null) { _pendingVelocity = value; return; }
            if (J.Velocity.ToV() == value) return;
            System?.Disturb();
            // A kinematic body moves only where its object or MovePosition takes it.
            if (_isKinematic) return;
            J.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => J?.AngularVelocity.ToV() ?? _pendingAngularVelocity;
        set
        {
            if (J == null) { _pendingAngularVelocity = value; return; }
            if (J.AngularVelocity.ToV() == value) return;
            System?.Disturb();
            if (_isKinematic) return;
            J.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>Where the body is in the simulation (its object's pose once the step has written it back).</summary>
    public Vector3 Position => Placed() == null ? Transform.Position : J!.Position.ToV() - Vector3.Transform(Body!.CenterOfMass, Rotation);
    public Quaternion Rotation => Placed()?.Orientation.ToQ() ?? Transform.Rotation;

    /// <summary>Centre of mass in the object's local frame (unscaled), from the solid colliders.</summary>
    public Vector3 CenterOfMass => Body?.CenterOfMass ?? Vector3.Zero;
    public Vector3 WorldCenterOfMass => Placed()?.Position.ToV() ?? Transform.Position;

    // The simulation's body, placed first if it was left behind its moving object.
    RigidBody? Placed()
    {
        if (Body is { Deferred: true }) System?.PlaceDeferred(Body);
        return J;
    }

    public bool IsSleeping => J != null && !J.IsActive;
    public void Sleep()
    {
        System?.Disturb();
        J?.SetActivationState(false);
    }

    public void WakeUp()
    {
        System?.Disturb();
        J?.SetActivationState(true);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        System?.Disturb();
        if (J == null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
            {
                JVector f = force.ToJ();
                J.AddForce(in f);
                break;
            }
            case ForceMode.Acceleration:
            {
                JVector f = (force * _mass).ToJ();
                J.AddForce(in f);
                break;
            }
            case ForceMode.Impulse:
            {
                JVector i = force.ToJ();
                J.ApplyImpulse(in i);
                break;
            }
            default:
                J.Velocity += force.ToJ();
                J.SetActivationState(true);
                break;
        }
    }

    /// <summary>A force at a world point: it also turns the body unless aimed through its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        System?.Disturb();
        if (J == null || _isKinematic) return;
        JVector p = position.ToJ();
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
            {
                JVector f = (mode == ForceMode.Acceleration ? force * _mass : force).ToJ();
                J.AddForce(in f, in p);
                break;
            }
            default:
            {
                JVector i = (mode == ForceMode.VelocityChange ? force * _mass : force).ToJ();
                J.ApplyImpulse(in i, in p);
                break;
            }
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        System?.Disturb();
        if (J == null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force:
                J.Torque += torque.ToJ();
                J.SetActivationState(true);
                break;
            case ForceMode.Acceleration:
            case ForceMode.VelocityChange:
                if (mode == ForceMode.Acceleration) torque *= World.Clock.FixedDeltaTime;
                J.AngularVelocity += torque.ToJ();
                J.SetActivationState(true);
                break;
            default:
            {
                JVector t = torque.ToJ();
                J.AngularVelocity += JVector.Transform(in t, in J.Data.InverseInertiaWorld);
                J.SetActivationState(true);
                break;
            }
        }
    }

    /// <summary>
    /// Moves a kinematic body to a position over the coming physics step, pushing what is in the
    /// way; a dynamic body is simply placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Body == null || !_isKinematic) { Transform.Position = position; return; }
        if (!Body.HasKinematicTarget) Body.KinematicRotation = Body.ObjectRotation;
        Body.KinematicPosition = position;
        Body.HasKinematicTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (Body == null || !_isKinematic) { Transform.Rotation = rotation; return; }
        if (!Body.HasKinematicTarget) Body.KinematicPosition = Body.Transform.Position;
        Body.KinematicRotation = Quaternion.Normalize(rotation);
        Body.HasKinematicTarget = true;
    }

    /// <summary>Copies every setting onto a freshly made body.</summary>
    internal void ApplySettings()
    {
        System?.Disturb();
        var j = J!;
        j.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = _useGravity;
        j.EnableCcd = _collisionDetection == CollisionDetectionMode.Continuous;
        j.AllowedMotion = AllowedMotion(_constraints);
        ApplyDamping();
        if (!_isKinematic)
        {
            j.Velocity = _pendingVelocity.ToJ();
            j.AngularVelocity = _pendingAngularVelocity.ToJ();
        }
        _pendingVelocity = _pendingAngularVelocity = Vector3.Zero;
    }

    // Jitter2 damps by a factor per step; drag is per second, as game code thinks of it.
    void ApplyDamping()
    {
        System?.Disturb();
        if (J == null) return;
        float dt = World.Clock.FixedDeltaTime;
        J.Damping = (StepFactor(_drag, dt), StepFactor(_angularDrag, dt));
    }

    static float StepFactor(float perSecond, float dt) => Mathf.Clamp01(perSecond * dt / (1f + perSecond * dt));

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
