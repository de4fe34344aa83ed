using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours, and one or
/// more sub-meshes (index ranges, one material each). Triangles wind clockwise seen from the front,
/// the engine's left-handed convention. Change the arrays, then call <see cref="Apply"/> (or use the
/// setters, which do) so the backend re-uploads.
/// </summary>
public sealed class Mesh
{
    /// <summary>GPU index buffers are 16-bit: a mesh holds at most this many vertices.</summary>
    public const int MaxVertices = 65535;

    static int _idCounter;

    Vector3[] _positions = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uvs = Array.Empty<Vector2>();
    Color[]? _colors;
    int[] _indices = Array.Empty<int>();
    readonly List<(int Start, int Count)> _subMeshes = new() { (0, 0) };

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref _idCounter);
    }

    public string Name { get; set; }
    /// <summary>Stable per-mesh number: draw sorting groups equal meshes by it.</summary>
    public int Id { get; }
    public Bounds Bounds { get; private set; }
    public int Version { get; private set; }

    public Vector3[] Positions => _positions;
    public Vector3[] Normals => _normals;
    public Vector2[] Uvs => _uvs;
    public Color[]? Colors => _colors;
    /// <summary>All sub-meshes' triangles, three indices per triangle.</summary>
    public int[] Indices => _indices;
    public int VertexCount => _positions.Length;
    public int SubMeshCount => _subMeshes.Count;

    public (int Start, int Count) GetSubMesh(int index) => _subMeshes[index];

    /// <summary>Sets the whole mesh with one sub-mesh. Missing normals are computed from the faces.</summary>
    public void Set(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (positions.Length > MaxVertices) throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; split it.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.");
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.");
        if (normals != null && normals.Length != positions.Length) throw new ArgumentException("One normal per vertex.");
        if (uvs != null && uvs.Length != positions.Length) throw new ArgumentException("One uv per vertex.");
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("One colour per vertex.");
        _positions = positions;
        _indices = indices;
        _uvs = uvs ?? new Vector2[positions.Length];
        _colors = colors;
        _normals = normals ?? ComputeNormals(positions, indices);
        _subMeshes.Clear();
        _subMeshes.Add((0, indices.Length));
        Apply();
    }

    /// <summary>Splits the index list into sub-meshes by triangle counts (indices, in order).</summary>
    public void SetSubMeshes(ReadOnlySpan<int> indexCounts)
    {
        int total = 0;
        foreach (int c in indexCounts) total += c;
        if (total != _indices.Length) throw new ArgumentException("Sub-mesh index counts must add up to the index count.");
        _subMeshes.Clear();
        int start = 0;
        foreach (int c in indexCounts)
        {
            _subMeshes.Add((start, c));
            start += c;
        }
        Apply();
    }

    /// <summary>Recomputes bounds and marks the mesh for upload after its arrays were edited in place.</summary>
    public void Apply()
    {
        RecalculateBounds();
        Version++;
    }

    public void RecalculateNormals()
    {
        _normals = ComputeNormals(_positions, _indices);
        Version++;
    }

    void RecalculateBounds()
    {
        if (_positions.Length == 0) { Bounds = default; return; }
        Vector3 min = _positions[0], max = _positions[0];
        foreach (var p in _positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    static Vector3[] ComputeNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = positions[indices[i]], b = positions[indices[i + 1]], c = positions[indices[i + 2]];
            // Clockwise front faces in a left-handed frame: (b - a) x (c - a) points out of the front.
            Vector3 n = Vector3.Cross(b - a, c - a);
            normals[indices[i]] += n;
            normals[indices[i + 1]] += n;
            normals[indices[i + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vec.Normalized(normals[i]);
        return normals;
    }

    /// <summary>
    /// Appends this mesh's triangles, moved by a row-vector matrix, to the given lists (indices
    /// offset past what the lists already hold). Navigation and mesh colliders read scenes this way.
    /// </summary>
    public void AppendWorldTriangles(in Matrix4x4 localToWorld, List<Vector3> vertices, List<int> indices)
    {
        int offset = vertices.Count;
        foreach (var p in _positions) vertices.Add(Vector3.Transform(p, localToWorld));
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        for (int i = 0; i < _indices.Length; i += 3)
        {
            // A mirrored transform turns the winding; swap two corners so the front stays the front.
            indices.Add(offset + _indices[i]);
            indices.Add(offset + _indices[mirrored ? i + 2 : i + 1]);
            indices.Add(offset + _indices[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>Frees the GPU copy now (it uploads again if drawn later). For meshes made and dropped at run time.</summary>
    public void Release() => ReleaseHook?.Invoke(this);

    internal object? BackendHandle { get; set; }
    internal int BackendVersion { get; set; } = -1;
    // Set by the backend that owns the GPU side.
    internal static Action<Mesh>? ReleaseHook;

    public override string ToString() => Name;
}
