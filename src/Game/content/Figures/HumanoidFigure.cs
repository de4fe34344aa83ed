using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The humanoid built from primitives (the enemy, and any figure that walks like it): a bone
/// hierarchy under a root that carries the body's animator, and a jaw with an animator of its
/// own, so the jaw can open while the body does anything. The eyes are left to code that turns
/// them towards what they look at; no clip moves them.
/// </summary>
public sealed class HumanoidFigure
{
    // Bone paths under the root, as the clips name them.
    public const string Caderas = "Caderas";
    public const string Torso = Caderas + "/Torso";
    public const string Cuello = Torso + "/Cuello";
    public const string Cabeza = Cuello + "/Cabeza";
    public const string Mandibula = Cabeza + "/Mandibula";
    public const string OjoI = Cabeza + "/Ojo_I";
    public const string OjoD = Cabeza + "/Ojo_D";
    public const string HombroI = Torso + "/Hombro_I";
    public const string CodoI = HombroI + "/Codo_I";
    public const string ManoI = CodoI + "/Mano_I";
    public const string HombroD = Torso + "/Hombro_D";
    public const string CodoD = HombroD + "/Codo_D";
    public const string ManoD = CodoD + "/Mano_D";
    public const string PiernaI = Caderas + "/Pierna_I";
    public const string RodillaI = PiernaI + "/Rodilla_I";
    public const string PieI = RodillaI + "/Pie_I";
    public const string PiernaD = Caderas + "/Pierna_D";
    public const string RodillaD = PiernaD + "/Rodilla_D";
    public const string PieD = RodillaD + "/Pie_D";

    /// <summary>Standing height of the hips above the root (the root sits on the floor).</summary>
    public const float AlturaCaderas = 1.0f;

    static readonly Lazy<AnimatorController> BodyController = new(HumanoidClips.BodyController);
    static readonly Lazy<AnimatorController> JawController = new(HumanoidClips.JawController);

    HumanoidFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public Animator Body { get; private set; } = null!;
    public Animator Jaw { get; private set; } = null!;
    public Transform Head { get; private set; } = null!;
    public Transform LeftEye { get; private set; } = null!;
    public Transform RightEye { get; private set; } = null!;
    public Transform LeftElbow { get; private set; } = null!;
    public Transform RightElbow { get; private set; } = null!;
    public Transform LeftHand { get; private set; } = null!;
    public Transform RightHand { get; private set; } = null!;

    public Transform Bone(string path) => Root.Transform.Find(path) ?? throw new ArgumentException($"No bone '{path}'.");

    /// <summary>The colours of a figure: skin, clothes, shoes and eyes (the eyes glow by their own light when <c>Glow</c> is set).</summary>
    /// <summary>
    /// The colours of a figure: skin, clothes, shoes and eyes. A gaunt figure is starved thin, with
    /// forearms and fingers too long, sunken eye sockets where its eyes glow, a black mouth and rags
    /// hanging off it.
    /// </summary>
    public readonly record struct Look(Color Skin, Color Cloth, Color Dark, Color Eye, bool Gaunt);

    public static readonly Look Plain = new(new(0.78f, 0.74f, 0.68f), new(0.18f, 0.16f, 0.15f), new(0.08f, 0.07f, 0.07f), new(0.95f, 0.92f, 0.6f), false);

    /// <summary>The enemy: grey, bloodless skin, clothes rotted black, two pinpoints of light deep in its skull.</summary>
    public static readonly Look Enemy = new(new(0.34f, 0.35f, 0.31f), new(0.045f, 0.04f, 0.04f), new(0.02f, 0.02f, 0.02f), new(1f, 0.22f, 0.1f), true);

