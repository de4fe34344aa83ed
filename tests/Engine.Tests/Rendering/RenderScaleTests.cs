using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Rendering;

public class RenderScaleTests
{
    [Theory]
    [InlineData(1f, 1280, 720)]
    [InlineData(0.5f, 640, 360)]
    [InlineData(0.25f, 320, 180)]
    [InlineData(0.1f, 320, 180)]
    [InlineData(3f, 1280, 720)]
    [InlineData(float.NaN, 1280, 720)]
    public void RenderScaleChangesTheThreeDTargetSizeOnly(float scale, int width, int height)
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        var before = s.Camera.WorldToScreenPoint(new Vector3(1, 1, 5));
        s.System.Settings.RenderScale = scale;
        s.Frame();

        var pass = s.Recorder.Commands.First(c => c.Kind == RecordedKind.Pass);
        Assert.Equal((width, height), (pass.Target!.Width, pass.Target.Height));
        Assert.Same(s.System.ScreenTarget, pass.Target);
        // The copy to the window fills the window; the window, screen points and the UI keep their size.
        var present = s.Recorder.Commands.Last(c => c.Kind == RecordedKind.Blit);
        Assert.Null(present.Target);
        Assert.Same(pass.Target, present.Source);
        Assert.Equal((1280, 720), (Display.Width, Display.Height));
        Assert.Equal((1280, 720), (s.Camera.PixelWidth, s.Camera.PixelHeight));
        Assert.Equal(before, s.Camera.WorldToScreenPoint(new Vector3(1, 1, 5)));
    }
}
