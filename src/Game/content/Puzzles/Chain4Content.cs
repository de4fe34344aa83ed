using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;
using Tipo = Encierro.PZ_4_Marcador.TipoMarcador;

namespace Encierro.Content;

/// <summary>
/// The fourth chain: the broken ouija board on the sitting room table, its pieces hidden about the
/// house, its planchette that spells the code, and the three-wheel lock by the dark room's door.
/// </summary>
public static class Chain4Content
{
    // ---- the board, in its own metres: x across, z away from the reader, y up ----
    static readonly Vector2 BoardSize = new(0.6f, 0.4f);
    const float BoardThickness = 0.02f;
    const int PixelsPerMetre = 1200;
    const int LetterScale = 3;
    static readonly Vector2 ArcCentre = new(0f, -0.1f);
    const float OuterRadius = 0.2f;
    const float InnerRadius = 0.145f;
    const float ArcFrom = 162f;
    const float ArcTo = 18f;
    const float DigitsZ = -0.125f;
    const float DigitsHalfWidth = 0.17f;
    /// <summary>The lens rides this far above the printed face.</summary>
    const float PlanchetteLift = 0.004f;
    static readonly Vector3 PlanchetteRest = new(0f, 0f, -0.02f);
    const float GlideTime = 1.3f;
    const float PauseOnSymbol = 1.1f;

    static readonly Color Paper = new(0.74f, 0.62f, 0.44f);
    static readonly Color Ink = new(0.09f, 0.05f, 0.03f);
    static readonly Color Raw = new(0.16f, 0.1f, 0.06f);
    static readonly Color BoardEdge = new(0.22f, 0.13f, 0.07f);
    static readonly Color PlanchetteWood = new(0.3f, 0.18f, 0.09f);
    static readonly Color Lens = new(0.55f, 0.6f, 0.62f);

    /// <summary>The slots the board is missing, as rectangles of its face (min x, min z, max x, max z).</summary>
    static readonly Vector4[] Slots =
    {
        new(-0.3f, -0.06f, -0.13f, 0.2f),
        new(0.12f, -0.2f, 0.3f, 0.04f),
        new(-0.09f, -0.2f, 0.09f, -0.1f),
    };

    static readonly HouseItems.Kind PieceKind = new(PuzzleTexts.TrozoOuija, new(0.13f, 0.015f, 0.11f), BoardEdge, Sound.SinSonido, Grupo.TamañoPequeño, true);

    // ---- the lock ----
    const float WheelRadius = 0.045f;
    const float WheelWidth = 0.09f;
    const float WheelSpacing = 0.2f;
    static readonly Vector3 BlockSize = new(0.7f, 0.2f, 0.06f);
    /// <summary>Open, the block stands out of the wall and drops a little, as a drawer run out.</summary>
    static readonly Vector3 BlockOpen = new(0f, -0.06f, 0.14f);
    const float SpinReach = 8f;
    static readonly Color Ivory = new(0.85f, 0.8f, 0.68f);
    static readonly Color Brass = new(0.55f, 0.42f, 0.2f);
    static readonly Color DarkIron = new(0.1f, 0.1f, 0.11f);

    public sealed class Parts
    {
        public required PZ_4_Ouija Board;
        public required PZ_4_TrozoOuija[] Pieces;
        public required PZ_4_Marcador[] Wheels;
        public required PZ_4_Puerta Lock;
    }

    public static Parts Build(HouseObjects house, SceneObject root, JugadorContent.Jugador player)
    {
        var look = BoardLook.Build();
        var pieces = new PZ_4_TrozoOuija[Slots.Length];
        for (int i = 0; i < Slots.Length; i++) pieces[i] = Piece(root, look, i);
        var lockParts = Lock(house, root);
        var board = Board(house, root, look, pieces, lockParts);
        HouseItems.Hold(player.Brazo, N.PoseSostener, pieces);
        return new Parts { Board = board, Pieces = pieces, Wheels = new[] { lockParts.marcador1!, lockParts.marcador2!, lockParts.marcador3! }, Lock = lockParts };
    }

    /// <summary>The two faces of the board: whole, and with its slots broken out.</summary>
    sealed record BoardLook(Texture Whole, Material Broken)
    {
        public static BoardLook Build()
        {
            var whole = Face(broken: false);
            var broken = Face(broken: true);
            return new BoardLook(whole, new Material(BuiltinShaders.LitName, "Ouija rota") { MainTexture = broken });
        }

