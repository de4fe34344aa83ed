/*
 * Checks, from the commands a headless recorder captured, when a camera draws straight into the
 * window and when it goes through a screen texture that a final blit copies to the window. Each
 * test builds its own RenderScene with one box, changes settings, runs a frame and then reads the
 * recorded passes and blits. A null Target on a command stands for the window. Settings have to be
 * in place before Frame, because the assertions look at what that frame recorded.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Rendering;

public class RenderScaleTests
{
    /// <summary>
    /// Half of 1280 by 720 is 640 by 360. A scale of 0.1 would give 128 by 72, so expecting 320 by
    /// 180 pins a lower limit of 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 640, 360)]
    [InlineData(0.25f, 320, 180)]
    [InlineData(0.1f, 320, 180)]
    public void RenderScaleChangesTheThreeDTargetSizeOnly(float scale, int width, int height)
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        // Taken before the scale changes, to compare with the same point after the frame.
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

    /// <summary>
    /// Scales above 1 and NaN must act as 1. NaN makes ordered comparisons false, so a plain range
    /// check can let it through.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(float.NaN)]
    public void AtFullScaleTheCameraDrawsIntoTheWindowWithNoCopy(float scale)
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        s.System.Settings.RenderScale = scale;
        s.Frame();

        Assert.Null(s.Recorder.Commands.Single(c => c.Kind == RecordedKind.Pass).Target);
        Assert.Single(s.Draws());
        Assert.DoesNotContain(s.Recorder.Commands, c => c.Kind == RecordedKind.Blit);
    }

    [Fact]
    public void ACameraThatDrawsOverOrKeepsItsPictureOrRunsEffectsDrawsIntoTheScreenTexture()
    {
        using var s = new RenderScene();
        s.Box("thing", new Vector3(0, 0, 5));
        // The window's picture is not kept between frames: a camera that draws over its last one needs the texture.
        s.Camera.ClearFlags = CameraClearFlags.Depth;
        s.Frame();
        Assert.Same(s.System.ScreenTarget, s.Recorder.Commands.Single(c => c.Kind == RecordedKind.Pass).Target);
        Assert.Null(s.Recorder.Commands[^1].Target);
        Assert.Equal(RecordedKind.Blit, s.Recorder.Commands[^1].Kind);

        // Back to a full clear, so that KeepsPicture is the one reason left for the texture.
        s.Camera.ClearFlags = CameraClearFlags.SolidColor;
        s.Camera.KeepsPicture = true;
        s.Frame();
        Assert.Same(s.System.ScreenTarget, s.Recorder.Commands.Single(c => c.Kind == RecordedKind.Pass).Target);

        s.Camera.KeepsPicture = false;
        var effect = s.Camera.SceneObject.AddComponent(new MaterialEffect());
        effect.Passes.Add(new Material(BuiltinShaders.BlitName, "effect"));
        s.Frame();
        Assert.Equal(RecordedKind.Blit, s.Recorder.Commands[^1].Kind);
        Assert.Same(s.System.ScreenTarget, s.Recorder.Commands[^1].Source);

        // The component stays attached but disabled; with no reason left for the texture, the pass
        // must target the window again.
        effect.Enabled = false;
        s.Frame();
        Assert.Null(s.Recorder.Commands.Single(c => c.Kind == RecordedKind.Pass).Target);
    }
}
