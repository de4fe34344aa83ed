namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the objects under this one. The animation system
/// steps it once a frame after Update, on scaled game time times <see cref="Speed"/>: each layer's
/// state machine moves on (transitions tested on the parameters, cross-fades, exit times), the
/// layers' clips are blended into a pose and written, then the events crossed in that frame call
/// their operations from <see cref="Operations"/>, each once, in time order.
/// A disabled animator writes nothing, so physics or code may move the bones; it resumes where it
/// stopped when enabled again (<see cref="Rebind"/> starts over from the default pose).
/// An animator whose pose no later step can change (a finished clip held, a still pose, nothing
/// fading, no way out open on the parameters it has) rests: its steps only move its clocks on and
/// hold the bones, until a parameter changes, a state is played, or a weight or the speed is set.
/// A controller's states and clips are not to be edited while it plays.
/// </summary>
public sealed class Animator : Component
{
    sealed class StateRuntime
    {
        public StateRuntime(AnimatorState state) => State = state;
        public readonly AnimatorState State;
        public int[]? Slots;
        public AnimationClip? SlotsClip;
        public int SlotsVersion = -1;
    }

    sealed class LayerRuntime
    {
        public LayerRuntime(AnimatorLayer layer) => Layer = layer;
        public readonly AnimatorLayer Layer;
        public float Weight;
        public StateRuntime? Current;
        public float CurrentTime;
        public bool CurrentFresh;
        public StateRuntime? Next;
        public float NextTime;
        public bool NextFresh;
        public AnimatorTransition? Transition;
        public float TransitionElapsed;
        // The source of a transition that ended in this step, shown once more at no weight so
        // the properties only it animated settle exactly on what lies below.
        public StateRuntime? Faded;
        public float FadedTime;
        // The first step after entering a state by Play or a reset shows that state's start as it is.
        public bool HoldStep;
        public int Generation;
    }

    struct ParameterValue
    {
        public float Float;
        public int Int;
        public bool Bool;
    }

    readonly record struct PendingEvent(AnimationEvent Event, int Layer, int Generation, int Reset);

    readonly record struct TimelineInput(AnimationClip Clip, float Time, float Weight);

