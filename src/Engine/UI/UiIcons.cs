using System.Numerics;

namespace Engine;

/// <summary>
/// The UI's sprites, drawn in code on first use and shared: panels and buttons (sliced, so any size
/// keeps its corners), discs, the joystick's ring and knob, arrows, the hand, the standing and
/// crouching figures, a tick, a caret and a star. Each is drawn at twice its canvas size.
/// </summary>
public static class UiIcons
{
    const float Density = 2f;
    static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>A white rounded panel, sliced: tint it for buttons, panels and fields.</summary>
    public static Sprite RoundedPanel => Get("RoundedPanel", () =>
    {
        var c = new SdfCanvas(64, 64);
        c.Fill(p => SdfCanvas.RoundedBox(p, c.Centre, new Vector2(31f), 16f), Color.White);
        return Sliced(c, "RoundedPanel", 24f);
    });

    /// <summary>A white rounded outline, sliced: a frame around a highlighted choice.</summary>
    public static Sprite RoundedOutline => Get("RoundedOutline", () =>
    {
        var c = new SdfCanvas(64, 64);
        c.Fill(p => MathF.Abs(SdfCanvas.RoundedBox(p, c.Centre, new Vector2(29.5f), 14.5f)) - 2.5f, Color.White);
        return Sliced(c, "RoundedOutline", 24f);
    });

    /// <summary>A white disc (radial fills, slider handles, round buttons).</summary>
    public static Sprite Disc => Get("Disc", () =>
    {
        var c = new SdfCanvas(128, 128);
        c.Fill(p => SdfCanvas.Circle(p, c.Centre, 62f), Color.White);
        return Plain(c, "Disc");
    });

    /// <summary>The joystick's base: a bold ring round a faint disc.</summary>
    public static Sprite JoystickRing => Get("JoystickRing", () =>
    {
        var c = new SdfCanvas(256, 256);
        c.Fill(p => SdfCanvas.Circle(p, c.Centre, 118f), new Color(1f, 1f, 1f, 0.18f));
        c.Fill(p => SdfCanvas.Ring(p, c.Centre, 118f, 10f), Color.White);
        for (int k = 0; k < 4; k++)
        {
            // Small direction marks inside the ring.
            Vector2 dir = SdfCanvas.Direction(90f * k), side = new(-dir.Y, dir.X);
            Vector2 tip = c.Centre + dir * 100f, b = c.Centre + dir * 86f;
            c.Fill(p => SdfCanvas.Triangle(p, tip, b + side * 10f, b - side * 10f), new Color(1f, 1f, 1f, 0.7f));
        }
        return Plain(c, "JoystickRing");
    });

    /// <summary>The joystick's knob: a disc lit from above with a darker rim.</summary>
    public static Sprite JoystickKnob => Get("JoystickKnob", () =>
    {
        var c = new SdfCanvas(128, 128);
        Vector2 centre = c.Centre;
        c.Fill(p => SdfCanvas.Circle(p, centre, 60f), new Color(0.75f, 0.75f, 0.78f));
        c.Fill(p => SdfCanvas.Circle(p, centre, 54f), p =>
        {
            float t = Mathf.Clamp01((p.Y - centre.Y + 54f) / 108f);
            return Color.Lerp(new Color(0.82f, 0.82f, 0.86f), Color.White, t);
        });
        return Plain(c, "JoystickKnob");
    });

    /// <summary>A straight arrow pointing right (turn the image for other directions, or use <see cref="ArrowPointing"/>).</summary>
    public static Sprite Arrow => ArrowPointing(0);

    /// <summary>A straight arrow: 0 right, 1 up, 2 left, 3 down.</summary>
    public static Sprite ArrowPointing(int quarterTurns) => Get($"Arrow{quarterTurns & 3}", () =>
    {
        var c = new SdfCanvas(128, 128);
        float angle = 90f * (quarterTurns & 3);
        Func<Vector2, Vector2> turn = p => Rotate(p, c.Centre, -angle);
        c.Fill(p =>
        {
            Vector2 q = turn(p);
            float shaft = SdfCanvas.Capsule(q, new Vector2(22f, 64f), new Vector2(80f, 64f), 9f);
            float head = SdfCanvas.Triangle(q, new Vector2(110f, 64f), new Vector2(70f, 100f), new Vector2(70f, 28f)) - 3f;
            return MathF.Min(shaft, head);
        }, Color.White);
        return Plain(c, $"Arrow{quarterTurns & 3}");
    });

    /// <summary>A curved arrow for a fast turn: a three-quarter ring ending in a head; left turns counter-clockwise.</summary>
    public static Sprite TurnArrow(bool left) => Get(left ? "TurnLeft" : "TurnRight", () =>
    {
        var c = new SdfCanvas(128, 128);
        Vector2 centre = c.Centre;
        const float radius = 38f;
        c.Fill(p =>
        {
            Vector2 q = left ? p : new Vector2(c.Width - p.X, p.Y);
            float arc = SdfCanvas.Arc(q, centre, radius, 13f, 120f, 390f);
            // The head sits at the arc's start (120°), pointing along a counter-clockwise turn.
            Vector2 at = centre + SdfCanvas.Direction(120f) * radius;
            Vector2 along = SdfCanvas.Direction(120f + 90f), outward = SdfCanvas.Direction(120f);
            float head = SdfCanvas.Triangle(q, at + along * 26f, at + outward * 24f - along * 4f, at - outward * 24f - along * 4f) - 2f;
            return MathF.Min(arc, head);
        }, Color.White);
        return Plain(c, left ? "TurnLeft" : "TurnRight");
    });

