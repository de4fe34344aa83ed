using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

// Which pairs of shapes the broad and narrow phases keep.
public sealed partial class PhysicsSystem
{
    // Two static bodies never make a pair: a house of walls, floors and furniture loads with
    // thousands of them touching, and the broad phase would walk their pairs every step for nothing.
    // Static bodies stay static (a collider that gains a rigid body moves to a new body).
    static bool KeepsPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        return a.RigidBody.MotionType != MotionType.Static || b.RigidBody.MotionType != MotionType.Static;
    }

    // Trigger shapes never make contacts. The trigger flag only changes through a rebuild, which
    // makes new proxies, so judging it once per pair here is enough.
    sealed class PairFilter : IBroadPhaseFilter
    {
        readonly PhysicsSystem _system;
        public PairFilter(PhysicsSystem system) => _system = system;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            // Two bodies that forces cannot move (static, kinematic, the walking capsule) have nothing
            // to solve and raise no collision events: the player brushing walls costs no contacts.
            if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
            if (_system.TryGetCollider(a.ShapeId, out var ca) && ca.IsTrigger) return false;
            if (_system.TryGetCollider(b.ShapeId, out var cb) && cb.IsTrigger) return false;
            return true;
        }
    }

    // Layers and a disabled controller can change at any time, so they are judged per contact.
    sealed class ContactFilter : INarrowPhaseFilter
    {
        readonly PhysicsSystem _system;
        readonly INarrowPhaseFilter? _inner;

        public ContactFilter(PhysicsSystem system, INarrowPhaseFilter? inner)
        {
            _system = system;
            _inner = inner;
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (_system.TryGetCollider(shapeA.ShapeId, out var a) && _system.TryGetCollider(shapeB.ShapeId, out var b))
            {
                if (!a.IsSolid || !b.IsSolid) return false;
                if (Collider.KeptApart(a, b)) return false;
            }
            return _inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
    }
}
