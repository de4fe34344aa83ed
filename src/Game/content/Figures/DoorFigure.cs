using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// A door in its frame: the animator on the frame swings the leaf about its hinge (local y), so a
/// door component on the leaf reads the leaf's own local y angle, 0 when shut. The open state
/// follows the door-state integer; the unlock-and-open state is played by name by puzzle doors.
/// </summary>
public sealed class DoorFigure
{
    public const string Hoja = "Hoja";
    public const string Pomo = Hoja + "/Pomo";

    /// <summary>Local y angle of the open leaf.</summary>
    public const float AnguloAbierta = 90f;

    /// <summary>Seconds of a swing: the heavy old doors of the house take their time.</summary>
    public const float DuracionGiro = 1.4f;

    static readonly Lazy<AnimatorController> SharedController = new(CreateController);

    DoorFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Transform Leaf { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;

    /// <summary>The door of a doorway <paramref name="width"/> wide (the leaf's width), its hinge at the position.</summary>
    public static DoorFigure Build(string name, Vector3 position, Transform? parent = null, float width = 0.9f)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = position;
        var figure = new DoorFigure(root);
        Color wood = new(0.36f, 0.22f, 0.13f), frame = new(0.25f, 0.16f, 0.1f), brass = new(0.7f, 0.55f, 0.25f);

        FigureParts.Shape(root.Transform, FigureShape.Box, new Vector3(0.08f, 2.1f, 0.12f), new Vector3(-0.04f, 1.05f, 0), frame, name: "Jamba_I");
        FigureParts.Shape(root.Transform, FigureShape.Box, new Vector3(0.08f, 2.1f, 0.12f), new Vector3(width + 0.04f, 1.05f, 0), frame, name: "Jamba_D");
        FigureParts.Shape(root.Transform, FigureShape.Box, new Vector3(width + 0.16f, 0.08f, 0.12f), new Vector3(width / 2f, 2.14f, 0), frame, name: "Dintel");

        var leaf = FigureParts.Bone(root.Transform, Hoja, Vector3.Zero);
        FigureParts.Shape(leaf, FigureShape.Box, new Vector3(width, 2.05f, 0.05f), new Vector3(width / 2f, 1.025f, 0), wood);
        var knob = FigureParts.Bone(root.Transform, Pomo, new Vector3(width - 0.1f, 1.0f, 0.05f));
        FigureParts.Shape(knob, FigureShape.Sphere, new Vector3(0.06f, 0.06f, 0.06f), new Vector3(0, 0, 0.02f), brass);

        figure.Leaf = leaf;
        figure.Animator = root.AddComponent(new Animator { Controller = SharedController.Value });
        return figure;
    }

    static (float, Vector3) Yaw(float time, float degrees) => (time, new Vector3(0, degrees, 0));

    public static AnimationClip Shut() => new AnimationClip(N.PuertaReposo, 1f, loop: true).Rotation(Hoja, Yaw(0f, 0), Yaw(1f, 0));

    /// <summary>Opens with a slow start and settles at the open angle.</summary>
    public static AnimationClip Open() => new AnimationClip(N.PuertaAbrir, DuracionGiro)
        .Rotation(Hoja, Yaw(0f, 0), Yaw(DuracionGiro * 0.3f, AnguloAbierta * 0.2f), Yaw(DuracionGiro, AnguloAbierta))
        .Rotation(Pomo, (0f, Vector3.Zero), (0.15f, new Vector3(0, 0, -35)), (0.4f, Vector3.Zero));

    public static AnimationClip Close() => new AnimationClip(N.PuertaCerrar, DuracionGiro)
        .Rotation(Hoja, Yaw(0f, AnguloAbierta), Yaw(DuracionGiro * 0.85f, 2f), Yaw(DuracionGiro, 0));

    /// <summary>
    /// A puzzle door giving way: the knob rattles, the leaf shudders in its frame, then swings to
    /// the open angle on the side <paramref name="signo"/> gives (+1 toward positive yaw).
    /// </summary>
    public static AnimationClip Unlock(string hoja = Hoja, string pomo = Pomo, float signo = 1f)
    {
        (float, Vector3) Giro(float time, float degrees) => Yaw(time, signo * degrees);
        return new AnimationClip(N.PuertaDestrabar, 2.2f)
            .Rotation(pomo, (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, -30)), (0.2f, new Vector3(0, 0, 5)),
                (0.3f, new Vector3(0, 0, -30)), (0.45f, new Vector3(0, 0, -40)), (0.9f, Vector3.Zero))
            .Rotation(hoja, Giro(0f, 0), Giro(0.5f, 0), Giro(0.6f, 3), Giro(0.7f, 0.5f), Giro(0.8f, 4), Giro(1.2f, 25), Giro(2.2f, AnguloAbierta));
    }

    /// <summary>
    /// The controller of a door hung in the house for a puzzle or the final door, on its frame: it
    /// rests without writing anything (the leaf stays as hung) until its give-way state is played.
    /// </summary>
    public static AnimatorController PuzzleController(string leaf, float signo)
    {
        var controller = new AnimatorController($"Puerta {leaf}");
        var layer = controller.AddLayer("Base");
        layer.AddState(N.PuertaReposo, null);
        layer.AddState(N.PuertaDestrabar, Unlock(leaf, leaf + "/Pomo", signo));
        return controller;
    }

    static AnimatorController CreateController()
    {
        var controller = OpenCloseController.Create("Puerta", Shut(), Open(), Close());
        controller.Layers[0].AddState(N.PuertaDestrabar, Unlock());
        return controller;
    }
}
