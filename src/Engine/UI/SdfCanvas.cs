using System.Numerics;

namespace Engine;

/// <summary>
/// Paints shapes given as signed distance functions (pixels, negative inside) into a texture, each
/// edge anti-aliased over one pixel, layer over layer. Icons drawn this way at twice their canvas
/// size, with mipmaps, stay crisp at every scale the canvas uses.
/// </summary>
internal sealed class SdfCanvas
{
    readonly int _width;
    readonly int _height;
    readonly Vector4[] _premultiplied;

    public SdfCanvas(int width, int height)
    {
        _width = width;
        _height = height;
        _premultiplied = new Vector4[width * height];
    }

    public int Width => _width;
    public int Height => _height;
    public Vector2 Centre => new(_width / 2f, _height / 2f);

    /// <summary>Paints a shape in a colour; the colour may vary over the shape (y up, pixel units).</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> color)
    {
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float coverage = Mathf.Clamp01(0.5f - distance(p));
            if (coverage <= 0f) continue;
            Color c = color(p);
            float a = c.A * coverage;
            ref Vector4 dst = ref _premultiplied[y * _width + x];
            dst = new Vector4(c.R * a, c.G * a, c.B * a, a) + dst * (1f - a);
        }
    }

    public void Fill(Func<Vector2, float> distance, Color color) => Fill(distance, _ => color);

    /// <summary>The picture as a texture (rows top-down, straight alpha).</summary>
    public Texture ToTexture(string name)
    {
        var bytes = new byte[_width * _height * 4];
        for (int y = 0; y < _height; y++)
        for (int x = 0; x < _width; x++)
        {
            Vector4 p = _premultiplied[y * _width + x];
            // Keep the colour under faint edges, so filtering never bleeds in black.
            Vector3 rgb = p.W > 1e-5f ? new Vector3(p.X, p.Y, p.Z) / p.W : Vector3.One;
            int i = ((_height - 1 - y) * _width + x) * 4;
            bytes[i] = ToByte(rgb.X);
            bytes[i + 1] = ToByte(rgb.Y);
            bytes[i + 2] = ToByte(rgb.Z);
            bytes[i + 3] = ToByte(p.W);
        }
        return new Texture(_width, _height, bytes, name) { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Trilinear };
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // ---- Distance functions (pixels) ----

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness)
        => MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness / 2f;

    /// <summary>A box with rounded corners: half size and corner radius.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a, ba = b - a;
        float h = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)));
        return (pa - ba * h).Length() - radius;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(SegmentDistance(p, a, b), SegmentDistance(p, b, c)), SegmentDistance(p, c, a));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    /// <summary>A ring stroke from one angle to another (degrees, counter-clockwise), with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float thickness, float fromDegrees, float toDegrees)
    {
        Vector2 d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
        float span = toDegrees - fromDegrees;
        float rel = Mathf.Repeat(angle - fromDegrees, 360f);
        if (rel <= span) return MathF.Abs(d.Length() - radius) - thickness / 2f;
        Vector2 start = centre + Direction(fromDegrees) * radius;
        Vector2 end = centre + Direction(toDegrees) * radius;
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - thickness / 2f;
    }

    public static Vector2 Direction(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b) => Capsule(p, a, b, 0f);

    static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;
}
