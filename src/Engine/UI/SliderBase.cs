using System.Numerics;

namespace Engine;

/// <summary>
/// What a slider and a scrollbar share: a handle moved along a track by pressing or dragging.
/// A press on the handle holds it where it was taken, so it never jumps under the pointer; a
/// press elsewhere on the track moves it there at once.
/// </summary>
public abstract class SliderBase : Selectable, IBeginDragHandler, IDragHandler
{
    float _value;
    FillDirection _direction;
    RectTransform? _handle;
    float _grabOffset;

    private protected SliderBase() { }

    /// <summary>Runs only when the value really changes, not when a new value limits to the old one.</summary>
    public SceneEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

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

    /// <summary>The rectangle the handle moves in: the handle's parent, or else the widget's own.</summary>
    private protected virtual RectTransform Track
        => _handle?.Transform.Parent?.SceneObject.GetComponent<RectTransform>() ?? RectTransform.Of(SceneObject);

    /// <summary>The value the widget can hold nearest to the one asked for.</summary>
    private protected abstract float Limit(float value);

    /// <summary>The limits changed: the value moves inside them, and listeners hear of it.</summary>
    private protected void Relimit() => Set(_value, true);

    void Set(float value, bool notify)
    {
        float limited = Limit(value);
        if (limited == _value) return;
        _value = limited;
        ShowValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    /// <summary>Re-anchors the handle (and whatever else shows the value) to the current value.</summary>
    private protected abstract void ShowValue();

    /// <summary>
    /// Takes the value from a pointer along the track: its distance from the track's start along
    /// the axis, less where the handle was taken, and the track's length on that axis.
    /// </summary>
    private protected abstract void MoveTo(float along, float length);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Every pixel counts on a track, and a press on the handle must not make it jump.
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
        bool horizontal = _direction.Axis() == 0;
        float length = horizontal ? r.Width : r.Height;
        float along = (horizontal ? local.X - r.X : local.Y - r.Y) - _grabOffset;
        MoveTo(along, length);
    }
}
