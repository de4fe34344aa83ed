/*
 * Runs the house scene in two separate child processes and compares their printed text exactly;
 * floats are printed as raw bits, so one differing bit fails.
 */
using Engine;

namespace Engine.Tests.Physics;

public class DeterminismTests
{
    [Fact]
    public void TheSameSceneInTwoProcessesEndsBitForBitAlike()
    {
        string first = PhysicsChildProcess.Run("determinism");
        string second = PhysicsChildProcess.Run("determinism");

        // Every dynamic body and the player are listed.
        string[] lines = first.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(HouseScene.DynamicBodies + 1, lines.Length);
        Assert.Equal(first, second);
    }
}
