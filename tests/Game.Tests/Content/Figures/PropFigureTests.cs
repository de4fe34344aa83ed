/*
 * Works the door, drawer and chest figures through the parameters and states of their animators
 * and checks where the moving parts come to rest. The door and drawer follow an integer, so their
 * target can be changed at any time; the chest follows triggers, and its camera has an animator of
 * its own that must be triggered as well. Angles go through FigureScene.Euler, so a part resting a
 * hair below zero doesn't read as nearly 360.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using N = Encierro.Content.FigureAnimatorNames;

namespace Encierro.Tests.Figures;

public class PropFigureTests
{
    [Fact]
    public void ADoorSwingsOpenOnItsIntegerAndComesBackShut()
    {
        using var scene = new FigureScene();
        var door = DoorFigure.Build("Puerta", Vector3.Zero);
        scene.Step(5);
        Assert.Equal(0f, FigureScene.Euler(door.Leaf).Y, 2);

        // Shared with Watch: last starts at 0, the angle of the shut leaf just checked, and worst
        // keeps the largest turn in one frame across all the calls.
        float worst = 0f, last = 0f;
        void Watch(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                scene.Step();
                float y = FigureScene.Euler(door.Leaf).Y;
                worst = MathF.Max(worst, MathF.Abs(y - last));
                last = y;
            }
        }

        door.Animator.SetInteger(N.EstadoPuerta, N.PuertaAbierta);
        // 100 frames are about 1.7 s, enough for the leaf to reach its open angle.
        Watch(100);
        Assert.Equal(DoorFigure.AnguloAbierta, FigureScene.Euler(door.Leaf).Y, 1);

        // A change of mind mid-swing waits for the swing to end: no jump to the other swing.
        door.Animator.SetInteger(N.EstadoPuerta, N.PuertaCerrada);
        // Only 20 frames, a third of a second, pass between these changes, so the integer turns
        // round before a swing can finish. The last wait, 240 frames or 4 s, leaves time for the
        // swing under way and those that follow it.
        Watch(20);
        door.Animator.SetInteger(N.EstadoPuerta, N.PuertaAbierta);
        Watch(20);
        door.Animator.SetInteger(N.EstadoPuerta, N.PuertaCerrada);
        Watch(240);
        // Shut means within the degree at which a closed door turns solid again.
        Assert.True(MathF.Abs(FigureScene.Euler(door.Leaf).Y) < 1f, $"the door rests at {FigureScene.Euler(door.Leaf).Y}");
        Assert.True(worst < 4f, $"the leaf jumped {worst} degrees in a frame");
    }

    [Fact]
    public void APuzzleDoorUnlocksAndOpensWhenItsStateIsPlayed()
    {
        using var scene = new FigureScene();
        var door = DoorFigure.Build("Puerta", Vector3.Zero);
        scene.Step();
        // Played by name, with the integer left untouched: the state has to lead on to the open
        // door by itself.
        door.Animator.Play(N.PuertaDestrabar);
        // At 0.5 s the leaf has turned less than 5 degrees, and at 2.5 s it is fully open, so the
        // unlocking comes before the swing.
        scene.StepSeconds(0.5f);
        Assert.True(MathF.Abs(FigureScene.Euler(door.Leaf).Y) < 5f, "the leaf should still be in its frame");
        scene.StepSeconds(2f);
        Assert.Equal(DoorFigure.AnguloAbierta, FigureScene.Euler(door.Leaf).Y, 1);
    }

    [Fact]
    public void ADrawerSlidesOutAndBack()
    {
        using var scene = new FigureScene();
        var drawer = DrawerFigure.Build("Cajonera", Vector3.Zero);
        scene.Step();
        // Both ends are measured from here, so the check holds wherever the figure places its
        // drawer.
        float shut = drawer.Drawer.LocalPosition.Z;
        drawer.Animator.SetInteger(N.EstadoPuerta, N.PuertaAbierta);
        scene.StepSeconds(1f);
        Assert.Equal(shut + DrawerFigure.Recorrido, drawer.Drawer.LocalPosition.Z, 3);
        drawer.Animator.SetInteger(N.EstadoPuerta, N.PuertaCerrada);
        scene.StepSeconds(1f);
        Assert.Equal(shut, drawer.Drawer.LocalPosition.Z, 3);
    }

    [Fact]
    public void EachTapShakesTheChestAndTheOpenTriggerThrowsTheLidBack()
    {
        using var scene = new FigureScene();
        var chest = ChestFigure.Build("Cofre", new Vector3(0, 0, 4));
        var body = chest.Root.Transform.Find(ChestFigure.Cuerpo)!;
        scene.Step();

        // The chest's own sequence resets its triggers before setting one, a tap each few frames.
        float shake = 0f;
        for (int tap = 0; tap < 4; tap++)
        {
            // A trigger stays set until a transition uses it, so leftovers are cleared first;
            // resetting after SetTrigger would cancel the new tap.
            chest.Animator.ResetTrigger(N.CofreToque);
            chest.Animator.ResetTrigger(N.CofreAbrir);
            chest.Animator.SetTrigger(N.CofreToque);
            for (int f = 0; f < 8; f++)
            {
                scene.Step();
                shake = MathF.Max(shake, MathF.Abs(FigureScene.Euler(body).Z));
            }
            // During a blend the hit is still the next state and not yet the current one, so
            // either will do.
            Assert.True(chest.Animator.GetCurrentStateInfo(0).IsName(N.CofreGolpe) || chest.Animator.GetNextStateInfo(0).IsName(N.CofreGolpe));
        }
        Assert.True(shake > 3f, $"the chest rocked only {shake} degrees");
        // After a second without taps the chest must be back in its closed state, level and with
        // its glow off, before the lid is tried.
        scene.StepSeconds(1f);
        Assert.True(chest.Animator.GetCurrentStateInfo(0).IsName(N.CofreCerrado));
        Assert.Equal(0f, FigureScene.Euler(body).Z, 2);
        Assert.False(chest.Glow.ActiveSelf);

        // Taken before the triggers, so that the camera can be shown to come at least 1 m closer.
        float distanceBefore = Vector3.Distance(chest.Camera.Position, chest.Root.Transform.Position);
        chest.Animator.SetTrigger(N.CofreAbrir);
        chest.CameraAnimator.SetTrigger(N.CamaraCofreAbrir);
        scene.StepSeconds(1.6f);
        // Compared as one angle between rotations, because Euler angles can describe the same
        // rotation in more than one way.
        Assert.True(Rot.Angle(Rot.Euler(ChestFigure.AnguloTapaAbierta, 0, 0), chest.Lid.LocalRotation) < 0.5f);
        Assert.True(chest.Glow.ActiveSelf);
        Assert.True(Vector3.Distance(chest.Camera.Position, chest.Root.Transform.Position) < distanceBefore - 1f);
        // It looks in from the latch's side, down over the raised lid's edge into the chest.
        var latch = chest.Root.Transform.Find(ChestFigure.Cerradura)!.Position;
        Assert.True(chest.Camera.Position.Z > latch.Z, $"the camera at {chest.Camera.Position} is behind the hinge");
        // A positive dot product puts the glow within 90 degrees of the view direction, in front
        // of the camera and not behind it.
        Assert.True(Vector3.Dot(Rot.Apply(chest.Camera.Rotation, Vec.Forward), chest.Glow.Transform.Position - chest.Camera.Position) > 0f);
        Assert.Equal(new Vector3(0, 0, 4), chest.Root.Transform.Position);
    }
}
