/*
 * Guards the frame loop against garbage: fifty components with update methods and a running
 * routine are stepped until they settle, then the bytes allocated over 600 more frames are
 * measured.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class FrameAllocationTests
{
    class Spinner : Component
    {
        public int Frames;
        protected internal override void Update() => Transform.Rotate(Vec.Up, 1f);
        protected internal override void FixedUpdate() => Frames++;
        protected internal override void LateUpdate() => Transform.LocalPosition += Vec.Forward * 0.001f;

        /// <summary>
        /// One wait object is reused for the whole routine, so the routine itself allocates nothing
        /// per turn and both kinds of yield are exercised.
        /// </summary>
        public IEnumerator Tick()
        {
            var wait = new WaitSeconds(0.05f);
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    [Fact]
    public void TheSteadyFrameLoopDoesNotAllocate()
    {
        using var world = new World();
        for (int i = 0; i < 50; i++)
        {
            var spinner = new SceneObject($"s{i}").AddComponent<Spinner>();
            spinner.StartRoutine(spinner.Tick());
        }
        world.StepFrames(120, 1 / 60f); // warm up: starts, lists, JIT

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.StepFrames(600, 1 / 60f);
        // Whole-number division: the test passes while the total stays under 64 * 600 = 38400
        // bytes.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 600;

        Assert.True(perFrame < 64, $"{perFrame} bytes allocated per frame");
    }
}
