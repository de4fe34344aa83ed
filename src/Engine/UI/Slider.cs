using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the widget. The value is always clamped (and rounded with <see cref="WholeNumbers"/>);
/// <see cref="OnValueChanged"/> runs only when it really changes. The fill and handle rectangles,
/// when given, are re-anchored to show the value.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float _min;
    float _max = 1f;
    float _value;
    bool _wholeNumbers;
    FillDirection _direction;
    RectTransform? _fill;
    RectTransform? _handle;
    float _grabOffset;

    public SceneEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set { if (value != _min) { _min = value; Set(_value, true); ShowValue(); } }
    }

    public float MaxValue
    {
        get => _max;
        set { if (value != _max) { _max = value; Set(_value, true); ShowValue(); } }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { if (value != _wholeNumbers) { _wholeNumbers = value; Set(_value, true); ShowValue(); } }
    }

    public FillDirection Direction
    {
        get => _direction;
        set { _direction = value; ShowValue(); }
    }

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; ShowValue(); }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set { _handle = value; ShowValue(); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public float Clamp(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Mathf.Clamp(value, lo, hi);
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    void Set(float value, bool notify)
    {
        float clamped = Clamp(value);
        if (clamped == _value) return;
        _value = clamped;
        ShowValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Every pixel counts on a slider, and a press on the handle must not make it jump.
        eventData.UseDragThreshold = false;
        _grabOffset = 0f;
        if (_handle != null && _handle.ContainsScreenPoint(eventData.Position)
            && _handle.ScreenPointToLocalPoint(eventData.Position, out var onHandle))
        {
            Rect h = _handle.Rect;
            _grabOffset = _direction.Axis() == 0 ? onHandle.X - h.Center.X : onHandle.Y - h.Center.Y;
        }
        else
        {
            FollowPointer(eventData.Position);
        }
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        FollowPointer(eventData.Position);
    }

    RectTransform Track => _handle?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
                           ?? _fill?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
                           ?? RectTransform.Of(SceneObject);

    void FollowPointer(Vector2 screenPoint)
    {
        var track = Track;
        if (!track.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        Rect r = track.Rect;
        int axis = _direction.Axis();
        float length = axis == 0 ? r.Width : r.Height;
        if (length <= 0f) return;
        float along = (axis == 0 ? local.X - r.X : local.Y - r.Y) - _grabOffset;
        float n = Mathf.Clamp01(along / length);
        if (_direction.Reversed()) n = 1f - n;
        Value = Mathf.Lerp(_min, _max, n);
    }

    void ShowValue()
    {
        float n = NormalizedValue;
        int axis = _direction.Axis();
        bool reversed = _direction.Reversed();
        if (_fill != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            _fill.AnchorMin = min;
            _fill.AnchorMax = max;
        }
        if (_handle != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            _handle.AnchorMin = min;
            _handle.AnchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    internal override void EngineAwake()
    {
        _value = Clamp(_value);
        ShowValue();
    }
}
