/*
 * Assembles the dummy from primitive shapes hung on named bones, and animates those bones with
 * clips generated in code. Build makes the bones, then adds an animator whose controller is
 * created once and shared by later figures. The path constants tie the two halves together: the
 * same strings name the bones and address them in the clips. State names, durations and clip
 * methods are matched by index, so their order must stay in step. After Build the cycle needs no
 * further calls, since each state leaves for the next when its clip ends.
 */
using System.Numerics;
using Engine;
using T = Encierro.Content.SustosTextos;

namespace Encierro.Content;

/// <summary>
/// The ventriloquist's dummy, sitting on a trunk: a big varnished head with painted eyes, red
/// cheeks and a hinged jaw, a little suit, legs dangling. Its animation goes round four states
/// for ever: it looks round at the room, laughs with its jaw clacking, turns its head right
/// round, and cackles with its whole body shaking. The animator sits on the root.
/// </summary>
public sealed class VentriloquistFigure
{
    /// <summary>
    /// Paths start at the root and each nests in its parent's, so head, jaw and arms move with the
    /// body. The trunk hangs on the root and stays still when the body shakes.
    /// </summary>
    public const string Cuerpo = "Cuerpo";
    public const string Cabeza = Cuerpo + "/Cabeza";
    public const string Mandibula = Cabeza + "/Mandibula";
    public const string BrazoI = Cuerpo + "/Brazo_I";
    public const string BrazoD = Cuerpo + "/Brazo_D";

    /// <summary>Seconds of each state, long enough for its line to be over before the next comes.</summary>
    public static readonly float[] Duraciones = { 3f, 5.5f, 3.5f, 4f };
    /// <summary>
    /// Seconds of cross-fade between one state and the next; it has to stay well below the shortest
    /// entry in Duraciones, now 3.
    /// </summary>
    const float Mezcla = 0.5f;

    /// <summary>
    /// The clips read Duraciones once, when the first figure is built; changing the array later
    /// does not alter them.
    /// </summary>
    static readonly Lazy<AnimatorController> SharedController = new(CreateController);

    VentriloquistFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    /// <summary>
    /// Null only while Build is assembling the figure; the constructor is private, so callers
    /// receive it already set.
    /// </summary>
    public Animator Animator { get; private set; } = null!;

