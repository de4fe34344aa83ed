using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The wired fixtures of the house and what they are wired to. In the gallery, the old woman's
/// portrait lies in four pieces about the house; put back together it opens the code lock by
/// the dark room as its code would, and from then on her eyes light at every look. Across the
/// gallery, the family portrait fills in one figure for each turn of the toy room's music box;
/// the fourth figure never comes. The music box's third turn slides out its drawer, with the
/// key of the pool door in it.
/// </summary>
public static class WiredContent
{
    public sealed class Parts
    {
        public required PUZZLE_JOINING_Pieces Portrait;
        public required PieceItem[] Pieces;
        public required PUZZLE_PushingMultiple Family;
        public required PZLE_MultSelectNew MusicBox;
        public required PUZZLE_SwimmingPoolKey PoolKey;
        public required IT_Puerta PoolDoor;
    }

    /// <summary>The door the pool key opens.</summary>
    public const string PuertaPiscina = "Juegos_Invernadero";

    static readonly Vector2 PortraitSize = new(0.5f, 0.64f);
    static readonly Vector2 FamilySize = new(0.9f, 0.55f);
    static readonly HouseItems.Kind Piece = new(PuzzleTexts.TrozoCuadro, new(0.22f, 0.012f, 0.28f), new(0.2f, 0.12f, 0.06f), Sound.SinSonido, Grupo.TamañoPequeño, true);
    static readonly HouseItems.Kind Key = new(PuzzleTexts.LlavePiscina, new(0.02f, 0.006f, 0.07f), new(0.62f, 0.5f, 0.22f), Sound.Metal, Grupo.TamañoPequeño, false);
    static readonly Color KeyTag = new(0.1f, 0.35f, 0.55f);

    /// <summary>How long her eyes burn at each look, seconds.</summary>
    const float Mirada = 1.6f;
    /// <summary>The tune plays out, then the whisper answers it.</summary>
    const float LargoMelodia = 4.2f;
    const float VolumenSusurro = 0.25f;
    const float VolumenCajon = 0.35f;

    public static Parts Build(HouseObjects house, SceneObject chain4Root, PZ_4_Puerta codeLock, JugadorContent.Jugador player)
    {
        var fixtures = new SceneObject("Puzles cableados");
        var (portrait, pieces) = PortraitPuzzle(house, chain4Root, codeLock);
        var family = FamilyPuzzle(house, fixtures, codeLock);
        var key = PoolKey(fixtures);
        var box = Counter(house, fixtures, family, key);
        var door = house.Doors[PuertaPiscina].GetComponent<IT_Puerta>()!;
        door.llave = key;
        HouseItems.Hold(player.Brazo, N.PoseSostener, pieces);
        HouseItems.Hold(player.Brazo, N.PoseLlave, key);
        return new Parts { Portrait = portrait, Pieces = pieces, Family = family, MusicBox = box, PoolKey = key, PoolDoor = door };
    }

