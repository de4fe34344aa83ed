/*
 * Builds round icon sprites from signed distance functions, with no image files. Each sprite
 * member hands Get a name and a function that measures how far a point lies from the pictogram,
 * negative inside. Get returns the cached sprite for that name, or has Draw sample the function
 * over the pixel grid and keeps the result. Coordinates are pixels of a 128 by 128 square with y
 * running up, and Min joins simple shapes into one pictogram.
 */
using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The HUD's action buttons, drawn in code: each is a dark translucent disc with a pale rim and a
/// white pictogram, so it reads over any room. Drawn once at twice the size they show and shared.
/// </summary>
public static class HudIcons
{
    const int Size = 128;
    /// <summary>
    /// Passed as pixels per unit, so the 128-pixel texture measures 64 units across.
    /// </summary>
    const float Density = 2f;
    static readonly Vector2 C = new(Size / 2f);
    /// <summary>
    /// Keyed by name alone: two different drawings under one name would both show whichever was
    /// drawn first.
    /// </summary>
    static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Mano => Get("Mano", Hand);
    public static Sprite Cruz => Get("Cruz", p => Min(Capsule(p, new(64, 100), new(64, 28), 7), Capsule(p, new(42, 78), new(86, 78), 7)));
    public static Sprite Soltar => Get("Soltar", p => Min(ArrowDown(p, 96, 50), Capsule(p, new(40, 34), new(88, 34), 5)));
    public static Sprite Volante => Get("Volante", p => Min(
        Ring(p, C, 36, 6), Circle(p, C, 9),
        Capsule(p, C, C + Dir(210) * 36, 5), Capsule(p, C, C + Dir(330) * 36, 5), Capsule(p, C, C + Dir(90) * 36, 5)));
    /// <summary>
    /// The absolute value turns the filled box into an outline reaching 4 pixels either side of its
    /// edge, 8 in all.
    /// </summary>
    public static Sprite Entrar => Get("Entrar", p => Min(
        MathF.Abs(Box(p, new(64, 64), new(22, 36))) - 4f, Circle(p, new(76, 62), 4.5f)));
    public static Sprite Casete => Get("Casete", p => Min(
        MathF.Abs(Box(p, new(64, 64), new(38, 24))) - 4f, Ring(p, new(48, 68), 8, 3.5f), Ring(p, new(80, 68), 8, 3.5f),
        Capsule(p, new(48, 50), new(80, 50), 3)));
    public static Sprite Disparar => Get("Disparar", p => Min(
        Ring(p, C, 26, 4), Circle(p, C, 5),
        Capsule(p, new(64, 94), new(64, 78), 3.5f), Capsule(p, new(64, 34), new(64, 50), 3.5f),
        Capsule(p, new(34, 64), new(50, 64), 3.5f), Capsule(p, new(94, 64), new(78, 64), 3.5f)));
    public static Sprite Celular => Get("Celular", p => Min(
        MathF.Abs(Box(p, new(64, 64), new(18, 32))) - 4f, Circle(p, new(64, 42), 4f), Capsule(p, new(58, 86), new(70, 86), 2.5f)));
    /// <summary>A magnifying glass: inspect.</summary>
    public static Sprite Observar => Get("Observar", p => Min(Ring(p, new(56, 72), 24, 5), Capsule(p, new(74, 54), new(94, 34), 7)));
    public static Sprite Salir => Get("Salir", p => Min(Capsule(p, new(44, 44), new(84, 84), 7), Capsule(p, new(44, 84), new(84, 44), 7)));
    public static Sprite Gancho => Get("Gancho", p => Min(
        Capsule(p, new(64, 104), new(64, 70), 5), Capsule(p, new(64, 70), new(44, 46), 5), Capsule(p, new(64, 70), new(84, 46), 5),
        Capsule(p, new(44, 46), new(52, 30), 5), Capsule(p, new(84, 46), new(76, 30), 5)));
    public static Sprite Acelerar => Get("Acelerar", p => Min(Chevron(p, 84, 1), Chevron(p, 58, 1)));
    public static Sprite Frenar => Get("Frenar", p => Min(Chevron(p, 70, -1), Chevron(p, 44, -1)));

    /// <summary>A direction arrow: 0 right, 1 up, 2 left, 3 down.</summary>
    public static Sprite Flecha(int cuartos) => Get($"Flecha{cuartos & 3}", p =>
    {
        // The sample point turns backwards so that the arrow turns forwards. With cuartos 1, the
        // point (64, 96) above the centre maps to (96, 64), the tip of the right-pointing arrow,
        // so the tip appears at the top. The mask wraps any integer, so -1 gives 3, down.
        Vector2 q = Turn(p, -90f * (cuartos & 3));
        return Min(Capsule(q, new(38, 64), new(74, 64), 7), Triangle(q, new(96, 64), new(66, 88), new(66, 40)) - 2f);
    });

