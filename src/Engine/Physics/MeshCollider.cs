using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// Static triangle geometry in the object's local space (three indices per triangle, wound so the
/// front faces the open side: contacts from behind a triangle are dropped). Mesh colliders never move
/// with a rigid body; moving their object moves them like other static colliders.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    int[] _indices = Array.Empty<int>();

    public IReadOnlyList<Vector3> Vertices => _vertices;
    public IReadOnlyList<int> Indices => _indices;

    public override void CollectNavGeometry(NavBuildInput input)
    {
        if (!IsTrigger) input.AddMesh(_vertices, _indices, Transform.LocalToWorld);
    }

    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come three per triangle.", nameof(indices));
        foreach (int index in indices)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), $"Index {index} is outside the {vertices.Length} vertices.");
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        Changed();
    }

    internal override bool AlwaysStatic => true;

    public override Bounds Bounds
    {
        get
        {
            if (_vertices.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            Matrix4x4 m = Transform.LocalToWorld;
            Vector3 first = Vector3.Transform(_vertices[0], m);
            Vector3 min = first, max = first;
            for (int i = 1; i < _vertices.Length; i++)
            {
                Vector3 p = Vector3.Transform(_vertices[i], m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        if (_indices.Length == 0) return;
        var placed = new Vector3[_vertices.Length];
        for (int i = 0; i < placed.Length; i++) placed[i] = frame.Point(_vertices[i]);
        var mesh = TriangleMesh.Create<Vector3>(placed, _indices, ignoreDegenerated: true);
        foreach (var triangle in TriangleShape.CreateAllShapes(mesh)) into.Add(triangle);
    }
}
