using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// Builds the objects of procedural figures: bones (plain transforms the animators move) and the
/// visible parts hung under them. A part is its own child object, scaled to its size, so bones
/// keep unit scale and a clip's scale curve never stretches the children of a bone.
/// </summary>
public static class FigureParts
{
    public static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new SceneObject(name, parent).Transform;
        bone.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>
    /// A visible part of a bone: a primitive of this size (along its own axes, turned by euler
    /// degrees if given), centred at offset, in this colour.
    /// </summary>
    public static SceneObject Shape(Transform bone, FigureShape shape, Vector3 size, Vector3 offset, Color colour,
        Vector3? euler = null, string name = "Forma")
    {
        var part = new SceneObject(name, bone);
        part.Transform.LocalPosition = offset;
        if (euler is { } turn) part.Transform.LocalEulerAngles = turn;
        part.Transform.LocalScale = size;
        AttachVisual(part, shape, colour);
        return part;
    }

    // The one place that turns a part into something drawn. Meshes and materials belong to the
    // renderer; until it is in the build, parts are placed, sized, invisible objects.
    static void AttachVisual(SceneObject part, FigureShape shape, Color colour)
    {
    }
}
