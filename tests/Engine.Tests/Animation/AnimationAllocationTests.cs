/*
 * Checks that animated figures and a looping timeline run without steady allocation. Thirty
 * animators share one controller, and the first is also driven by the timeline. Everything is
 * created up front, then Run steps the world unmeasured before it does so under the allocation
 * counter.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public class AnimationAllocationTests
{
    [Fact]
    public void PlayingFiguresAndATimelineAllocatesNothingPerFrame()
    {
        using var world = new World();
        var walk = Rig.Sweep("Walk", -30, 30, 1f, loop: true).Event(0.5f, "Step").Event(1f, "Step");
        var run = Rig.Sweep("Run", -60, 60, 0.5f, loop: true).Event(0.25f, "Step");
        var controller = new AnimatorController("Figure").AddInt("Mode");
        var layer = controller.AddLayer("Base");
        var walking = layer.AddState("Walk", walk);
        var running = layer.AddState("Run", run);
        walking.AddTransition(running).WhenEquals("Mode", 1).Blend(0.2f);
        running.AddTransition(walking).WhenEquals("Mode", 0).Blend(0.2f);
        controller.AddLayer("Upper", 0.5f).AddState("Wave", Rig.Hold("Wave", 45, "Arm/Hand"));

        // Counts animation events and timeline signals, so the test can tell that playback really
        // happened.
        int steps = 0;
        var animators = new List<Animator>();
        for (int i = 0; i < 30; i++)
        {
            var figure = new SceneObject($"Figure{i}");
            // Builds the Arm/Hand path that the Wave clip addresses.
            new SceneObject("Hand", new SceneObject("Arm", figure.Transform).Transform);
            var animator = figure.AddComponent(new Animator { Controller = controller });
            animator.Operations.Register("Step", () => steps++);
            animators.Add(animator);
        }

        var door = new SceneObject("Door");
        var asset = new TimelineAsset("Loop") { Duration = 2 };
        asset.Add(new ActivationTrack("door")).Active(0.5, 1);
        asset.Add(new AnimationTrack("figure")).Play(0.2, walk, duration: 1.5, easeIn: 0.3, easeOut: 0.3);
        asset.Add(new SignalTrack()).At(1, "Tick");
        var director = new SceneObject("Director").AddComponent(new TimelineDirector { Asset = asset, WrapMode = TimelineWrapMode.Loop });
        director.SetBinding("door", door);
        director.SetBinding("figure", animators[0]);
        director.Operations.Register("Tick", () => steps++);
        director.Play();

        void Run(int frames)
        {
            // The mode flips at frames 0, 40, 80 and so on. A fade of 0.2 s takes 12 frames, so it
            // ends well before the next flip.
            for (int f = 0; f < frames; f++)
            {
                // Switch gaits now and then, so cross-fades run during the measure too.
                if (f % 40 == 0) foreach (var a in animators) a.SetInteger("Mode", (f / 40) % 2);
                world.Step(1f / 60f);
            }
        }

        // 240 frames are 4 s, two passes of the timeline, and end in mode 1, so the measured run
        // starts with a switch back to 0.
        Run(240); // warm up: bindings, first transitions, JIT
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        // Whole-number division lets a rare runtime allocation pass: totals below 38,400 bytes
        // stay under the limit of 64.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;

        Assert.True(steps > 0);
        Assert.True(perFrame < 64, $"{perFrame} bytes allocated per frame");
    }
}
