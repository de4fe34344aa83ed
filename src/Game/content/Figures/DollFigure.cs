/*
 * Builds a seated doll from simple shapes on a small bone tree and gives it a two-state animator.
 * Build makes the root, then the bones, then the animator; the clips find those bones by the same
 * path constants. The controller has no trigger, so nothing in it leads from rest to the jolt:
 * that state has to be played by name, and it returns to rest by itself.
 */
using System.Numerics;
using Engine;
using T = Encierro.Content.ObjetosTextos;

namespace Encierro.Content;

/// <summary>
/// The doll of the doll trap, sitting on the floor: when it goes off its head snaps round to the
/// player and its arms come up, then it settles back. Its animator sits on the root.
/// </summary>
public sealed class DollFigure
{
    /// <summary>
    /// Paths are relative to the root, where the animator sits; Build and the clips share them, so
    /// a bone renamed here stays animated.
    /// </summary>
    public const string Cuerpo = "Cuerpo";
    public const string Cabeza = Cuerpo + "/Cabeza";
    public const string BrazoI = Cuerpo + "/Brazo_I";
    public const string BrazoD = Cuerpo + "/Brazo_D";

    /// <summary>Seconds of the jolt: about as long as its music box plays.</summary>
    public const float Duracion = 2.4f;

    /// <summary>
    /// Created at the first Build and then shared, so a change made to this controller reaches
    /// every doll.
    /// </summary>
    static readonly Lazy<AnimatorController> SharedController = new(CreateController);

    DollFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Animator Animator { get; private set; } = null!;

    public static DollFigure Build(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var figure = new DollFigure(root);
        Color dress = new(0.55f, 0.12f, 0.14f), porcelain = new(0.92f, 0.88f, 0.82f), hair = new(0.18f, 0.1f, 0.06f), eye = new(0.05f, 0.05f, 0.06f);

        // The body comes before the head and arms because their paths lie under it.
        var body = FigureParts.Bone(root.Transform, Cuerpo, new Vector3(0, 0.12f, 0));
        FigureParts.Shape(body, FigureShape.Cylinder, new Vector3(0.26f, 0.24f, 0.2f), new Vector3(0, 0.04f, 0), dress, name: "Vestido");
        // Turned 90 degrees about x, the legs lie along +z, the side the eyes are on; their
        // centres sit 0.12 - 0.08 = 0.04 above the root.
        FigureParts.Shape(body, FigureShape.Capsule, new Vector3(0.07f, 0.24f, 0.07f), new Vector3(-0.06f, -0.08f, 0.12f), porcelain, new Vector3(90, 0, 0), "Pierna_I");
        FigureParts.Shape(body, FigureShape.Capsule, new Vector3(0.07f, 0.24f, 0.07f), new Vector3(0.06f, -0.08f, 0.12f), porcelain, new Vector3(90, 0, 0), "Pierna_D");
        var head = FigureParts.Bone(root.Transform, Cabeza, new Vector3(0, 0.26f, 0));
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.17f, 0.18f, 0.17f), new Vector3(0, 0.07f, 0), porcelain, name: "Cara");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.19f, 0.15f, 0.18f), new Vector3(0, 0.11f, -0.02f), hair, name: "Pelo");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.03f, 0.035f, 0.02f), new Vector3(-0.035f, 0.08f, 0.08f), eye, name: "Ojo_I");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.03f, 0.035f, 0.02f), new Vector3(0.035f, 0.08f, 0.08f), eye, name: "Ojo_D");
        foreach (var (path, x) in new[] { (BrazoI, -0.14f), (BrazoD, 0.14f) })
        {
            // The bone is the shoulder: the capsule's centre hangs 0.08 below it, so rotating the
            // bone swings the arm instead of spinning it in place.
            var arm = FigureParts.Bone(root.Transform, path, new Vector3(x, 0.2f, 0));
            FigureParts.Shape(arm, FigureShape.Capsule, new Vector3(0.05f, 0.18f, 0.05f), new Vector3(0, -0.08f, 0), porcelain);
        }

        figure.Animator = root.AddComponent(new Animator { Controller = SharedController.Value });
        return figure;
    }

    /// <summary>
    /// Two equal keys hold the head still. GoOff starts and ends on this same (8, 0, 6), so change
    /// them together or the head will jump.
    /// </summary>
    public static AnimationClip Rest() => new AnimationClip(T.EstadoMuñecoReposo, 1f, loop: true)
        .Rotation(Cabeza, (0f, new Vector3(8, 0, 6)), (1f, new Vector3(8, 0, 6)));

    /// <summary>The head snaps half round and tilts, the arms rise as if to be picked up, then it slumps back.</summary>
    public static AnimationClip GoOff() => new AnimationClip(T.EstadoMuñecoActivar, Duracion)
        .Rotation(Cabeza, (0f, new Vector3(8, 0, 6)), (0.15f, new Vector3(0, 70, -12)), (0.3f, new Vector3(0, 60, -18)),
            (Duracion - 0.4f, new Vector3(-5, 60, -18)), (Duracion, new Vector3(8, 0, 6)))
        .Rotation(BrazoI, (0f, Vector3.Zero), (0.4f, new Vector3(-150, 0, 0)), (Duracion - 0.4f, new Vector3(-140, 0, 0)), (Duracion, Vector3.Zero))
        .Rotation(BrazoD, (0f, Vector3.Zero), (0.5f, new Vector3(-150, 0, 0)), (Duracion - 0.4f, new Vector3(-140, 0, 0)), (Duracion, Vector3.Zero));

    static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Muñeco");
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState(T.EstadoMuñecoReposo, Rest());
        // GoOff holds its raised pose until Duracion - 0.4, here 2.0 s; a Duracion under 0.9 would
        // put that key before the right arm's 0.5 s one.
        var goOff = layer.AddState(T.EstadoMuñecoActivar, GoOff());
        // Leaves once the clip has played through.
        goOff.AddTransition(rest).ExitAt(1f).Blend(0.1f);
        return controller;
    }
}