    public static VentriloquistFigure Build(string name, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var figure = new VentriloquistFigure(root);
        Color wood = new(0.3f, 0.18f, 0.1f), suit = new(0.12f, 0.1f, 0.14f), face = new(0.86f, 0.74f, 0.62f),
            cheek = new(0.7f, 0.16f, 0.14f), paint = new(0.02f, 0.02f, 0.02f), white = new(0.95f, 0.94f, 0.9f), hair = new(0.24f, 0.12f, 0.05f);

        FigureParts.Shape(root.Transform, FigureShape.Box, new Vector3(0.6f, 0.45f, 0.4f), new Vector3(0, 0.225f, 0), wood, name: "Baul");
        // The trunk's top is at 0.45. The suit's lower edge is at 0.55 + 0.05 - 0.13 = 0.47, so
        // the body sits just on it; moving the bone or resizing the trunk needs the other
        // adjusted.
        var body = FigureParts.Bone(root.Transform, Cuerpo, new Vector3(0, 0.55f, 0));
        FigureParts.Shape(body, FigureShape.Box, new Vector3(0.24f, 0.26f, 0.14f), new Vector3(0, 0.05f, 0), suit, name: "Traje");
        // Tilted 80 degrees, the legs lie almost flat and reach past the trunk's front edge at z
        // 0.2.
        FigureParts.Shape(body, FigureShape.Capsule, new Vector3(0.07f, 0.34f, 0.07f), new Vector3(-0.06f, -0.1f, 0.16f), suit, new Vector3(80, 0, 0), "Pierna_I");
        FigureParts.Shape(body, FigureShape.Capsule, new Vector3(0.07f, 0.34f, 0.07f), new Vector3(0.06f, -0.1f, 0.16f), suit, new Vector3(80, 0, 0), "Pierna_D");
        var head = FigureParts.Bone(root.Transform, Cabeza, new Vector3(0, 0.2f, 0));
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.2f, 0.2f, 0.19f), new Vector3(0, 0.1f, 0), face, name: "Cara");
        FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.21f, 0.1f, 0.2f), new Vector3(0, 0.18f, -0.01f), hair, name: "Pelo");
        foreach (float x in new[] { -0.045f, 0.045f })
        {
            FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.05f, 0.05f, 0.02f), new Vector3(x, 0.12f, 0.088f), white, name: "Ojo");
            // The pupil must sit further out than the white or it is swallowed: the white's front
            // is at 0.088 + 0.01 = 0.098, the pupil's at 0.1 + 0.005 = 0.105.
            FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.022f, 0.022f, 0.01f), new Vector3(x, 0.12f, 0.1f), paint, name: "Pupila");
            FigureParts.Shape(head, FigureShape.Sphere, new Vector3(0.04f, 0.025f, 0.01f), new Vector3(x * 1.4f, 0.07f, 0.085f), cheek, name: "Mejilla");
        }
        // The hinge is behind the jaw's box, whose centre is 0.04 ahead of it, so a positive x
        // turn drops the front and opens the mouth.
        var jaw = FigureParts.Bone(root.Transform, Mandibula, new Vector3(0, 0.05f, 0.02f));
        FigureParts.Shape(jaw, FigureShape.Box, new Vector3(0.12f, 0.04f, 0.08f), new Vector3(0, -0.01f, 0.04f), face, name: "Mandibula");
        foreach (var (path, x) in new[] { (BrazoI, -0.14f), (BrazoD, 0.14f) })
        {
            var arm = FigureParts.Bone(root.Transform, path, new Vector3(x, 0.15f, 0));
            FigureParts.Shape(arm, FigureShape.Capsule, new Vector3(0.05f, 0.22f, 0.05f), new Vector3(0, -0.1f, 0), suit);
            FigureParts.Shape(arm, FigureShape.Sphere, new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0, -0.22f, 0), white, name: "Guante");
        }

        figure.Animator = root.AddComponent(new Animator { Controller = SharedController.Value });
        return figure;
    }

    /// <summary>
    /// One key: time in seconds, then degrees about x, y and z.
    /// </summary>
    static (float, Vector3) K(float time, float x, float y = 0f, float z = 0f) => (time, new Vector3(x, y, z));

    /// <summary>
    /// The jaw is keyed shut throughout, so it does not keep the opening of an earlier state.
    /// </summary>
    static AnimationClip Look(float d) => new AnimationClip(T.EstadosVentrilocuo[0], d)
        .Rotation(Cabeza, K(0f, 0), K(d * 0.3f, 0, -45, 5), K(d * 0.7f, 0, 45, -5), K(d, 0))
        .Rotation(Mandibula, K(0f, 0), K(d, 0));

    /// <summary>
    /// The head is thrown back for all but the first and last 0.3 s, so d must exceed 0.6 for the
    /// keys to stay in order.
    /// </summary>
    static AnimationClip Laugh(float d)
    {
        var clip = new AnimationClip(T.EstadosVentrilocuo[1], d).Rotation(Cabeza, K(0f, 0), K(0.3f, -18), K(d - 0.3f, -18), K(d, 0));
        var jaw = new List<(float, Vector3)>();
        // Even steps shut the jaw, odd ones open it 24 degrees. At 5.5 s the loop gives 22 keys,
        // the last at 5.25 and open; stopping short of d leaves that time to the closing key
        // below.
        for (float t = 0f; t < d; t += 0.25f) jaw.Add(K(t, (int)(t / 0.25f) % 2 == 0 ? 0 : 24));
        jaw.Add(K(d, 0));
        return clip.Rotation(Mandibula, jaw.ToArray());
    }

    /// <summary>
    /// The head goes on round to 360 instead of back to 0. Both face forward, so the next state can
    /// start from 0. At 3.5 s it faces backwards from 1.4 to 2.1 s.
    /// </summary>
    static AnimationClip Turn(float d) => new AnimationClip(T.EstadosVentrilocuo[2], d)
        .Rotation(Cabeza, K(0f, 0), K(d * 0.4f, 0, 180), K(d * 0.6f, 0, 180), K(d, 0, 360))
        .Rotation(Mandibula, K(0f, 0), K(d * 0.4f, 30), K(d, 0));

    static AnimationClip Cackle(float d)
    {
        var body = new List<(float, Vector3)>();
        var jaw = new List<(float, Vector3)>();
        // Body and jaw share each step, so the mouth is wide when the body rocks back and nearly
        // shut when it tips forward.
        for (float t = 0f; t < d; t += 0.12f)
        {
            bool up = (int)(t / 0.12f) % 2 == 0;
            body.Add(K(t, up ? -6 : 4, 0, up ? 3 : -3));
            jaw.Add(K(t, up ? 32 : 4));
        }
        // The closing keys bring body and jaw to rest, as the last arm keys do for the arms. This
        // matters because the other three clips key neither body nor arms.
        body.Add(K(d, 0));
        jaw.Add(K(d, 0));
        return new AnimationClip(T.EstadosVentrilocuo[3], d)
            .Rotation(Cuerpo, body.ToArray())
            .Rotation(Mandibula, jaw.ToArray())
            .Rotation(BrazoI, K(0f, 0), K(0.4f, -70, 0, -20), K(d - 0.4f, -70, 0, -20), K(d, 0))
            .Rotation(BrazoD, K(0f, 0), K(0.4f, -70, 0, 20), K(d - 0.4f, -70, 0, 20), K(d, 0));
    }

    static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Ventrilocuo");
        var layer = controller.AddLayer("Base");
        var states = new[]
        {
            layer.AddState(T.EstadosVentrilocuo[0], Look(Duraciones[0])),
            layer.AddState(T.EstadosVentrilocuo[1], Laugh(Duraciones[1])),
            layer.AddState(T.EstadosVentrilocuo[2], Turn(Duraciones[2])),
            layer.AddState(T.EstadosVentrilocuo[3], Cackle(Duraciones[3])),
        };
        // The remainder closes the ring: state 3 goes to (3 + 1) % 4 = 0. The exit at 1 lets a
        // clip play to its end first.
        for (int i = 0; i < states.Length; i++) states[i].AddTransition(states[(i + 1) % states.Length]).ExitAt(1f).Blend(Mezcla);
        return controller;
    }
}
