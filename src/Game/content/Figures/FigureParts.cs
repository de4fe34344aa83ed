using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Builds the objects of procedural figures: bones (plain transforms the animators move) and the
/// visible parts hung under them. A part is its own child object, scaled to its size, so bones
/// keep unit scale and a clip's scale curve never stretches the children of a bone.
/// </summary>
public static class FigureParts
{
    /// <summary>
    /// The bone at a path under root (the path the clips use), made under the bone its path
    /// leads through, which must exist already.
    /// </summary>
    public static Transform Bone(Transform root, string path, Vector3 localPosition)
    {
        int slash = path.LastIndexOf('/');
        Transform parent = slash < 0 ? root : root.Find(path[..slash]) ?? throw new InvalidOperationException($"No bone '{path[..slash]}' yet.");
        var bone = new SceneObject(path[(slash + 1)..], parent).Transform;
        bone.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>
    /// A visible part of a bone: a primitive whose extents along its own axes are size (turned by
    /// euler degrees if given), centred at offset, in this colour.
    /// </summary>
    public static SceneObject Shape(Transform bone, FigureShape shape, Vector3 size, Vector3 offset, Color colour,
        Vector3? euler = null, string name = "Forma")
    {
        var part = new SceneObject(name, bone);
        part.Transform.LocalPosition = offset;
        if (euler is { } turn) part.Transform.LocalEulerAngles = turn;
        // The round primitives are two units tall, the others one.
        bool tall = shape is FigureShape.Capsule or FigureShape.Cylinder;
        part.Transform.LocalScale = tall ? new Vector3(size.X, size.Y / 2f, size.Z) : size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = shape switch
        {
            FigureShape.Sphere => Primitives.Sphere,
            FigureShape.Capsule => Primitives.Capsule,
            FigureShape.Cylinder => Primitives.Cylinder,
            _ => Primitives.Box,
        };
        renderer.SharedMaterial = MaterialFor(colour);
        return part;
    }

    /// <summary>A box part with a collider of its own size, for fixtures the player and the view ray meet.</summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 centre, Vector3 size, Color colour)
    {
        var part = Shape(parent, FigureShape.Box, size, centre, colour, name: name);
        part.AddComponent(new BoxCollider { Size = Vector3.One });
        return part;
    }

    // One material per colour, shared, so the parts of many figures draw in few instanced calls.
    static readonly Dictionary<Color, Material> Materials = new();

    static Material MaterialFor(Color colour)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(colour, out var material))
            {
                material = new Material(BuiltinShaders.LitName, "Figura") { Color = colour };
                Materials[colour] = material;
            }
            return material;
        }
    }
}
