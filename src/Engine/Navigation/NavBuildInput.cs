using System.Numerics;

namespace Engine;

/// <summary>
/// The world-space triangles a navigation mesh is built from. Scene sources write into it, and
/// tests and level generators can fill it directly with boxes and meshes.
/// </summary>
public sealed class NavBuildInput
{
    /// <summary>Vertices and three indices per triangle; engine sources append to them directly (indices past what is there).</summary>
    internal readonly List<Vector3> Vertices = new();
    internal readonly List<int> Indices = new();

    public int TriangleCount => Indices.Count / 3;

    /// <summary>The box around every vertex added so far (a point at the origin when there are none).</summary>
    public Bounds Bounds => BoundsOf(Vertices, Vector3.Zero, Quaternion.Identity);

    /// <summary>The box around every vertex as seen from the frame of (position, rotation), for a build in that frame.</summary>
    public Bounds BoundsIn(Vector3 position, Quaternion rotation) => BoundsOf(Vertices, position, rotation);

    internal static Bounds BoundsOf(List<Vector3> vertices, Vector3 position, Quaternion rotation)
    {
        if (vertices.Count == 0) return default;
        Quaternion inverse = Quaternion.Inverse(Quaternion.Normalize(rotation));
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < vertices.Count; i++)
        {
            Vector3 p = Vector3.Transform(vertices[i] - position, inverse);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        int start = Vertices.Count;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Indices.Add(start);
        Indices.Add(start + 1);
        Indices.Add(start + 2);
    }

    /// <summary>Adds a mesh given in its own space (three indices per triangle) placed by a row-vector matrix.</summary>
    public void AddMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, Matrix4x4 localToWorld)
    {
        int start = Vertices.Count;
        for (int i = 0; i < vertices.Count; i++) Vertices.Add(Vector3.Transform(vertices[i], localToWorld));
        int usable = indices.Count - indices.Count % 3;
        for (int i = 0; i < usable; i++)
        {
            int index = indices[i];
            if ((uint)index >= (uint)vertices.Count) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the mesh's {vertices.Count} vertices.");
            Indices.Add(start + index);
        }
    }

    /// <summary>An axis-aligned box.</summary>
    public void AddBox(Vector3 center, Vector3 size) => AddBox(Matrix4x4.CreateTranslation(center), Vector3.Zero, size);

    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation)
        => AddBox(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), Vector3.Zero, size);

    /// <summary>A box given in an object's space (a box collider's centre and size) placed by its matrix.</summary>
    public void AddBox(Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        Vector3 h = size * 0.5f;
        int start = Vertices.Count;
        // Corner i has bit 0 for x, bit 1 for y, bit 2 for z set on the positive side.
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            Vertices.Add(Vector3.Transform(center + corner, localToWorld));
        }
        ReadOnlySpan<int> faces =
        [
            0, 2, 3, 0, 3, 1, // z-
            4, 5, 7, 4, 7, 6, // z+
            0, 4, 6, 0, 6, 2, // x-
            1, 3, 7, 1, 7, 5, // x+
            0, 1, 5, 0, 5, 4, // y-
            2, 6, 7, 2, 7, 3, // y+
        ];
        foreach (int index in faces) Indices.Add(start + index);
    }
}
