/*
 * Scrolls a content rectangle by rewriting its anchored position, whether the move comes from a
 * drag, the wheel, a scrollbar or code. Those inputs go through MoveContent, which applies the
 * clamp and refreshes the bars, while LateUpdate adds gliding and spring-back and raises
 * OnValueChanged. Limits all rest on GetBounds, which measures content and view in the view's
 * local units, and on OffsetFor, which turns that into the correction still needed. Dragging and
 * gliding share Velocity: LateUpdate measures it while a drag lasts and spends it once the drag
 * ends.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Unrestricted makes OffsetFor return zero, so no end exists; Elastic lets a drag or glide pass an
/// end and then springs back; Clamped corrects each move at once.
/// </summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>
/// A content rectangle moved inside a viewport by dragging (or the mouse wheel), with inertia
/// after a flick and an elastic pull back when dragged past its ends. Scrollbars, when given,
/// follow the content and move it. <see cref="NormalizedPosition"/>: x 0 shows the left end,
/// y 0 the bottom end.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    Scrollbar? _horizontalBar;
    Scrollbar? _verticalBar;
    /// <summary>
    /// Kept in fields so that RemoveListener receives the same delegate instance that AddListener
    /// was given.
    /// </summary>
    readonly Action<float> _onHorizontalBar;
    readonly Action<float> _onVerticalBar;
    /// <summary>
    /// Pointer in the view's local units and content's anchored position, both taken at drag start;
    /// OnDrag works from this pair.
    /// </summary>
    Vector2 _dragStartPointer;
    Vector2 _dragStartContent;
    /// <summary>
    /// Anchored position as LateUpdate last saw it, used both to measure drag speed and to detect a
    /// change.
    /// </summary>
    Vector2 _lastContentPosition;
    bool _dragging;
    bool _started;

    public ScrollView()
    {
        _onHorizontalBar = v => SetNormalized(0, v);
        _onVerticalBar = v => SetNormalized(1, v);
    }

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; its own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public SceneEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => _horizontalBar;
        set
        {
            _horizontalBar?.OnValueChanged.RemoveListener(_onHorizontalBar);
            _horizontalBar = value;
            _horizontalBar?.OnValueChanged.AddListener(_onHorizontalBar);
            ShowBars();
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _verticalBar;
        set
        {
            _verticalBar?.OnValueChanged.RemoveListener(_onVerticalBar);
            _verticalBar = value;
            _verticalBar?.OnValueChanged.AddListener(_onVerticalBar);
            ShowBars();
        }
    }

    /// <summary>
    /// Looked up on each use, so a changed Viewport takes effect at once; the fallback adds a
    /// rectangle to the object if it has none.
    /// </summary>
    RectTransform View => Viewport ?? RectTransform.Of(SceneObject);

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            GetBounds(out var content, out var view);
            return new Vector2(Normalized(content, view, 0), Normalized(content, view, 1));
        }
        set
        {
            // Each axis is measured and moved in turn, and each stops its own velocity.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    static float Normalized(Rect content, Rect view, int axis)
    {
        float slack = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Content no larger than the view has nothing to scroll and reports 0, which also avoids
        // dividing by zero. Otherwise, with content 300 wide, a view 100 wide and the content's
        // left edge 50 left of the view's, the result is 50 / 200 = 0.25.
        if (slack <= 0.001f) return 0f;
        float offset = axis == 0 ? view.X - content.X : view.Y - content.Y;
        return Mathf.Clamp01(offset / slack);
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        GetBounds(out var content, out var view);
        float slack = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (slack <= 0f) return;
        // The inverse of Normalized: finds where the content's lower edge must lie, then shifts by
        // the difference from where it lies now.
        float wantedMin = (axis == 0 ? view.X : view.Y) - Mathf.Clamp01(value) * slack;
        float delta = wantedMin - (axis == 0 ? content.X : content.Y);
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        MoveContent(p);
        // Stops the glide on this axis only, so that leftover speed does not carry the content
        // away from the requested place.
        Velocity = axis == 0 ? Velocity with { X = 0f } : Velocity with { Y = 0f };
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measured from the press, not from where the drag threshold was passed: the content stays under the finger.
        if (Content == null || !View.ScreenPointToLocalPoint(eventData.PressPosition, out _dragStartPointer)) return;
        _dragStartContent = Content.AnchoredPosition;
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content == null || !View.ScreenPointToLocalPoint(eventData.Position, out var pointer)) return;
        // Taken from the drag's start rather than added up event by event, so the rubber band's
        // shortening does not compound.
        Vector2 moved = pointer - _dragStartPointer;
        Vector2 target = _dragStartContent + Mask(moved);
        if (MovementType == MovementType.Elastic)
        {
            // Past an end the content follows less and less (a rubber band).
            Vector2 over = -OffsetFor(target - Content.AnchoredPosition);
            GetBounds(out _, out var view);
            // Swaps the raw overshoot for the damped one: 100 units past the end of a 200-unit
            // view shows as about 43.
            if (over.X != 0f) target.X += Rubber(over.X, view.Width) - over.X;
            if (over.Y != 0f) target.Y += Rubber(over.Y, view.Height) - over.Y;
        }
        MoveContent(target);
    }

    /// <summary>
    /// Velocity is left as LateUpdate last measured it, and that becomes the flick's starting
    /// speed.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        Vector2 delta = eventData.ScrollDelta;
        // A vertical wheel scrolls a horizontal-only list sideways.
        if (!Vertical && Horizontal && delta.X == 0f) delta = new Vector2(delta.Y, 0f);
        // Y is negated because positions run upwards: a positive wheel delta lowers the content
        // and reveals what lies above.
        Vector2 target = Content.AnchoredPosition + Mask(new Vector2(delta.X, -delta.Y) * ScrollSensitivity);
        // Elastic is held to the ends here too, so the wheel never stretches the content past
        // them.
        if (MovementType == MovementType.Clamped || MovementType == MovementType.Elastic)
            target += OffsetFor(target - Content.AnchoredPosition);
        MoveContent(target);
        Velocity = Vector2.Zero;
    }

    Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    static float Rubber(float overStretch, float viewSize)
    {
        // At least 1, so a view of zero size cannot cause a division by zero. The result keeps the
        // sign of the overshoot and approaches the view size without reaching it.
        viewSize = MathF.Max(1f, viewSize);
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = World.Clock.UnscaledDeltaTime;
        if (!_started)
        {
            // Taking the starting position as already seen keeps the initial layout from counting
            // as a change.
            _started = true;
            _lastContentPosition = Content.AnchoredPosition;
            ShowBars();
        }
        Vector2 position = Content.AnchoredPosition;
        if (!_dragging && dt > 0f)
        {
            Vector2 offset = OffsetFor(Vector2.Zero);
            Vector2 velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                // Past an end the spring replaces the glide on that axis; it starts from the
                // current speed and aims at the position where the offset becomes zero.
                if (MovementType == MovementType.Elastic && off != 0f)
                {
                    p = Mathf.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // The power of dt makes the slowdown independent of frame rate: at 0.135, a
                    // speed of 1000 falls to about 367 after half a second, in one step or in
                    // many. Speeds under 1 unit per second are cut to zero so that the glide ends.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            Velocity = Mask(velocity);
            if (MovementType == MovementType.Clamped)
            {
                // Written before correcting, because OffsetFor measures the content where it
                // currently stands.
                Content.AnchoredPosition = position;
                position += OffsetFor(Vector2.Zero);
            }
            if (position != Content.AnchoredPosition) Content.AnchoredPosition = position;
        }
        if (_dragging && Inertia && dt > 0f)
        {
            // Must run before _lastContentPosition is updated below, or the measured speed would
            // be zero. The blend evens out jerky input: at dt 0.02 it closes 20% of the gap, and a
            // finger held still lets the speed fade before release.
            Vector2 measured = (position - _lastContentPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, dt * 10f));
        }
        // Catches moves from any source, including code that sets the content's position itself,
        // and reports them once per update. The position is stored before the event, so a listener
        // that moves the content again is noticed on the next update.
        if (position != _lastContentPosition)
        {
            _lastContentPosition = position;
            ShowBars();
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    void MoveContent(Vector2 anchored)
    {
        if (Content == null) return;
        if (MovementType == MovementType.Clamped)
        {
            Content.AnchoredPosition = anchored;
            anchored += OffsetFor(Vector2.Zero);
        }
        Content.AnchoredPosition = anchored;
        ShowBars();
    }

    /// <summary>How far the content must move (after a move by delta) to sit within the view.</summary>
    Vector2 OffsetFor(Vector2 delta)
    {
        // Disabled axes also get no correction. For a view spanning 0 to 100 and content that
        // would span 10 to 310, the horizontal offset is -10.
        if (MovementType == MovementType.Unrestricted || Content == null) return Vector2.Zero;
        GetBounds(out var content, out var view);
        Vector2 min = content.Min + delta, max = content.Max + delta;
        Vector2 offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > view.X) offset.X = view.X - min.X;
            else if (max.X < view.XMax) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    /// <summary>Content and view rectangles in the view's local units; short content counts as the view's size.</summary>
    void GetBounds(out Rect content, out Rect view)
    {
        var viewRect = View;
        view = viewRect.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        // Callers must have checked that Content is set. Going through world space takes in any
        // scale between content and view, and the min and max below keep the rectangle ordered if
        // an axis is mirrored.
        Content!.GetWorldCorners(corners);
        viewRect.ScreenPointToLocalPoint(new Vector2(corners[0].X, corners[0].Y), out var a);
        viewRect.ScreenPointToLocalPoint(new Vector2(corners[2].X, corners[2].Y), out var b);
        Vector2 min = Vector2.Min(a, b), max = Vector2.Max(a, b);
        Vector2 size = max - min;
        Vector2 pivot = Content.Pivot;
        // Padding is shared out by the pivot, which decides where short content rests: 60 high in
        // a view of 100 with pivot y 1, all 40 units go below, so its top stays at the view's top.
        if (size.X < view.Width) { float extra = view.Width - size.X; min.X -= extra * pivot.X; max.X += extra * (1f - pivot.X); }
        if (size.Y < view.Height) { float extra = view.Height - size.Y; min.Y -= extra * pivot.Y; max.Y += extra * (1f - pivot.Y); }
        content = Rect.FromMinMax(min, max);
    }

    void ShowBars()
    {
        // A bar can be assigned before this component is on an object, when there is no view to
        // measure.
        if (Content == null || AttachedObject == null) return;
        GetBounds(out var content, out var view);
        if (_horizontalBar != null)
        {
            // The handle's length is the visible share: a view of 100 over content of 400 gives
            // 0.25.
            _horizontalBar.Size = content.Width > 0f ? Mathf.Clamp01(view.Width / content.Width) : 1f;
            // Set without notifying, otherwise the bar would call SetNormalized, which would move
            // the content again and clear its velocity.
            _horizontalBar.SetValueWithoutNotify(Normalized(content, view, 0));
        }
        if (_verticalBar != null)
        {
            _verticalBar.Size = content.Height > 0f ? Mathf.Clamp01(view.Height / content.Height) : 1f;
            _verticalBar.SetValueWithoutNotify(Normalized(content, view, 1));
        }
    }
}
