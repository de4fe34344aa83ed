/*
 * Checks what the animator writes to the rig's transforms and reports about its states while it
 * plays, fades, rebinds, is disabled or mixes layers. Each test builds a controller in code, hands
 * it to a Rig, then alternates animator calls with Step and compares yaw angles and normalised
 * times. A step without a frame time plays 1/60 s. The step that first shows a state does not
 * advance it, so N steps after a Play or a trigger cover N - 1 frames of play.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    /// <summary>
    /// Swing turns the arm 45 degrees per second, 0 to 90 over 2 s, so a yaw can be read straight
    /// back as a time. Mode starts at 4 rather than 0 so that a return to the default can be told
    /// from a plain clearing.
    /// </summary>
    static AnimatorController IdleAndSwing(out AnimatorState idle, out AnimatorState swing)
    {
        var controller = new AnimatorController("Swing").AddInt("Mode", 4).AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        idle = layer.AddState("Idle", Rig.Hold("Idle", 0));
        swing = layer.AddState("Swing", Rig.Sweep("Swing", 0, 90, 2f));
        idle.AddTransition(swing).WhenTrue("Go").Blend(0.5f);
        return controller;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(1f, 90f)]
    public void PlayByNameShowsThatPointOfTheStateThisFrame(float normalizedTime, float yaw)
    {
        using var rig = new Rig(IdleAndSwing(out _, out _));
        rig.Step(5);
        rig.Animator.Play("Swing", 0, normalizedTime);
        // Play changes the current state at once, before any step; the pose follows on the next
        // step.
        Assert.True(rig.InState("Swing"));
        rig.Step();
        Assert.Equal(normalizedTime, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(yaw, rig.ArmYaw, 2);
        rig.Step(6); // 0.1 s of a 2 s state
        // Six frames are 0.1 s, or 0.05 of the 2 s state. In the row that starts at 1 the expected
        // value is 1.05: normalised time runs on past the end of the clip.
        Assert.Equal(normalizedTime + 0.05f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void PlayWithoutATimeKeepsAStateThatIsPlayingAndIgnoresUnknownStates()
    {
        using var rig = new Rig(IdleAndSwing(out _, out _));
        using var warnings = new LogCapture(LogLevel.Warning);
        rig.Animator.Play("Swing", 0, 0.5f);
        rig.Step(30);
        rig.Animator.Play("Swing");
        rig.Step();
        // The 30 steps bring Swing to 0.5 + 29/120 = 0.74 and the next one to 0.75. Had the second
        // Play restarted the state, the time would be back near 0.
        Assert.True(rig.Animator.GetCurrentStateInfo(0).NormalizedTime > 0.7f);

        rig.Animator.Play("Nowhere");
        rig.Animator.Play("Nowhere");
        rig.Step();
        Assert.True(rig.InState("Swing"));
        // Two failed calls with the same name may give one warning between them, and they leave
        // the playing state alone.
        Assert.Single(warnings.Messages, w => w.Contains("Nowhere"));
    }

    [Fact]
    public void RebindReturnsToTheDefaultStatePoseAndParameters()
    {
        using var rig = new Rig(IdleAndSwing(out _, out _));
        // This has to come before the first step, because the pose the arm has when the animator
        // binds is the one Rebind puts back.
        rig.Arm.LocalEulerAngles = new Vector3(0, -30, 0); // the pose the animator finds
        rig.Step();
        Assert.Equal(0f, rig.ArmYaw, 2);

        rig.Animator.SetInteger("Mode", 9);
        rig.Animator.Play("Swing", 0, 0.75f);
        rig.Step();
        rig.Animator.SetTrigger("Go");
        rig.Hand.LocalPosition = new Vector3(0, 0, 5); // moved by code, not animated

        rig.Animator.Rebind();
        // There is no step between Rebind and these checks: pose, state, time and parameters must
        // all be back when the call returns.
        Assert.Equal(-30f, rig.ArmYaw, 2);
        Assert.True(rig.InState("Idle"));
        Assert.Equal(0f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(4, rig.Animator.GetInteger("Mode"));
        Assert.False(rig.Animator.IsTriggerSet("Go"));
        // No clip here animates the hand, so Rebind has no claim on it and must keep the position
        // set by code.
        Assert.Equal(new Vector3(0, 0, 5), rig.Hand.LocalPosition);
    }

    [Fact]
    public void RebindPicksUpObjectsMadeAfterTheFirstBinding()
    {
        var controller = new AnimatorController("Late");
        // The clip aims at a child of the arm that does not exist yet, so the first binding finds
        // no target for it.
        controller.AddLayer("Base").AddState("Pose", Rig.Hold("Pose", 60, "Arm/Late"));
        using var rig = new Rig(controller);
        rig.Step();

        var late = new SceneObject("Late", rig.Arm).Transform;
        rig.Step();
        // Making the object is not enough: paths are not looked up again on their own, so it stays
        // unposed until Rebind.
        Assert.Equal(0f, Rig.Yaw(late), 2);

        rig.Animator.Rebind();
        rig.Step();
        Assert.Equal(60f, Rig.Yaw(late), 2);
    }

    [Fact]
    public void ACrossFadeReportsBothStatesAndMovesWithoutAJump()
    {
        var controller = new AnimatorController("Fade").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Rig.Hold("Idle", 0));
        var walk = layer.AddState("Walk", Rig.Hold("Walk", 90));
        idle.AddTransition(walk).WhenTrue("Go").Blend(0.5f);
        using var rig = new Rig(controller);
        rig.Step(5);

        rig.Animator.SetTrigger("Go");
        // last starts from the pose before the fade, so a jump on the very first frame of the fade
        // is measured too.
        float last = rig.ArmYaw, biggestStep = 0f;
        for (int frame = 0; frame < 15; frame++)
        {
            rig.Step();
            biggestStep = MathF.Max(biggestStep, MathF.Abs(rig.ArmYaw - last));
            last = rig.ArmYaw;
        }
        Assert.True(rig.Animator.IsInTransition(0));
        var current = rig.Animator.GetCurrentStateInfo(0);
        var next = rig.Animator.GetNextStateInfo(0);
        Assert.True(current.IsName("Idle"));
        Assert.Equal(Animator.StringToHash("Walk"), next.NameHash);
        Assert.Equal(Animator.StringToHash("Base.Walk"), next.FullPathHash);
        // Of the 15 steps the first starts the fade at weight 0, so 14 frames have played. Walk's
        // clip is 1 s long, giving 14/60, and the fade of 30 frames stands at 14/30, or 42
        // degrees.
        Assert.Equal(14f / 60f, next.NormalizedTime, 3);
        Assert.Equal(90f * 14f / 30f, rig.ArmYaw, 1);

        for (int frame = 0; frame < 20; frame++)
        {
            rig.Step();
            biggestStep = MathF.Max(biggestStep, MathF.Abs(rig.ArmYaw - last));
            last = rig.ArmYaw;
        }
        Assert.True(rig.InState("Walk"));
        // Once the fade is over Walk is the current state, and the next state's info reports
        // itself as not valid.
        Assert.False(rig.Animator.GetNextStateInfo(0).IsValid);
        Assert.Equal(90f, rig.ArmYaw, 2);
        Assert.True(biggestStep <= 3.01f, $"the arm jumped {biggestStep} degrees in one frame"); // 90 degrees over 30 frames
    }

    [Fact]
    public void AFadeBetweenPosesThatComeToFaceOppositeWaysStaysOnOneSide()
    {
        // The target pose turns through the half-turn point mid-fade: taking the short way every
        // frame would throw the arm from one side to the other at that moment.
        var controller = new AnimatorController("Flip").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var still = layer.AddState("Still", Rig.Hold("Still", 0));
        var turning = layer.AddState("Turning", Rig.Sweep("Turning", 160, 200, 1f));
        still.AddTransition(turning).WhenTrue("Go").Blend(1f);
        using var rig = new Rig(controller);
        rig.Step(3);

        rig.Animator.SetTrigger("Go");
        var last = rig.Arm.LocalRotation;
        float worst = 0f;
        for (int frame = 0; frame < 70; frame++)
        {
            rig.Step();
            // The angle between two whole rotations is used because a yaw is ambiguous past 180
            // degrees: 200 and -160 are the same pose.
            worst = MathF.Max(worst, Rot.Angle(last, rig.Arm.LocalRotation));
            last = rig.Arm.LocalRotation;
        }
        Assert.True(rig.InState("Turning"));
        // A fade that keeps to one side moves about (160 + 80) / 60 = 4 degrees per frame at its
        // fastest, near the end. Changing sides at the half-turn, where the weight is one half,
        // would jump from about 90 to -90.
        Assert.True(worst < 8f, $"the arm jumped {worst} degrees in one frame");
    }

    [Fact]
    public void AFadeToAStateThatLeavesABoneAloneEasesItBackToItsDefault()
    {
        var controller = new AnimatorController("Jaw").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var shout = layer.AddState("Shout", Rig.Hold("Shout", 80, "Arm/Hand"));
        // Quiet turns the arm but has no curve for the hand, so the hand has nothing to fade to
        // except its default of 0.
        var quiet = layer.AddState("Quiet", Rig.Hold("Quiet", 10));
        shout.AddTransition(quiet).WhenTrue("Go").Blend(0.5f);
        using var rig = new Rig(controller);
        rig.Step();
        Assert.Equal(80f, rig.HandYaw, 2);

        rig.Animator.SetTrigger("Go");
        rig.Step(16);
        // After 15 of the 30 frames an even fade stands at 40. The wide range allows an eased fade
        // but not a hand that snaps to 0 or stays at 80.
        Assert.InRange(rig.HandYaw, 30f, 50f);
        rig.Step(30);
        Assert.Equal(0f, rig.HandYaw, 2);
    }

    [Fact]
    public void ADisabledAnimatorLeavesTheTransformsToOthers()
    {
        using var rig = new Rig(IdleAndSwing(out _, out _));
        rig.Animator.Play("Swing", 0, 0.5f);
        rig.Step();
        Assert.Equal(45f, rig.ArmYaw, 2);

        rig.Animator.Enabled = false;
        rig.Arm.LocalEulerAngles = new Vector3(0, -70, 0); // the ragdoll's doing
        long version = rig.Arm.Version;
        rig.Step(30);
        Assert.Equal(-70f, rig.ArmYaw, 2);
        // An unchanged Version shows that the transform was not written at all, which comparing
        // angles alone would not prove.
        Assert.Equal(version, rig.Arm.Version);
        Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 4);

        rig.Animator.Enabled = true;
        rig.Step();
        // One frame of Swing adds 0.75 degrees to the 45 where it stopped. The 30 disabled frames
        // are not caught up; they would have added another 22.5.
        Assert.Equal(45.75f, rig.ArmYaw, 1);
    }

    [Fact]
    public void SpeedScalesPlaybackAndZeroHoldsThePose()
    {
        using var rig = new Rig(IdleAndSwing(out _, out _));
        rig.Animator.Play("Swing", 0, 0f);
        rig.Step();
        rig.Animator.Speed = 2f;
        rig.Step(30);
        // 30 frames at double speed play 1 s of the 2 s state. The step before the speed was set
        // had already shown time 0, so none of the 30 is spent on that.
        Assert.Equal(0.5f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        rig.Animator.Speed = 0f;
        rig.Step(30);
        Assert.Equal(45f, rig.ArmYaw, 1);
    }

    [Theory]
    [InlineData(1f, false, 80f, 0f)]
    [InlineData(0.5f, false, 40f, 0f)]
    [InlineData(0f, false, 0f, 0f)]
    [InlineData(1f, true, 80f, 20f)]
    public void AnOverrideLayerReplacesOnlyWhatItAnimatesByItsWeight(float weight, bool masked, float handYaw, float armYaw)
    {
        var controller = new AnimatorController("Layers");
        var baseLayer = controller.AddLayer("Base");
        baseLayer.AddState("Stand", new AnimationClip("Stand", 1f, true)
            .Rotation("Arm", (0f, new Vector3(0, 20, 0)))
            .Rotation("Arm/Hand", (0f, Vector3.Zero)));
        var upper = controller.AddLayer("Upper", weight);
        if (masked) upper.MaskTo("Arm/Hand");
        // In the masked row the arm key of -45 is bait: if the mask let it through, the arm would
        // leave the 20 degrees of the base layer. Unmasked, Upper turns the arm to 0.
        upper.AddState("Grip", new AnimationClip("Grip", 1f, true)
            .Rotation("Arm/Hand", (0f, new Vector3(0, 80, 0)))
            .Rotation("Arm", (0f, masked ? new Vector3(0, -45, 0) : new Vector3(0, 0, 0))));
        using var rig = new Rig(controller);
        rig.Step();
        Assert.Equal(handYaw, rig.HandYaw, 2);
        // Without a mask Upper pulls the arm from 20 towards 0 by its weight, so weight 0.5 leaves
        // 10. The armYaw column is read in the masked row alone.
        Assert.Equal(masked ? armYaw : 20f * (1 - weight), rig.ArmYaw, 2);
    }

    [Fact]
    public void AnEmptyOverrideStateLeavesTheBaseLayerShowing()
    {
        var controller = new AnimatorController("Gesture").AddTrigger("Scare");
        var baseLayer = controller.AddLayer("Base");
        baseLayer.AddState("Stand", Rig.Hold("Stand", 20));
        var gestures = controller.AddLayer("Gestures");
        // A state with no clip animates nothing, so even at full weight this layer lets the base
        // pose through.
        var none = gestures.AddState("None", null);
        var scare = gestures.AddState("Scare", Rig.Hold("Cover", 70));
        none.AddTransition(scare).WhenTrue("Scare").Blend(0f);
        scare.AddTransition(none).ExitAt(1f).Blend(0f);
        using var rig = new Rig(controller);
        rig.Step();
        Assert.Equal(20f, rig.ArmYaw, 2);

        rig.Animator.SetTrigger("Scare");
        rig.Step();
        Assert.Equal(70f, rig.ArmYaw, 2);
        // The 1 s Scare clip reaches its exit time after 60 frames; one more leaves room for
        // rounding.
        rig.Step(61);
        Assert.True(rig.InState("None", 1));
        Assert.Equal(20f, rig.ArmYaw, 2);
    }
}
