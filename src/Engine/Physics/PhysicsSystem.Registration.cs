/*
 * Keeps each registered collider on exactly one body. A collider joins the nearest registered
 * rigid body at or above its object, or else gets a static body of its own; a character controller
 * gets a kinematic one. Adding a rigid body takes over the colliders beneath it, and removing it
 * hands them to the next owner up or to new static bodies. Changes to a body's colliders lead to
 * Rebuild, which makes the shapes anew and refills the map from shape id to collider.
 */
using Jitter2.Dynamics;

namespace Engine;

// Colliders, rigid bodies and joints joining and leaving the simulation, and which body carries which collider.
public sealed partial class PhysicsSystem
{
    internal void AddCollider(Collider collider)
    {
        if (collider.Registered) return;
        collider.System = this;
        if (collider.IsTrigger) _triggerColliders.Add(collider);
        if (collider is CharacterController controller)
        {
            var body = CreateBody(BodyKind.Controller, controller.Transform, MotionType.Kinematic);
            body.Controller = controller;
            Attach(collider, body);
            return;
        }
        Attach(collider, OwnerFor(collider) ?? CreateBody(BodyKind.Static, collider.Transform, MotionType.Static));
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.Registered) return;
        Detach(collider);
        collider.System = null;
        _triggerColliders.Remove(collider);
        collider.Handlers.Clear();
    }

    /// <summary>
    /// Brings the trigger list in line with the collider's present state, then rebuilds the body.
    /// The rebuild is needed even if only the trigger flag changed, because the broad phase judges
    /// that flag once per pair and needs new proxies to judge it again.
    /// </summary>
    internal void ColliderChanged(Collider collider)
    {
        bool listed = _triggerColliders.Contains(collider);
        if (collider.IsTrigger && !listed) _triggerColliders.Add(collider);
        else if (!collider.IsTrigger && listed) _triggerColliders.Remove(collider);
        if (collider.Body != null) Rebuild(collider.Body);
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body != null) return;
        var body = CreateBody(BodyKind.Rigidbody, rigidbody.Transform, rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.Rigidbody = rigidbody;
        // Must be set before the adoption loop: FindRigidbody skips rigid bodies without a body,
        // so it would not find this one.
        rigidbody.Body = body;
        rigidbody.System = this;
        InsertByDepth(body);

        // Adopt the colliders below that now belong to this body.
        _colliderScratch.Clear();
        rigidbody.SceneObject.GetComponentsInChildren(_colliderScratch);
        foreach (var collider in _colliderScratch)
        {
            if (!collider.Registered || collider.AlwaysStatic || collider is CharacterController) continue;
            // Colliders with a nearer rigid body between them and this one stay where they are.
            if (FindRigidbody(collider) != rigidbody || collider.Body == body) continue;
            // Leaving a static body destroys that body, while leaving a rigid body higher up
            // rebuilds it without this collider. The collider is then added directly and not
            // through Attach, so the new body is rebuilt once after the loop and not once per
            // collider.
            Detach(collider);
            body.Colliders.Add(collider);
            collider.Body = body;
        }
        _colliderScratch.Clear();
        rigidbody.ApplySettings();
        Rebuild(body);
        body.ResetInterpolation();
        MarkJointsDirty(rigidbody);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null) return;
        // Cleared first so that OwnerFor, called below, passes over this rigid body and looks
        // further up.
        rigidbody.Body = null;
        rigidbody.System = null;
        _colliderScratch.Clear();
        // The colliders are copied because the body's own list is emptied before they find new
        // owners.
        _colliderScratch.AddRange(body.Colliders);
        foreach (var collider in body.Colliders) ForgetShapes(collider);
        body.Colliders.Clear();
        DestroyBody(body);
        foreach (var collider in _colliderScratch)
        {
            collider.Body = null;
            Attach(collider, OwnerFor(collider) ?? CreateBody(BodyKind.Static, collider.Transform, MotionType.Static));
        }
        _colliderScratch.Clear();
        MarkJointsDirty(rigidbody);
    }

    internal void AddJoint(Joint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        joint.Release();
        _joints.Remove(joint);
    }

    void MarkJointsDirty(Rigidbody rigidbody)
    {
        foreach (var joint in _joints)
            if (joint.Involves(rigidbody)) joint.MarkDirty();
    }

    /// <summary>
    /// Makes an empty body and enters it in the system's lists. Shapes and pose come later, when
    /// Rebuild runs. Rigid bodies must also be passed to InsertByDepth, which is not done here.
    /// </summary>
    PhysicsBody CreateBody(BodyKind kind, Transform transform, MotionType motion)
    {
        RigidBody jitterBody = _jitter.CreateRigidBody();
        var body = new PhysicsBody(kind, transform, jitterBody);
        jitterBody.MotionType = motion;
        body.Depth = PhysicsBody.DepthOf(transform);
        _bodies.Add(body);
        if (kind == BodyKind.Controller) _controllerBodies.Add(body);
        Follow(transform, body);
        return body;
    }

    void DestroyBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        _rigidBodies.Remove(body);
        if (body.Kind == BodyKind.Controller) _controllerBodies.Remove(body);
        // Lists that still hold the body use this flag to drop it later.
        body.Destroyed = true;
        _disturbed = true;
        body.Transform.PhysicsBodies?.Remove(body);
        if (body.Jitter.IsValid) _jitter.Remove(body.Jitter);
    }

    /// <summary>
    /// Keeps rigid bodies ordered from shallow to deep, with equals in order of arrival. Inserting
    /// depth 1 into depths 0, 1, 1, 3 puts it at index 3.
    /// </summary>
    void InsertByDepth(PhysicsBody body)
    {
        int index = _rigidBodies.Count;
        while (index > 0 && _rigidBodies[index - 1].Depth > body.Depth) index--;
        _rigidBodies.Insert(index, body);
    }

    void Attach(Collider collider, PhysicsBody body)
    {
        body.Colliders.Add(collider);
        collider.Body = body;
        Rebuild(body);
    }

    void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body == null) return;
        ForgetShapes(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        // A rigid body lives on without the collider and needs new mass and shapes; a static or
        // controller body exists only for its one collider and goes with it.
        if (body.Kind == BodyKind.Rigidbody) Rebuild(body);
        else DestroyBody(body);
    }

    /// <summary>The registered rigid body nearest above a collider (its own object first), if any.</summary>
    static Rigidbody? FindRigidbody(Collider collider)
    {
        if (collider.AlwaysStatic || collider is CharacterController) return null;
        // Walks from the collider's own object up to the root, so the closest rigid body wins.
        for (Transform? t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Body: not null } rigidbody) return rigidbody;
        }
        return null;
    }

    static PhysicsBody? OwnerFor(Collider collider) => FindRigidbody(collider)?.Body;

    /// <summary>
    /// Removes the ids from the owner map before clearing the shapes, since the shapes are the only
    /// source of those ids.
    /// </summary>
    void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes) _shapeOwners.Remove(shape.ShapeId);
        collider.Shapes.Clear();
    }
}
