/*
 * Builds a chest of drawers from primitives: a fixed cabinet and one bone carrying the drawer
 * front and its handle. Build makes the parts, then puts an animator on the root. The clips move
 * only the bone, found by the path Cajon, so both must use that name.
 */
using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>A chest of drawers whose top drawer slides out along local +z on the door-state integer.</summary>
public sealed class DrawerFigure
{
    public const string Cajon = "Cajon";

    /// <summary>How far the drawer comes out.</summary>
    public const float Recorrido = 0.35f;

    public const float Duracion = 0.6f;

    /// <summary>
    /// Lazy matters here: static fields initialise in textual order, so building the clips at once
    /// would read Inside and Outside while still zero.
    /// </summary>
    static readonly Lazy<AnimatorController> SharedController = new(() => OpenCloseController.Create("Cajon", Shut(), Open(), Close()));

    DrawerFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Transform Drawer { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    static readonly Vector3 Inside = new(0, 0.62f, 0);
    static readonly Vector3 Outside = Inside + new Vector3(0, 0, Recorrido);

    public static DrawerFigure Build(string name, Vector3 position, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = position;
        var figure = new DrawerFigure(root);
        Color wood = new(0.42f, 0.3f, 0.2f), dark = new(0.2f, 0.14f, 0.1f);

        FigureParts.Shape(root.Transform, FigureShape.Box, new Vector3(0.8f, 0.76f, 0.45f), new Vector3(0, 0.38f, 0), dark, name: "Mueble");
        var drawer = FigureParts.Bone(root.Transform, Cajon, Inside);
        // The front face lies at z 0.01 + 0.22 = 0.23, just proud of the cabinet's 0.225, so the
        // two don't coincide when shut.
        FigureParts.Shape(drawer, FigureShape.Box, new Vector3(0.7f, 0.16f, 0.44f), new Vector3(0, 0, 0.01f), wood);
        FigureParts.Shape(drawer, FigureShape.Box, new Vector3(0.16f, 0.03f, 0.03f), new Vector3(0, 0, 0.245f), dark, name: "Tirador");

        figure.Drawer = drawer;
        figure.Animator = root.AddComponent(new Animator { Controller = SharedController.Value });
        return figure;
    }

    public static AnimationClip Shut() => new AnimationClip(N.PuertaReposo, 1f, loop: true).Position(Cajon, (0f, Inside), (1f, Inside));

    /// <summary>
    /// Overshoots to z 0.36 at 0.48 s, then settles back to 0.35 at 0.6 s, the pose Close starts
    /// from.
    /// </summary>
    public static AnimationClip Open() => new AnimationClip(N.PuertaAbrir, Duracion)
        .Position(Cajon, (0f, Inside), (Duracion * 0.8f, Outside + new Vector3(0, 0, 0.01f)), (Duracion, Outside));

    public static AnimationClip Close() => new AnimationClip(N.PuertaCerrar, Duracion)
        .Position(Cajon, (0f, Outside), (Duracion, Inside));
}
