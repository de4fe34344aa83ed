using System.Numerics;

namespace Engine;

/// <summary>
/// Shared primitive meshes, made once. Sizes: box 1 x 1 x 1; sphere 1 across; cylinder and capsule
/// 1 across and 2 high; plane 1 x 1 facing up (y); quad 1 x 1 facing -z, towards a camera that looks
/// along +z. All centred on the origin. Scale the object to size them; do not edit these meshes.
/// </summary>
public static class Primitives
{
    static Mesh? _box, _sphere, _cylinder, _capsule, _plane, _quad;

    public static Mesh Box => _box ??= Build("Box", b => b.AddBox(Vector3.Zero, Vector3.One));
    public static Mesh Sphere => _sphere ??= Build("Sphere", b => b.AddSphere(Vector3.Zero, 0.5f));
    public static Mesh Cylinder => _cylinder ??= Build("Cylinder", b => b.AddCylinder(Vector3.Zero, 0.5f, 2f));
    public static Mesh Capsule => _capsule ??= Build("Capsule", b => b.AddCapsule(Vector3.Zero, 0.5f, 2f));
    public static Mesh Plane => _plane ??= Build("Plane", b => b.AddQuad(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0, 0.5f)));
    public static Mesh Quad => _quad ??= Build("Quad", b => b.AddQuad(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(0, 0.5f, 0)));

    static Mesh Build(string name, Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.ToMesh(name);
    }
}
