using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A rectangle on the floor plan in metres: x runs east, z north. Room rectangles go from wall
/// centre line to wall centre line, so two rooms that share a wall share an edge.
/// </summary>
public readonly record struct PlanRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinZ + MaxZ) * 0.5f);
    public float Area => Width * Depth;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;

    /// <summary>True when the two share area (touching edges do not count).</summary>
    public bool Overlaps(PlanRect o) => o.MaxX > MinX && o.MinX < MaxX && o.MaxZ > MinZ && o.MinZ < MaxZ;

    public PlanRect Inset(float by) => new(MinX + by, MinZ + by, MaxX - by, MaxZ - by);

    public static PlanRect Around(float x, float z, float width, float depth)
        => new(x - width * 0.5f, z - depth * 0.5f, x + width * 0.5f, z + depth * 0.5f);
}
