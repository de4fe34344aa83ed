using System.Numerics;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The chest of the skins screen: each tap shakes it, the open trigger throws the lid back and
/// lets the glow out; and the chest camera that closes in as it opens. The shake moves a body
/// under the root, so the chest stays where the scene put it.
/// </summary>
public sealed class ChestFigure
{
    public const string Cuerpo = "Cuerpo";
    public const string Tapa = Cuerpo + "/Tapa";
    public const string Cerradura = Cuerpo + "/Cerradura";
    public const string Brillo = Cuerpo + "/Brillo";
    public const string Camara = "Camara";

    /// <summary>Local x angle of the thrown-back lid.</summary>
    public const float AnguloTapaAbierta = -110f;

    static readonly Lazy<AnimatorController> ChestController = new(CreateChestController);
    static readonly Lazy<AnimatorController> CameraController = new(CreateCameraController);

    static readonly Vector3 CameraFar = new(0, 1.5f, -2.6f);
    static readonly Vector3 CameraNear = new(0, 1.05f, -1.15f);

    ChestFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Animator Animator { get; private set; } = null!;
    public Transform Lid { get; private set; } = null!;
    public SceneObject Glow { get; private set; } = null!;

    /// <summary>The camera rig's root (its animator) and the camera object it moves.</summary>
    public Animator CameraAnimator { get; private set; } = null!;
    public Transform Camera { get; private set; } = null!;

    public static ChestFigure Build(string name, Vector3 position, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = position;
        var figure = new ChestFigure(root);
        Color wood = new(0.45f, 0.28f, 0.12f), iron = new(0.3f, 0.3f, 0.32f), gold = new(1f, 0.85f, 0.35f);

        var body = FigureParts.Bone(root.Transform, Cuerpo, Vector3.Zero);
        FigureParts.Shape(body, FigureShape.Box, new Vector3(0.8f, 0.42f, 0.5f), new Vector3(0, 0.21f, 0), wood, name: "Base");
        var lid = FigureParts.Bone(root.Transform, Tapa, new Vector3(0, 0.42f, -0.25f));
        FigureParts.Shape(lid, FigureShape.Box, new Vector3(0.82f, 0.12f, 0.52f), new Vector3(0, 0.06f, 0.25f), wood);
        FigureParts.Shape(lid, FigureShape.Box, new Vector3(0.84f, 0.03f, 0.06f), new Vector3(0, 0.1f, 0.48f), iron, name: "Fleje");
        var latch = FigureParts.Bone(root.Transform, Cerradura, new Vector3(0, 0.38f, 0.26f));
        FigureParts.Shape(latch, FigureShape.Box, new Vector3(0.1f, 0.12f, 0.03f), Vector3.Zero, iron);
        var glow = FigureParts.Bone(root.Transform, Brillo, new Vector3(0, 0.45f, 0));
        FigureParts.Shape(glow, FigureShape.Sphere, new Vector3(0.5f, 0.2f, 0.35f), Vector3.Zero, gold);
        glow.SceneObject.SetActive(false);

        var rig = new SceneObject(name + "_Camara", root.Transform);
        // The lid hinges at the back (−z) and the latch faces +z: the camera stands on the latch's
        // side, or the opened lid would rise between it and the gold inside.
        rig.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var camera = FigureParts.Bone(rig.Transform, Camara, CameraFar);
        camera.LocalEulerAngles = new Vector3(20, 0, 0);

        figure.Lid = lid;
        figure.Glow = glow.SceneObject;
        figure.Camera = camera;
        figure.Animator = root.AddComponent(new Animator { Controller = ChestController.Value });
        figure.CameraAnimator = rig.AddComponent(new Animator { Controller = CameraController.Value });
        return figure;
    }

    static (float, Vector3) X(float time, float degrees) => (time, new Vector3(degrees, 0, 0));

    public static AnimationClip Closed() => new AnimationClip(N.CofreCerrado, 2f, loop: true)
        .Rotation(Cuerpo, (0f, Vector3.Zero), (2f, Vector3.Zero))
        .Scale(Cuerpo, (0f, Vector3.One), (2f, Vector3.One))
        .Rotation(Tapa, X(0f, 0), X(2f, 0))
        .Active(Brillo, (0f, false));

