/*
 * Checks the geometry of the primitives, of MeshBuilder and of renderers' world triangles. Facing
 * is tested in the same way throughout: the cross product of two triangle edges must point away
 * from the shape's centre, which works because the shapes are convex. A triangle wound the wrong
 * way gives a negative dot product.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> PrimitiveNames => new() { "Box", "Sphere", "Cylinder", "Capsule" };

    /// <summary>
    /// The last arm also takes any unknown name, so a new entry in PrimitiveNames needs an arm here
    /// or the capsule is tested twice.
    /// </summary>
    static Mesh ByName(string name) => name switch
    {
        "Box" => Primitives.Box,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        _ => Primitives.Capsule,
    };

    [Theory]
    [MemberData(nameof(PrimitiveNames))]
    public void ClosedPrimitivesFaceOutwardWithClockwiseFronts(string name)
    {
        var mesh = ByName(name);
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]], b = p[idx[i + 1]], c = p[idx[i + 2]];
            Vector3 face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers
            // The primitives are centred on the origin, so the centroid itself serves as the
            // outward direction.
            Vector3 centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{name} triangle {i / 3} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[idx[i]], centroid) > 0f, $"{name} normal {idx[i]} points inward");
        }
    }

    [Fact]
    public void ABoxCutIntoCellsStillFacesOutAndItsWorldUvsRunOnAcrossTheCells()
    {
        // The offset separates world from local coordinates: uvs taken from local positions would
        // fail the last check.
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(3f, 0f, -2f) };
        b.AddBox(Vector3.Zero, new Vector3(2.2f, 1f, 0.3f), uvPerUnit: 1f, anchoredToWorld: true, maxCell: 0.5f);
        var mesh = b.ToMesh();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        var centre = new Vector3(3f, 0f, -2f);
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]], v1 = p[idx[i + 1]], v2 = p[idx[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(v1 - a, v2 - a), (a + v1 + v2) / 3f - centre) > 0f, $"triangle {i / 3} faces inward");
            // The longest edge allowed is the diagonal of a cell of 0.5 m, about 0.707, plus a
            // little for rounding.
            foreach (var (from, to) in new[] { (a, v1), (v1, v2), (v2, a) })
                Assert.True(Vector3.Distance(from, to) <= 0.5f * MathF.Sqrt(2f) + 1e-4f, $"triangle {i / 3} spans more than a cell");
        }
        // The top: 5 cells along x (2.2 m), one across z (0.3 m), corners shared; uvs are world x and z.
        var top = Enumerable.Range(0, mesh.VertexCount).Where(i => mesh.Normals[i].Y > 0.9f).ToList();
        // Five cells of 0.44 m need six corners along x, and the single cell across z needs two,
        // so 12 vertices.
        Assert.Equal(6 * 2, top.Count);
        Assert.All(top, i => Assert.Equal(new Vector2(p[i].X, p[i].Z), mesh.Uvs[i]));
    }

    [Theory]
    [InlineData("Box", 1f, 1f)]
    [InlineData("Sphere", 1f, 1f)]
    [InlineData("Cylinder", 1f, 2f)]
    [InlineData("Capsule", 1f, 2f)]
    public void PrimitivesHaveTheirDocumentedSize(string name, float width, float height)
    {
        var size = ByName(name).Bounds.Size;
        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
        Assert.Equal(width, size.Z, 3);
    }

    [Fact]
    public void WorldTrianglesOfAMirroredRendererStillFaceOutward()
    {
        using var s = new RenderScene();
        var box = s.Box("box", new Vector3(5, 0, 0));
        // Mirroring reverses the winding, so AppendWorldTriangles has to turn the triangles round
        // again to keep them facing out.
        box.Transform.LocalScale = new Vector3(-2, 1, 1);
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        box.AppendWorldTriangles(vertices, indices);

        Assert.Equal(Primitives.Box.Indices.Length, indices.Count);
        for (int i = 0; i < indices.Count; i += 3)
        {
            Vector3 a = vertices[indices[i]], b = vertices[indices[i + 1]], c = vertices[indices[i + 2]];
            Vector3 outward = (a + b + c) / 3f - new Vector3(5, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), outward) > 0f);
        }
        // The half width of 0.5 is doubled to 1, so the box starts at x = 4. The negative scale
        // must not swap Min and Max.
        Assert.Equal(new Vector3(4, -0.5f, -0.5f), box.Bounds.Min);
    }

    [Fact]
    public void MeshesRefuseIndicesOutsideTheirVertices()
    {
        var mesh = new Mesh();
        // Three vertices allow indices 0 to 2, so 3 is refused. The next call fails because two
        // indices do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.Set(new Vector3[3], new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => mesh.Set(new Vector3[3], new[] { 0, 1 }));
    }

    [Fact]
    public void ABuilderMakesOneMeshWithASubMeshPerMaterial()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        b.NextSubMesh();
        b.Transform = Matrix4x4.CreateTranslation(0, 2, 0);
        b.AddCylinder(Vector3.Zero, 0.5f, 1f);
        var mesh = b.ToMesh();
        Assert.Equal(2, mesh.SubMeshCount);
        // Six faces of two triangles make 36 indices.
        Assert.Equal(36, mesh.GetSubMesh(0).Count);
        // The cylinder is 1 tall and centred at y = 2, so its top is at 2.5.
        Assert.Equal(2.5f, mesh.Bounds.Max.Y, 3);
    }
}