    /// <summary>Builds the figure standing at a position (under a parent, if given), facing +z.</summary>
    public static HumanoidFigure Build(string name, Vector3 position, Transform? parent = null, Look? look = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.LocalPosition = position;
        var figure = new HumanoidFigure(root);

        var l = look ?? Plain;
        Color skin = l.Skin, cloth = l.Cloth, dark = l.Dark, eye = l.Eye;
        Color pupil = new(0.02f, 0.015f, 0.01f);

        float thin = l.Gaunt ? 0.78f : 1f;
        var hips = FigureParts.Bone(root.Transform, Caderas, new Vector3(0, AlturaCaderas, 0));
        FigureParts.Shape(hips, FigureShape.Box, new Vector3(0.38f * thin, 0.16f, 0.22f), Vector3.Zero, cloth);

        var torso = FigureParts.Bone(root.Transform, Torso, new Vector3(0, 0.08f, 0));
        FigureParts.Shape(torso, FigureShape.Box, new Vector3(0.44f * thin, 0.58f, 0.24f * thin), new Vector3(0, 0.31f, 0), cloth);
        if (l.Gaunt) Rags(torso, cloth);

        var neck = FigureParts.Bone(root.Transform, Cuello, new Vector3(0, 0.62f, 0));
        FigureParts.Shape(neck, FigureShape.Cylinder, new Vector3(0.1f, 0.08f, 0.1f), new Vector3(0, 0.04f, 0), skin);

        var head = FigureParts.Bone(root.Transform, Cabeza, new Vector3(0, 0.08f, 0));
        // A gaunt skull is long and narrow.
        var skull = l.Gaunt ? new Vector3(0.2f, 0.3f, 0.23f) : new Vector3(0.23f, 0.27f, 0.25f);
        FigureParts.Shape(head, FigureShape.Sphere, skull, new Vector3(0, 0.15f, 0), skin);
        var jaw = FigureParts.Bone(root.Transform, Mandibula, new Vector3(0, 0.07f, 0.03f));
        FigureParts.Shape(jaw, FigureShape.Box, new Vector3(0.16f * thin, 0.05f, 0.13f), new Vector3(0, -0.02f, 0.05f), skin);
        if (l.Gaunt) FigureParts.Shape(jaw, FigureShape.Box, new Vector3(0.1f, 0.035f, 0.02f), new Vector3(0, 0.01f, 0.11f), dark, name: "Boca");
        float eyeSize = l.Gaunt ? 0.028f : 0.045f;
        (figure.LeftEye, var leftEye) = Eye(root.Transform, OjoI, -1f, eyeSize, eye, pupil);
        (figure.RightEye, var rightEye) = Eye(root.Transform, OjoD, 1f, eyeSize, eye, pupil);
        if (l.Gaunt) Glow(leftEye, rightEye, eye, dark);

        float reach = l.Gaunt ? 1.22f : 1f;
        (figure.LeftElbow, figure.LeftHand) = Arm(root.Transform, HombroI, CodoI, ManoI, -1f, skin, cloth, thin, reach);
        (figure.RightElbow, figure.RightHand) = Arm(root.Transform, HombroD, CodoD, ManoD, 1f, skin, cloth, thin, reach);
        Leg(root.Transform, PiernaI, RodillaI, PieI, -1f, cloth, dark, thin);
        Leg(root.Transform, PiernaD, RodillaD, PieD, 1f, cloth, dark, thin);

        figure.Head = head;
        figure.Body = root.AddComponent(new Animator { Controller = BodyController.Value });
        figure.Jaw = jaw.SceneObject.AddComponent(new Animator { Controller = JawController.Value });
        return figure;
    }

    // The pupil sits on the eyeball's +x side and the eye is turned a quarter so it looks ahead at
    // rest: code that turns an eye to a target aims that side at it.
    static (Transform Bone, SceneObject Ball) Eye(Transform root, string path, float sign, float size, Color white, Color pupil)
    {
        var bone = FigureParts.Bone(root, path, new Vector3(0.05f * sign, 0.17f, 0.1f));
        bone.LocalRotation = Rot.Euler(0, -90, 0);
        var ball = FigureParts.Shape(bone, FigureShape.Sphere, new Vector3(size), Vector3.Zero, white);
        FigureParts.Shape(bone, FigureShape.Sphere, new Vector3(size * 0.27f, size * 0.45f, size * 0.45f), new Vector3(size * 0.42f, 0, 0), pupil, name: "Pupila");
        return (bone, ball);
    }

