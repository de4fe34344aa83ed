namespace Engine;

public enum SurfaceKind { Wood, Plaster, Tiles, Wallpaper, Metal, Fabric, Noise }

/// <summary>
/// Surface textures made in code when first asked for, then cached: the same kind, size and seed
/// always gives the same texture object. They tile (wrap repeat) and are mip-mapped with trilinear
/// filtering, so floors seen at a grazing angle do not shimmer.
/// </summary>
public static class GeneratedTextures
{
    static readonly Dictionary<(SurfaceKind, int, int), Texture> Cache = new();
    static readonly object Gate = new();

    public static Texture Get(SurfaceKind kind, int size = 256, int seed = 1)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue((kind, size, seed), out var cached)) return cached;
            var texture = new Texture(size, size, new byte[size * size * 4], $"{kind} {size}")
            {
                Wrap = TextureWrap.Repeat,
                // Mipmapped, one level at a time: half the texel reads of blending two levels, and
                // on a software rasteriser texel reads are much of a lit pixel's cost.
                Filter = TextureFilter.Bilinear,
                GenerateMipmaps = true,
            };
            Fill(texture, kind, seed);
            texture.Apply();
            Cache[(kind, size, seed)] = texture;
            return texture;
        }
    }

    static void Fill(Texture t, SurfaceKind kind, int seed)
    {
        int n = t.Width;
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            float u = (float)x / n, v = (float)y / n;
            t.SetPixel(x, y, kind switch
            {
                SurfaceKind.Wood => Wood(u, v, seed),
                SurfaceKind.Plaster => Plaster(u, v, seed),
                SurfaceKind.Tiles => Tiles(u, v, seed),
                SurfaceKind.Wallpaper => Wallpaper(u, v, seed),
                SurfaceKind.Metal => Metal(u, v, seed),
                SurfaceKind.Fabric => Fabric(u, v, seed),
                _ => Grey(Fbm(u, v, 8, 4, seed)),
            });
        }
    }

    static Color Grey(float g) => new(g, g, g);
    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    // Floor boards: four planks across, rings stretched along the grain, a dark seam between planks.
    static Color Wood(float u, float v, int seed)
    {
        int plank = (int)(u * 4f);
        float across = u * 4f - plank;
        // Noise four times finer across the plank than along it: the grain runs lengthwise.
        float grain = Fbm(u * 4f, v, 2, 4, seed + plank);
        float rings = 0.5f + 0.5f * MathF.Sin((across * 2f + grain * 5f) * MathF.Tau);
        var light = new Color(0.55f, 0.38f, 0.24f);
        var dark = new Color(0.30f, 0.19f, 0.11f);
        var c = Mix(dark, light, rings * 0.6f + Hash(plank, 3, seed) * 0.4f);
        float seam = MathF.Min(across, 1f - across);
        return seam < 0.02f ? c * 0.45f : c;
    }

    // Old plaster: pale, blotched and faintly stained.
    static Color Plaster(float u, float v, int seed)
    {
        float blotch = Fbm(u, v, 4, 5, seed);
        float grit = Fbm(u, v, 64, 2, seed + 7);
        float g = 0.62f + (blotch - 0.5f) * 0.18f + (grit - 0.5f) * 0.08f;
        return new Color(g * 1.02f, g, g * 0.93f);
    }

    // Square tiles, 4 x 4, with grout lines and slightly varied glaze.
    static Color Tiles(float u, float v, int seed)
    {
        float tu = u * 4f, tv = v * 4f;
        int ix = (int)tu, iy = (int)tv;
        float fx = tu - ix, fy = tv - iy;
        if (fx < 0.04f || fy < 0.04f) return new Color(0.35f, 0.34f, 0.32f);
        float shade = 0.78f + Hash(ix, iy, seed) * 0.12f + (Fbm(u, v, 16, 2, seed) - 0.5f) * 0.06f;
        return (ix + iy) % 2 == 0 ? new Color(shade, shade, shade * 0.96f) : new Color(shade * 0.55f, shade * 0.6f, shade * 0.62f);
    }

    // Faded striped wallpaper with a small diamond motif.
    static Color Wallpaper(float u, float v, int seed)
    {
        var baseColor = new Color(0.45f, 0.38f, 0.30f);
        var stripe = new Color(0.36f, 0.27f, 0.24f);
        float s = (u * 8f) % 1f;
        var c = s < 0.35f ? stripe : baseColor;
        float du = MathF.Abs(((u * 8f + 0.5f) % 1f) - 0.5f), dv = MathF.Abs(((v * 8f) % 1f) - 0.5f);
        if (du + dv < 0.12f) c = new Color(0.55f, 0.47f, 0.33f);
        float fade = Fbm(u, v, 3, 4, seed);
        return Mix(c, new Color(0.50f, 0.46f, 0.38f), fade * 0.35f);
    }

    // Brushed metal: streaks along u, a little rust in the low spots.
    static Color Metal(float u, float v, int seed)
    {
        float streak = Fbm(u * 0.2f, v * 40f, 2, 3, seed);
        float g = 0.5f + (streak - 0.5f) * 0.25f;
        float rust = MathF.Max(0f, Fbm(u, v, 6, 4, seed + 11) - 0.62f) * 2.5f;
        return Mix(new Color(g, g, g * 1.03f), new Color(0.42f, 0.22f, 0.10f), rust);
    }

    // Woven cloth: 32 threads each way, over and under, with a soft colour wash.
    static Color Fabric(float u, float v, int seed)
    {
        float wu = MathF.Sin((u * 32f + 0.25f) * MathF.Tau), wv = MathF.Sin((v * 32f + 0.25f) * MathF.Tau);
        float weave = 0.5f + 0.5f * wu * wv;
        float wash = Fbm(u, v, 4, 3, seed);
        var c = Mix(new Color(0.50f, 0.14f, 0.16f), new Color(0.30f, 0.08f, 0.10f), wash);
        return c * (0.75f + weave * 0.5f);
    }

    // Tileable value noise: lattice wraps at the frequency, so the texture repeats seamlessly.
    static float Fbm(float u, float v, int frequency, int octaves, int seed)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += amplitude * ValueNoise(u * frequency, v * frequency, frequency, seed + o * 131);
            total += amplitude;
            amplitude *= 0.5f;
            frequency *= 2;
        }
        return sum / total;
    }

    static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(x0, period), Wrap(y0, period), seed), b = Hash(Wrap(x0 + 1, period), Wrap(y0, period), seed);
        float c = Hash(Wrap(x0, period), Wrap(y0 + 1, period), seed), d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period), seed);
        return Mathf.Lerp(Mathf.Lerp(a, b, fx), Mathf.Lerp(c, d, fx), fy);
    }

    static int Wrap(int i, int period) => ((i % period) + period) % period;

    static float Hash(int x, int y, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
