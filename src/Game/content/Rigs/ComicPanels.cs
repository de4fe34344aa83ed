using Engine;

namespace Encierro.Content;

/// <summary>
/// The story told before the house, as ink-and-wash comic panels painted in code: the house on its
/// hill, the walk to the door, the door shutting behind him, the corridor and what stands at its
/// end, the face, and the hiding place. Painted once per run, off the main thread: the textures
/// exist at once (black) and take their pictures when <see cref="Deliver"/> finds them painted, so
/// the menu's first frame never waits for the brush.
/// </summary>
public static class ComicPanels
{
    public const int Width = 640;
    public const int Height = 360;

    static readonly Color PaperTone = new(0.85f, 0.81f, 0.73f);
    static readonly Color Ink = new(0.05f, 0.045f, 0.05f);
    static readonly Color Night = new(0.16f, 0.17f, 0.21f);
    static readonly Color Shadow = new(0.30f, 0.30f, 0.33f);
    static readonly Color Mist = new(0.55f, 0.56f, 0.58f);
    static readonly Color Moon = new(0.93f, 0.92f, 0.86f);
    static readonly Color Lamp = new(0.96f, 0.76f, 0.38f);
    static readonly Color Blood = new(0.55f, 0.04f, 0.03f);

    static readonly Action<InkPainter>[] Pictures = { TheHouse, TheDoor, ShutIn, TheCorridor, TheFace, Hiding };

    static Texture[]? _panels;
    static Task<byte[]>[]? _painting;
    static int _delivered;

    /// <summary>The panels in showing order; black until painted (see <see cref="Deliver"/>).</summary>
    public static IReadOnlyList<Texture> All
    {
        get
        {
            if (_panels != null) return _panels;
            _panels = new Texture[Pictures.Length];
            _painting = new Task<byte[]>[Pictures.Length];
            for (int i = 0; i < Pictures.Length; i++)
            {
                int number = i + 1;
                var picture = Pictures[i];
                _panels[i] = new Texture(Width, Height, new byte[Width * Height * 4], $"comic_{number}") { Wrap = TextureWrap.Clamp, GenerateMipmaps = false };
                _painting[i] = Task.Run(() => Paint(number, picture));
            }
            return _panels;
        }
    }

    /// <summary>Gives every panel painted since the last call its picture; true once all have theirs.</summary>
    public static bool Deliver()
    {
        if (_panels == null || _painting == null) return false;
        if (_delivered == _panels.Length) return true;
        for (int i = 0; i < _panels.Length; i++)
        {
            var task = _painting[i];
            if (task == null || !task.IsCompleted) continue;
            _panels[i].SetPixels(Width, Height, task.Result);
            _painting[i] = null!;
            _delivered++;
        }
        return _delivered == _panels.Length;
    }

    /// <summary>Waits for every panel and delivers them: for tests and tools that need the pictures now.</summary>
    public static IReadOnlyList<Texture> AllPainted()
    {
        var all = All;
        foreach (var task in _painting!) task?.Wait();
        Deliver();
        return all;
    }

    static byte[] Paint(int number, Action<InkPainter> paint)
    {
        var p = new InkPainter(Width, Height, 7919 * number);
        p.Paper(PaperTone);
        paint(p);
        p.Vignette(0.45f);
        return p.ToRgba();
    }

    // The house black on its hill against a washed night sky, the moon behind, one window lit.
    static void TheHouse(InkPainter p)
    {
        p.Wash(Night, (u, v) => 1f - v * 0.9f);
        p.Glow(Moon, 0.76f, 0.22f, 0.16f, 1.4f);
        p.Ellipse(Moon, 0.76f, 0.22f, 0.045f, 0.08f, 0.95f, 0.2f);
        p.Shape(Ink, stackalloc (float, float)[] { (0f, 0.82f), (0.3f, 0.7f), (0.62f, 0.74f), (1f, 0.86f), (1f, 1f), (0f, 1f) });
        // The house: body, gables, chimney, a crooked porch.
        p.Shape(Ink, stackalloc (float, float)[] { (0.34f, 0.72f), (0.34f, 0.45f), (0.43f, 0.33f), (0.52f, 0.45f), (0.52f, 0.41f), (0.6f, 0.31f), (0.68f, 0.41f), (0.68f, 0.74f) });
        p.Rect(Ink, 0.6f, 0.24f, 0.625f, 0.34f);
        p.Rect(Lamp, 0.575f, 0.47f, 0.6f, 0.53f, 0.95f);
        p.Glow(Lamp, 0.588f, 0.5f, 0.05f, 0.5f);
        // Bare trees, strokes branching up.
        Tree(p, 0.16f, 0.8f, 0.3f);
        Tree(p, 0.87f, 0.86f, 0.26f);
        p.Wash(Mist, (u, v) => v > 0.78f ? (v - 0.78f) * 2.2f * (0.6f + 0.4f * MathF.Sin(u * 9f)) : 0f, 0.6f);
    }

