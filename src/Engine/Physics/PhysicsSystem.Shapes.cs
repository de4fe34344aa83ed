/*
 * Turns a body's colliders into Jitter2 shapes and sets the body's pose to match its object.
 * Rebuild is the full path: it drops the old shapes, builds new ones in the body's frame, moves a
 * rigid body's centre of mass to the origin, then applies material, mass and pose in turn.
 * ControllerMoved and ControllerReshaped are shorter paths for a walking capsule whose shapes stay
 * in place. The stored CenterOfMass links the two halves: shapes are shifted back by it, and the
 * body is placed forward by it.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

// Building a body's shapes from its colliders, its mass and material, and placing it where its object is.
public sealed partial class PhysicsSystem
{
    /// <summary>Places every collider's shapes on the body again and, for rigid bodies, recomputes mass.</summary>
    internal void Rebuild(PhysicsBody body)
    {
        _disturbed = true;
        foreach (var collider in body.Colliders) ForgetShapes(collider);
        if (body.Jitter.Shapes.Count > 0) body.Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        Vector3 com = Vector3.Zero;
        // The first build is unshifted, only to measure the centre of mass. If that lies more than
        // 0.00001 from the origin, the shapes are built again shifted back by it. A lone box
        // centred at (0, 1, 0) ends up at the body's origin, and PlaceAtTransform puts the body 1
        // higher to make up for it.
        BuildShapes(body, Vector3.Zero);
        if (body.Kind == BodyKind.Rigidbody)
        {
            com = CenterOfMass(body);
            if (com.LengthSquared() > 1e-10f)
            {
                foreach (var collider in body.Colliders) ForgetShapes(collider);
                BuildShapes(body, -com);
            }
        }
        body.CenterOfMass = com;

        _shapeScratch.Clear();
        foreach (var collider in body.Colliders) _shapeScratch.AddRange(collider.Shapes);
        // Shapes are added in one batch with mass left alone, since ApplyMass sets it for rigid
        // bodies.
        if (_shapeScratch.Count > 0) body.Jitter.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
        _shapeScratch.Clear();

        ApplyMaterial(body);
        if (body.Kind == BodyKind.Rigidbody) ApplyMass(body);
        PlaceAtTransform(body);
    }

    void BuildShapes(PhysicsBody body, Vector3 shift)
    {
        Transform frame = body.Transform;
        Vector3 framePosition = frame.Position;
        // Undoes the body's rotation, so world offsets become offsets in the body's frame.
        Quaternion inverse = Quaternion.Inverse(body.ObjectRotation);
        body.HasChildColliders = false;
        foreach (var collider in body.Colliders)
        {
            Transform t = collider.Transform;
            // For a body at (1, 0, 0) turned 90° about Y, a collider at (3, 0, 0) has the world
            // offset (2, 0, 0), which becomes (0, 0, 2) in the body's frame.
            Vector3 relative = Vector3.Transform(t.Position - framePosition, inverse);
            Quaternion relativeRotation = body.Kind == BodyKind.Controller ? Quaternion.Identity : Quaternion.Normalize(inverse * t.Rotation);
            Vector3 scale = t.LossyScale;
            // Records the pose, without the centre of mass shift, and the scale that these shapes
            // were made from.
            collider.BuiltRelativePosition = relative;
            collider.BuiltRelativeRotation = relativeRotation;
            collider.BuiltScale = scale;
            collider.BuiltVersion = t.Version;
            if (t != frame)
            {
                body.HasChildColliders = true;
                Follow(t, body);
            }

            _shapeScratch.Clear();
            collider.CreateShapes(new ShapeFrame(relative + shift, relativeRotation, scale), _shapeScratch);
            foreach (var shape in _shapeScratch)
            {
                collider.Shapes.Add(shape);
                _shapeOwners[shape.ShapeId] = collider;
            }
        }
        _shapeScratch.Clear();
    }

    /// <summary>
    /// Average of the solid shapes' centres weighted by mass: mass 1 at x 0 and mass 3 at x 4 give
    /// x 3. Triggers add nothing, and a body with no solid mass keeps its origin.
    /// </summary>
    static Vector3 CenterOfMass(PhysicsBody body)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        foreach (var collider in body.Colliders)
        {
            if (!collider.IsSolid) continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out _, out JVector com, out float mass);
                sum += com.ToV() * mass;
                total += mass;
            }
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    /// <summary>
    /// Sums the mass and inertia the shapes report, then scales the inertia to the rigid body's own
    /// mass. Shapes of 2 and 6 with Mass 4 give a factor of 4 / 8 = 0.5. It must follow the shifted
    /// build, so that the inertia is taken about the centre of mass.
    /// </summary>
    static void ApplyMass(PhysicsBody body)
    {
        float mass = body.Rigidbody!.Mass;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var collider in body.Colliders)
        {
            if (!collider.IsSolid) continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeMass);
                inertia = JSymmetricMatrix.Add(in inertia, in shapeInertia);
                unitMass += shapeMass;
            }
        }
        // With no solid shapes there is no inertia to scale and the division would be by zero, so
        // only the mass is given.
        if (unitMass <= 1e-9f)
        {
            body.Jitter.SetMassInertia(mass);
            return;
        }
        JSymmetricMatrix scaled = JSymmetricMatrix.Multiply(in inertia, mass / unitMass);
        body.Jitter.SetMassInertia(in scaled, mass);
    }

    static void ApplyMaterial(PhysicsBody body)
    {
        PhysicsMaterial material = PhysicsMaterial.Default;
        foreach (var collider in body.Colliders)
            if (collider.IsSolid) { material = collider.Material; break; }
        // Friction has only a lower limit, while bounciness is held between 0 and 1.
        body.Jitter.Friction = MathF.Max(0f, material.Friction);
        body.Jitter.Restitution = Mathf.Clamp01(material.Bounciness);
    }

    /// <summary>Puts the Jitter2 body where its object is, keeping its velocity.</summary>
    void PlaceAtTransform(PhysicsBody body)
    {
        // Each write moves the body in the broad phase: a body that only turned, or only moved
        // (a swinging door, a walking figure), is written once.
        Quaternion rotation = body.ObjectRotation;
        JQuaternion orientation = rotation.ToJ();
        if (body.Jitter.Orientation != orientation) body.Jitter.Orientation = orientation;
        // The centre of mass offset turns with the object: an offset of (0, 1, 0) under a 90° turn
        // about Z puts the body at the object's position plus (-1, 0, 0).
        JVector position = (body.Transform.Position + Vector3.Transform(body.CenterOfMass, rotation)).ToJ();
        if (body.Jitter.Position != position) body.Jitter.Position = position;
        body.SyncedVersion = body.Transform.Version;
        Stamp(body);
        // Both interpolation poses become the new one, so the placement is not blended as motion.
        body.ResetInterpolation();
    }

    // A walking capsule never turns (it was placed upright when made): only its position is written,
    // which moves it in the broad phase once instead of twice.
    internal void ControllerMoved(PhysicsBody body)
    {
        // The offset can be added without rotation because controllers stay upright, and Rebuild
        // leaves it at zero for them.
        body.Jitter.Position = (body.Transform.Position + body.CenterOfMass).ToJ();
        body.SyncedVersion = body.Transform.Version;
        Stamp(body);
        body.ResetInterpolation();
    }

    /// <summary>
    /// For a capsule whose shape changed while its object stayed put: the pose is kept, but the
    /// body is stamped as changed so that its overlaps are tested again.
    /// </summary>
    internal void ControllerReshaped(PhysicsBody body)
    {
        // Setting the position refreshes the body's bounds in the broad phase.
        body.Jitter.Position = body.Jitter.Position;
        Stamp(body);
    }
}
