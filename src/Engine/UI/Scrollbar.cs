using System.Numerics;

namespace Engine;

/// <summary>
/// A handle sliding along a track: <see cref="Value"/> 0..1 is its position, <see cref="Size"/> 0..1
/// its length as a part of the track. Dragging the handle moves it; pressing the track brings the
/// handle's middle to the pointer. A scroll view keeps its scrollbars and its content in step.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    float _value;
    float _size = 0.2f;
    FillDirection _direction;
    RectTransform? _handle;
    float _grabOffset;

    public SceneEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public float Size
    {
        get => _size;
        set { _size = Mathf.Clamp01(value); ShowValue(); }
    }

    public FillDirection Direction
    {
        get => _direction;
        set { _direction = value; ShowValue(); }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set { _handle = value; ShowValue(); }
    }

    void Set(float value, bool notify)
    {
        float clamped = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
        if (clamped == _value) return;
        _value = clamped;
        ShowValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    RectTransform Track => _handle?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? RectTransform.Of(SceneObject);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.UseDragThreshold = false;
        _grabOffset = 0f;
        if (_handle != null && _handle.ContainsScreenPoint(eventData.Position)
            && _handle.ScreenPointToLocalPoint(eventData.Position, out var onHandle))
        {
            Rect h = _handle.Rect;
            _grabOffset = _direction.Axis() == 0 ? onHandle.X - h.Center.X : onHandle.Y - h.Center.Y;
            return;
        }
        FollowPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        FollowPointer(eventData.Position);
    }

    void FollowPointer(Vector2 screenPoint)
    {
        var track = Track;
        if (!track.ScreenPointToLocalPoint(screenPoint, out var local)) return;
        Rect r = track.Rect;
        int axis = _direction.Axis();
        float length = axis == 0 ? r.Width : r.Height;
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        float centre = (axis == 0 ? local.X - r.X : local.Y - r.Y) - _grabOffset;
        float n = Mathf.Clamp01((centre - length * _size / 2f) / travel);
        Value = _direction.Reversed() ? 1f - n : n;
    }

    void ShowValue()
    {
        if (_handle == null) return;
        int axis = _direction.Axis();
        float at = _direction.Reversed() ? 1f - _value : _value;
        float start = at * (1f - _size);
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (axis == 0) { min.X = start; max.X = start + _size; }
        else { min.Y = start; max.Y = start + _size; }
        _handle.AnchorMin = min;
        _handle.AnchorMax = max;
    }

    internal override void EngineAwake() => ShowValue();
}
