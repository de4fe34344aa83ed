namespace Engine;

/// <summary>
/// Any texture stretched over the rectangle: a downloaded news picture, or a camera's render
/// texture (the renderer keeps either the right way up). <see cref="UvRect"/> picks the part shown.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in texture coordinates (v up).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(UiDrawList list, in GraphicPaint paint)
    {
        var m = Transform.LocalToWorld;
        AddRectQuad(list, Texture, m, RectTransform.Rect, UvRect, paint.Resolve(DrawColor), paint);
    }
}