    /// <summary>
    /// The portrait belongs to the fourth chain's root: it is another way to the lock, and with
    /// the chain switched off there is no lock to open and no portrait to find.
    /// </summary>
    static (PUZZLE_JOINING_Pieces, PieceItem[]) PortraitPuzzle(HouseObjects house, SceneObject root, PZ_4_Puerta codeLock)
    {
        var painting = WiredFigures.Framed("PUZZLE_JOINING_Pieces", house.Place("PUZZLE_JOINING_Pieces").Transform, PortraitSize, 2, 2, WiredFigures.Portrait);
        painting.Root.Transform.SetParent(root.Transform, true);
        Eyes(painting.Root.Transform.Find(WiredFigures.Lienzo)!);
        var animator = painting.Root.AddComponent(new Animator { Controller = PortraitController() });
        var pieces = new PieceItem[painting.Parts.Length];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = PieceOf(root, painting.Looks[i], i);
        var picture = painting.Root.AddComponent(new PUZZLE_JOINING_Pieces
        {
            Nombre = PuzzleTexts.Cuadro,
            PiecesItems = pieces,
            PiecesOnJoin = painting.Parts,
            puerta = codeLock,
        });
        var at = painting.Root.Transform;
        picture.OnLastPeace.AddListener(codeLock.Abrir);
        picture.OnLastPeace.AddListener(() => SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.suspenso_1, at.Position, VolumenSusurro));
        picture.OnLastPeace.AddListener(() => UI_Canvas.Observacion?.Observar(PuzzleTexts.RetratoCompleto));
        picture.OnComletePict.AddListener(() => animator.Play(N.CuadroMirar, 0, 0f));
        picture.OnComletePict.AddListener(() => SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.voces_1, at.Position, VolumenSusurro));
        return (picture, pieces);
    }

    /// <summary>Two embers where her eyes are painted, dark until she looks.</summary>
    static void Eyes(Transform painting)
    {
        var eyes = new SceneObject("Ojos", painting);
        var burning = new Material(BuiltinShaders.LitName, "Ojos del retrato") { Color = new Color(0.8f, 0.1f, 0.05f), EmissionColor = new Color(1f, 0.15f, 0.05f) };
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = new SceneObject("Ojo", eyes.Transform);
            eye.Transform.LocalPosition = new Vector3(side * 0.045f * PortraitSize.X, (0.73f - 0.5f) * PortraitSize.Y, 0.013f);
            eye.Transform.LocalRotation = Rot.Euler(90f, 0f, 0f);
            eye.Transform.LocalScale = new Vector3(0.02f, 1f, 0.011f);
            eye.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = burning });
        }
        eyes.SetActive(false);
    }

    /// <summary>A look: her eyes burn and the frame shivers on its nail, then all is still again.</summary>
    static AnimatorController PortraitController()
    {
        var controller = new AnimatorController("Retrato");
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState(N.CuadroReposo, null);
        layer.AddState(N.CuadroMirar, new AnimationClip(N.CuadroMirar, Mirada)
            .Active(WiredFigures.Lienzo + "/Ojos", (0f, true), (Mirada - 0.05f, false))
            .Rotation(WiredFigures.Lienzo, (0f, Vector3.Zero), (0.08f, new Vector3(0, 0, 1.5f)), (0.2f, new Vector3(0, 0, -1f)), (0.35f, Vector3.Zero), (Mirada, Vector3.Zero)))
            .AddTransition(rest).ExitAt(1f);
        return controller;
    }

    /// <summary>A piece: its part of the canvas on a thin board, hidden somewhere in the house.</summary>
    static PieceItem PieceOf(SceneObject root, Material look, int index)
    {
        var piece = HouseItems.Item<PieceItem>(root, Piece);
        piece.SceneObject.Name = $"{Piece.Name} {index + 1}";
        var face = new SceneObject("Cara", piece.Transform);
        face.Transform.LocalPosition = new Vector3(0, Piece.Size.Y * 0.5f + 0.001f, 0);
        face.Transform.LocalScale = new Vector3(Piece.Size.X, 1f, Piece.Size.Z);
        face.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = look });
        return piece;
    }

    static PUZZLE_PushingMultiple FamilyPuzzle(HouseObjects house, SceneObject root, PZ_4_Puerta codeLock)
    {
        var painting = WiredFigures.Framed("PUZZLE_PushingMultiple", house.Place("PUZZLE_PushingMultiple").Transform, FamilySize, 4, 1, WiredFigures.Family);
        painting.Root.Transform.SetParent(root.Transform, true);
        return painting.Root.AddComponent(new PUZZLE_PushingMultiple
        {
            Nombre = PuzzleTexts.Cuadro,
            PiecesOnJoin = painting.Parts,
            puerta = codeLock,
        });
    }

    /// <summary>The pool key, waiting switched off in the music box's drawer until the drawer opens.</summary>
    static PUZZLE_SwimmingPoolKey PoolKey(SceneObject root)
    {
        var key = HouseItems.Item<PUZZLE_SwimmingPoolKey>(root, Key);
        key.posicionarseAleatoriamente = false;
        // A blue tag on its ring, as the pool's keys had.
        FigureParts.Shape(key.Transform, FigureShape.Cylinder, new Vector3(0.03f, 0.004f, 0.03f), new Vector3(0, 0, -0.045f), Key.Colour, name: "Anilla");
        FigureParts.Shape(key.Transform, FigureShape.Box, new Vector3(0.028f, 0.005f, 0.045f), new Vector3(0, 0, -0.08f), KeyTag, name: "Etiqueta");
        // Held still in the drawer until taken; the release gives it its weight back.
        key.GetComponent<Rigidbody>()!.IsKinematic = true;
        key.SceneObject.SetActive(false);
        return key;
    }

    static PZLE_MultSelectNew Counter(HouseObjects house, SceneObject root, PUZZLE_PushingMultiple family, PUZZLE_SwimmingPoolKey key)
    {
        var box = WiredFigures.Box(house.Place("PZLE_MultSelectNew").Transform);
        box.Root.Transform.SetParent(root.Transform, true);
        // In the drawer, turned across it, riding out with it.
        key.Transform.SetParent(box.Drawer, false);
        key.Transform.LocalPosition = new Vector3(0.02f, 0.013f, 0.035f);
        key.Transform.LocalRotation = Rot.Euler(0f, 80f, 0f);
        var counter = box.Root.AddComponent(new PZLE_MultSelectNew { Nombre = PuzzleTexts.CajaMusica, animator = box.Animator, delay2 = LargoMelodia });
        var at = box.Root.Transform;
        counter.Int1.AddListener(() => family.MostrarPieza(0));
        counter.Int2.AddListener(() => family.MostrarPieza(1));
        counter.Int3.AddListener(() => family.MostrarPieza(2));
        counter.Int3.AddListener(() =>
        {
            key.SceneObject.SetActive(true);
            SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.cajon_abriendose, at.Position, VolumenCajon);
        });
        counter.BeforeTime.AddListener(box.Tune.Play);
        counter.AfterTime.AddListener(() => SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.voces_1, at.Position, VolumenSusurro));
        return counter;
    }
}
