using System.Numerics;

namespace Engine;

/// <summary>
/// A handle sliding along a track: <see cref="Value"/> 0..1 is its position, <see cref="Size"/> 0..1
/// its length as a part of the track. Dragging the handle moves it; pressing the track brings the
/// handle's middle to the pointer. A scroll view keeps its scrollbars and its content in step.
/// </summary>
public class Scrollbar : SliderBase
{
    float _size = 0.2f;

    public float Size
    {
        get => _size;
        set { _size = Mathf.Clamp01(value); ShowValue(); }
    }

    private protected override float Limit(float value) => float.IsNaN(value) ? 0f : Mathf.Clamp01(value);

    /// <summary>The pointer places the handle's middle, so the value runs over the track less the handle.</summary>
    private protected override void MoveTo(float along, float length)
    {
        float travel = length * (1f - _size);
        if (travel <= 0f) return;
        float n = Mathf.Clamp01((along - length * _size / 2f) / travel);
        Value = Direction.Reversed() ? 1f - n : n;
    }

    private protected override void ShowValue()
    {
        var handle = HandleRect;
        if (handle == null) return;
        int axis = Direction.Axis();
        float at = Direction.Reversed() ? 1f - Value : Value;
        float start = at * (1f - _size);
        Vector2 min = Vector2.Zero, max = Vector2.One;
        if (axis == 0) { min.X = start; max.X = start + _size; }
        else { min.Y = start; max.Y = start + _size; }
        handle.AnchorMin = min;
        handle.AnchorMax = max;
    }

    internal override void EngineAwake() => ShowValue();
}
