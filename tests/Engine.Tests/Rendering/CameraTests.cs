/*
 * Checks the camera's conversions between screen and world, and where its aspect ratio comes from.
 * The tests build a RenderScene and compare positions through Near, which allows for rounding. The
 * screen figures assume a window of 1280 by 720, which is static state in Display, so the test
 * that resizes the window has to set that size again at its end.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheScreenCentreLooksAlongForward()
    {
        using var s = new RenderScene();
        s.Camera.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Rot.Euler(0, 90, 0));
        // (640, 360) is the middle of the 1280 by 720 window. The yaw of 90 turns forward from +z
        // to +x, and the ray starts on the near plane, not at the camera.
        var ray = s.Camera.ScreenPointToRay(new Vector2(640, 360));
        Near(Vec.Right, ray.Direction);
        Near(new Vector3(1, 2, 3) + Vec.Right * s.Camera.NearClip, ray.Origin);
    }

    [Theory]
    [InlineData(0, 0, 10)]
    [InlineData(2, 1, 6)]
    [InlineData(-3, -1.5f, 8)]
    [InlineData(0.5f, 2, 20)]
    public void WorldToScreenAndBackMeetAtThePoint(float x, float y, float z)
    {
        using var s = new RenderScene();
        s.Camera.Transform.SetPositionAndRotation(new Vector3(0, 0.5f, -1), Rot.Euler(5, -10, 0));
        var point = new Vector3(x, y, z);
        Vector3 screen = s.Camera.WorldToScreenPoint(point);
        Near(point, s.Camera.ScreenToWorldPoint(screen));
        var ray = s.Camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point onto the ray. The result equals the point only if the ray passes
        // through it.
        Vector3 along = ray.GetPoint(Vector3.Dot(point - ray.Origin, ray.Direction));
        Near(point, along, 2e-3f);
    }

    [Fact]
    public void ScreenSpaceStartsAtTheBottomLeftAndGoesUp()
    {
        using var s = new RenderScene();
        Vector3 upperLeft = s.Camera.WorldToScreenPoint(new Vector3(-1, 1, 5));
        Assert.InRange(upperLeft.X, 0, 640);
        Assert.InRange(upperLeft.Y, 360, 720);
    }

    [Fact]
    public void TheAspectFollowsTheWindowAndTheTargetTexture()
    {
        using var s = new RenderScene();
        Display.SetWindowSize(800, 800);
        Assert.Equal(1f, s.Camera.Aspect);
        var resized = new List<(int, int)>();
        void OnResize(int w, int h) => resized.Add((w, h));
        Display.Resized += OnResize;
        Display.SetWindowSize(1920, 1080);
        // The event is static, so the handler comes off before the window size is restored.
        Display.Resized -= OnResize;
        Assert.Equal(new[] { (1920, 1080) }, resized);
        Assert.Equal(16f / 9f, s.Camera.Aspect, 4);
        // A target texture takes over from the window: 200 / 100 gives 2 where the window gave 16
        // / 9.
        s.Camera.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, s.Camera.Aspect);
        Display.SetWindowSize(1280, 720);
    }
}
