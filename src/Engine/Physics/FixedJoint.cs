using Jitter2.Dynamics.Constraints;

namespace Engine;

/// <summary>Holds this body rigidly to the connected body (or to the world) in their current relative pose.</summary>
public sealed class FixedJoint : Joint
{
    WeldJoint? _joint;

    internal override void Build(PhysicsSystem system, Rigidbody own)
    {
        _joint = new WeldJoint(system.Jitter, JitterOf(system, ConnectedBody), own.Body!.Jitter, WorldAnchor.ToJ());
    }

    internal override void Release()
    {
        if (_joint != null && _joint.FixedAngle.IsValid) _joint.Remove();
        _joint = null;
        base.Release();
    }
}
