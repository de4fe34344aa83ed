/*
 * Keeps a box as centre and half-size and derives its corners on each read, for the tests and for
 * growing.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // Abs keeps Min at or below Max for a negative size, so FromMinMax also accepts swapped
        // corners.
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Center { get; set; }
    /// <summary>Half the size.</summary>
    public Vector3 Extents { get; set; }
    public readonly Vector3 Size => Extents * 2f;
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    public readonly bool Contains(Vector3 point)
    {
        Vector3 min = Min, max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    public readonly bool Intersects(Bounds other)
    {
        Vector3 a0 = Min, a1 = Max, b0 = other.Min, b1 = other.Max;
        // Inclusive on each side, so boxes that only share a face intersect.
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>Grows the box to take in a point.</summary>
    public void Encapsulate(Vector3 point)
    {
        // Built whole before Center changes, because Min and Max read it; 0 to 2 with point 5
        // gives centre 2.5, extent 2.5.
        var box = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));
        Center = box.Center;
        Extents = box.Extents;
    }

    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
