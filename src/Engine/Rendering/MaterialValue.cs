using System.Numerics;

namespace Engine;

internal enum MaterialValueKind : byte { Float, Vector, Texture }

/// <summary>One parameter's value: a float (in X), a vector or colour, or a texture.</summary>
internal readonly record struct MaterialValue(MaterialValueKind Kind, Vector4 Vector, Texture? Texture)
{
    public static MaterialValue Of(float f) => new(MaterialValueKind.Float, new Vector4(f, 0, 0, 0), null);
    public static MaterialValue Of(Vector4 v) => new(MaterialValueKind.Vector, v, null);
    public static MaterialValue Of(Texture? t) => new(MaterialValueKind.Texture, default, t);
}
