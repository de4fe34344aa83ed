using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, both in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>Full extents along the local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); Changed(); }
    }

    public override void CollectNavGeometry(NavBuildInput input)
    {
        if (!IsTrigger) input.AddBox(Transform.LocalToWorld, _center, _size);
    }

    public override Bounds Bounds => TransformBox(Transform.LocalToWorld, _center, _size * 0.5f);

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        Vector3 size = Vector3.Max(_size * frame.AbsScale, new Vector3(MinimumSize));
        into.Add(frame.Place(new BoxShape(size.ToJ()), _center, Quaternion.Identity));
    }
}
