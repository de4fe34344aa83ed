using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

/// <summary>
/// The smallest animated scene: a root with an arm and a hand below it, an animator on the root,
/// and a world stepped at 60 frames a second.
/// </summary>
public sealed class Rig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World = new();
    public readonly SceneObject Root;
    public readonly Transform Arm;
    public readonly Transform Hand;
    public readonly Animator Animator;

    public Rig(AnimatorController? controller = null)
    {
        Root = new SceneObject("Figure");
        Arm = new SceneObject("Arm", Root.Transform).Transform;
        Hand = new SceneObject("Hand", Arm).Transform;
        Animator = Root.AddComponent(new Animator { Controller = controller });
    }

    /// <summary>The arm's turn about y in degrees, in (-180, 180].</summary>
    public float ArmYaw => Yaw(Arm);
    public float HandYaw => Yaw(Hand);

    public static float Yaw(Transform t)
    {
        float y = t.LocalEulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    public void Step(int frames = 1, float dt = Frame) => World.StepFrames(frames, dt);

    public bool InState(string name, int layer = 0) => Animator.GetCurrentStateInfo(layer).IsName(name);

    /// <summary>A clip that holds the arm at one yaw.</summary>
    public static AnimationClip Hold(string name, float yaw, string path = "Arm")
        => new AnimationClip(name, 1f, loop: true).Rotation(path, (0f, new Vector3(0, yaw, 0)), (1f, new Vector3(0, yaw, 0)));

    /// <summary>A clip that turns the arm steadily from one yaw to another over its length.</summary>
    public static AnimationClip Sweep(string name, float from, float to, float length, bool loop = false)
        => new AnimationClip(name, length, loop).Rotation("Arm", CurveInterpolation.Linear,
            (0f, new Vector3(0, from, 0)), (length, new Vector3(0, to, 0)));

    public void Dispose() => World.Dispose();
}
