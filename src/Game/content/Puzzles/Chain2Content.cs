using System.Numerics;
using Engine;
using Grupo = Encierro.OJ_Posicion.Grupo;
using N = Encierro.Content.FigureAnimatorNames;
using Sound = Encierro.IT_Recogible.TipoSonido;

namespace Encierro.Content;

/// <summary>
/// The second chain: two mirrors, each with its cross hidden somewhere in the house and its key
/// hanging behind it; the trunk in the attic that any key opens, the goat figure inside, and the
/// chapel door the goat unlocks.
/// </summary>
public static class Chain2Content
{
    static readonly string[] Mirrors = { "1", "2" };

    static readonly Vector3 MirrorSize = new(0.5f, 0.75f, 0.04f);
    const float FrameWidth = 0.05f;
    const float WallGap = 0.015f;
    static readonly Color FrameWood = new(0.2f, 0.12f, 0.07f);
    static readonly Color Gilt = new(0.42f, 0.33f, 0.16f);
    /// <summary>Thrown forward off the wall and a little up, tumbling.</summary>
    const float ThrowOut = 1.8f;
    const float ThrowUp = 1.1f;
    static readonly Vector3 ThrowSpin = new(2.4f, 0.6f, 1.6f);
    const float ScareReach = 12f;

    static readonly Vector3 TrunkSize = new(1.0f, 0.6f, 0.6f);
    const float Board = 0.04f;
    const float LidHeight = 0.12f;
    /// <summary>The lid swings up and back about its rear edge, a little past upright.</summary>
    const float LidOpenAngle = -105f;
    static readonly Color TrunkWood = new(0.24f, 0.15f, 0.08f);
    static readonly Color Iron = new(0.12f, 0.12f, 0.13f);

    static readonly Color Silver = new(0.62f, 0.62f, 0.66f);
    static readonly Color Bone = new(0.8f, 0.76f, 0.66f);
    static readonly Color Horn = new(0.18f, 0.14f, 0.1f);
    static readonly Color Hollow = new(0.04f, 0.03f, 0.03f);

    static readonly HouseItems.Kind CrossKind = new(PuzzleTexts.Cruz, new(0.09f, 0.02f, 0.15f), new(0.18f, 0.1f, 0.05f), Sound.SinSonido, Grupo.TamañoPequeño, true);
    static readonly HouseItems.Kind KeyKind = new(PuzzleTexts.LlaveEspejo, new(0.03f, 0.1f, 0.01f), new(0.7f, 0.55f, 0.25f), Sound.Metal, Grupo.TamañoPequeño, false);
    static readonly HouseItems.Kind GoatKind = new(PuzzleTexts.Cabra, new(0.05f, 0.12f, 0.13f), Bone, Sound.SinSonido, Grupo.TamañoPequeño, false);

    public sealed class Parts
    {
        public required PZ_2_Espejo[] Mirrors;
        public required PZ_2_Cruz[] Crosses;
        public required PZ_2_Llave[] Keys;
        public required PZ_2_Baul Trunk;
        public required PZ_2_Cabra Goat;
        public required PZ_2_Puerta Door;
    }

    public static Parts Build(HouseObjects house, SceneObject root, JugadorContent.Jugador player)
    {
        // A house starting anew has its mirrors on the wall, whatever an earlier run threw.
        PZ_2_Espejo.OlvidarEspejoTirado();
        var crosses = new PZ_2_Cruz[Mirrors.Length];
        var keys = new PZ_2_Llave[Mirrors.Length];
        var mirrors = new PZ_2_Espejo[Mirrors.Length];
        for (int i = 0; i < Mirrors.Length; i++)
        {
            crosses[i] = Cross(root);
            keys[i] = Key(house, root, Mirrors[i]);
            mirrors[i] = Mirror(house, root, Mirrors[i], crosses[i], keys[i], player.Objeto);
        }
        var goat = Goat(house, root);
        var trunk = Trunk(house, root, goat.SceneObject);
        var door = Door(house);
        HouseItems.Hold(player.Brazo, N.PoseSostener, crosses);
        HouseItems.Hold(player.Brazo, N.PoseLlave, keys);
        HouseItems.Hold(player.Brazo, N.PoseSostener, goat);
        return new Parts { Mirrors = mirrors, Crosses = crosses, Keys = keys, Trunk = trunk, Goat = goat, Door = door };
    }