        /// <summary>The face's slot <paramref name="i"/>, cut from the whole face.</summary>
        public Material Slot(int i)
        {
            var r = Slots[i];
            return new Material(BuiltinShaders.LitName, $"Ouija trozo {i + 1}")
            {
                MainTexture = Whole,
                TextureScale = new Vector2((r.Z - r.X) / BoardSize.X, (r.W - r.Y) / BoardSize.Y),
                TextureOffset = new Vector2((r.X + BoardSize.X * 0.5f) / BoardSize.X, (r.Y + BoardSize.Y * 0.5f) / BoardSize.Y),
            };
        }
    }

    static (int X, int Y) Pixel(float x, float z) => ((int)((x + BoardSize.X * 0.5f) * PixelsPerMetre), (int)((z + BoardSize.Y * 0.5f) * PixelsPerMetre));

    /// <summary>
    /// The printed face: aged paper on wood, two arcs of letters, the digits, the sun and the moon
    /// in the upper corners with "SI" and "NO", "ADIOS" along the bottom, a double border.
    /// </summary>
    static Texture Face(bool broken)
    {
        int w = (int)(BoardSize.X * PixelsPerMetre), h = (int)(BoardSize.Y * PixelsPerMetre);
        var t = new Texture(w, h, new byte[w * h * 4], broken ? "Ouija rota" : "Ouija") { Wrap = TextureWrap.Clamp };
        var grain = new Random(41);
        for (int y = 0; y < h; y++)
        {
            float streak = 0.92f + 0.08f * MathF.Sin(y * 0.09f + MathF.Sin(y * 0.013f) * 3f);
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w - 0.5f, v = y / (float)h - 0.5f;
                // Darker toward the corners, as old varnish goes.
                float age = 1f - 0.35f * (u * u + v * v) * 2.2f;
                float tone = streak * age * (0.95f + 0.05f * (float)grain.NextDouble());
                t.SetPixel(x, y, new Color(Paper.R * tone, Paper.G * tone, Paper.B * tone));
            }
        }
        Border(t, 10, 4);
        Border(t, 22, 2);
        foreach (var (c, at) in Symbols()) { var p = Pixel(at.X, at.Y); PixelGlyphs.Paint(t, c, p.X, p.Y, LetterScale, Ink); }
        foreach (var (c, at) in OtherLetters()) { var p = Pixel(at.X, at.Y); PixelGlyphs.Paint(t, c, p.X, p.Y, LetterScale, Ink); }
        var si = Pixel(-0.21f, 0.15f);
        var no = Pixel(0.21f, 0.15f);
        var adios = Pixel(0f, -0.172f);
        PixelGlyphs.PaintLine(t, "SI", si.X, si.Y, 4, Ink);
        PixelGlyphs.PaintLine(t, "NO", no.X, no.Y, 4, Ink);
        PixelGlyphs.PaintLine(t, "ADIOS", adios.X, adios.Y, 3, Ink);
        Sun(t, Pixel(-0.21f, 0.105f), 22);
        Moon(t, Pixel(0.21f, 0.105f), 20);
        if (broken) foreach (var r in Slots) Hole(t, r, grain);
        PixelGlyphs.Orient(t, flipRows: true, flipColumns: false);
        t.Apply();
        return t;
    }

    /// <summary>The symbols the code is drawn from, each where the planchette stops for it.</summary>
    static IEnumerable<(char C, Vector2 At)> Symbols()
    {
        foreach (var (c, at, _) in Markers()) yield return (c, at);
    }

    /// <summary>The code's markers: the first six letters of the outer arc, six of the inner one, the digits 1 to 5.</summary>
    static IEnumerable<(char C, Vector2 At, float Yaw)> Markers()
    {
        const string outer = "ABCDEFGHIJKLM", inner = "NOPQRSTUVWXYZ";
        foreach (char c in PZ_4_Marcador.Simbolos(Tipo.Letra1)!) yield return OnArc(c, outer.IndexOf(c), OuterRadius);
        foreach (char c in PZ_4_Marcador.Simbolos(Tipo.Letra2)!) yield return OnArc(c, inner.IndexOf(c), InnerRadius);
        foreach (char c in PZ_4_Marcador.Simbolos(Tipo.Numero)!) yield return (c, Digit(c), 0f);
    }

    /// <summary>The letters and digits printed beside the code's, where the planchette never stops.</summary>
    static IEnumerable<(char C, Vector2 At)> OtherLetters()
    {
        const string outer = "ABCDEFGHIJKLM", inner = "NOPQRSTUVWXYZ", digits = "1234567890";
        var used = new HashSet<char>(Markers().Select(m => m.C));
        for (int i = 0; i < outer.Length; i++) if (!used.Contains(outer[i])) yield return (outer[i], OnArc(outer[i], i, OuterRadius).At);
        for (int i = 0; i < inner.Length; i++) if (!used.Contains(inner[i])) yield return (inner[i], OnArc(inner[i], i, InnerRadius).At);
        foreach (char c in digits) if (!used.Contains(c)) yield return (c, Digit(c));
    }

    static (char C, Vector2 At, float Yaw) OnArc(char c, int index, float radius)
    {
        float a = (ArcFrom + (ArcTo - ArcFrom) * index / 12f) * Mathf.Deg2Rad;
        var at = ArcCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        // The planchette's point faces out from the arc's centre.
        return (c, at, 90f - a * Mathf.Rad2Deg);
    }

    static Vector2 Digit(char c)
    {
        int i = c == '0' ? 9 : c - '1';
        return new Vector2(-DigitsHalfWidth + 2f * DigitsHalfWidth * i / 9f, DigitsZ);
    }

    static void Border(Texture t, int inset, int thickness)
    {
        for (int k = 0; k < thickness; k++)
        {
            int a = inset + k;
            for (int x = a; x < t.Width - a; x++) { t.SetPixel(x, a, Ink); t.SetPixel(x, t.Height - 1 - a, Ink); }
            for (int y = a; y < t.Height - a; y++) { t.SetPixel(a, y, Ink); t.SetPixel(t.Width - 1 - a, y, Ink); }
        }
    }

    static void Sun(Texture t, (int X, int Y) c, int r)
    {
        for (int y = -r * 2; y <= r * 2; y++)
            for (int x = -r * 2; x <= r * 2; x++)
            {
                float d = MathF.Sqrt(x * x + y * y);
                float ray = MathF.Abs(MathF.Sin(MathF.Atan2(y, x) * 6f));
                if (d < r || (d < r * 1.7f && ray > 0.93f)) t.SetPixel(c.X + x, c.Y + y, Ink);
            }
    }

    static void Moon(Texture t, (int X, int Y) c, int r)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r && (x - r * 0.45f) * (x - r * 0.45f) + y * y > r * r * 0.7f)
                    t.SetPixel(c.X + x, c.Y + y, Ink);
    }

    /// <summary>A slot broken out: raw dark wood, splinters along its edge.</summary>
    static void Hole(Texture t, Vector4 r, Random grain)
    {
        var a = Pixel(r.X, r.Y);
        var b = Pixel(r.Z, r.W);
        for (int y = Math.Max(0, a.Y); y < Math.Min(t.Height, b.Y); y++)
            for (int x = Math.Max(0, a.X); x < Math.Min(t.Width, b.X); x++)
            {
                float tone = 0.7f + 0.3f * (float)grain.NextDouble() * (0.6f + 0.4f * MathF.Sin(x * 0.3f));
                t.SetPixel(x, y, new Color(Raw.R * tone, Raw.G * tone, Raw.B * tone));
            }
    }

    /// <summary>A piece of the board: its slot's face on a thin slab, hidden somewhere in the house.</summary>
    static PZ_4_TrozoOuija Piece(SceneObject root, BoardLook look, int slot)
    {
        var piece = HouseItems.Item<PZ_4_TrozoOuija>(root, PieceKind);
        var face = new SceneObject("Cara", piece.Transform);
        face.Transform.LocalPosition = new Vector3(0, PieceKind.Size.Y * 0.5f + 0.001f, 0);
        face.Transform.LocalScale = new Vector3(PieceKind.Size.X, 1f, PieceKind.Size.Z);
        face.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = look.Slot(slot) });
        return piece;
    }

    /// <summary>
    /// The board on the table: its slab, the printed face with the slots broken out, the slot
    /// pieces waiting off over them, the markers and the planchette, all under the board.
    /// </summary>
    static PZ_4_Ouija Board(HouseObjects house, SceneObject root, BoardLook look, PZ_4_TrozoOuija[] pieces, PZ_4_Puerta lockParts)
    {
        var obj = house.Place("PZ_4_Ouija");
        obj.Transform.SetParent(root.Transform, true);
        // The place is the table top: the board lies on it, its face a slab's thickness above.
        var t = new SceneObject("Tablero", obj.Transform).Transform;
        t.LocalPosition = new Vector3(0, BoardThickness, 0);
        FigureParts.Solid(t, "Tabla", new Vector3(0, -BoardThickness * 0.5f, 0), new Vector3(BoardSize.X, BoardThickness, BoardSize.Y), BoardEdge);
        // Just over the slab's top, and the slots just over the face, so neither flickers through.
        Face(t, "Cara", new Vector3(0, 0.0005f, 0), BoardSize, look.Broken);
        var slots = new SceneObject[Slots.Length];
        for (int i = 0; i < Slots.Length; i++)
        {
            var r = Slots[i];
            var centre = new Vector3((r.X + r.Z) * 0.5f, 0.0012f, (r.Y + r.W) * 0.5f);
            slots[i] = Face(t, $"Trozo {i + 1}", centre, new Vector2(r.Z - r.X, r.W - r.Y), look.Slot(i)).SceneObject;
            slots[i].SetActive(false);
        }

        var l1 = new List<Transform>();
        var l2 = new List<Transform>();
        var digits = new List<Transform>();
        foreach (var (c, at, yaw) in Markers())
        {
            var marker = new SceneObject(c.ToString(), t).Transform;
            marker.LocalPosition = new Vector3(at.X, PlanchetteLift, at.Y);
            marker.LocalRotation = Rot.Euler(0, yaw, 0);
            (char.IsDigit(c) ? digits : PZ_4_Marcador.Simbolos(Tipo.Letra1)!.Contains(c) ? l1 : l2).Add(marker);
        }

        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return obj.AddComponent(new PZ_4_Ouija
        {
            Nombre = PuzzleTexts.Ouija,
            trozosScript = pieces,
            trozosTablero = slots,
            visorOuija = Planchette(t),
            letras_1 = l1, letras_2 = l2, numeros = digits,
            tiempoMovimiento = GlideTime,
            tiempoSobreLetra = PauseOnSymbol,
            puerta = lockParts,
        });
    }

    static Transform Face(Transform parent, string name, Vector3 centre, Vector2 size, Material material)
    {
        var face = new SceneObject(name, parent).Transform;
        face.LocalPosition = centre;
        face.LocalScale = new Vector3(size.X, 1f, size.Y);
        face.SceneObject.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = material });
        return face;
    }

    /// <summary>
    /// The planchette: a heart-shaped wooden pointer on three small feet, its glass lens at its
    /// origin so a marker's pose puts the lens over the symbol; its point runs ahead along +z.
    /// </summary>
    static Transform Planchette(Transform board)
    {
        var p = new SceneObject("Planchette", board).Transform;
        p.LocalPosition = PlanchetteRest;
        FigureParts.Shape(p, FigureShape.Cylinder, new Vector3(0.075f, 0.008f, 0.07f), new Vector3(-0.017f, 0.008f, -0.035f), PlanchetteWood, name: "Lobulo");
        FigureParts.Shape(p, FigureShape.Cylinder, new Vector3(0.075f, 0.008f, 0.07f), new Vector3(0.017f, 0.0084f, -0.035f), PlanchetteWood, name: "Lobulo");
        FigureParts.Shape(p, FigureShape.Box, new Vector3(0.05f, 0.008f, 0.05f), new Vector3(0, 0.0076f, -0.005f), PlanchetteWood, new Vector3(0, 45, 0), "Punta");
        FigureParts.Shape(p, FigureShape.Cylinder, new Vector3(0.03f, 0.01f, 0.03f), new Vector3(0, 0.009f, 0), BoardEdge, name: "Aro");
        FigureParts.Shape(p, FigureShape.Cylinder, new Vector3(0.022f, 0.011f, 0.022f), new Vector3(0, 0.0095f, 0), Lens, name: "Lente");
        foreach (var foot in new[] { new Vector3(-0.03f, 0.002f, -0.05f), new Vector3(0.03f, 0.002f, -0.05f), new Vector3(0, 0.002f, 0.012f) })
            FigureParts.Shape(p, FigureShape.Sphere, new Vector3(0.008f, 0.006f, 0.008f), foot, DarkIron, name: "Pata");
        return p;
    }

    /// <summary>
    /// The lock by the dark room's door: an iron block on the wall with three ivory wheels of six
    /// faces, two of letters and one of digits, that turn about the wall's run; the doorway's leaf
    /// and animator, for the lock to open it.
    /// </summary>
    static PZ_4_Puerta Lock(HouseObjects house, SceneObject root)
    {
        var middle = house.Place("PZ_4_Marcador_2").Transform;
        var lockObj = new SceneObject("PZ_4_Cerradura", root.Transform);
        lockObj.Transform.SetPositionAndRotation(middle.Position, middle.Rotation);
        var block = new SceneObject("Bloque", lockObj.Transform).Transform;
        // The wheels stand half out of the block's face; the block sits against the wall behind them.
        FigureParts.Solid(block, "Caja", new Vector3(0, 0, -BlockSize.Z * 0.5f - WheelRadius * 0.3f), BlockSize, DarkIron);
        FigureParts.Shape(block, FigureShape.Box, new Vector3(BlockSize.X - 0.04f, 0.012f, 0.012f), new Vector3(0, WheelRadius + 0.012f, 0), Brass, name: "Indice");
        FigureParts.Shape(block, FigureShape.Box, new Vector3(BlockSize.X - 0.04f, 0.012f, 0.012f), new Vector3(0, -WheelRadius - 0.012f, 0), Brass, name: "Indice");

        var kinds = new[] { Tipo.Letra1, Tipo.Letra2, Tipo.Numero };
        var wheels = new PZ_4_Marcador[3];
        var lockComponent = lockObj.AddComponent(new PZ_4_Puerta
        {
            marcador = block,
            posicionFinalMarcador = BlockOpen,
            hojaPuerta = house.Doors["PZ_4_Puerta"],
            animatorPuerta = house.Doors["PZ_4_Puerta"].Transform.Parent!.SceneObject.GetComponent<Animator>(),
        });
        for (int i = 0; i < 3; i++)
        {
            var place = house.Place($"PZ_4_Marcador_{i + 1}");
            place.Transform.SetParent(block, true);
            wheels[i] = Wheel(place, kinds[i], lockComponent);
        }
        lockComponent.marcador1 = wheels[0];
        lockComponent.marcador2 = wheels[1];
        lockComponent.marcador3 = wheels[2];
        return lockComponent;
    }

    /// <summary>A six-faced wheel turning about its local x; the symbol of position k is on the face turned out after k steps.</summary>
    static PZ_4_Marcador Wheel(SceneObject obj, Tipo kind, PZ_4_Puerta lockComponent)
    {
        var t = obj.Transform;
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(WheelRadius * 1.7f, WheelWidth + 0.01f, WheelRadius * 1.7f), Vector3.Zero, Brass, new Vector3(0, 0, 90), "Eje");
        var symbols = PZ_4_Marcador.Simbolos(kind)!;
        float faceHeight = 2f * WheelRadius * MathF.Tan(30f * Mathf.Deg2Rad);
        for (int k = 0; k < 6; k++)
        {
            float phi = 60f * k * Mathf.Deg2Rad;
            var face = new SceneObject($"Cara {k}", t).Transform;
            face.LocalPosition = new Vector3(0, MathF.Sin(phi), MathF.Cos(phi)) * WheelRadius;
            // The plane's normal out along this face's direction; its v runs up the symbol.
            face.LocalRotation = Rot.Euler(90f - 60f * k, 0, 0);
            face.LocalScale = new Vector3(WheelWidth, 1f, faceHeight * 0.98f);
            char c = k < symbols.Length ? symbols[k] : PZ_4_Marcador.CaraEnBlanco;
            face.SceneObject.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = WheelFace(c) });
        }
        obj.AddComponent(new BoxCollider { Size = new Vector3(WheelWidth, WheelRadius * 2f, WheelRadius * 2f) });
        var audio = new SceneObject("Giro", t).AddComponent(new AudioSource
        {
            Clip = SoundLibrary.Get("marcador_girar"), Loop = true, PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 0.5f, MaxDistance = SpinReach,
        });
        return obj.AddComponent(new PZ_4_Marcador { Nombre = PuzzleTexts.Marcador, puerta = lockComponent, audioSource = audio, tipo = kind, digito = 0 });
    }

    static readonly Dictionary<char, Material> WheelFaces = new();

    static Material WheelFace(char c)
    {
        lock (WheelFaces)
        {
            if (WheelFaces.TryGetValue(c, out var m)) return m;
            const int w = 48, h = 32;
            var t = new Texture(w, h, new byte[w * h * 4], $"Rueda {c}") { Wrap = TextureWrap.Clamp };
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float edge = MathF.Min(MathF.Min(x, w - 1 - x), MathF.Min(y, h - 1 - y));
                    t.SetPixel(x, y, edge < 1.5f ? BoardEdge : Ivory);
                }
            PixelGlyphs.Paint(t, c, w / 2, h / 2, 3, Ink);
            // Seen from the room, a face's u runs against the reader.
            PixelGlyphs.Orient(t, flipRows: false, flipColumns: true);
            t.Apply();
            m = new Material(BuiltinShaders.LitName, $"Rueda {c}") { MainTexture = t };
            WheelFaces[c] = m;
            return m;
        }
    }
}
