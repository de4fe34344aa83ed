using System.Numerics;

namespace Engine;

/// <summary>What drawing needs of boxes: unions, distances for light picking, boxes after a transform.</summary>
public static class BoundsMath
{
    public static Bounds Union(this Bounds a, Bounds b) => Bounds.FromMinMax(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>Squared distance from a point to the box (0 inside).</summary>
    public static float SqrDistance(this Bounds b, Vector3 p)
    {
        Vector3 d = Vector3.Max(Vector3.Abs(p - b.Center) - b.Extents, Vector3.Zero);
        return d.LengthSquared();
    }

    /// <summary>The axis-aligned box around this one after a row-vector transform.</summary>
    public static Bounds Transformed(this Bounds b, in Matrix4x4 m)
    {
        Vector3 center = Vector3.Transform(b.Center, m);
        Vector3 e = b.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }
}
