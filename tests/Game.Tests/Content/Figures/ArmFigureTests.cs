/*
 * Plays the arm figure's two animators in a stepped FigureScene and measures the transforms they
 * drive. Poses is judged by where the hand and fingers end up, Gestures by how far the Movement
 * pivot turns away from identity and comes back to it. Both tests open the scene before building
 * the arm, and step it before reading a result.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Tests.Figures;

public class ArmFigureTests
{
    [Fact]
    public void EveryHoldPosePlaysByNameAndLooksUnlikeTheOthers()
    {
        using var scene = new FigureScene();
        var arm = ArmFigure.Build("Brazo");
        var hand = arm.Raise.Find(ArmFigure.Mano)!;
        var fingers = arm.Raise.Find(ArmFigure.Dedos)!;
        var seen = new List<(string Pose, Vector3 Hand, Quaternion Fingers)>();
        foreach (var pose in ArmClips.HoldPoseNames)
        {
            arm.Poses.Play(pose);
            scene.Step();
            Assert.True(arm.Poses.GetCurrentStateInfo(0).IsName(pose));
            seen.Add((pose, hand.Position, fingers.LocalRotation));
        }
        // Starting b at a + 1 compares a pair once and never a pose with itself. A pair passes if
        // the hands are over 1 cm apart or the fingers differ by over 10 degrees, so two grips at
        // the same spot still count as different.
        for (int a = 0; a < seen.Count; a++)
            for (int b = a + 1; b < seen.Count; b++)
                Assert.True(Vector3.Distance(seen[a].Hand, seen[b].Hand) > 0.01f || Rot.Angle(seen[a].Fingers, seen[b].Fingers) > 10f,
                    $"{seen[a].Pose} and {seen[b].Pose} look the same");
    }

    /// <summary>
    /// A row gives the second at which to look, the least turn in degrees expected by then, and the
    /// further seconds until rest: the first row looks at 0.3 s and again at 2.1 s.
    /// </summary>
    [Theory]
    [InlineData(N.MovimientoSusto, 0.3f, 30f, 1.8f)]
    [InlineData(N.MovimientoDisparo, 0.07f, 10f, 0.8f)]
    public void AGestureMovesTheArmAndReturnsItToRest(string gesture, float at, float turn, float over)
    {
        using var scene = new FigureScene();
        var arm = ArmFigure.Build("Brazo");
        scene.Step();
        // Read after a first step, so that a later rise comes from the gesture and not from
        // building the arm.
        long raiseVersion = arm.Raise.Version;

        // As the mirror and the shotgun do: start the movement animator over, then play.
        arm.Gestures.Rebind();
        arm.Gestures.Play(gesture);
        scene.StepSeconds(at);
        Assert.True(Rot.Angle(Quaternion.Identity, arm.Movement.LocalRotation) > turn);

        scene.StepSeconds(over);
        Assert.True(arm.Gestures.GetCurrentStateInfo(0).IsName(N.MovimientoReposo));
        Assert.True(Rot.Angle(Quaternion.Identity, arm.Movement.LocalRotation) < 0.5f);
        Assert.True(arm.Movement.LocalPosition.Length() < 0.002f);
        // The raise motion owns this transform: neither animator writes it (its version moves
        // only because its parent, the gesture pivot, moved).
        Assert.Equal(ArmFigure.Reposo, arm.Raise.LocalPosition);
        Assert.True(arm.Raise.Version > raiseVersion);
    }
}
