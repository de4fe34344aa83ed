using System.Numerics;
using Engine;
using static Encierro.Content.ArmFigure;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Content;

/// <summary>
/// The arm's hold poses and gestures. The arm points along +z from the shoulder; negative x
/// raises a forearm, positive x curls the fingers, z turns the wrist.
/// </summary>
public static class ArmClips
{
    readonly record struct Pose(Vector3 Shoulder, Vector3 Elbow, Vector3 Hand, float Fingers, float Thumb);

    static readonly (string Name, Pose Pose)[] HoldPoses =
    {
        (N.PoseVacio, new Pose(new(8, 0, 0), new(-8, 0, 0), new(6, 0, 0), 20, 10)),
        // A small thing on the open palm, lifted to be looked at.
        (N.PoseSostener, new Pose(new(4, -6, 0), new(-28, 0, 0), new(-12, 0, -20), 35, 20)),
        // A torch gripped in a fist, beam along the forearm.
        (N.PoseLinterna, new Pose(new(2, -3, 0), new(-12, 0, 0), new(0, 0, 0), 85, 60)),
        // A key pinched and turned a little, ready for a lock.
        (N.PoseLlave, new Pose(new(0, -10, 0), new(-38, 4, 0), new(-6, 0, -55), 60, 45)),
        // Something big carried on the forearm, wrist bent back under it.
        (N.PoseGrande, new Pose(new(14, -22, 0), new(-62, 10, 0), new(-25, 0, -15), 25, 5)),
        // The shotgun's grip: fist closed, hand level.
        (N.PoseArma, new Pose(new(0, -5, 0), new(-10, 0, 0), new(8, 0, 0), 80, 70)),
    };

    static (float, Vector3) K(float time, Vector3 euler) => (time, euler);

    /// <summary>A hold pose that breathes: a slow two-second sway about the pose, looping.</summary>
    public static AnimationClip Hold(string name)
    {
        var pose = Array.Find(HoldPoses, p => p.Name == name).Pose;
        var sway = new Vector3(1.5f, 1f, 0);
        return new AnimationClip(name, 2f, loop: true)
            .Rotation(Hombro, K(0f, pose.Shoulder), K(1f, pose.Shoulder + sway), K(2f, pose.Shoulder))
            .Rotation(Codo, K(0f, pose.Elbow), K(1f, pose.Elbow - sway * 0.5f), K(2f, pose.Elbow))
            .Rotation(Mano, K(0f, pose.Hand), K(2f, pose.Hand))
            .Rotation(Dedos, K(0f, new Vector3(pose.Fingers, 0, 0)), K(2f, new Vector3(pose.Fingers, 0, 0)))
            .Rotation(Pulgar, K(0f, new Vector3(0, pose.Thumb, 0)), K(2f, new Vector3(0, pose.Thumb, 0)));
    }

    public static IEnumerable<string> HoldPoseNames => HoldPoses.Select(p => p.Name);

    /// <summary>The scare: the arm snaps up across the face, stays while the fright lasts, drops.</summary>
    public static AnimationClip Scare() => new AnimationClip(N.MovimientoSusto, 1.4f)
        .Rotation("", K(0f, Vector3.Zero), K(0.22f, new Vector3(-38, -42, 18)), K(1.0f, new Vector3(-34, -38, 16)), K(1.4f, Vector3.Zero))
        .Position("", (0f, Vector3.Zero), (0.22f, new Vector3(-0.12f, 0.14f, -0.06f)), (1.0f, new Vector3(-0.11f, 0.13f, -0.05f)), (1.4f, Vector3.Zero));

    /// <summary>The shotgun's kick: a hard jolt back and up, settling over half a second.</summary>
    public static AnimationClip Kick() => new AnimationClip(N.MovimientoDisparo, 0.5f)
        .Rotation("", CurveInterpolation.Linear, K(0f, Vector3.Zero), K(0.05f, new Vector3(-14, 2, 0)), K(0.5f, Vector3.Zero))
        .Position("", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.05f, new Vector3(0, 0.02f, -0.08f)), (0.5f, Vector3.Zero));

    /// <summary>One state per hold pose; the arm's code plays them by name.</summary>
    public static AnimatorController PoseController()
    {
        var controller = new AnimatorController("BrazoPoses");
        var layer = controller.AddLayer("Poses");
        foreach (var name in HoldPoseNames) layer.AddState(name, Hold(name));
        return controller;
    }

    /// <summary>Gestures played by name from rest; each returns to rest when done.</summary>
    public static AnimatorController MovementController()
    {
        var controller = new AnimatorController("BrazoMovimiento");
        var layer = controller.AddLayer("Movimiento");
        var rest = layer.AddState(N.MovimientoReposo, null);
        layer.AddState(N.MovimientoSusto, Scare()).AddTransition(rest).ExitAt(1f).Blend(0.1f);
        layer.AddState(N.MovimientoDisparo, Kick()).AddTransition(rest).ExitAt(1f).Blend(0.1f);
        return controller;
    }
}