    // Seen from behind: a small figure on the steps, the door ajar and black inside.
    static void TheDoor(InkPainter p)
    {
        p.Wash(Shadow, (u, v) => 0.8f);
        p.Rect(Night, 0.3f, 0.08f, 0.7f, 1f, 0.9f);
        p.Rect(Ink, 0.38f, 0.16f, 0.62f, 0.86f);
        p.Shape(Shadow, stackalloc (float, float)[] { (0.62f, 0.16f), (0.72f, 0.12f), (0.72f, 0.92f), (0.62f, 0.86f) });
        p.Glow(Mist, 0.5f, 0.05f, 0.25f, 0.5f);
        // The steps.
        for (int i = 0; i < 3; i++) p.Rect(Mist, 0.26f - i * 0.04f, 0.86f + i * 0.05f, 0.74f + i * 0.04f, 0.9f + i * 0.05f, 0.7f);
        // The torch beam into the dark, then the figure against it: head, shoulders, a long coat.
        p.Shape(Lamp, stackalloc (float, float)[] { (0.5f, 0.7f), (0.4f, 0.3f), (0.6f, 0.3f) }, 0.45f);
        p.Glow(Lamp, 0.5f, 0.45f, 0.18f, 0.35f);
        p.Ellipse(Ink, 0.5f, 0.6f, 0.03f, 0.06f);
        p.Shape(Ink, stackalloc (float, float)[] { (0.45f, 0.67f), (0.55f, 0.67f), (0.58f, 0.98f), (0.42f, 0.98f) });
    }

    // The door slammed: a close-up of the lock turning by itself, splinters of ink.
    static void ShutIn(InkPainter p)
    {
        p.Wash(Shadow, (u, v) => 0.9f);
        p.Rect(Night, 0.08f, 0f, 0.92f, 1f, 0.85f);
        for (int i = 0; i < 7; i++) p.Stroke(Ink, 0.1f + i * 0.12f, 0.02f, 0.12f + i * 0.12f, 0.98f, 1.6f);
        p.Wash(Lamp, (u, v) => v > 0.9f ? (v - 0.9f) * 8f : 0f, 0.8f);
        p.Glow(Moon, 0.5f, 0.5f, 0.3f, 0.5f);
        p.Ellipse(Moon, 0.5f, 0.5f, 0.09f, 0.16f, 0.9f);
        p.Ellipse(Ink, 0.5f, 0.46f, 0.025f, 0.045f);
        p.Shape(Ink, stackalloc (float, float)[] { (0.49f, 0.47f), (0.51f, 0.47f), (0.52f, 0.58f), (0.48f, 0.58f) });
        // Motion lines of the slam and the bolt shooting home.
        for (int i = 0; i < 5; i++) p.Stroke(Ink, 0.62f + i * 0.05f, 0.3f + i * 0.08f, 0.95f, 0.28f + i * 0.09f, 1.2f);
        p.Spatter(Ink, 0.3f, 0.5f, 0.18f, 40);
        p.Spatter(Blood, 0.33f, 0.55f, 0.08f, 8);
    }

    // The corridor running away under one bulb; at its far end something too tall and too thin.
    static void TheCorridor(InkPainter p)
    {
        p.Wash(Night, (u, v) => 0.9f);
        p.Shape(Shadow, stackalloc (float, float)[] { (0f, 0f), (0.42f, 0.36f), (0.42f, 0.64f), (0f, 1f) }, 0.8f);
        p.Shape(Shadow, stackalloc (float, float)[] { (1f, 0f), (0.58f, 0.36f), (0.58f, 0.64f), (1f, 1f) }, 0.7f);
        p.Shape(Mist, stackalloc (float, float)[] { (0f, 1f), (0.42f, 0.64f), (0.58f, 0.64f), (1f, 1f) }, 0.45f);
        p.Rect(Ink, 0.42f, 0.36f, 0.58f, 0.64f, 0.95f);
        for (int i = 1; i < 6; i++)
        {
            float t = i / 6f;
            p.Stroke(Ink, 0.42f * t, 0.36f * t, 0.42f * t, 1f - 0.36f * t, 1.1f);
            p.Stroke(Ink, 1f - 0.42f * t, 0.36f * t, 1f - 0.42f * t, 1f - 0.36f * t, 1.1f);
        }
        p.Glow(Lamp, 0.5f, 0.12f, 0.3f, 0.55f);
        p.Ellipse(Lamp, 0.5f, 0.12f, 0.012f, 0.025f, 1f, 0.3f);
        // The figure: a long skull, arms to the knees, in the doorway at the end.
        p.Ellipse(Mist, 0.5f, 0.42f, 0.012f, 0.03f, 0.9f);
        p.Shape(Mist, stackalloc (float, float)[] { (0.49f, 0.45f), (0.51f, 0.45f), (0.515f, 0.62f), (0.485f, 0.62f) }, 0.8f);
        p.Stroke(Mist, 0.487f, 0.46f, 0.47f, 0.6f, 1f);
        p.Stroke(Mist, 0.513f, 0.46f, 0.53f, 0.6f, 1f);
        p.Ellipse(Blood, 0.496f, 0.415f, 0.002f, 0.004f, 1f, 0.3f);
        p.Ellipse(Blood, 0.504f, 0.415f, 0.002f, 0.004f, 1f, 0.3f);
    }