    static float Hand(Vector2 p)
    {
        // Subtracting 8 grows the palm and rounds its corners. Its top reaches y 73, so the
        // fingers, which start at 54, overlap it and leave no gap.
        float d = Box(p, new(66, 48), new(20, 17)) - 8f;
        float[] xs = { 50, 61, 72, 83 };
        float[] tops = { 88, 98, 96, 86 };
        for (int i = 0; i < 4; i++) d = MathF.Min(d, Capsule(p, new(xs[i], 54), new(xs[i], tops[i]), 5));
        return MathF.Min(d, Capsule(p, new(48, 42), new(32, 64), 5.5f));
    }

    static float ArrowDown(Vector2 p, float top, float tip)
        => Min(Capsule(p, new(64, top), new(64, tip + 14), 6), Triangle(p, new(64, tip - 4), new(42, tip + 20), new(86, tip + 20)) - 1f);

    /// <summary>
    /// With up at 1 the middle sits 12 above y and the ends 12 below, pointing up; -1 flips it.
    /// </summary>
    static float Chevron(Vector2 p, float y, float up)
        => Min(Capsule(p, new(40, y - 12 * up), new(64, y + 12 * up), 6), Capsule(p, new(64, y + 12 * up), new(88, y - 12 * up), 6));

    static Sprite Get(string name, Func<Vector2, float> icon)
    {
        lock (Cache)
        {
            // Drawing happens inside the lock, so a second caller waits for the finished sprite
            // instead of drawing its own.
            if (!Cache.TryGetValue(name, out var sprite)) Cache[name] = sprite = Draw(name, icon);
            return sprite;
        }
    }

    // 2×2 samples per pixel; layers: the disc, its rim, then the pictogram on top.
    static Sprite Draw(string name, Func<Vector2, float> icon)
    {
        var pixels = new byte[Size * Size * 4];
        var disc = new Color(0.05f, 0.05f, 0.06f, 0.45f);
        var rim = new Color(1f, 1f, 1f, 0.55f);
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            Vector4 sum = Vector4.Zero;
            for (int s = 0; s < 4; s++)
            {
                var p = new Vector2(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1));
                Vector4 c = Vector4.Zero;
                c = Over(c, disc, Circle(p, C, 60f));
                c = Over(c, rim, Ring(p, C, 58f, 2.5f));
                c = Over(c, Color.White, icon(p));
                sum += c;
            }
            sum /= 4f;
            // The sum is premultiplied, so dividing by alpha restores the straight colour that
            // gets stored. Nearly clear pixels take white, which avoids dividing by zero.
            Vector3 rgb = sum.W > 1e-5f ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.One;
            // Rows run top-down in the texture; the drawing runs y up.
            int i = ((Size - 1 - y) * Size + x) * 4;
            pixels[i] = Byte(rgb.X);
            pixels[i + 1] = Byte(rgb.Y);
            pixels[i + 2] = Byte(rgb.Z);
            pixels[i + 3] = Byte(sum.W);
        }
        var texture = new Texture(Size, Size, pixels, name) { Wrap = TextureWrap.Clamp, Filter = TextureFilter.Trilinear };
        return new Sprite(texture, pixelsPerUnit: Density, name: name);
    }

    // Premultiplied "over", with the shape's coverage from its distance (inside when negative).
    static Vector4 Over(Vector4 under, Color color, float distance)
    {
        // Coverage falls from 1 to 0 over one pixel across the edge: full at -0.5, half at 0, none
        // at 0.5. Distances must therefore stay in pixels, or edges turn blurred or jagged.
        float a = color.A * Mathf.Clamp01(0.5f - distance);
        return new Vector4(color.R * a, color.G * a, color.B * a, a) + under * (1f - a);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static float Min(params float[] d)
    {
        // The nearest shape wins, which makes a union; with no shapes the result is so large that
        // nothing is painted.
        float m = float.MaxValue;
        for (int i = 0; i < d.Length; i++) m = MathF.Min(m, d[i]);
        return m;
    }

    static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    /// <summary>
    /// Turns counter-clockwise about the centre of the square for positive degrees.
    /// </summary>
    static Vector2 Turn(Vector2 p, float degrees)
    {
        Vector2 d = p - C, r = Dir(degrees);
        return C + new Vector2(d.X * r.X - d.Y * r.Y, d.X * r.Y + d.Y * r.X);
    }

    static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    static float Ring(Vector2 p, Vector2 centre, float radius, float halfThickness) => MathF.Abs(Circle(p, centre, radius)) - halfThickness;

    static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        // Outside, the positive parts of q give the distance to the nearest edge or corner.
        // Inside, both are negative and the larger one counts: the centre of a box with half sizes
        // 22 and 36 gives -22.
        Vector2 q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        Vector2 pa = p - a, ba = b - a;
        // Clamping h keeps the nearest point on the segment, which rounds the ends. From (64, 100)
        // to (64, 28), the point (70, 64) gives h 0.5 and distance 6, so radius 7 yields -1,
        // inside. The floor of 1e-6 lets equal ends act as a circle.
        float h = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f));
        return (pa - ba * h).Length() - radius;
    }

    static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Distance to the nearest edge, negative inside.
        float d = MathF.Min(MathF.Min(Segment(p, a, b), Segment(p, b, c)), Segment(p, c, a));
        // Inside means the same side of all three edges, so the corners may be listed in either
        // direction.
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b) => Capsule(p, a, b, 0f);

    static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0f;
}