    /// <summary>A tap: the chest hops and rocks, the lid rattles.</summary>
    public static AnimationClip Tap() => new AnimationClip(N.CofreGolpe, 0.4f)
        .Rotation(Cuerpo, (0f, Vector3.Zero), (0.08f, new Vector3(0, 0, 6)), (0.18f, new Vector3(0, 0, -5)), (0.28f, new Vector3(0, 0, 2)), (0.4f, Vector3.Zero))
        .Scale(Cuerpo, (0f, Vector3.One), (0.06f, new Vector3(1.06f, 0.92f, 1.06f)), (0.16f, new Vector3(0.97f, 1.05f, 0.97f)), (0.4f, Vector3.One))
        .Rotation(Tapa, X(0f, 0), X(0.1f, -8), X(0.2f, 0), X(0.26f, -3), X(0.4f, 0))
        .Active(Brillo, (0f, false));

    /// <summary>The lid is thrown back past open and settles, the latch falls away, the glow comes out.</summary>
    public static AnimationClip Opening() => new AnimationClip(N.CofreApertura, 1.2f)
        .Rotation(Cuerpo, (0f, Vector3.Zero), (1.2f, Vector3.Zero))
        .Scale(Cuerpo, (0f, Vector3.One), (0.12f, new Vector3(1.08f, 0.9f, 1.08f)), (0.3f, Vector3.One), (1.2f, Vector3.One))
        .Rotation(Tapa, X(0f, 0), X(0.15f, -10), X(0.55f, AnguloTapaAbierta - 8), X(0.8f, AnguloTapaAbierta + 4), X(1.2f, AnguloTapaAbierta))
        .Position(Cerradura, (0f, new Vector3(0, 0.38f, 0.26f)), (0.15f, new Vector3(0, 0.38f, 0.26f)), (0.4f, new Vector3(0, 0.02f, 0.34f)), (1.2f, new Vector3(0, 0.02f, 0.34f)))
        .Active(Brillo, (0f, false), (0.3f, true));

    public static AnimationClip CameraRest() => new AnimationClip(N.CamaraCofreMenu, 1f, loop: true)
        .Position(Camara, (0f, CameraFar), (1f, CameraFar))
        .Rotation(Camara, X(0f, 20), X(1f, 20));

    public static AnimationClip CameraCloseIn() => new AnimationClip(N.CamaraCofreAcercar, 1.5f)
        .Position(Camara, (0f, CameraFar), (1.5f, CameraNear))
        .Rotation(Camara, X(0f, 20), X(1.5f, 35));

    static AnimatorController CreateChestController()
    {
        var controller = new AnimatorController("Cofre").AddTrigger(N.CofreToque).AddTrigger(N.CofreAbrir);
        var layer = controller.AddLayer("Base");
        var closed = layer.AddState(N.CofreCerrado, Closed());
        var tap = layer.AddState(N.CofreGolpe, Tap());
        var opening = layer.AddState(N.CofreApertura, Opening());
        closed.AddTransition(tap).WhenTrue(N.CofreToque).Blend(0.04f);
        // Taps come faster than a shake lasts: each one starts the shake again.
        tap.AddTransition(tap).WhenTrue(N.CofreToque).Blend(0.04f);
        tap.AddTransition(closed).ExitAt(1f).Blend(0.05f);
        closed.AddTransition(opening).WhenTrue(N.CofreAbrir).Blend(0.05f);
        tap.AddTransition(opening).WhenTrue(N.CofreAbrir).Blend(0.05f);
        return controller;
    }

    static AnimatorController CreateCameraController()
    {
        var controller = new AnimatorController("CamaraCofre").AddTrigger(N.CamaraCofreAbrir);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState(N.CamaraCofreMenu, CameraRest());
        rest.AddTransition(layer.AddState(N.CamaraCofreAcercar, CameraCloseIn())).WhenTrue(N.CamaraCofreAbrir).Blend(0.1f);
        return controller;
    }
}