    /// <summary>An open hand: the "use" button.</summary>
    public static Sprite Hand => Get("Hand", () =>
    {
        var c = new SdfCanvas(128, 128);
        c.Fill(p =>
        {
            float palm = SdfCanvas.RoundedBox(p, new Vector2(66f, 44f), new Vector2(26f, 24f), 14f);
            float d = palm;
            float[] xs = { 46f, 60f, 74f, 88f };
            float[] tops = { 92f, 104f, 102f, 90f };
            for (int i = 0; i < 4; i++) d = MathF.Min(d, SdfCanvas.Capsule(p, new Vector2(xs[i], 52f), new Vector2(xs[i], tops[i]), 6.5f));
            d = MathF.Min(d, SdfCanvas.Capsule(p, new Vector2(44f, 36f), new Vector2(22f, 64f), 7f));
            return d;
        }, Color.White);
        return Plain(c, "Hand");
    });

    /// <summary>A standing figure: shown while the player stands.</summary>
    public static Sprite StandingFigure => Get("StandingFigure", () =>
    {
        var c = new SdfCanvas(128, 128);
        c.Fill(p => Union(
            SdfCanvas.Circle(p, new Vector2(64f, 108f), 11f),
            SdfCanvas.Capsule(p, new Vector2(64f, 90f), new Vector2(64f, 56f), 9f),
            SdfCanvas.Capsule(p, new Vector2(64f, 86f), new Vector2(44f, 64f), 5.5f),
            SdfCanvas.Capsule(p, new Vector2(64f, 86f), new Vector2(84f, 64f), 5.5f),
            SdfCanvas.Capsule(p, new Vector2(60f, 56f), new Vector2(52f, 14f), 6.5f),
            SdfCanvas.Capsule(p, new Vector2(68f, 56f), new Vector2(76f, 14f), 6.5f)), Color.White);
        return Plain(c, "StandingFigure");
    });

    /// <summary>A crouching figure: shown while the player crouches.</summary>
    public static Sprite CrouchingFigure => Get("CrouchingFigure", () =>
    {
        var c = new SdfCanvas(128, 128);
        c.Fill(p => Union(
            SdfCanvas.Circle(p, new Vector2(78f, 80f), 11f),
            SdfCanvas.Capsule(p, new Vector2(70f, 66f), new Vector2(46f, 48f), 9f),
            SdfCanvas.Capsule(p, new Vector2(68f, 62f), new Vector2(88f, 46f), 5.5f),
            SdfCanvas.Capsule(p, new Vector2(46f, 46f), new Vector2(72f, 34f), 6.5f),
            SdfCanvas.Capsule(p, new Vector2(72f, 34f), new Vector2(66f, 12f), 6.5f),
            SdfCanvas.Capsule(p, new Vector2(44f, 44f), new Vector2(40f, 12f), 6.5f)), Color.White);
        return Plain(c, "CrouchingFigure");
    });

    /// <summary>A tick mark (toggles, chosen options).</summary>
    public static Sprite Check => Get("Check", () =>
    {
        var c = new SdfCanvas(128, 128);
        c.Fill(p => Union(
            SdfCanvas.Capsule(p, new Vector2(26f, 64f), new Vector2(52f, 36f), 9f),
            SdfCanvas.Capsule(p, new Vector2(52f, 36f), new Vector2(102f, 92f), 9f)), Color.White);
        return Plain(c, "Check");
    });

    /// <summary>A small down-pointing triangle (dropdowns).</summary>
    public static Sprite Caret => Get("Caret", () =>
    {
        var c = new SdfCanvas(64, 64);
        c.Fill(p => SdfCanvas.Triangle(p, new Vector2(12f, 42f), new Vector2(52f, 42f), new Vector2(32f, 18f)) - 2f, Color.White);
        return Plain(c, "Caret");
    });

    /// <summary>A five-pointed star (rarity).</summary>
    public static Sprite Star => Get("Star", () =>
    {
        var c = new SdfCanvas(128, 128);
        Vector2 centre = c.Centre - new Vector2(0f, 4f);
        c.Fill(p =>
        {
            float d = float.MaxValue;
            for (int k = 0; k < 5; k++)
            {
                float a = 90f + 72f * k;
                Vector2 tip = centre + SdfCanvas.Direction(a) * 58f;
                Vector2 l = centre + SdfCanvas.Direction(a + 36f) * 23f, r = centre + SdfCanvas.Direction(a - 36f) * 23f;
                d = MathF.Min(d, SdfCanvas.Triangle(p, tip, l, r));
            }
            return MathF.Min(d, SdfCanvas.Circle(p, centre, 24f)) - 1f;
        }, Color.White);
        return Plain(c, "Star");
    });

    static float Union(params float[] distances)
    {
        float d = float.MaxValue;
        for (int i = 0; i < distances.Length; i++) d = MathF.Min(d, distances[i]);
        return d;
    }

    static Vector2 Rotate(Vector2 p, Vector2 centre, float degrees)
    {
        Vector2 d = p - centre, dir = SdfCanvas.Direction(degrees);
        return centre + new Vector2(d.X * dir.X - d.Y * dir.Y, d.X * dir.Y + d.Y * dir.X);
    }

    static Sprite Get(string name, Func<Sprite> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(name, out var sprite)) Cache[name] = sprite = make();
            return sprite;
        }
    }

    static Sprite Plain(SdfCanvas c, string name) => new(c.ToTexture(name), pixelsPerUnit: Density, name: name);

    static Sprite Sliced(SdfCanvas c, string name, float borderPixels)
    {
        var texture = c.ToTexture(name);
        // Sliced sprites are stretched between their borders: no mipmaps, or the seams would show.
        texture.GenerateMipmaps = false;
        texture.Filter = TextureFilter.Bilinear;
        return new Sprite(texture, border: new Vector4(borderPixels), pixelsPerUnit: Density, name: name);
    }
}
