using System.Numerics;

namespace Engine;

/// <summary>
/// Keys of one animated property of one object under an animator's root, named by its path
/// relative to that root ("" is the root itself, "Torso/Hombro_I" a descendant). Values carry up
/// to four channels: xyz for positions, Euler degrees and scales, x for flags and floats, rgba for
/// colours.
/// </summary>
public sealed class PropertyCurve
{
    readonly float[] _times;
    readonly Vector4[] _values;

    public PropertyCurve(string path, AnimatedProperty property, int channels, CurveInterpolation interpolation,
        ReadOnlySpan<float> times, ReadOnlySpan<Vector4> values, Type? componentType = null, string? propertyName = null)
    {
        if (times.Length == 0 || times.Length != values.Length)
            throw new ArgumentException("A curve needs at least one key and one value per key.");
        if (channels is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(channels));
        if (property == AnimatedProperty.ComponentProperty && (componentType == null || string.IsNullOrEmpty(propertyName)))
            throw new ArgumentException("A component property curve names its component type and property.");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException($"Keys of '{path}' must be in time order.");

        Path = path;
        Property = property;
        Channels = channels;
        Interpolation = interpolation;
        ComponentType = componentType;
        PropertyName = propertyName;
        _times = times.ToArray();
        _values = values.ToArray();
        IsConstant = Array.TrueForAll(_values, v => v == _values[0]);
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public int Channels { get; }
    public CurveInterpolation Interpolation { get; }
    public Type? ComponentType { get; }
    public string? PropertyName { get; }
    public int KeyCount => _times.Length;

    /// <summary>Every key holds the same value: the curve gives it at any time.</summary>
    public bool IsConstant { get; }
    public float FirstTime => _times[0];
    public float LastTime => _times[^1];

    public float TimeAt(int key) => _times[key];
    public Vector4 ValueAt(int key) => _values[key];

    /// <summary>
    /// The value at a time in seconds. With a loop length the keys repeat every loopLength seconds
    /// and the span from the last key round to the first is interpolated like any other, so a cycle
    /// whose first and last keys match runs on without a seam; without one, the ends hold.
    /// </summary>
    public Vector4 Evaluate(float time, float loopLength = 0f)
    {
        int n = _times.Length;
        if (n == 1) return _values[0];
        bool loop = loopLength > 0f;
        float first = _times[0], last = _times[n - 1];
        if (loop)
        {
            time = Mathf.Repeat(time, loopLength);
            // Keys may run past the loop length (a closing key repeating a first key set late).
            if (time < first && time + loopLength <= last) time += loopLength;
        }

        if (time < first || time >= last)
        {
            if (!loop) return time < first ? _values[0] : _values[n - 1];
            return EvaluateSeam(time, loopLength);
        }

        int i = FindSegment(time);
        return Interpolate(i, i + 1, _times[i], _times[i + 1], time, loop, loopLength);
    }

    // Largest i with _times[i] <= time, below the last key.
    int FindSegment(float time)
    {
        int lo = 0, hi = _times.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    Vector4 EvaluateSeam(float time, float loopLength)
    {
        int n = _times.Length;
        float start = _times[n - 1];
        float end = _times[0] + loopLength;
        if (end - start <= 1e-6f) return _values[0];
        if (time < _times[0]) time += loopLength;
        return Interpolate(n - 1, 0, start, end, time, true, loopLength);
    }

    Vector4 Interpolate(int a, int b, float ta, float tb, float time, bool loop, float loopLength)
    {
        Vector4 va = _values[a], vb = _values[b];
        float h = tb - ta;
        if (h <= 1e-7f) return vb;
        float s = (time - ta) / h;
        switch (Interpolation)
        {
            case CurveInterpolation.Constant:
                return va;
            case CurveInterpolation.Linear:
                return Vector4.Lerp(va, vb, s);
        }

        var tangents = TangentsFor(loop, loopLength);
        Vector4 ma = tangents[a];
        Vector4 mb = tangents[b];
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * va + h10 * h * ma + h01 * vb + h11 * h * mb;
    }

    // The slopes at every key for one way of playing the curve (once, or looped at a length), made
    // the first time the curve is played that way: a clip plays the same way every frame. Swapped
    // whole, so worlds on other threads sharing a clip never see half a table.
    sealed record Tangents(bool Loop, float LoopLength, Vector4[] Values);
    Tangents? _tangents;

    Vector4[] TangentsFor(bool loop, float loopLength)
    {
        var cached = _tangents;
        if (cached != null && cached.Loop == loop && (!loop || cached.LoopLength == loopLength)) return cached.Values;
        var values = new Vector4[_times.Length];
        for (int i = 0; i < values.Length; i++) values[i] = Tangent(i, loop, loopLength);
        _tangents = new Tangents(loop, loopLength, values);
        return values;
    }

    // Slope at a key from its neighbours, limited so the cubic stays between its keys (no swing
    // past an end stop, no bounce at a hold). The ends of a clip that does not loop stand still.
    Vector4 Tangent(int key, bool loop, float loopLength)
    {
        int n = _times.Length;
        // A closing key one loop after the first stands for the first: step over it at the seam.
        bool closed = loop && MathF.Abs(_times[n - 1] - _times[0] - loopLength) < 1e-5f;

        int prev, next;
        float prevShift = 0f, nextShift = 0f;
        if (closed && (key == 0 || key == n - 1))
        {
            prev = n - 2;
            prevShift = key == 0 ? -loopLength : 0f;
            next = 1;
            nextShift = key == n - 1 ? loopLength : 0f;
        }
        else
        {
            if (key > 0) prev = key - 1;
            else if (loop) { prev = n - 1; prevShift = -loopLength; }
            else return Vector4.Zero;

            if (key < n - 1) next = key + 1;
            else if (loop) { next = 0; nextShift = loopLength; }
            else return Vector4.Zero;
        }
        if (prev == key || next == key) return Vector4.Zero;

        float dtPrev = _times[key] - (_times[prev] + prevShift);
        float dtNext = _times[next] + nextShift - _times[key];
        if (dtPrev <= 1e-7f || dtNext <= 1e-7f) return Vector4.Zero;

        Vector4 dPrev = (_values[key] - _values[prev]) / dtPrev;
        Vector4 dNext = (_values[next] - _values[key]) / dtNext;
        Vector4 m = (dPrev * dtNext + dNext * dtPrev) / (dtPrev + dtNext);
        return new Vector4(Limit(m.X, dPrev.X, dNext.X), Limit(m.Y, dPrev.Y, dNext.Y),
                           Limit(m.Z, dPrev.Z, dNext.Z), Limit(m.W, dPrev.W, dNext.W));
    }

    static float Limit(float m, float dPrev, float dNext)
    {
        if (dPrev * dNext <= 0f) return 0f;
        float bound = 3f * MathF.Min(MathF.Abs(dPrev), MathF.Abs(dNext));
        return Math.Clamp(m, -bound, bound);
    }
}
