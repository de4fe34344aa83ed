using System.Numerics;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Content;

/// <summary>
/// The skin pictures, drawn in code: each skin has its own colour pair and pattern, and each
/// category its own emblem in the middle, so any two skins tell apart at a glance.
/// </summary>
public static class SkinTextures
{
    public const int Size = 128;

    // Sub-samples per pixel side: edges of stripes and emblems come out smooth.
    const int Samples = 2;

    const float ShadowOffset = 0.035f;

    /// <summary>Every emblem and its shadow lie inside this square; outside it only the pattern is drawn.</summary>
    const float EmblemReach = 0.65f;

    /// <summary>Colour pairs (ground, pattern) by palette number; 0 is the plain first skin every player starts with.</summary>
    static readonly (Color Ground, Color Pattern)[] Palettes =
    {
        (Hex("#6B6258"), Hex("#4E463E")),   // worn grey-brown
        (Hex("#7A0E0E"), Hex("#1A0606")),   // blood and black
        (Hex("#1F6F6B"), Hex("#E8E2C8")),   // teal and ivory
        (Hex("#4B2362"), Hex("#D4A72C")),   // purple and gold
        (Hex("#55603A"), Hex("#A89A6A")),   // olive and khaki
        (Hex("#BFE3F2"), Hex("#4A86A8")),   // ice
        (Hex("#E0761B"), Hex("#161616")),   // hazard
        (Hex("#E58FB5"), Hex("#FFF4F8")),   // candy
        (Hex("#0E5A34"), Hex("#050F0A")),   // emerald and black
        (Hex("#C9A13B"), Hex("#5C1A1F")),   // gold and maroon
    };

    enum Pattern { Grain, Stripes, Diagonal, Checks, Dots, Rings, Gradient, Chevrons, Diamonds, Blotches }

    // Skins of different categories at the same index get different colours too.
    static int PaletteOf(TipoSkin categoria, int indice) => indice == 0 ? 0 : 1 + (indice - 1 + 2 * (int)categoria) % (Palettes.Length - 1);

    /// <summary>The skin's texture in its ground colour alone, until <see cref="Paint"/> has drawn its picture.</summary>
    public static Texture Plain(TipoSkin categoria, int indice)
    {
        var ground = Palettes[PaletteOf(categoria, indice)].Ground;
        byte r = ground.R8, g = ground.G8, b = ground.B8;
        var pixels = new byte[Size * Size * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = 255;
        }
        return new Texture(Size, Size, pixels, $"skin {categoria} {indice}");
    }

