/*
 * Describes a capsule in local space and works out its world size from the object's scale.
 * Dimensions does that for the end points, the bounds and the physics shape alike, so they agree
 * for the same scale. Setters store the new value before calling Changed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A capsule of total <see cref="Height"/> (caps included) along one local axis
/// (<see cref="Direction"/>: 0 x, 1 y, 2 z).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;
    int _direction = 1;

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

    public float Height
    {
        get => _height;
        set { _height = MathF.Abs(value); Changed(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            // The cast turns a negative value into a huge one, so one comparison refuses both
            // sides before the field changes.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), "The axis is 0 (x), 1 (y) or 2 (z).");
            _direction = value;
            Changed();
        }
    }

    /// <summary>The two centres of the end caps, in world space.</summary>
    public (Vector3 Top, Vector3 Bottom) WorldEnds
    {
        get
        {
            Vector3 scale = Vector3.Abs(Transform.LossyScale);
            (float radius, float half) = Dimensions(scale);
            // Divided by the scale because TransformPoint applies it again: a half of 1.5 at scale
            // 2 is 0.75 locally. The floor avoids dividing by zero.
            Vector3 axis = Axis * (half / MathF.Max(AxisScale(scale), 1e-6f));
            return (Transform.TransformPoint(_center + axis), Transform.TransformPoint(_center - axis));
        }
    }

    public float WorldRadius => Dimensions(Vector3.Abs(Transform.LossyScale)).Radius;

    Vector3 Axis => _direction switch { 0 => Vec.Right, 2 => Vec.Forward, _ => Vec.Up };

    float AxisScale(Vector3 scale) => _direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };

    /// <summary>World radius and half the length of the straight part, for a given absolute scale.</summary>
    (float Radius, float HalfLength) Dimensions(Vector3 scale)
    {
        // The cross-section stays round, so the larger of the two cross scales sets the radius.
        float across = _direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        float radius = MathF.Max(_radius * across, MinimumSize);
        // Becomes a sphere when the caps use up the height: the defaults at scale (3, 1, 1) give
        // radius 1.5, and 1 - 1.5 is raised to 0.
        float half = MathF.Max(_height * AxisScale(scale) * 0.5f - radius, 0f);
        return (radius, half);
    }

    public override Bounds Bounds
    {
        get
        {
            var (top, bottom) = WorldEnds;
            float r = WorldRadius;
            // The boxes around the two end spheres enclose the whole capsule at any rotation.
            return Bounds.FromMinMax(Vector3.Min(top, bottom) - new Vector3(r), Vector3.Max(top, bottom) + new Vector3(r));
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        var (radius, half) = Dimensions(frame.AbsScale);
        // CapsuleShape runs along y, so the other axes need a quarter turn; either sign works, as
        // both ends are alike.
        Quaternion turn = _direction switch
        {
            0 => Rot.AngleAxis(90f, Vec.Forward),
            2 => Rot.AngleAxis(90f, Vec.Right),
            _ => Quaternion.Identity,
        };
        into.Add(frame.Place(new CapsuleShape(radius, half * 2f), _center, turn));
    }
}
