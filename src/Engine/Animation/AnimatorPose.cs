using System.Numerics;

namespace Engine;

/// <summary>
/// The properties one animator drives, bound once (paths resolved, component setters looked up,
/// default values read), and the per-frame blend of the clips its layers play. Each layer blends
/// over what the layers below left (the default pose for the first), so a property that a
/// fading-in clip does not animate fades back to its default instead of jumping.
/// </summary>
internal sealed class AnimatorPose
{
    enum SlotKind { Position, Rotation, Scale, Active, Property }

    struct Slot
    {
        public SlotKind Kind;
        public Transform? Transform;
        public Component? Component;
        public ComponentBinding? Binding;
        public Vector4 Default;
        public Vector4 Value;
        public Vector4 Below;
        public Vector4 Accum;
        public Vector4 LastWritten;
        // The value shown last frame: blends of rotations far apart follow on from it.
        public Vector4 Previous;
        public bool Written;
        // The last two Euler angles turned into rotations, and what they gave: a clip holding a
        // bone still, or a cross-fade between two such, asks the same every frame.
        public Vector4 EulerA, EulerB;
        public Quaternion TurnA, TurnB;
        public bool HasA, HasB;
        public float Weight;
        public int LayerStamp;
        public int FrameStamp;
    }

    readonly Transform _root;
    readonly object _owner;
    readonly Dictionary<(object Target, SlotKind Kind, string? Name), int> _index = new();
    readonly Dictionary<AnimationClip, int[]> _clipMaps = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly List<int> _layerTouched = new();
    readonly List<int> _frameTouched = new();
    Slot[] _slots = new Slot[16];
    int _count;
    int _layer;
    int _frame;

    public AnimatorPose(Transform root, object owner)
    {
        _root = root;
        _owner = owner;
    }

    public int SlotCount => _count;

    /// <summary>Slot of each curve of the clip (-1 where the target is missing), cached per clip.</summary>
    public int[] MapFor(AnimationClip clip)
    {
        if (_clipMaps.TryGetValue(clip, out var map) && map.Length == clip.Curves.Count) return map;
        map = Bind(clip, null);
        _clipMaps[clip] = map;
        return map;
    }

    /// <summary>As <see cref="MapFor"/>, leaving out curves outside a layer's mask.</summary>
    public int[] Bind(AnimationClip clip, AnimatorLayer? maskLayer)
    {
        var curves = clip.Curves;
        var map = new int[curves.Count];
        for (int i = 0; i < curves.Count; i++)
            map[i] = maskLayer != null && !maskLayer.InMask(curves[i].Path) ? -1 : Resolve(curves[i]);
        return map;
    }

    int Resolve(PropertyCurve curve)
    {
        Transform? target = curve.Path.Length == 0 ? _root : _root.Find(curve.Path);
        if (target == null)
        {
            Report($"'{curve.Path}' not found under '{_root.SceneObject.Name}'");
            return -1;
        }
        switch (curve.Property)
        {
            case AnimatedProperty.LocalPosition: return SlotFor(target, SlotKind.Position, null, null, null);
            case AnimatedProperty.LocalRotation: return SlotFor(target, SlotKind.Rotation, null, null, null);
            case AnimatedProperty.LocalScale: return SlotFor(target, SlotKind.Scale, null, null, null);
            case AnimatedProperty.Active: return SlotFor(target, SlotKind.Active, null, null, null);
        }

        Type type = curve.ComponentType!;
        string name = curve.PropertyName!;
        var binding = AnimationBindings.Find(type, name, curve.Channels == 4);
        if (binding == null)
        {
            Report($"no animatable property '{name}' is registered for {type.Name}");
            return -1;
        }
        Component? component = null;
        foreach (var c in target.SceneObject.Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) { component = c; break; }
        if (component == null)
        {
            Report($"'{curve.Path}' has no {type.Name}");
            return -1;
        }
        return SlotFor(component, SlotKind.Property, name, binding, target);
    }

