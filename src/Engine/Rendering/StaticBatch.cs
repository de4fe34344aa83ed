using System.Numerics;

namespace Engine;

/// <summary>
/// Static renderers that share a material and a layer within one area of the scene, merged into
/// world-space meshes so they draw in one call each. A member that is hidden, moved, re-meshed or
/// given its own material leaves or marks the batch, which rebuilds before the next draw.
/// </summary>
internal sealed class StaticBatch
{
    readonly List<(MeshRenderer Renderer, long Version)> _members = new();
    readonly List<Mesh> _meshes = new();
    // Merged meshes are refilled in place on a rebuild, so their GPU buffers are replaced, not leaked.
    readonly List<Mesh> _pool = new();
    readonly List<Vector3> _vertices = new();
    readonly List<int> _indices = new();

    public StaticBatch(Material material, int layer, int zone = -1)
    {
        Material = material;
        Layer = layer;
        Zone = zone;
    }

    public Material Material { get; }
    public int Layer { get; }
    /// <summary>The visibility room its members stand in (they are merged per room), or -1.</summary>
    public int Zone { get; }
    public bool Dirty { get; private set; } = true;
    public Bounds Bounds { get; private set; }
    public IReadOnlyList<Mesh> Meshes => _meshes;
    public int MemberCount => _members.Count;

    public void Add(MeshRenderer renderer)
    {
        _members.Add((renderer, renderer.Transform.Version));
        renderer.Batch = this;
        Dirty = true;
    }

    public void Remove(MeshRenderer renderer)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            if (_members[i].Renderer != renderer) continue;
            _members.RemoveAt(i);
            break;
        }
        if (renderer.Batch == this) renderer.Batch = null;
        Dirty = true;
    }

    public void MarkDirty() => Dirty = true;

    /// <summary>Members whose object moved since they were merged are no longer static: they leave.</summary>
    public void CheckMoved()
    {
        for (int i = _members.Count - 1; i >= 0; i--)
        {
            var (renderer, version) = _members[i];
            if (renderer.IsDestroyed || renderer.Transform.Version != version) Remove(renderer);
        }
    }

    public void Rebuild()
    {
        Dirty = false;
        _meshes.Clear();
        _vertices.Clear();
        _indices.Clear();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        bool anyColor = false;
        bool first = true;
        Bounds bounds = default;
        foreach (var (renderer, _) in _members)
        {
            var mesh = renderer.Mesh;
            if (mesh == null || !renderer.IsActiveAndEnabled) continue;
            if (_vertices.Count + mesh.VertexCount > Mesh.MaxVertices) Flush(normals, uvs, colors, anyColor);
            var m = renderer.Transform.LocalToWorld;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
            mesh.AppendWorldTriangles(m, _vertices, _indices);
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                normals.Add(Vec.Normalized(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)));
                uvs.Add(mesh.Uvs[i]);
                colors.Add(mesh.Colors?[i] ?? Color.White);
            }
            anyColor |= mesh.Colors != null;
            bounds = first ? renderer.Bounds : bounds.Union(renderer.Bounds);
            first = false;
        }
        Flush(normals, uvs, colors, anyColor);
        Bounds = bounds;
    }

    void Flush(List<Vector3> normals, List<Vector2> uvs, List<Color> colors, bool anyColor)
    {
        if (_vertices.Count == 0) return;
        if (_pool.Count == _meshes.Count) _pool.Add(new Mesh($"Static batch {Material.Name}"));
        var mesh = _pool[_meshes.Count];
        mesh.Set(_vertices.ToArray(), _indices.ToArray(), normals.ToArray(), uvs.ToArray(), anyColor ? colors.ToArray() : null);
        _meshes.Add(mesh);
        _vertices.Clear();
        _indices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
    }

    /// <summary>Lets every member go (batches are being rebuilt from scratch).</summary>
    public void Dissolve()
    {
        foreach (var (renderer, _) in _members)
            if (renderer.Batch == this) renderer.Batch = null;
        _members.Clear();
        _meshes.Clear();
        foreach (var mesh in _pool) mesh.Release();
        _pool.Clear();
    }
}
