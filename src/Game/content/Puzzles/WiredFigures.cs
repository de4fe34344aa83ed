using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The looks of the wired fixtures: the two gallery paintings, painted in code and cut into their
/// parts, and the music box of the toy room with its lid, dancer and drawer.
/// </summary>
public static class WiredFigures
{
    static readonly Color FrameWood = new(0.2f, 0.12f, 0.06f);
    static readonly Color Gilt = new(0.45f, 0.34f, 0.15f);
    static readonly Color Backing = new(0.1f, 0.08f, 0.06f);
    static readonly Color Walnut = new(0.26f, 0.15f, 0.08f);
    static readonly Color Velvet = new(0.35f, 0.05f, 0.08f);
    static readonly Color Brass = new(0.7f, 0.55f, 0.25f);
    static readonly Color Porcelain = new(0.88f, 0.85f, 0.82f);

    const float FrameWidth = 0.05f;
    const float FrameDepth = 0.04f;

    /// <summary>A painting's image: its colour at (u, v), u across from the left, v up from the bottom.</summary>
    public delegate Color Image(float u, float v);

    /// <summary>The parts of a painting as they hang: the frame's object, and each part hidden until shown.</summary>
    public sealed record Painting(SceneObject Root, SceneObject[] Parts, Material[] Looks);

    /// <summary>The child every visible part of a painting hangs from, for its animator to move.</summary>
    public const string Lienzo = "Lienzo";

