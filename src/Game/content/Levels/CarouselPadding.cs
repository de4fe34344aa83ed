using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Lays the carousel's buttons in a row with half a view of room before the first and after the
/// last (items are placed by their left edge), so the carousel position i / (n - 1) puts button i in the middle of the view. Again when
/// the view's width changes (a resized window).
/// </summary>
public sealed class CarouselPadding : Component
{
    public RectTransform? View;
    public RectTransform? Content;
    public int Count;
    public float Item;
    /// <summary>The bar that moves the row: its handle shows how much of the row the view holds.</summary>
    public Scrollbar? Bar;

    float _laidFor = -1f;

    protected override void LateUpdate()
    {
        if (View == null || Content == null) return;
        float width = View.Rect.Width;
        if (width == _laidFor || width <= 0f) return;
        _laidFor = width;
        float pad = (width - Item) / 2f;
        float length = pad * 2f + Item * Count;
        Content.SizeDelta = new Vector2(length, Content.SizeDelta.Y);
        if (Bar != null) Bar.Size = Math.Clamp(width / length, 0.05f, 1f);
        for (int i = 0; i < Content.Transform.ChildCount && i < Count; i++)
            if (Content.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } item)
                item.AnchoredPosition = new Vector2(pad + Item * i + (Item - item.SizeDelta.X) / 2f, 0f);
    }
}
