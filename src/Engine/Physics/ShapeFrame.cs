using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// Where a collider sits in its body's frame: the rotation and offset of its object relative to the
/// body's object, and its object's world scale (baked into shape sizes, since bodies carry no scale).
/// </summary>
internal readonly struct ShapeFrame
{
    public ShapeFrame(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Position = position;
        Rotation = rotation;
        Scale = scale;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }

    public Vector3 AbsScale => Vector3.Abs(Scale);

    /// <summary>A point given in the collider's local space, in the body's frame.</summary>
    public Vector3 Point(Vector3 local) => Position + Vector3.Transform(local * Scale, Rotation);

    /// <summary>Places a shape built around its own origin at a local centre, turned by an extra rotation.</summary>
    public RigidBodyShape Place(RigidBodyShape shape, Vector3 localCenter, Quaternion extraRotation)
    {
        Vector3 translation = Point(localCenter);
        Quaternion rotation = Quaternion.Normalize(Rotation * extraRotation);
        if (translation.LengthSquared() < 1e-14f && MathF.Abs(rotation.W) > 0.9999999f) return shape;
        return new TransformedShape(shape, translation.ToJ(), JitterMath.ToMatrix(rotation));
    }
}
