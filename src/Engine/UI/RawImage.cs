namespace Engine;

/// <summary>
/// Any texture stretched over the rectangle: a downloaded news picture, or a camera's render
/// texture (the renderer keeps either the right way up). <see cref="UvRect"/> picks the part shown.
/// </summary>
public sealed class RawImage : Graphic
{
    Texture? _texture;
    Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => _texture;
        set => UiVersion.Set(ref _texture, value);
    }

    /// <summary>The part of the texture shown, in texture coordinates (v up).</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set => UiVersion.Set(ref _uvRect, value);
    }

    internal override bool MayChangeOnItsOwn => IsFading;

    protected internal override void Populate(UiDrawList list, in GraphicPaint paint)
    {
        var m = Transform.LocalToWorld;
        AddRectQuad(list, Texture, m, RectTransform.Rect, UvRect, paint.Resolve(DrawColor), paint);
    }
}
