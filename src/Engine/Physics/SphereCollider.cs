/*
 * Builds one Jitter2 sphere in the body's frame from a local centre and radius, and derives
 * world-space bounds from the same two fields.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A sphere around <see cref="Center"/>; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); Changed(); }
    }

    /// <summary>
    /// Radius 0.5 under scale (1, -3, 2) gives 1.5.
    /// </summary>
    public float WorldRadius => _radius * MaxAbs(Transform.LossyScale);

    public override Bounds Bounds => new(Transform.TransformPoint(_center), new Vector3(WorldRadius * 2f));

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        // A zero radius or scale still yields a sphere of MinimumSize; WorldRadius and Bounds
        // don't apply that floor.
        float radius = MathF.Max(_radius * MaxAbs(frame.Scale), MinimumSize);
        into.Add(frame.Place(new SphereShape(radius), _center, Quaternion.Identity));
    }
}
