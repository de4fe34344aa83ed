using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

/// <summary>A box that offers itself to navigation builds, as a box collider or a cube renderer does.</summary>
public sealed class BoxSource : Component, INavGeometrySource
{
    public Vector3 Size = Vector3.One;
    public NavGeometryKinds Kind = NavGeometryKinds.Colliders;

    public NavGeometryKinds NavGeometryKind => Kind;

    public void CollectNavGeometry(NavBuildInput input) => input.AddBox(Transform.LocalToWorld, Vector3.Zero, Size);

    public static BoxSource Place(string name, Vector3 center, Vector3 size, int layer = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent) { Layer = layer };
        obj.Transform.Position = center;
        return obj.AddComponent(new BoxSource { Size = size });
    }
}
