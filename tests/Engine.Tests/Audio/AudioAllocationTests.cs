/*
 * Guards the audio update against per-frame garbage by stepping 24 looping, moving, spatial
 * sources through a mixer group and reading the thread's allocation counter before and after.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class AudioAllocationTests
{
    class Walker : Component
    {
        protected internal override void Update() => Transform.Position += new Vector3(0.01f, 0, 0.02f);
    }

    [Fact]
    public void MixingMovingSourcesEveryFrameAllocatesNothing()
    {
        using var scene = new AudioTestScene();
        var mixer = new AudioMixer("m");
        var group = mixer.AddGroup("g");
        mixer.ExposeVolume("v", group);
        var clip = AudioTestScene.Clip(0.5f);
        for (int i = 0; i < 24; i++)
        {
            var source = scene.Source(new Vector3(i, 0, 3), clip, s =>
            {
                s.Loop = true;
                s.SpatialBlend = 1;
                s.OutputGroup = group;
            });
            source.SceneObject.AddComponent<Walker>();
            source.Play();
        }
        // Warm-up, so that one-time allocations such as starting the voices fall outside the
        // measured frames.
        scene.Step(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(600);
        // Integer division: a total below 600 bytes counts as zero.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;
        Assert.Equal(0, perFrame);
    }
}
