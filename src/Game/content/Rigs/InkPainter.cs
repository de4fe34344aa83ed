using Engine;

namespace Encierro.Content;

/// <summary>
/// A small ink-and-wash painter for the comic's panels: washes of grey soaked into rough paper,
/// filled shapes with ragged edges, ink strokes and spatters, and a few warm or red accents.
/// Everything is seeded, so a panel is the same picture on every run.
/// </summary>
internal sealed class InkPainter
{
    readonly float[] _r, _g, _b;
    readonly int _seed;

    public InkPainter(int width, int height, int seed)
    {
        Width = width;
        Height = height;
        _seed = seed;
        _r = new float[width * height];
        _g = new float[width * height];
        _b = new float[width * height];
        Rng = new Random(seed);
    }

    public int Width { get; }
    public int Height { get; }
    public Random Rng { get; }

    /// <summary>Warm paper, blotched and fibrous, darkening a little toward the edges.</summary>
    public void Paper(Color tone)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float blotch = 0.9f + 0.1f * Fbm(x * 0.012f, y * 0.012f, 3);
                float grain = 0.96f + 0.04f * Hash(x, y);
                int i = y * Width + x;
                _r[i] = tone.R * blotch * grain;
                _g[i] = tone.G * blotch * grain;
                _b[i] = tone.B * blotch * grain;
            }
    }

    /// <summary>
    /// Lays a wash of <paramref name="tone"/> where <paramref name="cover"/> (0..1, in panel
    /// coordinates 0..1) is above zero; the paper's grain breaks its edges the way water does.
    /// </summary>
    public void Wash(Color tone, Func<float, float, float> cover, float strength = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = x / (float)(Width - 1), v = y / (float)(Height - 1);
                float c = cover(u, v);
                if (c <= 0f) continue;
                float bleed = 0.75f + 0.5f * Fbm(x * 0.03f + 17f, y * 0.03f + 5f, 2);
                Blend(y * Width + x, tone, Math.Clamp(c * bleed * strength, 0f, 1f));
            }
    }

    /// <summary>A filled polygon (points in panel coordinates) with a slightly ragged edge.</summary>
    public void Shape(Color tone, ReadOnlySpan<(float U, float V)> points, float alpha = 1f)
    {
        float minV = 1f, maxV = 0f;
        foreach (var p in points) { minV = Math.Min(minV, p.V); maxV = Math.Max(maxV, p.V); }
        int y0 = Math.Max(0, (int)(minV * Height) - 1), y1 = Math.Min(Height - 1, (int)(maxV * Height) + 1);
        Span<float> crossings = stackalloc float[points.Length];
        for (int y = y0; y <= y1; y++)
        {
            float v = (y + 0.5f) / Height;
            int n = 0;
            for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
            {
                var (ui, vi) = points[i];
                var (uj, vj) = points[j];
                if ((vi > v) == (vj > v)) continue;
                crossings[n++] = ui + (v - vi) / (vj - vi) * (uj - ui);
            }
            crossings[..n].Sort();
            for (int k = 0; k + 1 < n; k += 2)
            {
                float rag = (Hash(y, _seed) - 0.5f) * 2.5f;
                int xa = Math.Max(0, (int)(crossings[k] * Width + rag));
                int xb = Math.Min(Width - 1, (int)(crossings[k + 1] * Width - rag));
                for (int x = xa; x <= xb; x++) Blend(y * Width + x, tone, alpha);
            }
        }
    }

    public void Rect(Color tone, float u0, float v0, float u1, float v1, float alpha = 1f)
        => Shape(tone, stackalloc (float, float)[] { (u0, v0), (u1, v0), (u1, v1), (u0, v1) }, alpha);

    /// <summary>A filled ellipse with a soft rim (radii in panel units, ry relative to height).</summary>
    public void Ellipse(Color tone, float cu, float cv, float ru, float rv, float alpha = 1f, float soft = 0.15f)
    {
        int x0 = Math.Max(0, (int)((cu - ru) * Width) - 2), x1 = Math.Min(Width - 1, (int)((cu + ru) * Width) + 2);
        int y0 = Math.Max(0, (int)((cv - rv) * Height) - 2), y1 = Math.Min(Height - 1, (int)((cv + rv) * Height) + 2);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float du = (x / (float)Width - cu) / ru, dv = (y / (float)Height - cv) / rv;
                float d = MathF.Sqrt(du * du + dv * dv);
                if (d >= 1f) continue;
                float edge = d < 1f - soft ? 1f : (1f - d) / soft;
                Blend(y * Width + x, tone, alpha * edge);
            }
    }

    /// <summary>A glow that falls off from its centre, added like light on the wash.</summary>
    public void Glow(Color tone, float cu, float cv, float radius, float strength)
    {
        Wash(tone, (u, v) =>
        {
            float du = (u - cu) * Width / Height, dv = v - cv;
            float d = MathF.Sqrt(du * du + dv * dv) / radius;
            return d >= 1f ? 0f : (1f - d) * (1f - d) * strength;
        });
    }

    /// <summary>An ink stroke from one point to another, thinning at both ends, with a tremble.</summary>
    public void Stroke(Color ink, float u0, float v0, float u1, float v1, float width)
    {
        float length = MathF.Sqrt(MathF.Pow((u1 - u0) * Width, 2) + MathF.Pow((v1 - v0) * Height, 2));
        int steps = Math.Max(2, (int)length);
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float taper = MathF.Sin(MathF.PI * Math.Clamp(t, 0.05f, 0.95f));
            float wobble = (Fbm(t * 6f + u0 * 40f, v0 * 40f, 2) - 0.5f) * 0.004f;
            float u = u0 + (u1 - u0) * t + wobble, v = v0 + (v1 - v0) * t - wobble;
            float r = width * taper;
            Ellipse(ink, u, v, r / Width, r / Height, 0.9f, 0.4f);
        }
    }

    /// <summary>Ink spatter: dots of falling size scattered around a point.</summary>
    public void Spatter(Color ink, float cu, float cv, float spread, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (float)Rng.NextDouble() * MathF.Tau;
            float d = spread * MathF.Pow((float)Rng.NextDouble(), 0.7f);
            float r = (1.5f + 3.5f * (float)Rng.NextDouble() * (1f - d / spread)) / Height;
            Ellipse(ink, cu + MathF.Cos(a) * d * Height / Width, cv + MathF.Sin(a) * d, r * Height / Width, r, 0.95f, 0.5f);
        }
    }

    /// <summary>Darkens toward the corners, as wet paper takes more ink at its edges.</summary>
    public void Vignette(float strength)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float du = x / (float)Width - 0.5f, dv = y / (float)Height - 0.5f;
                float k = 1f - strength * Math.Clamp((du * du + dv * dv) * 2.2f, 0f, 1f);
                int i = y * Width + x;
                _r[i] *= k; _g[i] *= k; _b[i] *= k;
            }
    }

    /// <summary>The picture's pixels, RGBA; rows go top to bottom as panel v does.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        for (int i = 0; i < _r.Length; i++)
        {
            rgba[i * 4] = ToByte(_r[i]);
            rgba[i * 4 + 1] = ToByte(_g[i]);
            rgba[i * 4 + 2] = ToByte(_b[i]);
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    void Blend(int i, Color tone, float a)
    {
        _r[i] += (tone.R - _r[i]) * a;
        _g[i] += (tone.G - _g[i]) * a;
        _b[i] += (tone.B - _b[i]) * a;
    }

    float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + _seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    float ValueNoise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(xi, yi), b = Hash(xi + 1, yi), c = Hash(xi, yi + 1), d = Hash(xi + 1, yi + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    float Fbm(float x, float y, int octaves)
    {
        float sum = 0f, amp = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += ValueNoise(x, y) * amp;
            total += amp;
            x *= 2.03f; y *= 2.03f; amp *= 0.5f;
        }
        return sum / total;
    }
}
