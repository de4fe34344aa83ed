using System.Numerics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Lets this body turn only about <see cref="Axis"/> (local to this object) through the anchor, as a
/// door on its hinges. Angles are in degrees from the pose at which the joint was made, positive for
/// a turn about the axis in the sense of <see cref="Rot.AngleAxis"/>.
/// </summary>
public sealed class HingeJoint : Joint
{
    Vector3 _axis = Vec.Right;
    bool _useLimits;
    JointLimits _limits;
    bool _useMotor;
    JointMotor _motor;
    Jitter2.Dynamics.Constraints.HingeJoint? _joint;
    Vector3 _worldAxis;

    public Vector3 Axis
    {
        get => _axis;
        set { _axis = Vec.Normalized(value) == Vector3.Zero ? Vec.Right : Vec.Normalized(value); MarkDirty(); }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; ApplyLimits(); }
    }

    public JointLimits Limits
    {
        get => _limits;
        set { _limits = value.Min <= value.Max ? value : new JointLimits(value.Max, value.Min); ApplyLimits(); }
    }

    public bool UseMotor
    {
        get => _useMotor;
        set { _useMotor = value; ApplyMotor(); }
    }

    public JointMotor Motor
    {
        get => _motor;
        set { _motor = value; ApplyMotor(); }
    }

    /// <summary>The current angle about the axis, in degrees.</summary>
    public float Angle => _joint != null && _joint.HingeAngle.IsValid ? _joint.HingeAngle.Angle.Degree : 0f;

    /// <summary>How fast the body turns about the axis relative to the connected one, in degrees per second.</summary>
    public float Velocity
    {
        get
        {
            if (_joint == null) return 0f;
            JVector relative = _joint.Body2.AngularVelocity - _joint.Body1.AngularVelocity;
            return Vector3.Dot(relative.ToV(), _worldAxis) * Mathf.Rad2Deg;
        }
    }

    internal override void Build(PhysicsSystem system, Rigidbody own)
    {
        _worldAxis = Vec.Normalized(Transform.TransformDirection(_axis));
        _joint = new Jitter2.Dynamics.Constraints.HingeJoint(system.Jitter, JitterOf(system, ConnectedBody), own.Body!.Jitter,
            WorldAnchor.ToJ(), _worldAxis.ToJ(), AngularLimit.Full, JointDrive.Motor);
        // Jitter2's defaults are soft enough that a heavy door droops a degree on its hinge and a
        // driven one leans a few degrees past its stop; doors should feel hard.
        _joint.HingeAngle.Softness = 0.0001f;
        _joint.HingeAngle.LimitSoftness = 0.00005f;
        _joint.HingeAngle.LimitBias = 0.3f;
        _joint.BallSocket.Softness = 0.0001f;
        ApplyLimits();
        ApplyMotor();
    }

    internal override void Release()
    {
        if (_joint != null && _joint.HingeAngle.IsValid) _joint.Remove();
        _joint = null;
        base.Release();
    }

    void ApplyLimits()
    {
        if (_joint == null || !_joint.HingeAngle.IsValid) return;
        _joint.HingeAngle.Limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
        _joint.Body2.SetActivationState(true);
    }

    void ApplyMotor()
    {
        if (_joint?.Motor == null || !_joint.Motor.IsValid) return;
        _joint.Motor.TargetVelocity = _motor.TargetVelocity * Mathf.Deg2Rad;
        _joint.Motor.MaximumTorque = _useMotor ? MathF.Max(0f, _motor.Force) : 0f;
        _joint.Body2.SetActivationState(true);
    }
}
