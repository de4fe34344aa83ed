using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

// Poses that game code gave objects reaching their bodies before a step or a query.
public sealed partial class PhysicsSystem
{
    /// <summary>
    /// Brings bodies to the poses game code gave their objects since the last step. Runs at the start
    /// of every physics step; call it to make queries see moves made earlier in the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        if (_changedTransforms.Count == 0) return;
        // Every body following a changed transform, each once.
        for (int i = 0; i < _changedTransforms.Count; i++)
        {
            Transform t = _changedTransforms[i];
            t.PhysicsQueued = false;
            var followers = t.PhysicsBodies;
            if (followers == null) continue;
            for (int k = followers.Count - 1; k >= 0; k--)
            {
                var body = followers[k];
                if (body.Destroyed) { followers.RemoveAt(k); continue; }
                if (body.ListedForSync) continue;
                body.ListedForSync = true;
                _syncScratch.Add(body);
            }
        }
        _changedTransforms.Clear();
        for (int i = 0; i < _syncScratch.Count; i++)
        {
            var body = _syncScratch[i];
            body.ListedForSync = false;
            if (body.Destroyed) continue;
            if (body.Rigidbody is { Passive: true, IsKinematic: true, Group: { } group }) Defer(body, group);
            else Sync(body);
        }
        _syncScratch.Clear();
    }

    void Defer(PhysicsBody body, PassiveGroup group)
    {
        if (body.Deferred) return;
        body.Deferred = true;
        group.Stale.Add(body);
        if (group.Listed) return;
        group.Listed = true;
        _staleGroups.Add(group);
    }

    /// <summary>Places the bodies of a group that were left behind their objects.</summary>
    void Place(PassiveGroup group)
    {
        for (int i = 0; i < group.Stale.Count; i++)
        {
            var body = group.Stale[i];
            body.Deferred = false;
            if (!body.Destroyed) Sync(body);
        }
        group.Stale.Clear();
        group.Listed = false;
    }

    /// <summary>Places a body left behind its object, with the rest of its group.</summary>
    internal void PlaceDeferred(PhysicsBody body)
    {
        if (body.Deferred && body.Rigidbody?.Group is { Listed: true } group) PlaceGroups(group);
    }

    // Places one group (or, with none given, every group) and takes it off the stale list.
    void PlaceGroups(PassiveGroup? only = null)
    {
        for (int i = _staleGroups.Count - 1; i >= 0; i--)
        {
            var group = _staleGroups[i];
            if (only != null && group != only) continue;
            Place(group);
            _staleGroups.RemoveAt(i);
        }
    }

    /// <summary>Places the stale groups on the layers of a mask that a ray, or a ball swept along one, could meet.</summary>
    internal void PlaceNear(Vector3 origin, Vector3 direction, float distance, float radius, int mask)
    {
        for (int i = _staleGroups.Count - 1; i >= 0; i--)
        {
            var group = _staleGroups[i];
            if ((group.LayerMask & mask) == 0 || !group.Near(origin, direction, distance, radius)) continue;
            Place(group);
            _staleGroups.RemoveAt(i);
        }
    }

    /// <summary>Places the stale groups on the layers of a mask that a box could meet.</summary>
    internal void PlaceNear(Vector3 min, Vector3 max, int mask)
    {
        for (int i = _staleGroups.Count - 1; i >= 0; i--)
        {
            var group = _staleGroups[i];
            if ((group.LayerMask & mask) == 0 || !group.Near(min, max)) continue;
            Place(group);
            _staleGroups.RemoveAt(i);
        }
    }

    void Sync(PhysicsBody body)
    {
        if (body.Transform.Version != body.SyncedVersion)
        {
            if (body.Kind == BodyKind.Static && FindRigidbody(body.Colliders[0]) != null)
            {
                Rehome(body.Colliders[0]);
                return;
            }
            if (body.Kind == BodyKind.Rigidbody)
            {
                int depth = PhysicsBody.DepthOf(body.Transform);
                if (depth != body.Depth)
                {
                    body.Depth = depth;
                    _rigidBodies.Remove(body);
                    InsertByDepth(body);
                }
            }
            PlaceAtTransform(body);
        }
        if (body.HasChildColliders && ChildCollidersMoved(body)) Rebuild(body);
    }

    /// <summary>
    /// Hears that a followed transform moved; true when it was listed for the next sync. A bone
    /// its figure carries is not: it goes straight on its group's stale list, at every move, so a
    /// query placing it between steps never misses a later move.
    /// </summary>
    internal bool TransformChanged(Transform transform)
    {
        if (transform.PhysicsBodies is [{ Destroyed: false, Rigidbody: { Passive: true, IsKinematic: true, Group: { } group } } bone])
        {
            Defer(bone, group);
            return false;
        }
        _changedTransforms.Add(transform);
        return true;
    }

    /// <summary>Lets the body hear of changes to a transform it follows (its own, or a child collider's).</summary>
    void Follow(Transform transform, PhysicsBody body)
    {
        var followers = transform.PhysicsBodies ??= new List<PhysicsBody>(1);
        if (!followers.Contains(body)) followers.Add(body);
        transform.PhysicsWatcher = this;
    }

    bool ChildCollidersMoved(PhysicsBody body)
    {
        Transform frame = body.Transform;
        Quaternion inverse = Quaternion.Inverse(body.ObjectRotation);
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var collider = body.Colliders[i];
            Transform t = collider.Transform;
            if (t == frame || t.Version == collider.BuiltVersion) continue;
            if (body.Kind == BodyKind.Rigidbody && FindRigidbody(collider) != body.Rigidbody)
            {
                Rehome(collider);
                return false;
            }
            collider.BuiltVersion = t.Version;
            Vector3 relative = Vector3.Transform(t.Position - frame.Position, inverse);
            Quaternion relativeRotation = Quaternion.Normalize(inverse * t.Rotation);
            if (Vector3.DistanceSquared(relative, collider.BuiltRelativePosition) > 1e-10f
                || MathF.Abs(Quaternion.Dot(relativeRotation, collider.BuiltRelativeRotation)) < 0.999999f
                || Vector3.DistanceSquared(t.LossyScale, collider.BuiltScale) > 1e-10f)
                return true;
        }
        return false;
    }

    void Rehome(Collider collider)
    {
        Detach(collider);
        Attach(collider, OwnerFor(collider) ?? CreateBody(BodyKind.Static, collider.Transform, MotionType.Static));
    }
}
