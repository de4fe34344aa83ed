using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Pulls the anchor towards the connected anchor whenever their distance leaves
/// [<see cref="MinDistance"/>, <see cref="MaxDistance"/>], with a stiffness of <see cref="Spring"/>
/// (newtons per metre) and a <see cref="Damper"/> (newtons per metre per second). A mass m hanging
/// from it settles at MaxDistance + m·g / Spring.
/// </summary>
/// <remarks>
/// Solved implicitly before each substep, with that substep's gravity included: a stiff spring on a
/// light body stays stable at the game's 50 Hz, and a weight at rest on it really rests (no
/// leftover velocity) at the sag Hooke's law gives.
/// </remarks>
public sealed class SpringJoint : Joint
{
    float _spring = 10f;
    float _damper = 0.2f;
    float _minDistance;
    float _maxDistance;
    Vector3 _lastConnectedAnchor;
    // The anchors in their bodies' frames (or the world), taken each step while transforms and
    // bodies agree, so the substeps can follow the bodies between write-backs.
    Vector3 _bodyAnchor, _connectedBodyAnchor;
    bool _anchorMoved;

    public float Spring { get => _spring; set => _spring = MathF.Max(0f, value); }
    public float Damper { get => _damper; set => _damper = MathF.Max(0f, value); }

    public float MinDistance
    {
        get => _minDistance;
        set { _minDistance = MathF.Max(0f, value); if (_maxDistance < _minDistance) _maxDistance = _minDistance; }
    }

    public float MaxDistance
    {
        get => _maxDistance;
        set { _maxDistance = MathF.Max(0f, value); if (_minDistance > _maxDistance) _minDistance = _maxDistance; }
    }

    /// <summary>Distance between the two anchors now.</summary>
    public float CurrentDistance => Vector3.Distance(WorldAnchor, WorldConnectedAnchor);

    internal override void Build(PhysicsSystem system, Rigidbody own) => _lastConnectedAnchor = WorldConnectedAnchor;

    internal override void Step(PhysicsSystem system, float h)
    {
        if (BuiltBody?.Body == null) return;
        RigidBody b2 = BuiltBody.Body.Jitter;
        RigidBody? b1 = BuiltConnected?.Body?.Jitter;
        Vector3 p1 = WorldConnectedAnchor;
        _anchorMoved = Vector3.DistanceSquared(p1, _lastConnectedAnchor) > 1e-10f;
        _lastConnectedAnchor = p1;
        _bodyAnchor = ToBody(b2, WorldAnchor);
        _connectedBodyAnchor = b1 != null ? ToBody(b1, p1) : p1;
    }

    static Vector3 ToBody(RigidBody body, Vector3 world)
        => Vector3.Transform(world - body.Position.ToV(), Quaternion.Conjugate(body.Orientation.ToQ()));

    static Vector3 ToWorld(RigidBody body, Vector3 local)
        => body.Position.ToV() + Vector3.Transform(local, body.Orientation.ToQ());

    // A moved fixed end wakes the pair, which it can only do in a step that solves.
    internal override bool NeedsSolving => base.NeedsSolving || _anchorMoved;

    internal override void SubStep(PhysicsSystem system, float h)
    {
        if (BuiltBody?.Body == null) return;
        RigidBody b2 = BuiltBody.Body.Jitter;
        RigidBody? b1 = BuiltConnected?.Body?.Jitter;
        bool dynamic2 = b2.MotionType == MotionType.Dynamic;
        bool dynamic1 = b1 != null && b1.MotionType == MotionType.Dynamic;
        if (!dynamic1 && !dynamic2) return;
        // A sleeping pair stays asleep unless its fixed end was moved.
        if (!_anchorMoved && !b2.IsActive && (b1 == null || !b1.IsActive)) return;

        Vector3 p2 = ToWorld(b2, _bodyAnchor);
        Vector3 p1 = b1 != null ? ToWorld(b1, _connectedBodyAnchor) : _connectedBodyAnchor;

        Vector3 delta = p2 - p1;
        float distance = delta.Length();
        if (distance < 1e-6f) return;
        Vector3 n = delta / distance;
        float error = distance > _maxDistance ? distance - _maxDistance : distance < _minDistance ? distance - _minDistance : 0f;
        if (error == 0f) return;

        Vector3 gravityStep = system.Gravity * h;
        Vector3 r2 = p2 - b2.Position.ToV();
        Vector3 v2 = b2.Velocity.ToV() + Vector3.Cross(b2.AngularVelocity.ToV(), r2);
        if (dynamic2 && b2.AffectedByGravity) v2 += gravityStep;
        float k = InverseMass(b2, dynamic2, r2, n);

        Vector3 r1 = Vector3.Zero, v1 = Vector3.Zero;
        if (b1 != null)
        {
            r1 = p1 - b1.Position.ToV();
            v1 = b1.Velocity.ToV() + Vector3.Cross(b1.AngularVelocity.ToV(), r1);
            if (dynamic1 && b1.AffectedByGravity) v1 += gravityStep;
            k += InverseMass(b1, dynamic1, r1, n);
        }
        if (k <= 0f) return;

        // Implicit Euler on the pair's effective mass m = 1/k, with v the velocity the coming step
        // will move the body by: v' = (v − h·s·e/m) / (1 + h(d + h·s)/m), impulse = m(v' − v).
        float v = Vector3.Dot(v2 - v1, n);
        float target = (v - h * _spring * error * k) / (1f + h * (_damper + h * _spring) * k);
        float impulse = (target - v) / k;

        JVector j2 = (n * impulse).ToJ(), at2 = p2.ToJ();
        if (dynamic2) b2.ApplyImpulse(in j2, in at2);
        if (dynamic1)
        {
            JVector j1 = (-n * impulse).ToJ(), at1 = p1.ToJ();
            b1!.ApplyImpulse(in j1, in at1);
        }
    }

    static float InverseMass(RigidBody body, bool dynamic, Vector3 r, Vector3 n)
    {
        if (!dynamic) return 0f;
        JVector rn = Vector3.Cross(r, n).ToJ();
        JVector turned = JVector.Transform(in rn, in body.Data.InverseInertiaWorld);
        return 1f / body.Mass + Vector3.Dot(rn.ToV(), turned.ToV());
    }
}
