using Engine;

namespace Encierro.Content;

/// <summary>
/// The house's own surfaces the engine's set lacks: brick courses for the cellar, concrete, a
/// neutral carpet and upholstery (tinted per room and per piece, so they must not carry a colour
/// of their own), and plain wall tiles. Made once per run, in code, and tileable.
/// </summary>
public static class HouseTextures
{
    const int Size = 256;
    static readonly Dictionary<HouseSurface, Texture> Cache = new();
    static readonly object Gate = new();

    /// <summary>The texture for a look, or null when the engine's own set serves it.</summary>
    public static Texture? For(HouseSurface surface)
    {
        if (surface is not (HouseSurface.Ladrillo or HouseSurface.Hormigon or HouseSurface.Moqueta or HouseSurface.Tela)) return null;
        lock (Gate)
        {
            if (Cache.TryGetValue(surface, out var cached)) return cached;
            var texture = new Texture(Size, Size, new byte[Size * Size * 4], $"Casa {surface}")
            {
                Wrap = TextureWrap.Repeat,
                // Mipmapped, one level at a time: half the texel reads of blending two levels, and
                // on a software rasteriser texel reads are much of a lit pixel's cost.
                Filter = TextureFilter.Bilinear,
                GenerateMipmaps = true,
            };
            for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float u = (float)x / Size, v = (float)y / Size;
                texture.SetPixel(x, y, surface switch
                {
                    HouseSurface.Ladrillo => Brick(u, v),
                    HouseSurface.Hormigon => Concrete(u, v),
                    HouseSurface.Moqueta => Carpet(u, v),
                    _ => Cloth(u, v),
                });
            }
            texture.Apply();
            Cache[surface] = texture;
            return texture;
        }
    }

    // Eight courses of bricks per tile, every other course shifted by half a brick, pale mortar.
    static Color Brick(float u, float v)
    {
        float rows = v * 8f;
        int row = (int)rows;
        float cols = u * 4f + (row % 2 == 0 ? 0f : 0.5f);
        int col = (int)MathF.Floor(cols);
        float fx = cols - col, fy = rows - row;
        if (fx < 0.04f || fy < 0.08f) return new Color(0.55f, 0.53f, 0.5f);
        float shade = 0.75f + Hash(col & 3, row, 5) * 0.35f + (Noise(u, v, 32, 9) - 0.5f) * 0.2f;
        return new Color(shade, shade * 0.92f, shade * 0.86f);
    }

    // Poured concrete: broad stains, fine grit, a hairline crack or two.
    static Color Concrete(float u, float v)
    {
        float stain = Noise(u, v, 4, 3), grit = Noise(u, v, 64, 4);
        float g = 0.72f + (stain - 0.5f) * 0.3f + (grit - 0.5f) * 0.12f;
        float crack = MathF.Abs(Noise(u, v, 8, 6) - 0.5f);
        if (crack < 0.008f) g *= 0.7f;
        return new Color(g, g, g * 0.98f);
    }

    // Cut pile: fine speckle with soft worn patches.
    static Color Carpet(float u, float v)
    {
        float pile = Noise(u, v, 128, 2), wear = Noise(u, v, 3, 11);
        float g = 0.78f + (pile - 0.5f) * 0.35f + (wear - 0.5f) * 0.25f;
        return new Color(g, g, g);
    }

    // Upholstery weave without a colour: the tint of the piece gives it one.
    static Color Cloth(float u, float v)
    {
        float weave = 0.5f + 0.5f * MathF.Sin(u * 64f * MathF.Tau) * MathF.Sin(v * 64f * MathF.Tau);
        float wash = Noise(u, v, 4, 13);
        float g = 0.72f + weave * 0.18f + (wash - 0.5f) * 0.2f;
        return new Color(g, g, g);
    }

    /// <summary>Tileable value noise: the lattice wraps at the frequency.</summary>
    static float Noise(float u, float v, int frequency, int seed)
    {
        float x = u * frequency, y = v * frequency;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(x0 % frequency, y0 % frequency, seed), b = Hash((x0 + 1) % frequency, y0 % frequency, seed);
        float c = Hash(x0 % frequency, (y0 + 1) % frequency, seed), d = Hash((x0 + 1) % frequency, (y0 + 1) % frequency, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            return ((h ^ (h >> 16)) & 0xffffff) / 16777215f;
        }
    }
}
