using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Engine.Tests.Rendering;

namespace Engine.Tests.Navigation;

/// <summary>The navigation view in the picture: region outlines on the floor and the agents' paths.</summary>
public class NavDebugDrawTests : IDisposable
{
    readonly RenderScene _scene = new();
    readonly NavAgent _agent;

    public NavDebugDrawTests()
    {
        NavMesh.Add(NavScene.TwoRooms().Build());
        _agent = NavAgentTests.Spawn(new Vector3(1, 0, 1));
        _agent.SetDestination(new Vector3(11, 0, 1));
        _scene.Camera.Transform.SetPositionAndRotation(new Vector3(6, 12, -4), Rot.Euler(60, 0, 0));
    }

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMeshAndThePathsAreDrawnOnlyWhileTheFlagIsOn(bool on)
    {
        NavMesh.DebugDraw = on;
        _scene.World.StepFrames(3, 1f / 60f);

        var lines = _scene.Recorder.Lines;
        if (!on)
        {
            Assert.Empty(lines);
            Assert.DoesNotContain(_scene.Recorder.Commands, c => c.Kind == RecordedKind.Lines);
            return;
        }
        Assert.Equal(NavigationSystem.Of(_scene.World).DebugLines.Select(l => new DebugLine(l.From, l.To, l.Color)), lines);
        // Everything lies just above the floor, so it shows over it and under nothing else.
        Assert.All(lines, l => Assert.InRange(MathF.Min(l.From.Y, l.To.Y), 0.01f, 0.1f));
        // The path from the first room to the second bends through the doorway at x = 6, z = 2.4..3.6.
        Assert.Contains(lines, l => MathF.Abs(l.To.X - 6f) < 0.5f && MathF.Abs(l.To.Z - 3f) < 0.6f);
        // Each room's floor is outlined: lines run along its far sides, inside the walls.
        Assert.Contains(lines, l => l.From.X < 1f && l.To.X < 1f && l.From.Z != l.To.Z);
        Assert.Contains(lines, l => l.From.X > 11f && l.To.X > 11f && l.From.Z != l.To.Z);
    }

    [Fact]
    public void AFrameWithTheFlagOnAllocatesNothingOnceWarm()
    {
        NavMesh.DebugDraw = true;
        _scene.World.StepFrames(30, 1f / 60f);
        Assert.True(_agent.Velocity.Length() > 0f, "the agent is walking, its path changing under the view");

        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.World.StepFrames(60, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(_agent.Velocity.Length() > 0f);
        Assert.NotEmpty(_scene.Recorder.Lines);
        Assert.Equal(0, allocated);
    }
}
