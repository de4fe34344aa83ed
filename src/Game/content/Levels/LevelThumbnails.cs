using Engine;

namespace Encierro.Content;

/// <summary>
/// The pictures on the level buttons, painted in code: a corridor seen down its length, frame
/// inside frame toward one bulb at the far end, going from a sickly yellow at the first level to
/// emergency red at the last, and longer the deeper the level.
/// </summary>
public static class LevelThumbnails
{
    const int Width = 160, Height = 120;

    public static Texture Corridor(int level)
    {
        var pixels = new byte[Width * Height * 4];
        float depth = (level - 1) / 19f;
        var near = Color.Lerp(new Color(0.55f, 0.5f, 0.32f), new Color(0.6f, 0.1f, 0.07f), depth);
        int frames = 5 + level / 2;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // How deep this pixel lies: the frame it falls in, counted from the picture's edge.
                float dx = MathF.Abs(x - Width / 2f) / (Width / 2f), dy = MathF.Abs(y - Height * 0.55f) / (Height / 2f);
                float edge = MathF.Max(dx, dy * 1.1f);
                float ring = (1f - edge) * frames;
                float shade = MathF.Pow(edge, 1.6f) * (0.85f + 0.15f * MathF.Cos(ring * MathF.PI * 2f));
                bool floor = y > Height * 0.55f && dy * 1.1f > dx;
                var c = near * shade * (floor ? 0.7f : 1f);
                // The bulb at the end.
                float glow = MathF.Max(0f, 1f - edge * 9f);
                c = new Color(c.R + glow, c.G + glow * 0.85f, c.B + glow * 0.6f);
                int i = (x + y * Width) * 4;
                pixels[i] = Byte(c.R);
                pixels[i + 1] = Byte(c.G);
                pixels[i + 2] = Byte(c.B);
                pixels[i + 3] = 255;
            }
        return new Texture(Width, Height, pixels, $"Nivel {level}") { Wrap = TextureWrap.Clamp };
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);
}
