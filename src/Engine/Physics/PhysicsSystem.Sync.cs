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
            if (!body.Destroyed) Sync(body);
        }
        _syncScratch.Clear();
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

    internal void TransformChanged(Transform transform) => _changedTransforms.Add(transform);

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