    /// <summary>The skin's picture (RGBA, <see cref="Size"/> square); touches nothing shared, so any thread may draw it.</summary>
    public static byte[] Paint(TipoSkin categoria, int indice)
    {
        var (ground, pattern) = Palettes[PaletteOf(categoria, indice)];
        var kind = (Pattern)indice;
        bool darkEmblem = Luminance(ground) > 0.45f;
        Color emblem = darkEmblem ? Hex("#141414") : Hex("#F2EEE4");
        // A drop shadow of the other shade keeps the emblem apart from a busy pattern of its own colour.
        Color shadow = darkEmblem ? Hex("#F2EEE4") : Hex("#0A0A0A");
        Color edge = Color.Lerp(ground, Color.Black, 0.55f);

        var pixels = new byte[Size * Size * 4];
        float step = 1f / Samples;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            Vector4 sum = Vector4.Zero;
            for (int sy = 0; sy < Samples; sy++)
            for (int sx = 0; sx < Samples; sx++)
            {
                // u, v in [-1, 1], v up.
                float u = (x + (sx + 0.5f) * step) / Size * 2f - 1f;
                float v = 1f - (y + (sy + 0.5f) * step) / Size * 2f;
                Color c = Color.Lerp(ground, pattern, PatternAmount(kind, u, v, indice + 7 * (int)categoria));
                if (MathF.Max(MathF.Abs(u), MathF.Abs(v)) > 0.94f) c = edge;
                else if (MathF.Abs(u) < EmblemReach && MathF.Abs(v) < EmblemReach)
                {
                    if (InEmblem(categoria, u, v)) c = emblem;
                    else if (InEmblem(categoria, u + ShadowOffset, v - ShadowOffset)) c = Color.Lerp(c, shadow, 0.8f);
                }
                sum += c.ToVector4();
            }
            sum /= Samples * Samples;
            var pixel = new Color(sum.X, sum.Y, sum.Z, 1f);
            int i = (y * Size + x) * 4;
            pixels[i] = pixel.R8; pixels[i + 1] = pixel.G8; pixels[i + 2] = pixel.B8; pixels[i + 3] = 255;
        }
        return pixels;
    }

    /// <summary>0 shows the ground colour, 1 the pattern colour.</summary>
    static float PatternAmount(Pattern kind, float u, float v, int seed)
    {
        switch (kind)
        {
            case Pattern.Grain:
                return 0.35f * Hash(MathF.Floor(u * 40f), MathF.Floor(v * 6f), seed);
            case Pattern.Stripes:
                return Band(v * 5f);
            case Pattern.Diagonal:
                return Band((u + v) * 4f);
            case Pattern.Checks:
                return ((int)MathF.Floor((u + 1f) * 4f) + (int)MathF.Floor((v + 1f) * 4f)) % 2;
            case Pattern.Dots:
            {
                float cu = Frac((u + 1f) * 4f) - 0.5f, cv = Frac((v + 1f) * 4f) - 0.5f;
                return cu * cu + cv * cv < 0.09f ? 1f : 0f;
            }
            case Pattern.Rings:
                return Band(MathF.Sqrt(u * u + v * v) * 6f);
            case Pattern.Gradient:
                return (1f - v) * 0.5f;
            case Pattern.Chevrons:
                return Band((v + MathF.Abs(Frac((u + 1f) * 2f) - 0.5f)) * 5f);
            case Pattern.Diamonds:
                return Frac((u + 1f) * 3f - 0.5f) is var a && Frac((v + 1f) * 3f - 0.5f) is var b
                    && MathF.Abs(a - 0.5f) + MathF.Abs(b - 0.5f) < 0.5f ? 1f : 0f;
            default:
            {
                // Soft camouflage blotches from a coarse value noise.
                float n = Noise(u * 3f, v * 3f, seed) * 0.65f + Noise(u * 7f, v * 7f, seed + 1) * 0.35f;
                return n > 0.52f ? 1f : 0f;
            }
        }
    }

    static bool InEmblem(TipoSkin categoria, float u, float v) => categoria switch
    {
        TipoSkin.Gorro => InStar(u, v),
        TipoSkin.Arma => Ring(u, v, 0.42f, 0.07f) || (MathF.Abs(u) < 0.035f && MathF.Abs(v) < 0.58f) || (MathF.Abs(v) < 0.035f && MathF.Abs(u) < 0.58f),
        TipoSkin.Puerta => Disc(u, v - 0.14f, 0.2f) || (v < 0.1f && v > -0.46f && MathF.Abs(u) < 0.07f + (0.1f - v) * 0.16f),
        TipoSkin.Muñeco => Ring(u + 0.25f, v - 0.18f, 0.12f, 0.05f) || Ring(u - 0.25f, v - 0.18f, 0.12f, 0.05f) || Disc(u + 0.25f, v - 0.18f, 0.035f) || Disc(u - 0.25f, v - 0.18f, 0.035f)
                           || (MathF.Abs(v + 0.28f) < 0.025f && MathF.Abs(u) < 0.34f) || (MathF.Abs(u % 0.12f) < 0.02f && MathF.Abs(v + 0.28f) < 0.08f && MathF.Abs(u) < 0.34f),
        TipoSkin.PantallaCine => (Box(u, v, 0.56f, 0.4f) && !Box(u, v, 0.49f, 0.33f)) || InTriangle(u, v),
        _ => Disc(u - 0.34f, v - 0.34f, 0.17f) || Disc(u + 0.34f, v - 0.34f, 0.17f) || Disc(u - 0.34f, v + 0.34f, 0.17f) || Disc(u + 0.34f, v + 0.34f, 0.17f)
             || (MathF.Abs(u - v) < 0.07f && MathF.Abs(u) < 0.34f) || (MathF.Abs(u + v) < 0.07f && MathF.Abs(u) < 0.34f) || Disc(u, v, 0.1f),
    };

    static bool Disc(float u, float v, float r) => u * u + v * v < r * r;
    static bool Ring(float u, float v, float r, float width) => MathF.Abs(MathF.Sqrt(u * u + v * v) - r) < width * 0.5f;
    static bool Box(float u, float v, float hu, float hv) => MathF.Abs(u) < hu && MathF.Abs(v) < hv;

    // A play mark pointing right.
    static bool InTriangle(float u, float v) => u > -0.15f && u < 0.22f && MathF.Abs(v) < (0.22f - u) * 0.6f;

    static readonly Vector2[] Star = MakeStar(0.52f, 0.21f);

    static Vector2[] MakeStar(float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
        return points;
    }

    static bool InStar(float u, float v)
    {
        bool inside = false;
        for (int i = 0, j = Star.Length - 1; i < Star.Length; j = i++)
        {
            Vector2 a = Star[i], b = Star[j];
            if ((a.Y > v) != (b.Y > v) && u < (b.X - a.X) * (v - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static float Band(float x) => Frac(x) < 0.5f ? 1f : 0f;
    static float Frac(float x) => x - MathF.Floor(x);

    static float Hash(float x, float y, int seed)
    {
        uint h = (uint)((int)x * 374761393 + (int)y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    static float Noise(float x, float y, int seed)
    {
        float ix = MathF.Floor(x), iy = MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, fx), Mathf.Lerp(c, d, fx), fy);
    }

    static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    static Color Hex(string hex) => Color.FromHex(hex)!.Value;
}