    int SlotFor(object target, SlotKind kind, string? name, ComponentBinding? binding, Transform? transform)
    {
        var key = (target, kind, name);
        if (_index.TryGetValue(key, out int slot)) return slot;
        if (_count == _slots.Length) Array.Resize(ref _slots, _count * 2);
        slot = _count++;
        ref var s = ref _slots[slot];
        s = default;
        s.Kind = kind;
        s.Transform = target as Transform ?? transform;
        s.Component = target as Component;
        s.Binding = binding;
        s.Default = Read(ref s);
        s.Value = s.Default;
        s.Previous = s.Default;
        _index[key] = slot;
        return slot;
    }

    static Vector4 Read(ref Slot s)
    {
        var t = s.Transform!;
        switch (s.Kind)
        {
            case SlotKind.Position: return new Vector4(t.LocalPosition, 0f);
            case SlotKind.Rotation:
                var q = t.LocalRotation;
                return new Vector4(q.X, q.Y, q.Z, q.W);
            case SlotKind.Scale: return new Vector4(t.LocalScale, 0f);
            case SlotKind.Active: return new Vector4(t.SceneObject.ActiveSelf ? 1f : 0f, 0f, 0f, 0f);
            default: return s.Binding!.Get(s.Component!);
        }
    }

    void Report(string what)
    {
        if (_reported.Add(what)) Log.Warning($"{_owner}: {what}; that curve is left out.");
    }

    public void BeginFrame()
    {
        _frame++;
        _frameTouched.Clear();
    }

    public void BeginLayer()
    {
        _layer++;
        _layerTouched.Clear();
    }

    public void Accumulate(AnimationClip clip, int[] map, float time, float loopLength, float weight)
    {
        var curves = clip.Curves;
        int n = Math.Min(map.Length, curves.Count);
        for (int i = 0; i < n; i++)
        {
            int index = map[i];
            if (index < 0) continue;
            ref var s = ref _slots[index];
            Vector4 v = curves[i].Evaluate(time, loopLength);
            if (s.LayerStamp != _layer)
            {
                s.LayerStamp = _layer;
                s.Accum = Vector4.Zero;
                s.Weight = 0f;
                s.Below = s.FrameStamp == _frame ? s.Value : s.Default;
                _layerTouched.Add(index);
            }
            if (s.Kind == SlotKind.Rotation)
            {
                // Rotations blend by slerp, one contribution at a time: a two-way cross-fade then
                // turns at an even rate, with no surge in the middle.
                var q = Turn(ref s, v);
                float total = s.Weight + weight;
                if (s.Weight <= 0f) s.Accum = new Vector4(q.X, q.Y, q.Z, q.W);
                else if (total > 0f)
                {
                    var blended = Blend(ToQuaternion(s.Accum), q, weight / total, ToQuaternion(s.Previous));
                    s.Accum = new Vector4(blended.X, blended.Y, blended.Z, blended.W);
                }
                s.Weight = total;
                continue;
            }
            s.Accum += v * weight;
            s.Weight += weight;
        }
    }

    static Quaternion Turn(ref Slot s, Vector4 euler)
    {
        if (s.HasA && euler == s.EulerA) return s.TurnA;
        if (s.HasB && euler == s.EulerB) return s.TurnB;
        var q = Rot.Euler(euler.X, euler.Y, euler.Z);
        (s.EulerB, s.TurnB, s.HasB) = (s.EulerA, s.TurnA, s.HasA);
        (s.EulerA, s.TurnA, s.HasA) = (euler, q, true);
        return q;
    }

    public void EndLayer(float layerWeight)
    {
        for (int k = 0; k < _layerTouched.Count; k++)
        {
            int index = _layerTouched[k];
            ref var s = ref _slots[index];
            Vector4 result;
            if (s.Kind == SlotKind.Rotation)
            {
                var below = ToQuaternion(s.Below);
                var previous = ToQuaternion(s.Previous);
                var mine = s.Weight <= 0f ? below
                    : s.Weight >= 1f ? ToQuaternion(s.Accum)
                    : Blend(below, ToQuaternion(s.Accum), s.Weight, previous);
                var q = layerWeight >= 1f ? mine : Blend(below, mine, layerWeight, previous);
                q = Quaternion.Normalize(q);
                result = new Vector4(q.X, q.Y, q.Z, q.W);
            }
            else
            {
                Vector4 layerValue = s.Weight >= 1f ? s.Accum / s.Weight : s.Accum + s.Below * (1f - s.Weight);
                result = layerWeight >= 1f ? layerValue : Vector4.Lerp(s.Below, layerValue, layerWeight);
            }
            s.Value = result;
            if (s.FrameStamp != _frame)
            {
                s.FrameStamp = _frame;
                _frameTouched.Add(index);
            }
        }
    }

