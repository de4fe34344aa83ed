using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The cassettes: one tape left by the bed the player wakes beside, one on the study desk and one
/// on the cellar table, each with its own recording, and the cassette player the arm shows while
/// one is held. They belong to no chain: every run has them.
/// </summary>
public static class CassetteContent
{
    /// <summary>The arm's own model, found by this name when a cassette is taken.</summary>
    public const string Reproductor = "Reproductor de casetes";

    /// <summary>Each tape's place and the recording it holds.</summary>
    public static readonly (string Place, int Recording)[] Tapes =
    {
        ("PZ_Casete_1", 0), ("PZ_Casete_2", 1), ("PZ_Casete_3", 2),
    };

    static readonly HouseItems.Kind Tape = new(PuzzleTexts.Casete, new(0.1f, 0.016f, 0.064f), new(0.09f, 0.085f, 0.09f), Sound.SinSonido, Grupo.TamañoPequeño, false);
    static readonly Color Shell = new(0.07f, 0.065f, 0.07f);
    static readonly Color Reel = new(0.85f, 0.83f, 0.78f);
    static readonly Color Brown = new(0.22f, 0.12f, 0.06f);
    static readonly Color Chrome = new(0.55f, 0.56f, 0.58f);
    static readonly Color Window = new(0.05f, 0.06f, 0.07f);
    /// <summary>The labels: faded paper, one colour of stripe each.</summary>
    static readonly Color[] Stripes = { new(0.55f, 0.12f, 0.1f), new(0.15f, 0.25f, 0.5f), new(0.2f, 0.4f, 0.2f) };
    static readonly Color Paper = new(0.82f, 0.78f, 0.66f);
    static readonly Color Ink = new(0.1f, 0.08f, 0.1f);

    /// <summary>Held up in the palm, turned to the player more than a small thing is, so its window shows.</summary>
    static readonly Vector3 EnMano = new(-0.07f, 0.165f, 0.5f);
    static readonly Vector3 GiroEnMano = new(-62f, 10f, 0f);
    /// <summary>Drawn a little over life size: at arm's length a pocket player is a speck on screen.</summary>
    const float EscalaEnMano = 1.4f;

    public static PZ_Casete[] Build(HouseObjects house, JugadorContent.Jugador player)
    {
        var root = new SceneObject("Casetes");
        var arm = player.Brazo;
        var model = Player(arm.brazoAnimado!.Transform, player.Objeto);
        arm.brazoObjetosEstaticos = [.. arm.brazoObjetosEstaticos, new JG_Brazo_Contenedor_Estaticos { nombrePosicionAnimacion = N.PoseSostener, objeto = model }];
        // Part of the arm: a player hiding in a wardrobe must not see it floating before his eyes.
        arm.skinnedMeshRenderer = [.. arm.skinnedMeshRenderer, .. model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        var tapes = new PZ_Casete[Tapes.Length];
        for (int i = 0; i < Tapes.Length; i++)
        {
            var (place, recording) = Tapes[i];
            var tape = HouseItems.Item<PZ_Casete>(root, Tape);
            tape.posicionarseAleatoriamente = false;
            tape.numeroCasete = recording;
            tape.objetoActivar = model;
            Dress(tape.Transform, i);
            var at = house.Place(place).Transform;
            tape.Transform.SetPositionAndRotation(at.Position + new Vector3(0, Tape.Size.Y * 0.5f + 0.002f, 0), at.Rotation);
            tapes[i] = tape;
        }
        return tapes;
    }

    /// <summary>Its label on top, with its number, and the two hubs showing through.</summary>
    static void Dress(Transform tape, int index)
    {
        float top = Tape.Size.Y * 0.5f + 0.0008f;
        var label = new SceneObject("Etiqueta", tape);
        label.Transform.LocalPosition = new Vector3(0, top, -0.006f);
        label.Transform.LocalScale = new Vector3(0.088f, 1f, 0.04f);
        label.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = Label(index) });
        foreach (float x in new[] { -0.022f, 0.022f })
            FigureParts.Shape(tape, FigureShape.Cylinder, new Vector3(0.014f, 0.002f, 0.014f), new Vector3(x, top + 0.0005f, -0.004f), Shell, name: "Eje");
    }

    static Material Label(int index)
    {
        const int w = 88, h = 40;
        var t = new Texture(w, h, new byte[w * h * 4], $"Etiqueta de casete {index + 1}") { Wrap = TextureWrap.Clamp };
        var stripe = Stripes[index % Stripes.Length];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, y > h - 9 ? stripe : Paper);
        // Two hand-drawn lines and the tape's number, in the corner where people write them.
        for (int x = 10; x < w - 10; x++) { t.SetPixel(x, 12, Ink); t.SetPixel(x, 20, Ink); }
        PixelGlyphs.Paint(t, (char)('1' + index), 8, 27, 2, Ink);
        PixelGlyphs.Orient(t, flipRows: true, flipColumns: false);
        t.Apply();
        return new Material(BuiltinShaders.LitName, $"Etiqueta de casete {index + 1}") { MainTexture = t };
    }

    /// <summary>
    /// The pocket player the arm holds: a dark case with a window onto the tape, whose reels turn
    /// while the recording plays, the keys along its top edge and a red light that is on with them.
    /// </summary>
    static SceneObject Player(Transform arm, JG_Jugador jugador)
    {
        var model = new SceneObject(Reproductor, arm);
        var t = model.Transform;
        t.LocalPosition = EnMano;
        t.LocalRotation = Rot.Euler(GiroEnMano);
        t.LocalScale = new Vector3(EscalaEnMano);
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.115f, 0.032f, 0.085f), Vector3.Zero, Shell, name: "Caja");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.09f, 0.002f, 0.05f), new Vector3(0, 0.0165f, 0.004f), Window, name: "Ventana");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.07f, 0.001f, 0.014f), new Vector3(0, 0.0172f, -0.012f), Brown, name: "Cinta");
        var reels = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            var reel = new SceneObject("Bobina", t).Transform;
            reel.LocalPosition = new Vector3(i == 0 ? -0.022f : 0.022f, 0.0175f, 0.006f);
            FigureParts.Shape(reel, FigureShape.Cylinder, new Vector3(0.02f, 0.001f, 0.02f), Vector3.Zero, Reel, name: "Cubo");
            // A spoke, so the turning shows.
            FigureParts.Shape(reel, FigureShape.Box, new Vector3(0.018f, 0.0012f, 0.003f), Vector3.Zero, Shell, name: "Radio");
            reels[i] = reel;
        }
        for (int i = 0; i < 4; i++)
            FigureParts.Shape(t, FigureShape.Box, new Vector3(0.018f, 0.008f, 0.01f), new Vector3(-0.03f + i * 0.02f, 0.006f, 0.046f), Chrome, name: "Tecla");
        var light = FigureParts.Shape(t, FigureShape.Sphere, new Vector3(0.005f), new Vector3(0.046f, 0.0165f, -0.03f), Window, name: "Piloto");
        var on = new Material(BuiltinShaders.LitName, "Piloto encendido") { Color = new Color(0.9f, 0.1f, 0.05f), EmissionColor = new Color(1f, 0.12f, 0.05f) };
        model.AddComponent(new CassettePlayerMotion { Reels = reels, Light = light.GetComponent<MeshRenderer>(), LightOn = on, Player = jugador });
        model.SetActive(false);
        return model;
    }
}
