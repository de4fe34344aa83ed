using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A ball and socket at the anchor, as a shoulder or a hip: this body may swing its
/// <see cref="Axis"/> (local to this object, usually along the bone) away from where it points in the
/// rest pose by up to <see cref="SwingLimit"/> degrees, and twist about it within
/// <see cref="TwistLimits"/> degrees. The rest pose is the pose of the two bodies when the joint is
/// first enabled, and stays so: a figure whose animation has bent the limb since is still held to
/// the limits of its rest pose when the joint is built again.
/// </summary>
public sealed class CharacterJoint : Joint
{
    Vector3 _axis = Vec.Down;
    float _swingLimit = 45f;
    JointLimits _twistLimits = new(-20f, 20f);
    Jitter2.World? _world;
    BallSocket? _socket;
    ConeLimit? _swing;
    TwistAngle? _twist;

    // This object's pose in the connected object's frame (or the world's) in the rest pose.
    bool _hasRest;
    Vector3 _restPosition;
    Quaternion _restRotation = Quaternion.Identity;

    public Vector3 Axis
    {
        get => _axis;
        set { _axis = Vec.Normalized(value) == Vector3.Zero ? Vec.Down : Vec.Normalized(value); MarkDirty(); }
    }

    /// <summary>The cone's half angle, in degrees.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = Math.Clamp(value, 0f, 180f); ApplyLimits(); }
    }

    public JointLimits TwistLimits
    {
        get => _twistLimits;
        set { _twistLimits = value.Min <= value.Max ? value : new JointLimits(value.Max, value.Min); ApplyLimits(); }
    }

    /// <summary>How far the axis has swung from its rest direction, in degrees.</summary>
    public float SwingAngle => _swing != null && _swing.IsValid ? (float)_swing.Angle.Degree : 0f;

    /// <summary>How far the body has twisted about its axis from the rest pose, in degrees.</summary>
    public float TwistAngle => _twist != null && _twist.IsValid ? (float)_twist.Angle.Degree : 0f;

    internal override void EngineEnable()
    {
        if (!_hasRest) CaptureRestPose();
        base.EngineEnable();
    }

    /// <summary>Takes the two objects' current relative pose as the rest pose the limits are measured from.</summary>
    public void CaptureRestPose()
    {
        Transform? other = ConnectedBody?.Transform;
        Quaternion inverse = Quaternion.Inverse(other?.Rotation ?? Quaternion.Identity);
        _restPosition = Vector3.Transform(Transform.Position - (other?.Position ?? Vector3.Zero), inverse);
        _restRotation = Quaternion.Normalize(inverse * Transform.Rotation);
        _hasRest = true;
        MarkDirty();
    }

    internal override void Build(PhysicsSystem system, Rigidbody own)
    {
        RigidBody b1 = JitterOf(system, ConnectedBody), b2 = own.Body!.Jitter;
        // The constraints take their frames from the bodies' poses as they are made, so the body is
        // put in its rest pose for that moment and back where it was after.
        JVector position = b2.Position;
        JQuaternion orientation = b2.Orientation;
        PlaceAtRest(own, b1, b2);

        Vector3 worldAxis = Vector3.Transform(_axis, b2.Orientation.ToQ());
        Vector3 scaledAnchor = Anchor * Transform.LossyScale - own.Body.CenterOfMass;
        Vector3 worldAnchor = b2.Position.ToV() + Vector3.Transform(scaledAnchor, b2.Orientation.ToQ());

        _world = system.Jitter;
        _socket = system.Jitter.CreateConstraint<BallSocket>(b1, b2);
        _socket.Initialize(worldAnchor.ToJ());
        // Jitter2's default socket is soft enough that a heavy torso landing stretches the limbs
        // into the floor.
        _socket.Softness = 0.0001f;
        _swing = system.Jitter.CreateConstraint<ConeLimit>(b1, b2);
        _swing.Initialize(worldAxis.ToJ(), AngularLimit.FromDegree(0f, Math.Max(_swingLimit, 0.01f)));
        _twist = system.Jitter.CreateConstraint<Jitter2.Dynamics.Constraints.TwistAngle>(b1, b2);
        _twist.Initialize(worldAxis.ToJ(), worldAxis.ToJ(), TwistRange());
        // At the defaults a flung limb runs several degrees past its stop before it is pulled back.
        _swing.Softness = _twist.Softness = 0.0001f;
        _swing.Bias = _twist.Bias = 0.3f;

        b2.Orientation = orientation;
        b2.Position = position;
    }

    void PlaceAtRest(Rigidbody own, RigidBody b1, RigidBody b2)
    {
        if (!_hasRest) return;
        Quaternion otherRotation = b1.Orientation.ToQ();
        Vector3 otherOrigin = b1.Position.ToV() - Vector3.Transform(ConnectedBody?.Body?.CenterOfMass ?? Vector3.Zero, otherRotation);
        Quaternion rotation = Quaternion.Normalize(otherRotation * _restRotation);
        Vector3 origin = otherOrigin + Vector3.Transform(_restPosition, otherRotation);
        b2.Orientation = rotation.ToJ();
        b2.Position = (origin + Vector3.Transform(own.Body!.CenterOfMass, rotation)).ToJ();
    }

    AngularLimit TwistRange() => AngularLimit.FromDegree(_twistLimits.Min, Math.Max(_twistLimits.Max, _twistLimits.Min + 0.01f));

    void ApplyLimits()
    {
        if (_swing != null && _swing.IsValid) _swing.Limit = AngularLimit.FromDegree(0f, Math.Max(_swingLimit, 0.01f));
        if (_twist != null && _twist.IsValid) _twist.Limit = TwistRange();
    }

    void Remove(Constraint? constraint)
    {
        if (constraint != null && constraint.IsValid && _world is { IsDisposed: false }) _world.Remove(constraint);
    }

    internal override void Release()
    {
        Remove(_socket);
        Remove(_swing);
        Remove(_twist);
        _socket = null;
        _swing = null;
        _twist = null;
        base.Release();
    }
}