    /// <summary>A dark wooden cross, lying flat, hidden in a drawer or cupboard of the house.</summary>
    static PZ_2_Cruz Cross(SceneObject root)
    {
        var cross = HouseItems.Item<PZ_2_Cruz>(root, CrossKind);
        var model = cross.Transform.Find("Modelo")!;
        model.LocalScale = new Vector3(0.022f, 0.02f, CrossKind.Size.Z);
        FigureParts.Shape(cross.Transform, FigureShape.Box, new Vector3(CrossKind.Size.X, 0.02f, 0.022f), new Vector3(0, 0, 0.03f), CrossKind.Colour, name: "Travesaño");
        return cross;
    }

    /// <summary>The key waits off at its place, in the air where the mirror hung, until the throw.</summary>
    static PZ_2_Llave Key(HouseObjects house, SceneObject root, string mirror)
    {
        var key = HouseItems.Item<PZ_2_Llave>(root, KeyKind);
        key.posicionarseAleatoriamente = false;
        var place = house.Place($"PZ_2_Llave_{mirror}").Transform;
        key.Transform.SetPositionAndRotation(place.Position, place.Rotation);
        var t = key.Transform;
        var model = t.Find("Modelo")!;
        model.LocalScale = new Vector3(0.008f, 0.06f, 0.006f);
        model.LocalPosition = new Vector3(0, -0.015f, 0);
        FigureParts.Shape(t, FigureShape.Cylinder, new Vector3(0.03f, 0.006f, 0.03f), new Vector3(0, 0.03f, 0), KeyKind.Colour, new Vector3(90, 0, 0), "Ojo");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.012f, 0.007f, 0.006f), new Vector3(0.008f, -0.035f, 0), KeyKind.Colour, name: "Diente");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.009f, 0.006f, 0.006f), new Vector3(0.007f, -0.024f, 0), KeyKind.Colour, name: "Diente");
        var body = key.GetComponent<Rigidbody>()!;
        body.IsKinematic = true;
        body.UseGravity = false;
        key.SceneObject.SetActive(false);
        return key;
    }

    /// <summary>
    /// A tall mirror in a carved frame, hung at its place: a dim silvered pane that catches the
    /// room's light, a kinematic body until it is thrown, and the source its scares play from.
    /// </summary>
    static PZ_2_Espejo Mirror(HouseObjects house, SceneObject root, string name, PZ_2_Cruz cross, PZ_2_Llave key, JG_Jugador player)
    {
        var obj = house.Place($"PZ_2_Espejo_{name}");
        obj.Transform.SetParent(root.Transform, true);
        // The place is on the wall's face: the frame's back stands just proud of it.
        var t = new SceneObject("Marco", obj.Transform).Transform;
        t.LocalPosition = new Vector3(0, 0, WallGap);
        Vector3 h = MirrorSize * 0.5f;
        var back = new Vector3(0, 0, -h.Z * 0.5f);
        FigureParts.Shape(t, FigureShape.Box, new Vector3(MirrorSize.X, MirrorSize.Y, h.Z), back, FrameWood, name: "Fondo");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(MirrorSize.X, FrameWidth, MirrorSize.Z), new Vector3(0, h.Y - FrameWidth * 0.5f, 0), FrameWood, name: "Marco");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(MirrorSize.X, FrameWidth, MirrorSize.Z), new Vector3(0, -h.Y + FrameWidth * 0.5f, 0), FrameWood, name: "Marco");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(FrameWidth, MirrorSize.Y, MirrorSize.Z), new Vector3(h.X - FrameWidth * 0.5f, 0, 0), FrameWood, name: "Marco");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(FrameWidth, MirrorSize.Y, MirrorSize.Z), new Vector3(-h.X + FrameWidth * 0.5f, 0, 0), FrameWood, name: "Marco");
        // A gilt crest on top and a thin gilt bead inside the frame.
        FigureParts.Shape(t, FigureShape.Sphere, new Vector3(0.12f, 0.07f, 0.03f), new Vector3(0, h.Y + 0.01f, 0.005f), Gilt, name: "Remate");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(MirrorSize.X - FrameWidth * 2f, 0.008f, 0.008f), new Vector3(0, h.Y - FrameWidth, h.Z), Gilt, name: "Moldura");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(MirrorSize.X - FrameWidth * 2f, 0.008f, 0.008f), new Vector3(0, -h.Y + FrameWidth, h.Z), Gilt, name: "Moldura");

        var pane = new SceneObject("Luna", t);
        pane.Transform.LocalPosition = new Vector3(0, 0, 0.002f);
        pane.Transform.LocalRotation = Rot.Euler(90f, 0f, 0f);
        pane.Transform.LocalScale = new Vector3(MirrorSize.X - FrameWidth * 2f, 1f, MirrorSize.Y - FrameWidth * 2f);
        pane.AddComponent(new MeshRenderer { Mesh = Primitives.Plane, SharedMaterial = MirrorGlass.Material });

        var collider = obj.AddComponent(new BoxCollider { Center = t.LocalPosition, Size = MirrorSize });
        var body = obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 6f });
        var audio = new SceneObject("Sustos", obj.Transform).AddComponent(new AudioSource
        {
            PlayOnAwake = false, SpatialBlend = 1f, MinDistance = 1f, MaxDistance = ScareReach,
        });
        return obj.AddComponent(new PZ_2_Espejo
        {
            Nombre = PuzzleTexts.Espejo,
            jugador = player,
            boxCollider = collider,
            rigidbody = body,
            lanzar = obj.Transform.Forward * ThrowOut + Vector3.UnitY * ThrowUp,
            rotar = Vector3.Transform(ThrowSpin, obj.Transform.Rotation),
            audioSource = audio,
            clipsSusto = new[] { SoundLibrary.Get("susto_espejo_1"), SoundLibrary.Get("susto_espejo_2"), SoundLibrary.Get("susto_espejo_3") },
            cruz = cross,
            llave = key.SceneObject,
        });
    }

    /// <summary>A small carved goat of pale bone, switched off in the trunk until it opens.</summary>
    static PZ_2_Cabra Goat(HouseObjects house, SceneObject root)
    {
        var goat = HouseItems.Item<PZ_2_Cabra>(root, GoatKind);
        goat.posicionarseAleatoriamente = false;
        var place = house.Place("PZ_2_Cabra").Transform;
        goat.Transform.SetPositionAndRotation(place.Position + new Vector3(0, Board - 0.3f + GoatKind.Size.Y * 0.5f + 0.005f, 0), place.Rotation);
        goat.Transform.Find("Modelo")!.SceneObject.Destroy();
        GoatFigure(goat.Transform, Vector3.Zero);
        goat.GetComponent<Rigidbody>()!.IsKinematic = true;
        goat.SceneObject.SetActive(false);
        return goat;
    }

    /// <summary>The goat's shape, standing, about 12 cm tall, facing its local +z.</summary>
    static void GoatFigure(Transform parent, Vector3 at)
    {
        FigureParts.Shape(parent, FigureShape.Box, new Vector3(0.04f, 0.04f, 0.08f), at + new Vector3(0, 0, 0), Bone, name: "Cuerpo");
        FigureParts.Shape(parent, FigureShape.Box, new Vector3(0.028f, 0.032f, 0.04f), at + new Vector3(0, 0.035f, 0.05f), Bone, new Vector3(-25, 0, 0), "Cabeza");
        FigureParts.Shape(parent, FigureShape.Box, new Vector3(0.006f, 0.035f, 0.006f), at + new Vector3(0.009f, 0.062f, 0.04f), Horn, new Vector3(-35, 0, 0), "Cuerno");
        FigureParts.Shape(parent, FigureShape.Box, new Vector3(0.006f, 0.035f, 0.006f), at + new Vector3(-0.009f, 0.062f, 0.04f), Horn, new Vector3(-35, 0, 0), "Cuerno");
        FigureParts.Shape(parent, FigureShape.Box, new Vector3(0.008f, 0.014f, 0.006f), at + new Vector3(0, 0.012f, 0.072f), Bone, name: "Barba");
        for (int i = 0; i < 4; i++)
            FigureParts.Shape(parent, FigureShape.Box, new Vector3(0.01f, 0.04f, 0.01f),
                at + new Vector3(i % 2 == 0 ? 0.013f : -0.013f, -0.04f, i < 2 ? 0.03f : -0.03f), Bone, name: "Pata");
    }

    /// <summary>
    /// An old trunk with iron bands. The body is a box of boards; the lid hangs on a hinge along the
    /// back, carries the trunk's component and a kinematic body, so the view ray finds the trunk on it.
    /// </summary>
    static PZ_2_Baul Trunk(HouseObjects house, SceneObject root, SceneObject goat)
    {
        var obj = house.Place("PZ_2_Baul");
        obj.Transform.SetParent(root.Transform, true);
        var t = obj.Transform;
        var lt = LiddedBoxFigure.Build(t, TrunkSize, Board, LidHeight, TrunkWood);
        Vector3 h = TrunkSize * 0.5f;
        float bodyTop = h.Y - LidHeight;
        float bodyHeight = TrunkSize.Y - LidHeight;
        float bodyMid = -h.Y + bodyHeight * 0.5f;
        foreach (float x in new[] { -0.3f, 0.3f })
            FigureParts.Shape(t, FigureShape.Box, new Vector3(0.05f, bodyHeight + 0.004f, TrunkSize.Z + 0.01f), new Vector3(x, bodyMid, 0), Iron, name: "Fleje");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.08f, 0.1f, 0.02f), new Vector3(0, bodyTop - 0.05f, h.Z + 0.005f), Iron, name: "Cerradura");

        var lidCentre = LiddedBoxFigure.LidCentre(TrunkSize, LidHeight);
        foreach (float x in new[] { -0.3f, 0.3f })
            FigureParts.Shape(lt, FigureShape.Box, new Vector3(0.05f, LidHeight + 0.008f, TrunkSize.Z + 0.01f), lidCentre + new Vector3(x, 0, 0), Iron, name: "Fleje");
        FigureParts.Shape(lt, FigureShape.Box, new Vector3(0.06f, 0.05f, 0.02f), new Vector3(0, 0.02f, TrunkSize.Z + 0.005f), Iron, name: "Aldaba");
        lt.SceneObject.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return lt.SceneObject.AddComponent(new PZ_2_Baul { Nombre = PuzzleTexts.Baul, cabra = goat, _grados = LidOpenAngle });
    }

    /// <summary>The chapel door: a goat-shaped hollow on both faces, filled when the figure is set in it.</summary>
    static PZ_2_Puerta Door(HouseObjects house)
    {
        var leaf = house.Doors["PZ_2_Puerta"];
        var board = leaf.Transform.Find("Tabla")!;
        var shown = new SceneObject("Cabra en la puerta", leaf.Transform);
        foreach (float side in new[] { 1f, -1f })
        {
            var face = new Vector3(board.LocalPosition.X, board.LocalPosition.Y + 0.1f, board.LocalPosition.Z + side * (board.LocalScale.Z * 0.5f + 0.004f));
            FigureParts.Shape(leaf.Transform, FigureShape.Box, new Vector3(0.16f, 0.16f, 0.006f), face, Hollow, name: "Hueco");
            var holder = new SceneObject("Cabra", shown.Transform).Transform;
            holder.LocalPosition = face + new Vector3(0, 0, side * 0.025f);
            holder.LocalRotation = Rot.Euler(0, side > 0 ? 90f : -90f, 0);
            GoatFigure(holder, Vector3.Zero);
        }
        shown.SetActive(false);
        return leaf.AddComponent(new PZ_2_Puerta
        {
            Nombre = PuzzleTexts.Puerta,
            cabra = shown,
            animator = leaf.Transform.Parent!.SceneObject.GetComponent<Animator>(),
        });
    }
}