    // The face, too close: white eyes with pin pupils, the jaw hanging open, ink running.
    static void TheFace(InkPainter p)
    {
        p.Wash(Ink, (u, v) => 0.85f);
        p.Ellipse(Mist, 0.5f, 0.55f, 0.2f, 0.6f, 0.9f, 0.35f);
        p.Ellipse(Shadow, 0.5f, 0.7f, 0.16f, 0.35f, 0.6f, 0.5f);
        p.Ellipse(Ink, 0.42f, 0.4f, 0.05f, 0.1f, 0.95f, 0.3f);
        p.Ellipse(Ink, 0.58f, 0.4f, 0.05f, 0.1f, 0.95f, 0.3f);
        p.Ellipse(Moon, 0.42f, 0.41f, 0.028f, 0.05f, 1f, 0.3f);
        p.Ellipse(Moon, 0.58f, 0.41f, 0.028f, 0.05f, 1f, 0.3f);
        p.Ellipse(Ink, 0.425f, 0.41f, 0.005f, 0.01f, 1f, 0.2f);
        p.Ellipse(Ink, 0.575f, 0.41f, 0.005f, 0.01f, 1f, 0.2f);
        // The mouth: a long black hole, teeth at its rim.
        p.Ellipse(Ink, 0.5f, 0.78f, 0.07f, 0.2f, 1f, 0.2f);
        for (int i = 0; i < 7; i++)
        {
            float u = 0.45f + i * 0.0167f;
            p.Shape(Moon, new (float, float)[] { (u, 0.6f), (u + 0.012f, 0.6f), (u + 0.006f, 0.66f) }, 0.9f);
        }
        for (int i = 0; i < 6; i++) p.Stroke(Ink, 0.35f + i * 0.06f, 0.5f + (i % 2) * 0.05f, 0.35f + i * 0.06f, 1f, 1.5f);
        p.Spatter(Blood, 0.5f, 0.92f, 0.1f, 14);
    }

    // Inside a wardrobe: slats of light across the dark, one eye looking out.
    static void Hiding(InkPainter p)
    {
        p.Wash(Ink, (u, v) => 0.92f);
        for (int i = 0; i < 6; i++)
        {
            float v0 = 0.12f + i * 0.13f;
            p.Shape(Lamp, new (float, float)[] { (0.1f, v0), (0.9f, v0 + 0.03f), (0.9f, v0 + 0.06f), (0.1f, v0 + 0.035f) }, 0.35f);
        }
        p.Ellipse(Shadow, 0.36f, 0.46f, 0.12f, 0.28f, 0.8f, 0.5f);
        p.Ellipse(Moon, 0.38f, 0.44f, 0.04f, 0.035f, 0.95f, 0.3f);
        p.Ellipse(Ink, 0.385f, 0.44f, 0.012f, 0.024f, 1f, 0.2f);
        p.Stroke(Ink, 0.33f, 0.41f, 0.43f, 0.4f, 1.4f);
        // Through the slats, a long shadow passing.
        p.Shape(Ink, stackalloc (float, float)[] { (0.66f, 0.05f), (0.74f, 0.05f), (0.78f, 0.95f), (0.6f, 0.95f) }, 0.85f);
    }

    static void Tree(InkPainter p, float u, float v, float height)
    {
        float top = v - height;
        p.Stroke(Ink, u, v, u + 0.01f, top, 3.5f);
        var rng = p.Rng;
        for (int i = 0; i < 6; i++)
        {
            float t = 0.3f + i * 0.11f;
            float bu = u + 0.01f * t, bv = v - height * t;
            float side = i % 2 == 0 ? -1f : 1f;
            float reach = (0.05f + 0.04f * (float)rng.NextDouble()) * (1.2f - t);
            p.Stroke(Ink, bu, bv, bu + side * reach, bv - reach * 1.3f, 1.8f);
            p.Stroke(Ink, bu + side * reach * 0.6f, bv - reach * 0.8f, bu + side * reach * 1.2f, bv - reach * 1.1f, 1f);
        }
    }
}
