/*
 * Keeps a box as two corners and works on each axis separately; growing it returns a new box, so
 * callers must keep the result.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box given by its corners, used to limit a navigation build.</summary>
public readonly record struct NavBounds(Vector3 Min, Vector3 Max)
{
    public static NavBounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    /// <summary>
    /// One inverted axis is enough; a single point, with Min equal to Max, is not empty.
    /// </summary>
    public bool IsEmpty => Max.X < Min.X || Max.Y < Min.Y || Max.Z < Min.Z;

    /// <summary>
    /// Both sides move, so an amount of 1 adds 2 to each Size component.
    /// </summary>
    public NavBounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>
    /// Starting from Empty, the first point becomes both corners.
    /// </summary>
    public NavBounds Encapsulate(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public bool Contains(Vector3 point)
        => point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z && point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    /// <summary>
    /// Boxes that only share a face still intersect.
    /// </summary>
    public bool Intersects(NavBounds other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Nothing at all, ready to encapsulate points.</summary>
    public static readonly NavBounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));
}
