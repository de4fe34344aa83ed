using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The lectern the book belongs on: a post with a sloping board, empty until the book comes back.
/// Its animator drops the closed book onto the board and settles it, and later lets its cover fall
/// open. A candle on its foot waits unlit.
/// </summary>
public static class LecternFigure
{
    public const string Libro = "Tablero/Libro";
    public const string Tapa = Libro + "/Tapa";

    /// <summary>The board slopes towards the reader by this much.</summary>
    const float Slope = 20f;
    const float BoardHeight = 1.08f;
    static readonly Vector3 BookSize = new(0.2f, 0.035f, 0.28f);
    static readonly Vector3 Resting = new(0f, 0.035f, 0f);
    static readonly Color Wood = new(0.25f, 0.15f, 0.09f);
    static readonly Color Leather = new(0.32f, 0.06f, 0.05f);
    static readonly Color Paper = new(0.78f, 0.72f, 0.58f);
    static readonly Color Wax = new(0.85f, 0.82f, 0.7f);

    public sealed class Parts
    {
        public required SceneObject Root;
        public required Animator Animator;
        public required SceneObject Candle;
    }

    public static Parts Build(Transform parent, Vector3 position, float yaw, int zone)
    {
        var root = new SceneObject("Atril", parent);
        root.Transform.SetPositionAndRotation(position, Rot.Euler(0, yaw, 0));
        var t = root.Transform;
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.45f, 0.05f, 0.38f), new Vector3(0, 0.025f, 0), Wood, name: "Pie");
        FigureParts.Shape(t, FigureShape.Box, new Vector3(0.08f, BoardHeight - 0.05f, 0.08f), new Vector3(0, BoardHeight * 0.5f, -0.03f), Wood, name: "Poste");
        var board = new SceneObject("Tablero", t).Transform;
        board.LocalPosition = new Vector3(0, BoardHeight, 0);
        board.LocalEulerAngles = new Vector3(Slope, 0, 0);
        FigureParts.Shape(board, FigureShape.Box, new Vector3(0.52f, 0.03f, 0.4f), Vector3.Zero, Wood, name: "Tabla");
        FigureParts.Shape(board, FigureShape.Box, new Vector3(0.52f, 0.05f, 0.02f), new Vector3(0, 0.02f, 0.2f), Wood, name: "Reborde");
        // One box the view ray finds, round the post and the board.
        root.AddComponent(new BoxCollider { Center = new Vector3(0, 0.6f, 0), Size = new Vector3(0.52f, 1.2f, 0.42f) });

        var book = FigureParts.Bone(t, Libro, Resting);
        FigureParts.Shape(book, FigureShape.Box, new Vector3(BookSize.X + 0.02f, 0.008f, BookSize.Z + 0.01f), new Vector3(0, -BookSize.Y * 0.5f, 0), Leather, name: "Contratapa");
        FigureParts.Shape(book, FigureShape.Box, BookSize - new Vector3(0, 0.008f, 0), Vector3.Zero, Paper, name: "Paginas");
        // The cover turns about the spine on the reader's left (the lectern's local +x, as it faces him).
        var cover = FigureParts.Bone(t, Tapa, new Vector3(BookSize.X * 0.5f + 0.01f, BookSize.Y * 0.5f, 0));
        FigureParts.Shape(cover, FigureShape.Box, new Vector3(BookSize.X + 0.02f, 0.008f, BookSize.Z + 0.01f), new Vector3(-BookSize.X * 0.5f - 0.01f, 0.004f, 0), Leather, name: "Cubierta");
        FigureParts.Shape(cover, FigureShape.Box, new Vector3(BookSize.X - 0.01f, 0.004f, BookSize.Z - 0.01f), new Vector3(-BookSize.X * 0.5f - 0.01f, -0.002f, 0), Paper, name: "Guarda");
        book.SceneObject.SetActive(false);

        var candle = Candle(t, zone);
        var animator = root.AddComponent(new Animator { Controller = Controller() });
        return new Parts { Root = root, Animator = animator, Candle = candle };
    }

    /// <summary>A stub of candle on the lectern's foot, its small flame and light off until the book is back.</summary>
    static SceneObject Candle(Transform lectern, int zone)
    {
        FigureParts.Shape(lectern, FigureShape.Cylinder, new Vector3(0.04f, 0.1f, 0.04f), new Vector3(0.16f, 0.1f, 0.12f), Wax, name: "Vela");
        var flame = new SceneObject("Llama", lectern);
        flame.Transform.LocalPosition = new Vector3(0.16f, 0.17f, 0.12f);
        var glow = new SceneObject("Brillo", flame.Transform);
        glow.Transform.LocalScale = new Vector3(0.018f, 0.035f, 0.018f);
        glow.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Sphere,
            SharedMaterial = new Material(BuiltinShaders.UnlitName, "Llama del atril") { Color = new Color(1f, 0.75f, 0.35f) },
        });
        flame.AddComponent(new Light { Color = new Color(1f, 0.62f, 0.3f), Intensity = 1.6f, Range = 3f, Zone = zone });
        flame.SetActive(false);
        return flame;
    }

    static AnimatorController Controller()
    {
        var controller = new AnimatorController("Atril");
        var layer = controller.AddLayer("Base");
        layer.AddState(N.LibroReposo, new AnimationClip(N.LibroReposo, 1f, loop: true).Active(Libro, (0f, false)));
        layer.AddState(N.LibroColocar, new AnimationClip(N.LibroColocar, 0.7f)
            .Active(Libro, (0f, true))
            .Position(Libro, (0f, Resting + new Vector3(0, 0.22f, 0.04f)), (0.45f, Resting), (0.55f, Resting + new Vector3(0, 0.012f, 0)), (0.7f, Resting))
            .Rotation(Tapa, (0f, Vector3.Zero), (0.7f, Vector3.Zero)));
        layer.AddState(N.LibroAbrir, new AnimationClip(N.LibroAbrir, 1.4f)
            .Active(Libro, (0f, true))
            .Position(Libro, (0f, Resting), (1.4f, Resting))
            .Rotation(Tapa, (0f, Vector3.Zero), (0.35f, new Vector3(0, 0, -10f)), (0.5f, new Vector3(0, 0, -6f)), (1.4f, new Vector3(0, 0, -176f))));
        return controller;
    }
}