    /// <summary>
    /// A framed painting of <paramref name="size"/> hung on the wall at <paramref name="at"/>
    /// (local +z out of the wall), cut in <paramref name="columns"/> by <paramref name="rows"/>
    /// parts in reading order, each with its own texture of the image.
    /// </summary>
    public static Painting Framed(string name, Transform at, Vector2 size, int columns, int rows, Image image, int pixelsPerMetre = 256)
    {
        var root = new SceneObject(name);
        root.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        var t = new SceneObject(Lienzo, root.Transform).Transform;
        float w = size.X, h = size.Y;
        // The backing board the parts lie on, and the frame round it, proud of the wall.
        FigureParts.Shape(t, FigureShape.Box, new Vector3(w, h, 0.01f), new Vector3(0, 0, 0.005f), Backing, name: "Fondo");
        foreach (float side in new[] { -1f, 1f })
        {
            FigureParts.Shape(t, FigureShape.Box, new Vector3(w + 2 * FrameWidth, FrameWidth, FrameDepth), new Vector3(0, side * (h + FrameWidth) * 0.5f, FrameDepth * 0.5f), FrameWood, name: "Marco");
            FigureParts.Shape(t, FigureShape.Box, new Vector3(FrameWidth, h, FrameDepth), new Vector3(side * (w + FrameWidth) * 0.5f, 0, FrameDepth * 0.5f), FrameWood, name: "Marco");
            FigureParts.Shape(t, FigureShape.Box, new Vector3(w + 0.01f, 0.008f, 0.006f), new Vector3(0, side * (h * 0.5f + 0.004f), FrameDepth + 0.003f), Gilt, name: "Filete");
        }
        var parts = new SceneObject[columns * rows];
        var looks = new Material[parts.Length];
        float pw = w / columns, ph = h / rows;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int k = r * columns + c;
                // Reading order: the top row first.
                float u0 = (float)c / columns, v0 = 1f - (float)(r + 1) / rows;
                looks[k] = PartLook($"{name} {k + 1}", image, u0, v0, 1f / columns, 1f / rows, (int)(pw * pixelsPerMetre), (int)(ph * pixelsPerMetre));
                var part = new SceneObject($"Parte {k + 1}", t);
                // Seen from the room, facing -z, the painting's left is its local +x.
                part.Transform.LocalPosition = new Vector3(w * 0.5f - pw * (c + 0.5f), h * 0.5f - ph * (r + 0.5f), 0.0115f);
                part.Transform.LocalRotation = Rot.Euler(90f, 0f, 0f);
                part.Transform.LocalScale = new Vector3(pw, 1f, ph);
                part.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = looks[k] });
                part.SetActive(false);
                parts[k] = part;
            }
        root.AddComponent(new BoxCollider { Center = new Vector3(0, 0, FrameDepth * 0.5f), Size = new Vector3(w + 2 * FrameWidth, h + 2 * FrameWidth, FrameDepth) });
        return new Painting(root, parts, looks);
    }

    static Material PartLook(string name, Image image, float u0, float v0, float du, float dv, int width, int height)
    {
        var t = new Texture(width, height, new byte[width * height * 4], name) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                // A plane's u runs along its local +x, which the room sees running right to left.
                t.SetPixel(x, y, image(u0 + du * (1f - (x + 0.5f) / width), v0 + dv * (y + 0.5f) / height));
        t.Apply();
        return new Material(BuiltinShaders.LitName, name) { MainTexture = t };
    }

    /// <summary>
    /// The portrait: an old woman in black before a dark red wall, her face pale in the gloom,
    /// the varnish crazed and darkened towards the corners.
    /// </summary>
    public static Color Portrait(float u, float v)
    {
        float x = u - 0.5f, y = v;
        var wall = Mix(new Color(0.16f, 0.05f, 0.04f), new Color(0.3f, 0.1f, 0.07f), Smooth(0.3f, 0.9f, y));
        var c = wall;
        // Shoulders and dress: a wide bell from the bottom, narrowing to the neck.
        float dress = MathF.Abs(x) - (0.42f - 0.55f * MathF.Max(0f, y - 0.05f));
        if (y < 0.56f && dress < 0f) c = new Color(0.04f, 0.035f, 0.04f);
        // A white collar at the neck.
        if (MathF.Abs(y - 0.56f) < 0.025f && MathF.Abs(x) < 0.09f) c = new Color(0.6f, 0.58f, 0.52f);
        // Hair, a dark mass round the head.
        float hair = Ellipse(x, y - 0.72f, 0.17f, 0.19f);
        if (hair < 1f) c = new Color(0.06f, 0.05f, 0.05f);
        float face = Ellipse(x, y - 0.7f, 0.115f, 0.15f);
        if (face < 1f)
        {
            float shade = 0.75f - 0.35f * face;
            c = new Color(0.72f * shade, 0.64f * shade, 0.55f * shade);
            // Sunken eyes, a thin mouth.
            if (Ellipse(MathF.Abs(x) - 0.045f, y - 0.73f, 0.028f, 0.016f) < 1f) c = new Color(0.05f, 0.03f, 0.03f);
            if (MathF.Abs(y - 0.63f) < 0.006f && MathF.Abs(x) < 0.04f) c = new Color(0.25f, 0.1f, 0.08f);
        }
        return Aged(c, u, v);
    }

    /// <summary>
    /// The family: four dark figures standing in a row before the house at dusk, one to each
    /// part, tallest on the left; the background runs on unbroken behind them.
    /// </summary>
    public static Color Family(float u, float v)
    {
        var sky = Mix(new Color(0.12f, 0.12f, 0.16f), new Color(0.35f, 0.22f, 0.18f), Smooth(0.3f, 1f, v));
        var c = v < 0.28f ? new Color(0.1f, 0.12f, 0.07f) : sky;
        // The house on the horizon, a black gable with one lit window.
        if (v > 0.28f && v < 0.5f && MathF.Abs(u - 0.5f) < 0.18f - MathF.Max(0f, v - 0.42f) * 2.2f) c = new Color(0.05f, 0.05f, 0.06f);
        if (MathF.Abs(u - 0.56f) < 0.012f && MathF.Abs(v - 0.36f) < 0.018f) c = new Color(0.7f, 0.55f, 0.25f);
        int k = Math.Clamp((int)(u * 4f), 0, 3);
        float cx = (k + 0.5f) / 4f;
        float tall = 0.78f - k * 0.1f;
        float x = u - cx;
        float head = 0.045f + 0.005f * (3 - k);
        bool body = v > 0.08f && v < tall - head * 2f && MathF.Abs(x) < 0.07f - (v - 0.08f) * 0.05f;
        bool headPart = Ellipse(x, v - (tall - head), head, head * 1.3f) < 1f;
        if (body || headPart) c = new Color(0.03f, 0.025f, 0.03f);
        // Their eyes, two pale points each.
        if (Ellipse(MathF.Abs(x) - head * 0.4f, v - (tall - head * 0.9f), head * 0.16f, head * 0.12f) < 1f) c = new Color(0.75f, 0.72f, 0.65f);
        return Aged(c, u, v);
    }

    static Color Aged(Color c, float u, float v)
    {
        float vignette = 1f - 0.55f * (MathF.Pow(MathF.Abs(u - 0.5f) * 2f, 3f) + MathF.Pow(MathF.Abs(v - 0.5f) * 2f, 3f)) * 0.5f;
        // Crazing: a fine net of dark cracks in the varnish.
        float crack = MathF.Abs(MathF.Sin(u * 91f + MathF.Sin(v * 37f) * 2f) * MathF.Sin(v * 83f + MathF.Sin(u * 29f) * 2f));
        float k = vignette * (crack < 0.012f ? 0.82f : 1f);
        // Old varnish yellows everything a little.
        return new Color(c.R * k * 1.02f, c.G * k * 0.97f, c.B * k * 0.85f);
    }

    static float Ellipse(float x, float y, float a, float b) => x * x / (a * a) + y * y / (b * b);
    static float Smooth(float a, float b, float x) => Synth.Smooth((x - a) / (b - a));
    static Color Mix(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t);

    /// <summary>The music box's moving parts, for its animator's clips.</summary>
    public sealed record MusicBox(SceneObject Root, Animator Animator, Transform Drawer, AudioSource Tune);

    static readonly Vector3 BoxSize = new(0.22f, 0.09f, 0.15f);
    const float LidOpen1 = -35f, LidOpen2 = -105f;
    const float DrawerTravel = 0.11f;
    static readonly Vector3 DancerDown = new(0, 0.03f, 0.01f), DancerUp = new(0, 0.105f, 0.01f);

    /// <summary>
    /// A walnut music box on its table: velvet inside, a porcelain dancer that rises as the lid
    /// opens, a winding key at its side and a shallow drawer in its base.
    /// </summary>
    public static MusicBox Box(Transform at)
    {
        var root = new SceneObject("Caja de música");
        root.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        var t = root.Transform;
        float hw = BoxSize.X * 0.5f, hd = BoxSize.Z * 0.5f, hb = BoxSize.Y;
        FigureParts.Shape(t, FigureShape.Box, new Vector3(BoxSize.X, 0.035f, BoxSize.Z), new Vector3(0, 0.0175f, 0), Walnut, name: "Zocalo");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(BoxSize.X, hb - 0.035f, 0.01f), new Vector3(0, 0.035f + (hb - 0.035f) * 0.5f, -hd + 0.005f), Walnut, name: "Pared");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(BoxSize.X, hb - 0.035f, 0.01f), new Vector3(0, 0.035f + (hb - 0.035f) * 0.5f, hd - 0.005f), Walnut, name: "Pared");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.01f, hb - 0.035f, BoxSize.Z), new Vector3(-hw + 0.005f, 0.035f + (hb - 0.035f) * 0.5f, 0), Walnut, name: "Pared");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.01f, hb - 0.035f, BoxSize.Z), new Vector3(hw - 0.005f, 0.035f + (hb - 0.035f) * 0.5f, 0), Walnut, name: "Pared");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(BoxSize.X - 0.02f, 0.004f, BoxSize.Z - 0.02f), new Vector3(0, 0.037f, 0), Velvet, name: "Terciopelo");
        // The winding key on the right side.
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.008f, 0.02f, 0.008f), new Vector3(hw + 0.01f, 0.05f, 0), Brass, new Vector3(0, 0, 90), "Eje");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.004f, 0.04f, 0.014f), new Vector3(hw + 0.022f, 0.05f, 0), Brass, name: "Llave");

        var lid = new SceneObject("Tapa", t).Transform;
        lid.LocalPosition = new Vector3(0, hb, -hd);
        FigureParts.Shape(lid, FigureShape.Box, new Vector3(BoxSize.X + 0.01f, 0.018f, BoxSize.Z + 0.01f), new Vector3(0, 0.009f, hd), Walnut, name: "Tablero");
        FigureParts.Shape(lid, FigureShape.Box, new Vector3(BoxSize.X - 0.03f, 0.002f, BoxSize.Z - 0.03f), new Vector3(0, -0.001f, hd), Velvet, name: "Forro");
        FigureParts.Shape(lid, FigureShape.Box, new Vector3(0.05f, 0.003f, 0.03f), new Vector3(0, 0.019f, hd), Brass, name: "Placa");

        var dancer = new SceneObject("Bailarina", t).Transform;
        dancer.LocalPosition = DancerDown;
        FigureParts.Shape(dancer, FigureShape.Cylinder, new Vector3(0.004f, 0.05f, 0.004f), new Vector3(0, -0.01f, 0), Brass, name: "Poste");
        FigureParts.Shape(dancer, FigureShape.Cylinder, new Vector3(0.03f, 0.012f, 0.03f), new Vector3(0, 0.02f, 0), Porcelain, name: "Falda");
        FigureParts.Shape(dancer, FigureShape.Cylinder, new Vector3(0.01f, 0.03f, 0.01f), new Vector3(0, 0.035f, 0), Porcelain, name: "Cuerpo");
        FigureParts.Shape(dancer, FigureShape.Sphere, new Vector3(0.012f), new Vector3(0, 0.056f, 0), Porcelain, name: "Cabeza");

        // The drawer in the base's front, sliding out along +z.
        var drawer = new SceneObject("Cajon", t).Transform;
        drawer.LocalPosition = Vector3.Zero;
        FigureParts.Shape(drawer, FigureShape.Box, new Vector3(BoxSize.X - 0.04f, 0.022f, 0.004f), new Vector3(0, 0.0175f, hd + 0.002f), Walnut, name: "Frente");
        FigureParts.Shape(drawer, FigureShape.Sphere, new Vector3(0.01f), new Vector3(0, 0.0175f, hd + 0.008f), Brass, name: "Tirador");
        FigureParts.Shape(drawer, FigureShape.Box, new Vector3(BoxSize.X - 0.05f, 0.003f, BoxSize.Z - 0.03f), new Vector3(0, 0.0075f, 0.01f), Velvet, name: "Fondo");

        root.AddComponent(new BoxCollider { Center = new Vector3(0, hb * 0.5f + 0.01f, 0), Size = BoxSize + new Vector3(0.02f, 0.02f, 0.02f) });
        var animator = root.AddComponent(new Animator { Controller = BoxController() });
        var tune = root.AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("muñeco_caja_musical"), Loop = false, PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 0.6f, MaxDistance = 10f,
        });
        return new MusicBox(root, animator, drawer, tune);
    }

    static (float, Vector3) K(float time, Vector3 value) => (time, value);

    /// <summary>
    /// One state per use: the lid lifts a crack; the lid opens and the dancer rises; the drawer
    /// slides out. Each clip holds everything it moves at its end pose, so a state reached first
    /// (a counter started past a step) shows the box as it would be.
    /// </summary>
    static AnimatorController BoxController()
    {
        var controller = new AnimatorController("Caja de música");
        var layer = controller.AddLayer("Base");
        layer.AddState(N.ContadorReposo, null);
        var lid1 = new Vector3(LidOpen1, 0, 0);
        var lid2 = new Vector3(LidOpen2, 0, 0);
        var closed = Vector3.Zero;
        var drawerOut = new Vector3(0, 0, DrawerTravel);
        layer.AddState(N.ContadorPaso1, new AnimationClip(N.ContadorPaso1, 0.8f)
            .Rotation("Tapa", K(0f, Vector3.Zero), K(0.8f, lid1)));
        layer.AddState(N.ContadorPaso2, new AnimationClip(N.ContadorPaso2, 1.2f)
            .Rotation("Tapa", K(0f, lid1), K(0.8f, lid2), K(1.2f, lid2))
            .Position("Bailarina", K(0f, DancerDown), K(0.4f, DancerDown), K(1.2f, DancerUp)));
        layer.AddState(N.ContadorPaso3, new AnimationClip(N.ContadorPaso3, 0.6f)
            .Rotation("Tapa", K(0f, lid2), K(0.6f, lid2))
            .Position("Bailarina", K(0f, DancerUp), K(0.6f, DancerUp))
            .Position("Cajon", K(0f, closed), K(0.6f, drawerOut)));
        return controller;
    }
}
