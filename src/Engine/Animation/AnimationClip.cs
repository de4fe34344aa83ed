using System.Numerics;

namespace Engine;

/// <summary>
/// Keyframed curves on the objects under an animator's root, addressed by relative path, with
/// events at times. Built in code by the content:
/// <code>
/// var walk = new AnimationClip("Andar", length: 1f, loop: true)
///     .Rotation("Caderas/Pierna_I", (0f, new(25, 0, 0)), (0.5f, new(-25, 0, 0)), (1f, new(25, 0, 0)))
///     .Event(0.5f, "Paso");
/// </code>
/// A looping clip repeats every <see cref="Length"/> seconds; the keys at 0 and at the length
/// should match, and smooth curves take their tangents across that seam.
/// </summary>
public sealed class AnimationClip
{
    readonly List<PropertyCurve> _curves = new();
    readonly List<AnimationEvent> _events = new();
    float? _length;
    float _lastKeyOrEvent;
    // Curves that change over time: kept as they are added, a curve's keys being fixed.
    int _moving;

    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        if (length is { } l && (!float.IsFinite(l) || l < 0f)) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        _length = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get
        {
            return _length ?? _lastKeyOrEvent;
        }
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value));
            _length = value;
        }
    }

    public IReadOnlyList<PropertyCurve> Curves => _curves;

    /// <summary>Every curve holds one value: the clip shows the same pose at any time.</summary>
    public bool IsStill => _moving == 0;

    /// <summary>Events in time order (events at the same time keep the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(PropertyCurve curve)
    {
        _curves.Add(curve);
        if (!curve.IsConstant) _moving++;
        _lastKeyOrEvent = MathF.Max(_lastKeyOrEvent, curve.LastTime);
        return this;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys)
        => Position(path, CurveInterpolation.Smooth, keys);

    public AnimationClip Position(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => AddVector(path, AnimatedProperty.LocalPosition, interpolation, keys);

    /// <summary>Local rotation keyed as Euler degrees (applied z, x, y like <see cref="Rot.Euler(Vector3)"/>).</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Euler)[] keys)
        => Rotation(path, CurveInterpolation.Smooth, keys);

    public AnimationClip Rotation(string path, CurveInterpolation interpolation, params (float Time, Vector3 Euler)[] keys)
        => AddVector(path, AnimatedProperty.LocalRotation, interpolation, keys);

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys)
        => Scale(path, CurveInterpolation.Smooth, keys);

    public AnimationClip Scale(string path, CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys)
        => AddVector(path, AnimatedProperty.LocalScale, interpolation, keys);

    /// <summary>The object's active flag; it switches at each key.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        var (times, values) = Split(keys, static on => new Vector4(on ? 1f : 0f, 0f, 0f, 0f));
        return Add(new PropertyCurve(path, AnimatedProperty.Active, 1, CurveInterpolation.Constant, times, values));
    }

    /// <summary>A float property of a component of type T, registered in <see cref="AnimationBindings"/>.</summary>
    public AnimationClip Float<T>(string path, string property, params (float Time, float Value)[] keys) where T : Component
        => Float<T>(path, property, CurveInterpolation.Smooth, keys);

    public AnimationClip Float<T>(string path, string property, CurveInterpolation interpolation, params (float Time, float Value)[] keys)
        where T : Component
    {
        var (times, values) = Split(keys, static v => new Vector4(v, 0f, 0f, 0f));
        return Add(new PropertyCurve(path, AnimatedProperty.ComponentProperty, 1, interpolation, times, values, typeof(T), property));
    }

    /// <summary>A colour property of a component of type T, registered in <see cref="AnimationBindings"/>.</summary>
    public AnimationClip Color<T>(string path, string property, params (float Time, Color Value)[] keys) where T : Component
        => Color<T>(path, property, CurveInterpolation.Smooth, keys);

    public AnimationClip Color<T>(string path, string property, CurveInterpolation interpolation, params (float Time, Color Value)[] keys)
        where T : Component
    {
        var (times, values) = Split(keys, static c => c.ToVector4());
        return Add(new PropertyCurve(path, AnimatedProperty.ComponentProperty, 4, interpolation, times, values, typeof(T), property));
    }

    public AnimationClip Event(float time, string operation) => Add(new AnimationEvent(time, operation));
    public AnimationClip Event(float time, string operation, float argument) => Add(new AnimationEvent(time, operation, argument));
    public AnimationClip Event(float time, string operation, int argument) => Add(new AnimationEvent(time, operation, argument));
    public AnimationClip Event(float time, string operation, string argument) => Add(new AnimationEvent(time, operation, argument));

    public AnimationClip Add(AnimationEvent e)
    {
        int index = _events.Count;
        while (index > 0 && _events[index - 1].Time > e.Time) index--;
        _events.Insert(index, e);
        _lastKeyOrEvent = MathF.Max(_lastKeyOrEvent, e.Time);
        return this;
    }

    AnimationClip AddVector(string path, AnimatedProperty property, CurveInterpolation interpolation, (float Time, Vector3 Value)[] keys)
    {
        var (times, values) = Split(keys, static v => new Vector4(v, 0f));
        return Add(new PropertyCurve(path, property, 3, interpolation, times, values));
    }

    /// <summary>Keys as the curve stores them: times, and values widened to four lanes.</summary>
    static (float[] Times, Vector4[] Values) Split<TValue>((float Time, TValue Value)[] keys, Func<TValue, Vector4> widen)
    {
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].Time;
            values[i] = widen(keys[i].Value);
        }
        return (times, values);
    }

    public override string ToString() => Name;
}
