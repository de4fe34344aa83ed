using System.Numerics;

namespace Engine;

/// <summary>
/// Builds meshes in code from boxes, quads, cylinders, spheres and capsules, each placed by an
/// optional row-vector matrix. Faces wind clockwise seen from outside; uv (0, 0) is a face's
/// bottom-left. Several pieces in one builder become one mesh (one draw call).
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> _positions = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uvs = new();
    readonly List<Color> _colors = new();
    readonly List<int> _indices = new();
    readonly List<int> _subMeshEnds = new();
    Matrix4x4 _transform = Matrix4x4.Identity;
    Matrix4x4 _normalTransform = Matrix4x4.Identity;
    bool _mirrored;
    bool _hasColors;

    public int VertexCount => _positions.Count;

    /// <summary>Colour given to the vertices added from now on (kept only if some colour is not white).</summary>
    public Color VertexColor { get; set; } = Color.White;

    /// <summary>Where the next pieces go; identity by default.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Ends the current sub-mesh: triangles added after this get the renderer's next material.</summary>
    public void NextSubMesh() => _subMeshEnds.Add(_indices.Count);

    int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        _normals.Add(Vec.Normalized(Vector3.TransformNormal(normal, _normalTransform)));
        _uvs.Add(uv);
        _colors.Add(VertexColor);
        if (VertexColor != Color.White) _hasColors = true;
        return _positions.Count - 1;
    }

    /// <summary>A triangle given clockwise seen from its front.</summary>
    void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(_mirrored ? c : b);
        _indices.Add(_mirrored ? b : c);
    }

    /// <summary>
    /// A flat quad around center; halfRight and halfUp are the directions to its right and top edge as
    /// seen from the front (the front faces along halfUp x halfRight). uvScale repeats the texture.
    /// </summary>
    public void AddQuad(Vector3 center, Vector3 halfRight, Vector3 halfUp, Vector2? uvScale = null)
        => AddGrid(center, halfRight, halfUp, 1, 1, uvScale ?? Vector2.One, 0f);

    /// <summary>
    /// An axis-aligned box. With uvPerUnit set, textures repeat once per that many units instead of
    /// once per face; anchored to the world, they are laid from the world's origin rather than each
    /// face's corner, so boxes cut from one surface meet without a seam. With maxCell set, each face
    /// is a grid of quads at most that wide, sharing their corners: light worked out at the corners
    /// then has enough of them to draw a lamp's pool across a large wall or floor.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, float uvPerUnit = 0f, bool anchoredToWorld = false, float maxCell = 0f)
    {
        Vector3 h = size * 0.5f;
        void Face(Vector3 c, Vector3 right, Vector3 up, float width, float height)
        {
            int across = Cells(width, maxCell), high = Cells(height, maxCell);
            var uv = uvPerUnit > 0f ? new Vector2(width / uvPerUnit, height / uvPerUnit) : Vector2.One;
            AddGrid(c, right, up, across, high, uv, anchoredToWorld ? uvPerUnit : 0f);
        }
        Face(center + new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), size.Z, size.Y);   // +x
        Face(center - new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), new Vector3(0, h.Y, 0), size.Z, size.Y);  // -x
        Face(center + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), size.X, size.Z);   // +y
        Face(center - new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, -h.Z), size.X, size.Z);  // -y
        Face(center + new Vector3(0, 0, h.Z), new Vector3(-h.X, 0, 0), new Vector3(0, h.Y, 0), size.X, size.Y);  // +z
        Face(center - new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), size.X, size.Y);   // -z
    }

    static int Cells(float length, float maxCell)
        => maxCell > 0f ? Math.Max(1, (int)MathF.Ceiling(length / maxCell - 1e-3f)) : 1;

    /// <summary>
    /// A flat grid of across × high quads. Its uvs run from 0 to uvScale over the face, or, with
    /// anchorPerUnit set, are the corners' world positions along the face's own right and up per
    /// that many units.
    /// </summary>
    void AddGrid(Vector3 center, Vector3 halfRight, Vector3 halfUp, int across, int high, Vector2 uvScale, float anchorPerUnit)
    {
        Vector3 normal = Vec.Normalized(Vector3.Cross(halfUp, halfRight));
        Vector3 right = Vec.Normalized(Vector3.TransformNormal(halfRight, _transform));
        Vector3 up = Vec.Normalized(Vector3.TransformNormal(halfUp, _transform));
        int first = _positions.Count;
        for (int j = 0; j <= high; j++)
        for (int i = 0; i <= across; i++)
        {
            float fx = (float)i / across, fy = (float)j / high;
            var corner = center + halfRight * (fx * 2f - 1f) + halfUp * (fy * 2f - 1f);
            Vector2 uv;
            if (anchorPerUnit > 0f)
            {
                var world = Vector3.Transform(corner, _transform);
                uv = new Vector2(Vector3.Dot(world, right), Vector3.Dot(world, up)) / anchorPerUnit;
            }
            else uv = new Vector2(uvScale.X * fx, uvScale.Y * fy);
            AddVertex(corner, normal, uv);
        }
        int stride = across + 1;
        for (int j = 0; j < high; j++)
        for (int i = 0; i < across; i++)
        {
            int bl = first + j * stride + i, br = bl + 1, tl = bl + stride, tr = tl + 1;
            AddTriangle(bl, tl, tr);
            AddTriangle(bl, tr, br);
        }
    }

    /// <summary>A cylinder standing on y: radius, height, segments round, with caps.</summary>
    public void AddCylinder(Vector3 center, float radius, float height, int segments = 24)
    {
        float half = height * 0.5f;
        // Angles run from +z towards +x; seen from outside that is right to left.
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            Vector3 d0 = new(MathF.Sin(a0), 0, MathF.Cos(a0)), d1 = new(MathF.Sin(a1), 0, MathF.Cos(a1));
            float u0 = 1f - (float)i / segments, u1 = 1f - (float)(i + 1) / segments;
            int bl = AddVertex(center + d1 * radius - Vec.Up * half, d1, new Vector2(u1, 0));
            int tl = AddVertex(center + d1 * radius + Vec.Up * half, d1, new Vector2(u1, 1));
            int tr = AddVertex(center + d0 * radius + Vec.Up * half, d0, new Vector2(u0, 1));
            int br = AddVertex(center + d0 * radius - Vec.Up * half, d0, new Vector2(u0, 0));
            AddTriangle(bl, tl, tr);
            AddTriangle(bl, tr, br);
        }
        AddDisc(center + Vec.Up * half, radius, segments, up: true);
        AddDisc(center - Vec.Up * half, radius, segments, up: false);
    }

    void AddDisc(Vector3 center, float radius, int segments, bool up)
    {
        Vector3 normal = up ? Vec.Up : Vec.Down;
        int c = AddVertex(center, normal, new Vector2(0.5f, 0.5f));
        int first = _positions.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            AddVertex(center + d * radius, normal, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++)
        {
            // Seen from above, going from +z towards +x is clockwise.
            if (up) AddTriangle(c, first + i, first + i + 1);
            else AddTriangle(c, first + i + 1, first + i);
        }
    }

    public void AddSphere(Vector3 center, float radius, int segments = 24, int rings = 12)
        => AddRoundBody(center, radius, 0f, segments, rings);

    /// <summary>A capsule standing on y; height includes the two half-spheres.</summary>
    public void AddCapsule(Vector3 center, float radius, float height, int segments = 24, int rings = 12)
        => AddRoundBody(center, radius, MathF.Max(0f, height * 0.5f - radius), segments, rings);

    void AddRoundBody(Vector3 center, float radius, float halfStraight, int segments, int rings)
    {
        if (rings % 2 == 1) rings++;
        // Rings from the bottom pole to the top; a capsule doubles the equator, one copy per half.
        int ringCount = rings + 1 + (halfStraight > 0f ? 1 : 0);
        int start = _positions.Count;
        int ring = 0;
        for (int r = 0; r <= rings; r++)
        {
            float lat = -MathF.PI / 2f + r * MathF.PI / rings;
            int copies = halfStraight > 0f && r == rings / 2 ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                float offset = r < rings / 2 ? -halfStraight : r > rings / 2 ? halfStraight : copy == 0 ? -halfStraight : halfStraight;
                float v = (float)ring / (ringCount - 1);
                for (int s = 0; s <= segments; s++)
                {
                    float lon = s * MathF.Tau / segments;
                    var n = new Vector3(MathF.Cos(lat) * MathF.Sin(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Cos(lon));
                    AddVertex(center + n * radius + Vec.Up * offset, n, new Vector2(1f - (float)s / segments, v));
                }
                ring++;
            }
        }
        int stride = segments + 1;
        for (int r = 0; r < ringCount - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int br = start + r * stride + s, bl = br + 1;
                int tr = br + stride, tl = bl + stride;
                AddTriangle(bl, tl, tr);
                AddTriangle(bl, tr, br);
            }
        }
    }

    /// <summary>Appends another mesh's triangles through the current transform.</summary>
    public void AddMesh(Mesh mesh)
    {
        int offset = _positions.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            VertexColor = mesh.Colors?[i] ?? VertexColor;
            AddVertex(mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i]);
        }
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3) AddTriangle(offset + idx[i], offset + idx[i + 1], offset + idx[i + 2]);
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name);
        mesh.Set(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray(), _hasColors ? _colors.ToArray() : null);
        if (_subMeshEnds.Count > 0)
        {
            var counts = new List<int>();
            int last = 0;
            foreach (int end in _subMeshEnds)
            {
                if (end == last) continue;
                counts.Add(end - last);
                last = end;
            }
            if (_indices.Count > last) counts.Add(_indices.Count - last);
            mesh.SetSubMeshes(counts.ToArray());
        }
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear(); _normals.Clear(); _uvs.Clear(); _colors.Clear(); _indices.Clear(); _subMeshEnds.Clear();
        _hasColors = false;
        Transform = Matrix4x4.Identity;
        VertexColor = Color.White;
    }
}
