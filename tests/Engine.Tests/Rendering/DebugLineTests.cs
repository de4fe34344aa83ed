/*
 * Checks when queued debug lines are drawn and when they are forgotten. DebugLines is a static
 * queue: a test adds lines, steps a frame with RenderScene and reads what the headless recorder
 * saw. The lines belong to the main camera's pass, and the queue is emptied by the frame whether
 * or not such a camera was there to draw them.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Rendering;

public class DebugLineTests : IDisposable
{
    readonly RenderScene _scene = new();
    public void Dispose() => _scene.Dispose();

    [Fact]
    public void LinesAreDrawnOnceIntoTheMainCamerasPassBetweenItsOpaqueAndSeeThroughDraws()
    {
        var glass = new Material(BuiltinShaders.LitName, "glass") { Blend = BlendMode.Transparent };
        _scene.Box("wall", new Vector3(0, 0, 6));
        _scene.Box("glass", new Vector3(0, 0, 4), glass);
        // A second camera, drawing into a texture, shows that the lines stay out of other cameras'
        // passes.
        var spy = new SceneObject("spy").AddComponent(new Camera { TargetTexture = new RenderTexture(64, 64) });
        var a = new DebugLine(new Vector3(-1, 0, 3), new Vector3(1, 0, 3), Color.Red);
        var b = new DebugLine(new Vector3(1, 0, 3), new Vector3(1, 1, 3), Color.Green);

        DebugLines.Line(a.From, a.To, a.Color);
        DebugLines.Line(b.From, b.To, b.Color);
        Assert.Equal(2, DebugLines.Count);
        _scene.Frame();

        Assert.Equal(new[] { a, b }, _scene.Recorder.Lines);
        // Draws are listed by renderer name and other commands by kind, so one list shows the
        // order of both.
        var main = _scene.Recorder.Commands.Where(c => c.Camera == _scene.Camera).Select(c => c.Kind == RecordedKind.Draw ? c.Renderer!.Name : c.Kind.ToString());
        Assert.Equal(new[] { "Pass", "wall", "Lines", "glass" }, main);
        Assert.DoesNotContain(_scene.Recorder.Commands, c => c.Kind == RecordedKind.Lines && c.Camera == spy);
        Assert.Equal(0, DebugLines.Count);

        _scene.Frame();
        Assert.Empty(_scene.Recorder.Lines);
    }

    [Fact]
    public void LinesOfAFrameWithoutAMainCameraAreDroppedNotKeptForLater()
    {
        _scene.Camera.Enabled = false;
        for (int frame = 0; frame < 3; frame++)
        {
            DebugLines.Line(Vector3.Zero, Vector3.UnitZ, Color.White);
            _scene.Frame();
        }
        _scene.Camera.Enabled = true;
        // This line runs along x and the dropped ones along z, so a leftover would show up in the
        // comparison.
        DebugLines.Line(Vector3.Zero, Vector3.UnitX, Color.White);
        _scene.Frame();

        Assert.Equal(new[] { new DebugLine(Vector3.Zero, Vector3.UnitX, Color.White) }, _scene.Recorder.Lines);
    }
}
