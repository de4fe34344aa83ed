using System.Numerics;
using Engine;
using T = Encierro.Content.SustosTextos;

namespace Encierro.Content;

/// <summary>
/// The apparition that stands behind the player: a woman too tall and too thin, grey-white skin,
/// a long dirty gown, black hair hanging over half her face, hollow black eyes and a mouth open a
/// little too wide, arms hanging past her knees. She stands still with her head tilted; the first
/// answer makes her lean in close, the second twists her head round and lifts her hands. Her
/// animator sits on the root.
/// </summary>
public sealed class ApparitionFigure
{
    public const string Cuerpo = "Cuerpo";
    public const string Cuello = Cuerpo + "/Cuello";
    public const string Cabeza = Cuello + "/Cabeza";
    public const string BrazoI = Cuerpo + "/Brazo_I";
    public const string BrazoD = Cuerpo + "/Brazo_D";
    public const string AntebrazoI = BrazoI + "/Antebrazo_I";
    public const string AntebrazoD = BrazoD + "/Antebrazo_D";

    static readonly Lazy<AnimatorController> SharedController = new(CreateController);

    ApparitionFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Animator Animator { get; private set; } = null!;

    public static ApparitionFigure Build(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var figure = new ApparitionFigure(root);
        Color skin = new(0.8f, 0.83f, 0.82f), gown = new(0.2f, 0.19f, 0.17f), hair = new(0.015f, 0.015f, 0.02f), hole = new(0f, 0f, 0f);

        var body = FigureParts.Bone(root.Transform, Cuerpo, new Vector3(0, 1.05f, 0));
        FigureParts.Shape(body, FigureShape.Cylinder, new Vector3(0.4f, 1.1f, 0.28f), new Vector3(0, -0.5f, 0), gown, name: "Vestido");
        FigureParts.Shape(body, FigureShape.Capsule, new Vector3(0.34f, 0.7f, 0.22f), new Vector3(0, 0.32f, 0), gown, name: "Pecho");
        var neck = FigureParts.Bone(root.Transform, Cuello, new Vector3(0, 0.66f, 0));
        FigureParts.Shape(neck, FigureShape.Cylinder, new Vector3(0.08f, 0.22f, 0.08f), new Vector3(0, 0.1f, 0), skin);
        var head = FigureParts.Bone(root.Transform, Cabeza, new Vector3(0, 0.2f, 0));
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.2f, 0.28f, 0.22f), new Vector3(0, 0.13f, 0.01f), skin, name: "Cara");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.24f, 0.3f, 0.24f), new Vector3(0, 0.17f, -0.04f), hair, name: "Pelo");
        // Hair hanging down the front over one eye, past the chin, and down her back to the waist.
        FigureParts.Shape(head, FigureShape.Box, new Vector3(0.1f, 0.42f, 0.03f), new Vector3(0.05f, 0.02f, 0.11f), hair, new Vector3(0, 0, -4), "Mechon");
        FigureParts.Shape(head, FigureShape.Box, new Vector3(0.28f, 0.75f, 0.05f), new Vector3(0, -0.2f, -0.13f), hair, new Vector3(-6, 0, 0), "Melena");
        FigureParts.Shape(head, FigureShape.Box, new Vector3(0.04f, 0.5f, 0.16f), new Vector3(-0.12f, -0.08f, -0.02f), hair, new Vector3(0, 0, 5), "Melena_I");
        FigureParts.Shape(head, FigureShape.Box, new Vector3(0.04f, 0.5f, 0.16f), new Vector3(0.12f, -0.08f, -0.02f), hair, new Vector3(0, 0, -5), "Melena_D");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.05f, 0.06f, 0.02f), new Vector3(-0.045f, 0.16f, 0.11f), hole, name: "Ojo_I");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.05f, 0.06f, 0.02f), new Vector3(0.045f, 0.16f, 0.105f), hole, name: "Ojo_D");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.06f, 0.1f, 0.02f), new Vector3(0, 0.04f, 0.11f), hole, name: "Boca");
        foreach (var (arm, fore, x) in new[] { (BrazoI, AntebrazoI, -0.2f), (BrazoD, AntebrazoD, 0.2f) })
        {
            var upper = FigureParts.Bone(root.Transform, arm, new Vector3(x, 0.6f, 0));
            FigureParts.Shape(upper, FigureShape.Capsule, new Vector3(0.07f, 0.42f, 0.07f), new Vector3(0, -0.2f, 0), skin);
            var lower = FigureParts.Bone(root.Transform, fore, new Vector3(0, -0.42f, 0));
            FigureParts.Shape(lower, FigureShape.Capsule, new Vector3(0.06f, 0.44f, 0.06f), new Vector3(0, -0.2f, 0), skin);
            FigureParts.Shape(lower, FigureShape.Box, new Vector3(0.07f, 0.24f, 0.03f), new Vector3(0, -0.52f, 0), skin, name: "Mano");
        }

        figure.Animator = root.AddComponent(new Animator { Controller = SharedController.Value });
        return figure;
    }

    static (float, Vector3) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));

    /// <summary>Still, the head laid over to one side, a slow sway as of something not breathing.</summary>
    public static AnimationClip Still() => new AnimationClip(T.EstadoAparicionQuieta, 4f, loop: true)
        .Rotation(Cuerpo, K(0f, 3, 0, 1), K(2f, 4, 0, -1), K(4f, 3, 0, 1))
        .Rotation(Cabeza, K(0f, 12, 0, 28), K(2f, 14, 4, 31), K(4f, 12, 0, 28))
        .Rotation(BrazoI, K(0f, 0, 0, -3), K(4f, 0, 0, -3))
        .Rotation(BrazoD, K(0f, 0, 0, 3), K(4f, 0, 0, 3));

    /// <summary>The first answer: she bends in over the player, her face coming down to his.</summary>
    public static AnimationClip Lean() => new AnimationClip(T.EstadoAparicionUno, 0.6f)
        .Rotation(Cuerpo, K(0f, 3), K(0.35f, 38), K(0.6f, 42))
        .Rotation(Cabeza, K(0f, 12, 0, 28), K(0.35f, -20, 0, 10), K(0.6f, -25, 0, 0))
        .Rotation(BrazoI, K(0f, 0), K(0.4f, -60, 0, -10), K(0.6f, -70, 0, -10))
        .Rotation(BrazoD, K(0f, 0), K(0.4f, -60, 0, 10), K(0.6f, -70, 0, 10));

    /// <summary>The second answer: the head turns further than a neck can, the hands come up.</summary>
    public static AnimationClip Twist() => new AnimationClip(T.EstadoAparicionDos, 0.6f)
        .Rotation(Cabeza, K(0f, 12, 0, 28), K(0.25f, 10, 90, 40), K(0.6f, 5, 170, 60))
        .Rotation(BrazoI, K(0f, 0), K(0.3f, -120, 0, -20), K(0.6f, -150, 0, -25))
        .Rotation(BrazoD, K(0f, 0), K(0.3f, -120, 0, 20), K(0.6f, -150, 0, 25))
        .Rotation(AntebrazoI, K(0f, 0), K(0.6f, -40))
        .Rotation(AntebrazoD, K(0f, 0), K(0.6f, -40));

    static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Aparicion").AddTrigger(T.RespuestaUno).AddTrigger(T.RespuestaDos);
        var layer = controller.AddLayer("Base");
        var still = layer.AddState(T.EstadoAparicionQuieta, Still());
        var lean = layer.AddState(T.EstadoAparicionUno, Lean());
        var twist = layer.AddState(T.EstadoAparicionDos, Twist());
        still.AddTransition(lean).WhenTrue(T.RespuestaUno).Blend(0.05f);
        still.AddTransition(twist).WhenTrue(T.RespuestaDos).Blend(0.05f);
        return controller;
    }
}
