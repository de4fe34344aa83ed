using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the widget. The value is always clamped (and rounded with <see cref="WholeNumbers"/>);
/// <see cref="OnValueChanged"/> runs only when it really changes. The fill and handle rectangles,
/// when given, are re-anchored to show the value.
/// </summary>
public class Slider : SliderBase
{
    float _min;
    float _max = 1f;
    bool _wholeNumbers;
    RectTransform? _fill;

    public float MinValue
    {
        get => _min;
        set { if (value != _min) { _min = value; Relimit(); ShowValue(); } }
    }

    public float MaxValue
    {
        get => _max;
        set { if (value != _max) { _max = value; Relimit(); ShowValue(); } }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { if (value != _wholeNumbers) { _wholeNumbers = value; Relimit(); ShowValue(); } }
    }

    public RectTransform? FillRect
    {
        get => _fill;
        set { _fill = value; ShowValue(); }
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, Value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public float Clamp(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Mathf.Clamp(value, lo, hi);
        return _wholeNumbers ? MathF.Round(value) : value;
    }

    private protected override float Limit(float value) => Clamp(value);

    /// <summary>A slider with no handle still tracks the pointer over its fill's parent.</summary>
    private protected override RectTransform Track => HandleRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
                                                      ?? _fill?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
                                                      ?? RectTransform.Of(SceneObject);

    /// <summary>The pointer places the handle's middle anywhere along the track.</summary>
    private protected override void MoveTo(float along, float length)
    {
        if (length <= 0f) return;
        float n = Mathf.Clamp01(along / length);
        if (Direction.Reversed()) n = 1f - n;
        Value = Mathf.Lerp(_min, _max, n);
    }

    private protected override void ShowValue()
    {
        float n = NormalizedValue;
        int axis = Direction.Axis();
        bool reversed = Direction.Reversed();
        var handle = HandleRect;
        if (_fill != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (reversed) Set(ref min, axis, 1f - n); else Set(ref max, axis, n);
            _fill.AnchorMin = min;
            _fill.AnchorMax = max;
        }
        if (handle != null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            float at = reversed ? 1f - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    internal override void EngineAwake()
    {
        SetValueWithoutNotify(Value);
        ShowValue();
    }
}