    /// <summary>Writes this frame's blended values, leaving untouched whatever did not change.</summary>
    public void Apply()
    {
        for (int k = 0; k < _frameTouched.Count; k++)
        {
            ref var s = ref _slots[_frameTouched[k]];
            s.Previous = s.Value;
            Write(ref s);
        }
    }

    /// <summary>
    /// Writes the last frame's values again without blending anything: a pose at rest still holds
    /// its bones where code or physics may have pushed them.
    /// </summary>
    public void Reapply()
    {
        for (int k = 0; k < _frameTouched.Count; k++) Write(ref _slots[_frameTouched[k]]);
    }

    /// <summary>Puts every bound property back to the value it had when bound.</summary>
    public void RestoreDefaults()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var s = ref _slots[i];
            s.Value = s.Default;
            s.Previous = s.Default;
            s.Written = false;
            Write(ref s);
        }
    }

    void Write(ref Slot s)
    {
        Vector4 v = s.Value;
        if (s.Kind == SlotKind.Property)
        {
            if (!s.Component.IsAlive()) return;
            if (s.Written && s.LastWritten == v) return;
            s.Binding!.Set(s.Component!, v);
            s.LastWritten = v;
            s.Written = true;
            return;
        }
        var t = s.Transform!;
        if (t.SceneObject.IsDestroyed) return;
        switch (s.Kind)
        {
            case SlotKind.Position:
                var p = new Vector3(v.X, v.Y, v.Z);
                if (t.LocalPosition != p) t.LocalPosition = p;
                break;
            case SlotKind.Scale:
                var sc = new Vector3(v.X, v.Y, v.Z);
                if (t.LocalScale != sc) t.LocalScale = sc;
                break;
            case SlotKind.Rotation:
                var q = Quaternion.Normalize(ToQuaternion(v));
                if (t.LocalRotation != q) t.LocalRotation = q;
                break;
            case SlotKind.Active:
                bool active = v.X > 0.5f;
                if (t.SceneObject.ActiveSelf != active) t.SceneObject.SetActive(active);
                break;
        }
    }

    static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Slerp from a towards b, round whichever side lands nearer the last frame's value. Taking
    /// the short way every frame would flip sides the moment two moving poses come to face
    /// opposite ways mid-fade (a raised arm fading into a swinging one), snapping the bone.
    /// </summary>
    static Quaternion Blend(Quaternion a, Quaternion b, float t, Quaternion previous)
    {
        if (t <= 0f) return a;
        if (t >= 1f) return b;
        var near = SlerpDirect(a, b, t);
        var far = SlerpDirect(a, Quaternion.Negate(b), t);
        return MathF.Abs(Quaternion.Dot(near, previous)) >= MathF.Abs(Quaternion.Dot(far, previous)) ? near : far;
    }

    // Slerp along the arc from a to b as given, without choosing the short side.
    static Quaternion SlerpDirect(Quaternion a, Quaternion b, float t)
    {
        float dot = Math.Clamp(Quaternion.Dot(a, b), -1f, 1f);
        if (dot > 0.9995f) return Quaternion.Normalize(Quaternion.Lerp(a, b, t));
        if (dot < -0.9995f) return a; // the same rotation from the other side: nothing to turn
        float angle = MathF.Acos(dot);
        float sin = MathF.Sin(angle);
        float wa = MathF.Sin((1f - t) * angle) / sin;
        float wb = MathF.Sin(t * angle) / sin;
        return Quaternion.Normalize(new Quaternion(a.X * wa + b.X * wb, a.Y * wa + b.Y * wb, a.Z * wa + b.Z * wb, a.W * wa + b.W * wb));
    }
}