    readonly Dictionary<AnimatorState, StateRuntime> _states = new();
    readonly List<PendingEvent> _pending = new();
    readonly List<TimelineInput> _timelineInputs = new();
    readonly HashSet<int> _reported = new();
    AnimatorController? _controller;
    LayerRuntime[] _layers = Array.Empty<LayerRuntime>();
    ParameterValue[] _parameters = Array.Empty<ParameterValue>();
    AnimatorPose? _pose;
    int _poseVersion;
    int _resets;
    bool _runtimeReady;
    bool _resting;
    float _speed = 1f;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _runtimeReady = false;
            _resting = false;
        }
    }

    /// <summary>Playback speed of every layer; 0 holds the pose.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (value == _speed) return;
            _speed = value;
            _resting = false;
        }
    }

    /// <summary>The last step found the pose settled: until woken, steps sample nothing.</summary>
    internal bool IsResting => _resting;

    /// <summary>The operations this animator's clip events may call, registered by the content.</summary>
    public AnimationOperations Operations { get; } = new();

    public int LayerCount
    {
        get { EnsureRuntime(); return _layers.Length; }
    }

    /// <summary>Stable hash of a state, layer-qualified state ("Base.Walk") or parameter name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in name)
            {
                hash = (hash ^ (byte)c) * 16777619;
                hash = (hash ^ (byte)(c >> 8)) * 16777619;
            }
            return hash == 0 ? 1 : (int)hash;
        }
    }

    internal override void EngineEnable() => AnimationSystem.Of(World).Add(this);
    internal override void EngineDisable() => World.GetSystem<AnimationSystem>()?.Remove(this);

    // ---- parameters -------------------------------------------------------------------------

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => SetFloat(hash, value, null);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => SetInteger(hash, value, null);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int hash, bool value) => SetBool(hash, value, null);
    public void SetTrigger(string name) => SetTriggerValue(StringToHash(name), true, name);
    public void SetTrigger(int hash) => SetTriggerValue(hash, true, null);
    public void ResetTrigger(string name) => SetTriggerValue(StringToHash(name), false, name);
    public void ResetTrigger(int hash) => SetTriggerValue(hash, false, null);

    public float GetFloat(string name) => Parameter(StringToHash(name), AnimatorParameterType.Float, name) is int i ? _parameters[i].Float : 0f;
    public int GetInteger(string name) => Parameter(StringToHash(name), AnimatorParameterType.Int, name) is int i ? _parameters[i].Int : 0;
    public bool GetBool(string name) => Parameter(StringToHash(name), AnimatorParameterType.Bool, name) is int i && _parameters[i].Bool;

    /// <summary>A trigger that is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Parameter(StringToHash(name), AnimatorParameterType.Trigger, name) is int i && _parameters[i].Bool;

    // Setting a parameter to the value it has changes nothing and leaves a resting animator be:
    // content that sets a door's state every frame does not keep it awake.
    void SetFloat(int hash, float value, string? name)
    {
        if (Parameter(hash, AnimatorParameterType.Float, name) is not int i || _parameters[i].Float.Equals(value)) return;
        _parameters[i].Float = value;
        _resting = false;
    }

    void SetInteger(int hash, int value, string? name)
    {
        if (Parameter(hash, AnimatorParameterType.Int, name) is not int i || _parameters[i].Int == value) return;
        _parameters[i].Int = value;
        _resting = false;
    }

    void SetBool(int hash, bool value, string? name)
    {
        if (Parameter(hash, AnimatorParameterType.Bool, name) is not int i || _parameters[i].Bool == value) return;
        _parameters[i].Bool = value;
        _resting = false;
    }

    void SetTriggerValue(int hash, bool value, string? name)
    {
        if (Parameter(hash, AnimatorParameterType.Trigger, name) is not int i || _parameters[i].Bool == value) return;
        _parameters[i].Bool = value;
        _resting = false;
    }

    int? Parameter(int hash, AnimatorParameterType type, string? name)
    {
        EnsureRuntime();
        int index = _controller?.ParameterIndex(hash) ?? -1;
        if (index < 0)
        {
            ReportOnce(hash, $"has no parameter '{name ?? hash.ToString()}'");
            return null;
        }
        var actual = _controller!.Parameters[index].Type;
        if (actual != type)
        {
            ReportOnce(hash ^ (int)type, $"parameter '{_controller.Parameters[index].Name}' is a {actual}, not a {type}");
            return null;
        }
        return index;
    }

    void ReportOnce(int key, string what)
    {
        if (_reported.Add(key)) Log.Warning($"{this}: {what}.");
    }

    // ---- playing ----------------------------------------------------------------------------

    /// <summary>
    /// Jumps to a state (layer -1: the first layer that has it) at a normalised time, ending any
    /// transition. Without a time, a state already playing keeps going and another starts at 0.
    /// The pose of that time is shown in this frame's animation step.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateHash, layer, normalizedTime, null);

    void Play(int hash, int layerIndex, float normalizedTime, string? name)
    {
        EnsureRuntime();
        LayerRuntime? layer = null;
        AnimatorState? state = null;
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layerIndex >= 0 && i != layerIndex) continue;
            state = _layers[i].Layer.FindState(hash);
            if (state != null) { layer = _layers[i]; break; }
        }
        if (layer == null || state == null)
        {
            ReportOnce(hash ^ 0x5A5A5A5A, $"has no state '{name ?? hash.ToString()}'" + (layerIndex >= 0 ? $" on layer {layerIndex}" : ""));
            return;
        }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (layer.Current?.State == state && layer.Next == null) return;
            normalizedTime = 0f;
        }
        Enter(layer, state, normalizedTime);
    }

    void Enter(LayerRuntime layer, AnimatorState state, float normalizedTime)
    {
        layer.Next = null;
        layer.Transition = null;
        layer.TransitionElapsed = 0f;
        layer.Faded = null;
        layer.Current = Runtime(state);
        layer.CurrentTime = normalizedTime * state.EffectiveLength;
        layer.CurrentFresh = true;
        layer.HoldStep = true;
        layer.Generation++;
        _resting = false;
    }

    /// <summary>
    /// Starts over: the bound properties go back to the values they had when first bound, the
    /// bindings are resolved again (for objects added since), every layer returns to its default
    /// state at time 0 and every parameter to its default; triggers are cleared.
    /// </summary>
    public void Rebind()
    {
        _pose?.RestoreDefaults();
        _pose = null;
        _poseVersion++;
        _runtimeReady = false;
        EnsureRuntime();
    }

    public int GetLayerIndex(string layerName)
    {
        EnsureRuntime();
        for (int i = 0; i < _layers.Length; i++) if (_layers[i].Layer.Name == layerName) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => LayerAt(layer)?.Weight ?? 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (LayerAt(layer) is not { } l) return;
        float clamped = Mathf.Clamp01(weight);
        if (l.Weight == clamped) return;
        l.Weight = clamped;
        _resting = false;
    }

    public bool HasState(int layer, int stateHash) => LayerAt(layer)?.Layer.FindState(stateHash) != null;

    public bool IsInTransition(int layer) => LayerAt(layer)?.Next != null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        var l = LayerAt(layer);
        return l?.Current == null ? default : Info(l.Current.State, l.CurrentTime);
    }

    /// <summary>The state a running transition leads to; the default value when there is none.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        var l = LayerAt(layer);
        return l?.Next == null ? default : Info(l.Next.State, l.NextTime);
    }

    /// <summary>Progress of the running transition on a layer, 0..1 (0 when none runs).</summary>
    public float GetTransitionProgress(int layer)
    {
        var l = LayerAt(layer);
        if (l?.Next == null) return 0f;
        return l.Transition!.Duration <= 0f ? 1f : Mathf.Clamp01(l.TransitionElapsed / l.Transition.Duration);
    }

    static AnimatorStateInfo Info(AnimatorState state, float time)
    {
        float length = state.EffectiveLength;
        return new AnimatorStateInfo(state.NameHash, state.FullPathHash, time / length, length, state.Speed, state.Loops);
    }

    LayerRuntime? LayerAt(int index)
    {
        EnsureRuntime();
        return (uint)index < (uint)_layers.Length ? _layers[index] : null;
    }

    // ---- timeline input ---------------------------------------------------------------------

    /// <summary>A timeline's clip laid over the controller's pose in the coming animation step.</summary>
    internal void AddTimelineInput(AnimationClip clip, float time, float weight)
    {
        if (weight > 0f) _timelineInputs.Add(new TimelineInput(clip, time, weight));
    }

    // ---- the animation step -----------------------------------------------------------------

    void EnsureRuntime()
    {
        if (_runtimeReady)
        {
            if (_controller != null && _parameters.Length != _controller.Parameters.Count) GrowParameters();
            if (_controller != null && _layers.Length != _controller.Layers.Count) _runtimeReady = false;
            else return;
        }
        _runtimeReady = true;
        _resting = false;
        _resets++;
        _states.Clear();
        _pending.Clear();
        if (_controller == null)
        {
            _layers = Array.Empty<LayerRuntime>();
            _parameters = Array.Empty<ParameterValue>();
            return;
        }
        _layers = new LayerRuntime[_controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _controller.Layers[i];
            var runtime = new LayerRuntime(layer) { Weight = i == 0 ? 1f : Mathf.Clamp01(layer.DefaultWeight) };
            _layers[i] = runtime;
            if (layer.DefaultState is { } state) Enter(runtime, state, 0f);
        }
        _parameters = new ParameterValue[_controller.Parameters.Count];
        for (int i = 0; i < _parameters.Length; i++) _parameters[i] = DefaultOf(_controller.Parameters[i]);
    }

    void GrowParameters()
    {
        int old = _parameters.Length;
        _resting = false;
        Array.Resize(ref _parameters, _controller!.Parameters.Count);
        for (int i = old; i < _parameters.Length; i++) _parameters[i] = DefaultOf(_controller.Parameters[i]);
    }

    static ParameterValue DefaultOf(AnimatorParameter p)
        => new() { Float = p.DefaultFloat, Int = p.DefaultInt, Bool = p.Type == AnimatorParameterType.Bool && p.DefaultBool };

    StateRuntime Runtime(AnimatorState state)
    {
        if (!_states.TryGetValue(state, out var runtime)) _states[state] = runtime = new StateRuntime(state);
        return runtime;
    }

    /// <summary>One animation step of dt scaled seconds; called by the animation system.</summary>
    internal void Evaluate(float dt)
    {
        if (_controller == null && _timelineInputs.Count == 0) return;
        EnsureRuntime();
        float ds = dt * _speed;
        if (_resting && _timelineInputs.Count == 0)
        {
            // The clocks run on as they would have, so a state's time and exit times read the same.
            for (int i = 0; i < _layers.Length; i++)
                if (_layers[i].Current is { } state) _layers[i].CurrentTime += ds * state.State.Speed;
            _pose!.Reapply();
            return;
        }
        _pose ??= new AnimatorPose(Transform, this);
        bool timeline = _timelineInputs.Count > 0;

        for (int i = 0; i < _layers.Length; i++) Step(i, ds);

        _pose.BeginFrame();
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            float weight = i == 0 ? 1f : layer.Weight;
            if (weight <= 0f || layer.Current == null) continue;
            _pose.BeginLayer();
            if (layer.Next != null)
            {
                float f = layer.Transition!.Duration <= 0f ? 1f : Mathf.Clamp01(layer.TransitionElapsed / layer.Transition.Duration);
                Contribute(layer, layer.Current, layer.CurrentTime, 1f - f);
                Contribute(layer, layer.Next, layer.NextTime, f);
            }
            else
            {
                if (layer.Faded != null) Contribute(layer, layer.Faded, layer.FadedTime, 0f);
                Contribute(layer, layer.Current, layer.CurrentTime, 1f);
            }
            layer.Faded = null;
            _pose.EndLayer(weight);
        }
        if (_timelineInputs.Count > 0)
        {
            _pose.BeginLayer();
            foreach (var input in _timelineInputs)
            {
                var clip = input.Clip;
                Sample(clip, input.Time, out float time, out float loop);
                _pose.Accumulate(clip, _pose.MapFor(clip), time, loop, input.Weight);
            }
            _pose.EndLayer(1f);
            _timelineInputs.Clear();
        }
        _pose.Apply();
        FireEvents();
        // After the events, which may play a state or set a parameter.
        _resting = !timeline && IsActiveAndEnabled && Settled();
    }

    // Whether the next step would show this very pose, fire no event and take no transition,
    // whatever time passes: every layer holds a still pose or a finished clip, nothing fades, and
    // each way out waits on a parameter that does not allow it now.
    bool Settled()
    {
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            var current = layer.Current;
            if (current == null) continue;
            if (layer.Next != null || layer.HoldStep || layer.CurrentFresh) return false;
            // A layer at no weight shows nothing and fires nothing: only its ways out count.
            bool shown = i == 0 || layer.Weight > 0f;
            if (shown && (layer.Faded != null || !Holds(current.State, layer.CurrentTime, _speed * current.State.Speed))) return false;
            if (MayLeave(current.State, layer.Layer)) return false;
        }
        return true;
    }

    // A state's clip shows the same pose and crosses no event from this time on at this rate.
    static bool Holds(AnimatorState state, float time, float rate)
    {
        var clip = state.Clip;
        if (clip == null || rate == 0f) return true;
        if (clip.IsStill && clip.Events.Count == 0) return true;
        float length = clip.Length;
        if (clip.Loop && length > 0f) return false;
        return rate > 0f ? time >= length : time <= 0f;
    }

    // Some transition out of the state could be taken without a parameter changing: its conditions
    // hold now and only time stands between it and firing.
    bool MayLeave(AnimatorState state, AnimatorLayer layer)
    {
        var any = layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Open(t)) return true;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Open(own[i])) return true;
        return false;
    }

    bool Open(AnimatorTransition t) => (t.HasExitTime || t.Conditions.Count > 0) && ConditionsHold(t);

    void Contribute(LayerRuntime layer, StateRuntime state, float stateTime, float weight)
    {
        var clip = state.State.Clip;
        if (clip == null || weight < 0f) return;
        if (state.Slots == null || state.SlotsClip != clip || state.SlotsVersion != _poseVersion || state.Slots.Length != clip.Curves.Count)
        {
            state.Slots = _pose!.Bind(clip, layer.Layer);
            state.SlotsClip = clip;
            state.SlotsVersion = _poseVersion;
        }
        Sample(clip, stateTime, out float time, out float loop);
        _pose!.Accumulate(clip, state.Slots, time, loop, weight);
    }

    static void Sample(AnimationClip clip, float stateTime, out float time, out float loopLength)
    {
        float length = clip.Length;
        if (clip.Loop && length > 0f)
        {
            time = stateTime;
            loopLength = length;
        }
        else
        {
            time = Mathf.Clamp(stateTime, 0f, length);
            loopLength = 0f;
        }
    }

    void Step(int index, float ds)
    {
        var layer = _layers[index];
        if (layer.Current == null) return;
        float step = layer.HoldStep ? 0f : ds;
        layer.HoldStep = false;

        if (layer.Next != null)
        {
            Advance(index, layer.Current, ref layer.CurrentTime, ref layer.CurrentFresh, step);
            Advance(index, layer.Next, ref layer.NextTime, ref layer.NextFresh, step);
            layer.TransitionElapsed += MathF.Abs(step);
            if (layer.TransitionElapsed >= layer.Transition!.Duration) CompleteTransition(layer);
            return;
        }

        var current = layer.Current;
        float prev = layer.CurrentTime;
        float now = prev + step * current.State.Speed;
        var transition = FindTransition(layer, prev, now, layer.CurrentFresh, out float carry);

        // An instant exit leaves the source at its exit point: what lies after it is not played.
        float eventsEnd = now;
        if (transition is { HasExitTime: true, Duration: <= 0f } && current.State.Speed > 0f)
            eventsEnd = now - carry * current.State.Speed;
        Collect(index, current.State, prev, eventsEnd, layer.CurrentFresh);
        layer.CurrentTime = now;
        layer.CurrentFresh = false;

        if (transition != null) StartTransition(index, transition, carry);
    }

    void Advance(int index, StateRuntime state, ref float time, ref bool fresh, float step)
    {
        float prev = time;
        time = prev + step * state.State.Speed;
        Collect(index, state.State, prev, time, fresh);
        fresh = false;
    }

    void StartTransition(int index, AnimatorTransition transition, float carry)
    {
        var layer = _layers[index];
        ConsumeTriggers(transition);
        var destination = Runtime(transition.Destination);
        layer.Next = destination;
        layer.NextTime = transition.Offset * destination.State.EffectiveLength;
        layer.NextFresh = true;
        layer.Transition = transition;
        layer.TransitionElapsed = 0f;
        // The destination plays from the moment of the crossing, not from the end of the frame.
        Advance(index, destination, ref layer.NextTime, ref layer.NextFresh, carry);
        layer.TransitionElapsed = carry;
        if (transition.Duration <= 0f || layer.TransitionElapsed >= transition.Duration) CompleteTransition(layer);
    }

    static void CompleteTransition(LayerRuntime layer)
    {
        if (layer.Transition!.Duration > 0f)
        {
            layer.Faded = layer.Current;
            layer.FadedTime = layer.CurrentTime;
        }
        layer.Current = layer.Next;
        layer.CurrentTime = layer.NextTime;
        layer.CurrentFresh = layer.NextFresh;
        layer.Next = null;
        layer.Transition = null;
        layer.TransitionElapsed = 0f;
    }

    AnimatorTransition? FindTransition(LayerRuntime layer, float prev, float now, bool fresh, out float carry)
    {
        var state = layer.Current!.State;
        var any = layer.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Passes(t, state, prev, now, fresh, out carry)) return t;
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], state, prev, now, fresh, out carry)) return own[i];
        carry = 0f;
        return null;
    }

    bool Passes(AnimatorTransition t, AnimatorState state, float prev, float now, bool fresh, out float carry)
    {
        carry = 0f;
        // Neither an exit time nor a condition would fire every frame: such a transition is inert.
        if (!Open(t)) return false;
        if (!t.HasExitTime) return true;

        float speed = state.Speed;
        if (speed <= 0f) return false;
        float length = state.EffectiveLength;
        float prevN = prev / length, nowN = now / length, exit = t.ExitTime;
        float threshold;
        if (state.Loops && exit < 1f)
        {
            // Tested once per loop, at the first crossing of k + exit after the previous step.
            threshold = MathF.Ceiling(prevN - exit) + exit;
            if (threshold <= prevN && !fresh) threshold += 1f;
            if (threshold > nowN) return false;
        }
        else
        {
            if (nowN < exit) return false;
            // Past the exit time already: the conditions only now hold, so the blend starts now.
            if (prevN >= exit && !fresh) return true;
            threshold = exit;
        }
        carry = MathF.Max(0f, (now - threshold * length) / speed);
        return true;
    }

    bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int index = _controller!.ParameterIndex(c.ParameterHash);
            if (index < 0)
            {
                ReportOnce(c.ParameterHash, $"a transition tests the unknown parameter '{c.Parameter}'");
                return false;
            }
            var p = _parameters[index];
            bool holds = _controller.Parameters[index].Type switch
            {
                AnimatorParameterType.Bool or AnimatorParameterType.Trigger => c.Mode switch
                {
                    AnimatorConditionMode.If => p.Bool,
                    AnimatorConditionMode.IfNot => !p.Bool,
                    _ => false,
                },
                AnimatorParameterType.Int => c.Mode switch
                {
                    AnimatorConditionMode.Greater => p.Int > c.Threshold,
                    AnimatorConditionMode.Less => p.Int < c.Threshold,
                    AnimatorConditionMode.Equals => p.Int == (int)MathF.Round(c.Threshold),
                    AnimatorConditionMode.NotEqual => p.Int != (int)MathF.Round(c.Threshold),
                    _ => false,
                },
                _ => c.Mode switch
                {
                    AnimatorConditionMode.Greater => p.Float > c.Threshold,
                    AnimatorConditionMode.Less => p.Float < c.Threshold,
                    AnimatorConditionMode.Equals => p.Float == c.Threshold,
                    AnimatorConditionMode.NotEqual => p.Float != c.Threshold,
                    _ => false,
                },
            };
            if (!holds) return false;
        }
        return true;
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int index = _controller!.ParameterIndex(c.ParameterHash);
            if (index >= 0 && _controller.Parameters[index].Type == AnimatorParameterType.Trigger) _parameters[index].Bool = false;
        }
    }

    // Events whose times lie in the played span (from, to], or [from, to] on a state's first step;
    // a looping clip's events come once per loop crossed, so a long frame neither skips nor repeats.
    void Collect(int index, AnimatorState state, float from, float to, bool inclusiveFrom)
    {
        var clip = state.Clip;
        if (clip == null || clip.Events.Count == 0) return;
        var layer = _layers[index];
        if (index > 0 && layer.Weight <= 0f) return;
        if (to < from) { CollectBackward(index, clip, from, to, inclusiveFrom); return; }

        var events = clip.Events;
        float length = clip.Length;
        if (clip.Loop && length > 0f)
        {
            int first = (int)MathF.Floor(from / length);
            int last = (int)MathF.Floor(to / length);
            if (last - first > MaxLoopsPerStep) first = last - MaxLoopsPerStep;
            for (int k = first; k <= last; k++)
            {
                for (int e = 0; e < events.Count; e++)
                {
                    if (events[e].Time > length) continue;
                    float t = events[e].Time + k * length;
                    if ((t > from || (inclusiveFrom && t == from)) && t <= to) Queue(index, events[e]);
                }
            }
            return;
        }

        from = Mathf.Clamp(from, 0f, length);
        to = Mathf.Clamp(to, 0f, length);
        for (int e = 0; e < events.Count; e++)
        {
            float t = events[e].Time;
            if ((t > from || (inclusiveFrom && t == from)) && t <= to) Queue(index, events[e]);
        }
    }

    void CollectBackward(int index, AnimationClip clip, float from, float to, bool inclusiveFrom)
    {
        var events = clip.Events;
        float length = clip.Length;
        if (clip.Loop && length > 0f)
        {
            int first = (int)MathF.Floor(from / length);
            int last = (int)MathF.Floor(to / length);
            if (first - last > MaxLoopsPerStep) last = first - MaxLoopsPerStep;
            for (int k = first; k >= last; k--)
            {
                for (int e = events.Count - 1; e >= 0; e--)
                {
                    if (events[e].Time > length) continue;
                    float t = events[e].Time + k * length;
                    if ((t < from || (inclusiveFrom && t == from)) && t >= to) Queue(index, events[e]);
                }
            }
            return;
        }
        from = Mathf.Clamp(from, 0f, length);
        to = Mathf.Clamp(to, 0f, length);
        for (int e = events.Count - 1; e >= 0; e--)
        {
            float t = events[e].Time;
            if ((t < from || (inclusiveFrom && t == from)) && t >= to) Queue(index, events[e]);
        }
    }

    // A runaway speed on a tiny clip could cross thousands of loops in one step.
    const int MaxLoopsPerStep = 64;

    void Queue(int layer, AnimationEvent e) => _pending.Add(new PendingEvent(e, layer, _layers[layer].Generation, _resets));

    void FireEvents()
    {
        if (_pending.Count == 0) return;
        try
        {
            for (int i = 0; i < _pending.Count; i++)
            {
                if (!IsActiveAndEnabled) break;
                var p = _pending[i];
                // A Play or Rebind from an earlier event ends the state these events belonged to.
                if (p.Reset != _resets || p.Layer >= _layers.Length || _layers[p.Layer].Generation != p.Generation) continue;
                try
                {
                    Operations.Invoke(p.Event, this);
                }
                catch (Exception e) when (!World.RethrowExceptions)
                {
                    Log.Error($"{this}: event '{p.Event.Operation}': {e}");
                }
            }
        }
        finally
        {
            _pending.Clear();
        }
    }
}
