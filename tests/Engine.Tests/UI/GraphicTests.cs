/*
 * Checks what images and texts put into the draw list, using a headless UI scene. Each test builds
 * a canvas, adds one graphic, and usually runs a frame before it reads the vertices and commands
 * from the renderer's last list. Expected numbers follow from a 1280 by 720 screen with y pointing
 * up, so a box centred on the canvas has its middle at (640, 360). Area measures what was drawn,
 * while RadialArea works out separately what a clock sweep should cover.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// Adds up the triangles, three vertices each, by half the cross product of two sides. The
    /// absolute value makes the winding irrelevant, but overlapping triangles would count twice.
    /// </summary>
    static float Area(UiDrawList list)
    {
        float area = 0f;
        var v = list.Vertices;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            Vector2 a = v[i].Position, b = v[i + 1].Position, c = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    // A clock sweep covers the asked part of the rectangle wherever it starts, either way round.
    [Theory]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.6f)]
    [InlineData(FillMethod.Radial360, 3, true, 1f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.125f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.7f)]
    public void FilledImagesCoverTheirFillAmount(FillMethod method, int origin, bool clockwise, float amount)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var image = UiScene.Box(canvas.RectTransform, "fill", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        image.Sprite = UiIcons.Disc;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        ui.Frame();

        // A square fan over a non-square rectangle sweeps area unevenly, except at the quarter marks
        // and where the sweep is symmetric about the axis it starts on.
        float expected = 200f * 100f * amount;
        // Starts at the bottom and turns 216 degrees anticlockwise. The right half gives 10000 and
        // the last 36 degrees past the top about 908, so roughly 10908 instead of the proportional
        // 12000.
        if (method == FillMethod.Radial360 && amount is 0.6f) expected = RadialArea(200, 100, -90f, 0.6f * 360f);
        // Starts at the right and turns 45 degrees clockwise, covering the lower half of the right
        // side (2500) and part of the bottom (1250): 3750, not 2500.
        if (method == FillMethod.Radial360 && amount is 0.125f) expected = RadialArea(200, 100, 0f, -45f);
        // Precision 0 compares whole square units, which absorbs the rounding of the numeric sum.
        Assert.Equal(expected, Area(ui.Renderer.LastList!), 0);
    }

    // Area swept on a rectangle centred at the origin from one angle by a signed sweep (numerically).
    static float RadialArea(float w, float h, float start, float sweep)
    {
        // Cuts the sweep into thin triangles from the centre to the outline. Only a step that
        // spans a corner loses a sliver, and with this many steps that is far below one unit.
        int steps = 20000;
        double area = 0;
        for (int i = 0; i < steps; i++)
        {
            double a0 = (start + sweep * i / steps) * Math.PI / 180, a1 = (start + sweep * (i + 1) / steps) * Math.PI / 180;
            var p0 = Edge(w / 2, h / 2, a0);
            var p1 = Edge(w / 2, h / 2, a1);
            area += Math.Abs(p0.X * p1.Y - p1.X * p0.Y) / 2;
        }
        return (float)area;
    }

    /// <summary>
    /// Finds where a ray from the centre leaves the rectangle with half sizes hw and hh. It takes
    /// the nearer of the distances to the vertical and horizontal sides; a ray parallel to a side
    /// never meets it, so that distance counts as endless. For half sizes 100 and 50 at 45 degrees
    /// the distances are 141.4 and 70.7, which gives (50, 50).
    /// </summary>
    static Vector2 Edge(float hw, float hh, double a)
    {
        double dx = Math.Cos(a), dy = Math.Sin(a);
        double t = Math.Min(Math.Abs(dx) > 1e-9 ? hw / Math.Abs(dx) : double.MaxValue, Math.Abs(dy) > 1e-9 ? hh / Math.Abs(dy) : double.MaxValue);
        return new Vector2((float)(dx * t), (float)(dy * t));
    }

    [Fact]
    public void AFillStartingAtTheTopGoesClockwiseToTheRight()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var image = UiScene.Box(canvas.RectTransform, "fill", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        image.Type = ImageType.Filled;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;
        ui.Frame();
        var verts = ui.Renderer.LastList!.Vertices;
        // A quarter from the top must stay in the upper right quadrant; turning the other way
        // would give vertices left of 640. FillClockwise is not set, so its default is tested as
        // well.
        Assert.All(verts, v => Assert.True(v.Position.X >= 640f - 0.01f && v.Position.Y >= 360f - 0.01f));
    }

    [Fact]
    public void SlicedImagesKeepTheirCornersAtAnySize()
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var image = UiScene.Box(canvas.RectTransform, "panel", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 80));
        image.Sprite = UiIcons.RoundedPanel;
        image.Type = ImageType.Sliced;
        ui.Frame();
        var list = ui.Renderer.LastList!;
        // Nine pieces of two triangles each, all in a single command because they share one
        // sprite.
        Assert.Equal(9 * 6, list.Vertices.Count);
        Assert.Single(list.Commands);
        // The lower-left corner piece is the sprite's border (24 px at 2 px per unit) wide.
        var corner = list.Vertices.Take(6).ToArray();
        Assert.Equal(12f, corner.Max(v => v.Position.X) - corner.Min(v => v.Position.X), 3);
        // The texture coordinate ends at 24 of 64 pixels, 0.375, however large the panel is.
        Assert.Equal(24f / 64f, corner.Max(v => v.Uv.X), 4);
    }

    /// <summary>
    /// At size 20 each character is 10 wide. "Hola mundo" takes 100, so it breaks at width 90 and
    /// fits at 120. A word wider than the line is cut by characters: ten fit in 100, which splits
    /// the 21 letters into 10, 10 and 1.
    /// </summary>
    [Theory]
    [InlineData("Hola mundo cruel", 90f, new[] { "Hola", "mundo", "cruel" })]
    [InlineData("Hola mundo cruel", 120f, new[] { "Hola mundo", "cruel" })]
    [InlineData("¿Dónde está el niño?", 1000f, new[] { "¿Dónde está el niño?" })]
    [InlineData("Línea uno\nLínea dos", 1000f, new[] { "Línea uno", "Línea dos" })]
    [InlineData("Supercalifragilístico", 100f, new[] { "Supercalif", "ragilístic", "o" })]
    public void TextWrapsAtWordsWithinItsWidth(string value, float width, string[] lines)
    {
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var rt = RectTransform.Create("label", canvas.RectTransform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(width, 200));
        var text = rt.SceneObject.AddComponent(new Text { Value = value, FontSize = 20 });
        ui.Frame();
        // Headless metrics: every character advances half the font size.
        Assert.Equal(lines, text.Lines.Select(l => value.Substring(l.Start, l.Length).TrimEnd()).ToArray());
        Assert.Equal(lines, ui.Renderer.DrawnTexts().Select(t => t.TrimEnd()).ToArray());
    }

    /// <summary>
    /// The rectangle spans x 440 to 840 and y 260 to 460. Centred, the text starts at 640 - 20 =
    /// 620 with its top at 360 + 12 = 372; at the lower right it starts at 840 - 40 = 800 with its
    /// top at 260 + 24 = 284.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 440f, 460f)]
    [InlineData(TextAnchor.MiddleCenter, 620f, 372f)]
    [InlineData(TextAnchor.LowerRight, 800f, 284f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float x, float top)
    {
        // "Hola" at 20: 40 wide, one 24-high line whose glyph box starts 2 below the line's top.
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var rt = RectTransform.Create("label", canvas.RectTransform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        rt.SceneObject.AddComponent(new Text { Value = "Hola", FontSize = 20, Alignment = alignment });
        ui.Frame();
        var command = Assert.Single(ui.Renderer.LastList!.Commands);
        Assert.Equal(x, command.Origin.X, 3);
        Assert.Equal(top - 2f, command.Origin.Y, 3);
        Assert.Equal(20f, command.Size, 3);
    }

    [Fact]
    public void FontMetricsFromABackendRedoTheLayout()
    {
        var font = new Font("test", null);
        using var ui = new UiScene();
        var canvas = ui.Canvas();
        var rt = RectTransform.Create("label", canvas.RectTransform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var text = rt.SceneObject.AddComponent(new Text { Value = "ab ab", FontSize = 20, Font = font });
        // Reading Lines here forces a layout with the old widths, five characters of 10 in a width
        // of 100, so the new metrics have an earlier result to replace.
        Assert.Single(text.Lines);
        font.SetMetrics(new[] { new KeyValuePair<int, float>('a', 2f), new KeyValuePair<int, float>('b', 0.5f) }, 0.25f, 1.25f);
        // Now "a" is 40 wide and "b" 10, so two pairs fill the 100 and the space between them
        // forces a second line. No frame runs in between: reading Lines must lay out again by
        // itself.
        Assert.Equal(2, text.Lines.Count);
        Assert.Equal(50f, text.Lines[0].Width, 3);
        Assert.Equal(25f, text.LineHeight, 3);
    }
}
