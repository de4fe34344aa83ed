using System.Numerics;

namespace Engine;

/// <summary>
/// A picture cut from a texture for images: a pixel rectangle (origin at the texture's lower left,
/// y up), nine-slice borders in pixels (left, bottom, right, top), and how many pixels make one
/// canvas unit. Icons made at twice their canvas size stay sharp on large screens.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? pixelRect = null, Vector4 border = default, float pixelsPerUnit = 1f, string name = "")
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit <= 0f ? 1f : pixelsPerUnit;
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
    }

    public Texture Texture { get; }
    public Rect PixelRect { get; }
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    /// <summary>The sprite's area in texture coordinates (0..1, v up).</summary>
    public Rect Uv => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height,
                          PixelRect.Width / Texture.Width, PixelRect.Height / Texture.Height);

    /// <summary>Size in canvas units at its natural resolution.</summary>
    public Vector2 NativeSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
