using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The first-person arm: a rig that follows the camera, a movement pivot with its own animator
/// for gestures played on request (the scare, the shotgun's kick), and under it the part the
/// raise motion moves, whose animator holds the pose for the item in hand. Three transforms, so
/// the follow, the gestures, the raise and the hold poses never write the same one.
/// </summary>
public sealed class ArmFigure
{
    /// <summary>Paths under the root: the gesture pivot, and under it the part the raise motion moves.</summary>
    public const string Movimiento = "Movimiento";
    public const string Animacion = Movimiento + "/Animacion";

    /// <summary>Bone paths under the raised part, where the hold-pose animator sits.</summary>
    public const string Hombro = "Hombro";
    public const string Codo = Hombro + "/Codo";
    public const string Mano = Codo + "/Mano";
    public const string Dedos = Mano + "/Dedos";
    public const string Pulgar = Mano + "/Pulgar";

    /// <summary>Where the raised arm rests, seen from the camera: low and to the right.</summary>
    public static readonly Vector3 Reposo = new(0.22f, -0.3f, 0.32f);

    static readonly Lazy<AnimatorController> PoseController = new(ArmClips.PoseController);
    static readonly Lazy<AnimatorController> MovementController = new(ArmClips.MovementController);

    ArmFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>The pivot the gestures move; carries the movement animator.</summary>
    public Transform Movement { get; private set; } = null!;

    /// <summary>The part the raise motion moves; carries the hold-pose animator.</summary>
    public Transform Raise { get; private set; } = null!;

    public Animator Poses { get; private set; } = null!;
    public Animator Gestures { get; private set; } = null!;
    public Transform Hand { get; private set; } = null!;

    public static ArmFigure Build(string name, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        var figure = new ArmFigure(root);
        Color sleeve = new(0.22f, 0.24f, 0.3f), skin = new(0.86f, 0.7f, 0.6f);

        var movement = FigureParts.Bone(root.Transform, Movimiento, Vector3.Zero);
        var raise = FigureParts.Bone(root.Transform, Animacion, Reposo);
        var shoulder = FigureParts.Bone(raise, Hombro, Vector3.Zero);
        FigureParts.Shape(shoulder, FigureShape.Capsule, new Vector3(0.085f, 0.3f, 0.085f), new Vector3(0, 0, 0.14f), sleeve, new Vector3(90, 0, 0));
        var elbow = FigureParts.Bone(raise, Codo, new Vector3(0, 0, 0.28f));
        FigureParts.Shape(elbow, FigureShape.Capsule, new Vector3(0.07f, 0.26f, 0.07f), new Vector3(0, 0, 0.12f), skin, new Vector3(90, 0, 0));
        var hand = FigureParts.Bone(raise, Mano, new Vector3(0, 0, 0.25f));
        FigureParts.Shape(hand, FigureShape.Box, new Vector3(0.08f, 0.03f, 0.09f), new Vector3(0, 0, 0.04f), skin);
        var fingers = FigureParts.Bone(raise, Dedos, new Vector3(0, 0, 0.085f));
        FigureParts.Shape(fingers, FigureShape.Box, new Vector3(0.075f, 0.025f, 0.07f), new Vector3(0, 0, 0.035f), skin);
        var thumb = FigureParts.Bone(raise, Pulgar, new Vector3(-0.045f, 0.005f, 0.02f));
        FigureParts.Shape(thumb, FigureShape.Box, new Vector3(0.022f, 0.022f, 0.05f), new Vector3(0, 0, 0.025f), skin);

        figure.Movement = movement;
        figure.Raise = raise;
        figure.Hand = hand;
        figure.Poses = raise.SceneObject.AddComponent(new Animator { Controller = PoseController.Value });
        figure.Gestures = movement.SceneObject.AddComponent(new Animator { Controller = MovementController.Value });
        return figure;
    }
}
