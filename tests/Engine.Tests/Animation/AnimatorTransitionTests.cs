/*
 * Checks how parameters, triggers, any-state transitions and exit times move a layer from state to
 * state. Conditions are set through the animator and take effect on the next Step, so each test
 * sets a parameter, steps, then asks which state is current or coming. Fades of 0 switch within
 * one step, while those in Machine last 0.1 s and can be seen in progress. Many states hold a yaw
 * of their own, so the arm can also tell which one is showing.
 */
using Engine;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    // Idle leads to one state per kind of condition; each row sets one parameter.
    static AnimatorController Machine()
    {
        var controller = new AnimatorController("Test")
            .AddTrigger("Go").AddInt("Mode").AddBool("Alert").AddFloat("Speed");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", Rig.Hold("Idle", 0));
        idle.AddTransition(layer.AddState("Triggered", Rig.Hold("T", 10))).WhenTrue("Go").Blend(0.1f);
        idle.AddTransition(layer.AddState("ModeTwo", Rig.Hold("M2", 20))).WhenEquals("Mode", 2).Blend(0.1f);
        // The comparison is strict: Mode 7 passes, while Mode 5 stays in Idle, as does Mode 1,
        // which neither equals 2 nor exceeds 5.
        idle.AddTransition(layer.AddState("ModeHigh", Rig.Hold("MH", 30))).WhenGreater("Mode", 5).Blend(0.1f);
        idle.AddTransition(layer.AddState("Alerted", Rig.Hold("A", 40))).WhenTrue("Alert").Blend(0.1f);
        idle.AddTransition(layer.AddState("Fast", Rig.Hold("F", 50))).WhenGreater("Speed", 0.5f).Blend(0.1f);
        return controller;
    }

    [Theory]
    [InlineData("trigger", "Go", 0f, "Triggered")]
    [InlineData("int", "Mode", 2f, "ModeTwo")]
    [InlineData("int", "Mode", 7f, "ModeHigh")]
    [InlineData("int", "Mode", 1f, "Idle")]
    [InlineData("int", "Mode", 5f, "Idle")]
    [InlineData("bool", "Alert", 1f, "Alerted")]
    [InlineData("float", "Speed", 0.75f, "Fast")]
    [InlineData("float", "Speed", 0.25f, "Idle")]
    public void AParameterLeadsToItsState(string kind, string parameter, float value, string expected)
    {
        using var rig = new Rig(Machine());
        rig.Step(3);
        // One float column serves the four kinds of parameter: it is cast for an int, compared
        // with 0 for a bool and ignored for a trigger, whose row carries 0.
        switch (kind)
        {
            case "trigger": rig.Animator.SetTrigger(parameter); break;
            case "int": rig.Animator.SetInteger(parameter, (int)value); break;
            case "bool": rig.Animator.SetBool(parameter, value != 0); break;
            case "float": rig.Animator.SetFloat(parameter, value); break;
        }
        rig.Step();
        if (expected == "Idle")
        {
            // The rows that expect Idle check here that no fade has begun. Looking at the state
            // alone would not do, since Idle stays current during a fade out of it.
            Assert.False(rig.Animator.IsInTransition(0));
        }
        else
        {
            Assert.True(rig.Animator.IsInTransition(0));
            Assert.True(rig.Animator.GetNextStateInfo(0).IsName(expected));
        }
        // Twelve frames are 0.2 s, twice the fade, so the target must by now be the current state
        // with nothing left in transition.
        rig.Step(12);
        Assert.True(rig.InState(expected), $"expected {expected}");
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void AResetTriggerNeverFiresAndAUsedOneIsSpent()
    {
        var controller = new AnimatorController("Ping").AddTrigger("Go");
        var layer = controller.AddLayer("Base");
        var a = layer.AddState("A", Rig.Hold("A", 0));
        var b = layer.AddState("B", Rig.Hold("B", 90));
        a.AddTransition(b).WhenTrue("Go").Blend(0f);
        // The way back listens to the same trigger and has no fade, so a trigger that outlived its
        // first use could send the layer straight back to A.
        b.AddTransition(a).WhenTrue("Go").Blend(0f);
        using var rig = new Rig(controller);
        rig.Step();

        rig.Animator.SetTrigger("Go");
        rig.Animator.ResetTrigger("Go");
        // Set and reset happen between two steps, so no step may see the trigger.
        rig.Step(5);
        Assert.True(rig.InState("A"));

        // One trigger moves A to B and is used up there: B's own way back on the same trigger waits.
        rig.Animator.SetTrigger("Go");
        rig.Step(5);
        Assert.True(rig.InState("B"));
        Assert.False(rig.Animator.IsTriggerSet("Go"));
        Assert.Equal(90f, rig.ArmYaw, 3);
    }

    [Fact]
    public void ATriggerNoStateUsesWaitsUntilOneDoes()
    {
        var controller = new AnimatorController("Wait").AddTrigger("Go").AddInt("Mode");
        var layer = controller.AddLayer("Base");
        var busy = layer.AddState("Busy", Rig.Hold("Busy", 0));
        var ready = layer.AddState("Ready", Rig.Hold("Ready", 0));
        var done = layer.AddState("Done", Rig.Hold("Done", 0));
        busy.AddTransition(ready).WhenEquals("Mode", 1).Blend(0f);
        ready.AddTransition(done).WhenTrue("Go").Blend(0f);
        using var rig = new Rig(controller);

        rig.Animator.SetTrigger("Go");
        // Busy has no transition on Go, so ten steps must leave the trigger set rather than let it
        // expire.
        rig.Step(10);
        Assert.True(rig.InState("Busy"));
        Assert.True(rig.Animator.IsTriggerSet("Go"));

        rig.Animator.SetInteger("Mode", 1);
        // Mode opens the way to Ready, and the waiting Go then leads on to Done. With no fades,
        // three steps are enough for both moves.
        rig.Step(3);
        Assert.True(rig.InState("Done"));
    }

    [Fact]
    public void AnyStateTransitionsWinAndDoNotRestartTheirOwnState()
    {
        var controller = new AnimatorController("Any").AddTrigger("Fall").AddInt("Mode");
        var layer = controller.AddLayer("Base");
        var walk = layer.AddState("Walk", Rig.Sweep("Walk", 0, 90, 1f, loop: true));
        var look = layer.AddState("Look", Rig.Hold("Look", 0));
        var fall = layer.AddState("Fall", Rig.Hold("Fall", -90));
        walk.AddTransition(look).WhenTrue("Fall").Blend(0f); // loses to the any-state way
        // Both ways out of Walk are open on the same trigger, and the one from any state must be
        // taken first, although Walk's own was added before it.
        layer.AddAnyStateTransition(fall).WhenTrue("Fall").Blend(0f);
        using var rig = new Rig(controller);
        rig.Step(10);

        rig.Animator.SetTrigger("Fall");
        rig.Step();
        Assert.True(rig.InState("Fall"));
        // Kept to tell going on from starting again: a restarted Fall would show this same early
        // time once more, not a later one.
        float time = rig.Animator.GetCurrentStateInfo(0).NormalizedTime;

        rig.Animator.SetTrigger("Fall");
        rig.Step();
        Assert.True(rig.InState("Fall"));
        Assert.True(rig.Animator.GetCurrentStateInfo(0).NormalizedTime > time, "the state went on, not back to its start");
    }

    [Fact]
    public void AnExitTimeHandsOverAtThatPointEvenInALongFrame()
    {
        var controller = new AnimatorController("Exit");
        var layer = controller.AddLayer("Base");
        var swing = layer.AddState("Swing", Rig.Sweep("Swing", 0, 100, 1f));
        var rest = layer.AddState("Rest", Rig.Sweep("Rest", 0, 100, 1f));
        // The exit point lies inside the second long frame, which runs from 0.3 s to 0.6 s.
        swing.AddTransition(rest).ExitAt(0.5f).Blend(0f);
        using var rig = new Rig(controller);
        rig.Step(); // shows Swing at its start

        rig.Step(1, 0.3f);
        Assert.True(rig.InState("Swing"));
        rig.Step(1, 0.3f); // Swing reaches 0.5 at 0.5 s: Rest has played the 0.1 s since
        Assert.True(rig.InState("Rest"));
        Assert.Equal(0.1f, rig.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        // Rest has to start at the exit point and not at the end of the frame. Its sweep makes
        // that visible: 10 degrees for the 0.1 s left over, against 0 had it started at the
        // frame's end and 60 had Swing played on.
        Assert.Equal(10f, rig.ArmYaw, 1);
    }
}
