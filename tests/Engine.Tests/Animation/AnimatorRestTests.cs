/*
 * Checks when an animator may stop working on a pose that can no longer change, and that resting
 * never shows from outside. One test runs a resting rig beside a twin kept awake by a second
 * layer, wakes both in the same way and compares the arm each frame. The others check that a
 * resting animator still holds its bones, and list which controllers may rest. An animator rests
 * when its playing clips, events and open exit times leave nothing to come; a parameter, Play or a
 * new speed has to wake it.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorRestTests
{
    // The arm swings out over a fifth of a second and holds; Mode 1 or the Back trigger swing it back.
    static AnimatorController Swing(bool keepAwake)
    {
        var controller = new AnimatorController("Swing").AddInt("Mode").AddTrigger("Back");
        var layer = controller.AddLayer("Base");
        var outward = layer.AddState("Out", Rig.Sweep("Out", 0, 90, 0.2f));
        var back = layer.AddState("Back", Rig.Sweep("Back", 90, 0, 0.2f));
        outward.AddTransition(back).WhenEquals("Mode", 1).Blend(0.1f);
        outward.AddTransition(back).WhenTrue("Back").Blend(0f);
        if (keepAwake)
        {
            // The hand never stops, so this animator never rests: what the arm did before resting existed.
            controller.AddLayer("Hand").AddState("Wave", new AnimationClip("Wave", 1f, loop: true)
                .Rotation("Arm/Hand", CurveInterpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(0, 40, 0)), (1f, Vector3.Zero)));
        }
        return controller;
    }

    [Theory]
    [InlineData("int")]
    [InlineData("trigger")]
    [InlineData("play")]
    [InlineData("speed")]
    public void AWokenAnimatorMovesOnTheFrameAnAwakeOneWould(string wake)
    {
        using var resting = new Rig(Swing(keepAwake: false));
        using var awake = new Rig(Swing(keepAwake: true));
        resting.Step(40);
        awake.Step(40);
        Assert.True(resting.Animator.IsResting);
        Assert.False(awake.Animator.IsResting);
        // Both times must match exactly, with no tolerance: resting may save work, but the
        // reported time has to be that of an animator that never slept.
        Assert.Equal(awake.Animator.GetCurrentStateInfo(0).NormalizedTime, resting.Animator.GetCurrentStateInfo(0).NormalizedTime);

        foreach (var rig in new[] { resting, awake })
        {
            switch (wake)
            {
                case "int": rig.Animator.SetInteger("Mode", 1); break;
                case "trigger": rig.Animator.SetTrigger("Back"); break;
                case "play": rig.Animator.Play("Back", 0); break;
                // At speed -4 the 20 frames below run 1.33 s backwards, more than the 0.65 s
                // played so far, so Out returns to its first pose.
                case "speed": rig.Animator.Speed = -4f; break;
            }
        }
        for (int frame = 0; frame < 20; frame++)
        {
            resting.Step();
            awake.Step();
            Assert.Equal(awake.ArmYaw, resting.ArmYaw, 4);
        }
        // Two arms standing still would also agree with each other, so this makes sure that the
        // wake-up really moved them.
        Assert.True(resting.ArmYaw < 1f, $"the arm swung back ({resting.ArmYaw})");
    }

    [Fact]
    public void ARestingAnimatorHoldsItsBonesAndIgnoresAParameterSetToItsValue()
    {
        using var rig = new Rig(Swing(keepAwake: false));
        rig.Step(40);
        // Mode is 0 already, so this call changes nothing and must not wake the animator.
        rig.Animator.SetInteger("Mode", 0);
        Assert.True(rig.Animator.IsResting);

        rig.Arm.LocalRotation = Quaternion.Identity;
        rig.Step();
        // Resting is not the same as disabled: a bone moved by other code is put back on the next
        // step.
        Assert.Equal(90f, rig.ArmYaw, 3);
    }

    static AnimatorController OneState(AnimationClip clip, Action<AnimatorController, AnimatorState>? more = null)
    {
        // The more callback runs before a Rig takes the controller, so it can still add
        // transitions and layers. Go starts out false and no case sets it.
        var controller = new AnimatorController("One").AddBool("Go");
        var state = controller.AddLayer("Base").AddState("Only", clip);
        more?.Invoke(controller, state);
        return controller;
    }

    /// <summary>
    /// The third value says whether the animator may rest after 30 steps, or 0.48 s. An exit at 5
    /// lengths of a 0.2 s clip lies at 1 s, so it is still ahead and forbids rest; once Go guards
    /// it, time alone cannot open it and rest is allowed. An event forbids rest even over a still
    /// pose, while a moving layer at weight 0 does not, since none of it shows.
    /// </summary>
    public static TheoryData<string, AnimatorController, bool> Cases() => new()
    {
        { "a finished clip", OneState(Rig.Sweep("S", 0, 90, 0.2f)), true },
        { "a still loop", OneState(Rig.Hold("H", 30)), true },
        { "a moving loop", OneState(Rig.Sweep("L", 0, 90, 0.5f, loop: true)), false },
        { "a still loop with an event", OneState(Rig.Hold("E", 30).Event(0.5f, "Tick")), false },
        { "an exit time still ahead", OneState(Rig.Sweep("S", 0, 90, 0.2f), (c, s) => s.AddTransition(c.Layers[0].AddState("Next", null)).ExitAt(5f)), false },
        { "a way out closed on a parameter", OneState(Rig.Sweep("S", 0, 90, 0.2f), (c, s) => s.AddTransition(c.Layers[0].AddState("Next", null)).WhenTrue("Go").ExitAt(5f)), true },
        { "a moving loop on a layer at no weight", OneState(Rig.Hold("H", 30), (c, _) => c.AddLayer("Top", weight: 0f).AddState("Spin", Rig.Sweep("L", 0, 90, 0.5f, loop: true))), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnAnimatorRestsOnlyWhenNoStepCouldChangeItsPose(string what, AnimatorController controller, bool rests)
    {
        using var rig = new Rig(controller);
        // The event in one of the cases calls Tick, so it needs an operation to find; what it does
        // is of no interest.
        rig.Animator.Operations.Register("Tick", () => { });
        rig.Step(30);
        Assert.True(rests == rig.Animator.IsResting, what);
    }
}
