/*
 * Checks where rect transforms land on the screen, and the way back from a screen point to canvas
 * units. Each test builds a headless UiScene, places boxes, steps a frame and compares the result
 * with pixels worked out by hand. Y grows upwards, so a Rect's Y is its bottom edge. UiScene.Box
 * uses the anchor as the pivot too, and the expected numbers rest on that unless a test sets Pivot
 * afterwards.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutTests
{
    // A HUD designed at 1280x720 and matched to the screen height keeps its proportions: a button
    // in the lower-right corner and a bar across the top land at the same fractions of the screen.
    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1024, 768, 1.0666667f)]
    public void AnchorsAndPivotPlaceElementsAtEveryResolution(int width, int height, float scale)
    {
        using var ui = new UiScene(width, height);
        // With match at 1 the scale is the screen height over 720, whatever the width: 1080 / 720
        // = 1.5.
        var canvas = ui.Canvas(reference: new Vector2(1280, 720), match: 1f);
        var root = canvas.RectTransform;
        var corner = UiScene.Box(root, "corner", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50));
        // The anchors span the parent's width, so the size's x is a difference from it: -40 leaves
        // 20 units free at each end. The pivot sits on the top edge, 10 units down, which puts the
        // bottom of the 80-high bar 90 units below the screen's top.
        var bar = RectTransform.Create("bar", root).Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(-40, 80));
        var centred = UiScene.Box(root, "centred", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        centred.RectTransform.Pivot = new Vector2(0f, 1f);
        ui.Frame();

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        AssertRect(new Rect(width - 120 * scale, 20 * scale, 100 * scale, 50 * scale), corner.RectTransform.ScreenRect);
        AssertRect(new Rect(20 * scale, height - 90 * scale, width - 40 * scale, 80 * scale), bar.ScreenRect);
        // The pivot is the point the anchored position puts on the anchor: here the top-left corner.
        AssertRect(new Rect(width / 2f, height / 2f - 100 * scale, 200 * scale, 100 * scale), centred.RectTransform.ScreenRect);
    }

    [Fact]
    public void ResizingKeepsAnchoredPositionsSoNothingJumps()
    {
        using var ui = new UiScene(1280, 720);
        var canvas = ui.Canvas(reference: new Vector2(1280, 720), match: 1f);
        var corner = UiScene.Box(canvas.RectTransform, "corner", new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50));
        ui.Frame();
        // Same height, so the scale stays 1; the box's left side goes from 1160 to 1480.
        ui.Resize(1600, 720);

        Assert.Equal(new Vector2(-20, 20), corner.RectTransform.AnchoredPosition);
        AssertRect(new Rect(1600 - 120, 20, 100, 50), corner.RectTransform.ScreenRect);
    }

    [Fact]
    public void MovingAnElementToAScreenPointReadsBackAsAnAnchoredPosition()
    {
        // A joystick knob is put under the finger in world space, then read and clamped in canvas units.
        using var ui = new UiScene(1920, 1080);
        var canvas = ui.Canvas(reference: new Vector2(1280, 720), match: 1f);
        var pad = UiScene.Box(canvas.RectTransform, "pad", new Vector2(0, 0), new Vector2(200, 200), new Vector2(260, 260));
        pad.RectTransform.Pivot = new Vector2(0.5f);
        var knob = UiScene.Box(pad.RectTransform, "knob", new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80));
        ui.Frame();

        // The pad's pivot is at 200 * 1.5 = 300 on both axes and the finger at (345, 282): an
        // offset of (45, -18) pixels, or (30, -12) units.
        Vector2 finger = new(200 * 1.5f + 30 * 1.5f, 200 * 1.5f - 12 * 1.5f);
        Assert.True(knob.RectTransform.ScreenPointToWorldPoint(finger, out var world));
        knob.Transform.Position = world;

        Assert.Equal(30f, knob.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(-12f, knob.RectTransform.AnchoredPosition.Y, 3);
        Assert.True(pad.RectTransform.ScreenPointToLocalPoint(finger, out var local));
        Assert.Equal(new Vector2(30, -12), Round(local));
    }

    [Fact]
    public void ScaledAndTurnedElementsHitWhereTheyAreDrawn()
    {
        using var ui = new UiScene(1280, 720);
        var canvas = ui.Canvas();
        var box = UiScene.Box(canvas.RectTransform, "box", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 20));
        box.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        ui.Frame();
        // Half the width is 100 * 1.1 = 110, so 108 is a hit only if the scale counts.
        Assert.True(box.RectTransform.ContainsScreenPoint(new Vector2(640 + 108, 360)));
        Assert.False(box.RectTransform.ContainsScreenPoint(new Vector2(640, 360 + 50)));

        // No frame runs after the turn, so the hit test must use the current transform.
        box.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.True(box.RectTransform.ContainsScreenPoint(new Vector2(640, 360 + 100)));
        Assert.False(box.RectTransform.ContainsScreenPoint(new Vector2(640 + 100, 360)));
    }

    /// <summary>
    /// Drops float noise so that vectors can be compared exactly.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