    // The eyes burn by their own light, small, deep in dark sockets: seen before the face is.
    static void Glow(SceneObject left, SceneObject right, Color eye, Color dark)
    {
        if (right.GetComponent<MeshRenderer>() is not { } glowing || left.GetComponent<MeshRenderer>() is not { } other) return;
        var lit = new Material(glowing.SharedMaterial!) { EmissionColor = eye };
        glowing.SharedMaterial = lit;
        other.SharedMaterial = lit;
        foreach (var socket in new[] { left, right })
            FigureParts.Shape(socket.Transform.Parent!, FigureShape.Sphere, new Vector3(0.06f, 0.05f, 0.03f), new Vector3(0, 0, -0.01f), dark, name: "Cuenca");
    }

    // Strips of rotten cloth hanging from the chest and back, swinging with the torso.
    static void Rags(Transform torso, Color cloth)
    {
        (float X, float Z, float Length, float Tilt)[] strips = { (-0.12f, 0.1f, 0.42f, 4f), (0.07f, 0.1f, 0.5f, -3f), (-0.05f, -0.1f, 0.46f, -5f), (0.13f, -0.1f, 0.38f, 6f) };
        foreach (var (x, z, length, tilt) in strips)
            FigureParts.Shape(torso, FigureShape.Box, new Vector3(0.07f, length, 0.015f), new Vector3(x, 0.05f - length / 2f + 0.1f, z), cloth, new Vector3(tilt, 0, tilt), "Harapo");
    }

    static (Transform Elbow, Transform Hand) Arm(Transform root, string shoulderPath, string elbowPath, string handPath,
        float sign, Color skin, Color cloth, float thin, float reach)
    {
        var shoulder = FigureParts.Bone(root, shoulderPath, new Vector3(0.28f * sign * (0.5f + thin / 2f), 0.56f, 0));
        FigureParts.Shape(shoulder, FigureShape.Capsule, new Vector3(0.11f * thin, 0.3f, 0.11f * thin), new Vector3(0, -0.15f, 0), cloth);
        float forearm = 0.27f * reach;
        var elbow = FigureParts.Bone(root, elbowPath, new Vector3(0, -0.3f, 0));
        FigureParts.Shape(elbow, FigureShape.Capsule, new Vector3(0.09f * thin, forearm, 0.09f * thin), new Vector3(0, -forearm / 2f, 0), skin);
        var hand = FigureParts.Bone(root, handPath, new Vector3(0, -forearm, 0));
        // Long fingers: the hands are what the player sees coming.
        float fingers = 0.2f * reach;
        FigureParts.Shape(hand, FigureShape.Box, new Vector3(0.08f * thin, fingers, 0.04f), new Vector3(0, -fingers / 2f, 0), skin);
        return (elbow, hand);
    }

    static void Leg(Transform root, string thighPath, string kneePath, string footPath, float sign, Color cloth, Color dark, float thin)
    {
        var thigh = FigureParts.Bone(root, thighPath, new Vector3(0.11f * sign, -0.04f, 0));
        FigureParts.Shape(thigh, FigureShape.Capsule, new Vector3(0.14f * thin, 0.45f, 0.14f * thin), new Vector3(0, -0.225f, 0), cloth);
        var knee = FigureParts.Bone(root, kneePath, new Vector3(0, -0.45f, 0));
        FigureParts.Shape(knee, FigureShape.Capsule, new Vector3(0.11f * thin, 0.45f, 0.11f * thin), new Vector3(0, -0.225f, 0), cloth);
        var foot = FigureParts.Bone(root, footPath, new Vector3(0, -0.46f, 0));
        FigureParts.Shape(foot, FigureShape.Box, new Vector3(0.1f, 0.07f, 0.24f), new Vector3(0, -0.02f, 0.06f), dark);
    }
}
