namespace Engine;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> in the scene: maps its tracks' binding keys to objects,
/// moves its time on with scaled game time, and each frame shows every track at that time
/// (activations, the clips laid over animators, sounds, the camera in use) and fires the signals
/// passed on the way, each once. <see cref="Time"/> may be set at any moment to jump (skipping a
/// cut-scene); the jump fires no signals but the retroactive ones it passes.
/// </summary>
public sealed class TimelineDirector : Component
{
    readonly record struct QueuedSignal(double Time, AnimationEvent Call);

    readonly Dictionary<string, object> _bindings = new(StringComparer.Ordinal);
    readonly List<QueuedSignal> _signals = new();
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    TimelineAsset? _asset;
    TimelineTrackRuntime[] _runtimes = Array.Empty<TimelineTrackRuntime>();
    TimelineAsset? _runtimesFor;
    bool _bindingsDirty = true;
    bool _begun;
    double _time;
    double? _jumpFrom;
    bool _fresh;
    bool _resumed;
    bool _finishedFired;
    int _changes;

    public TimelineAsset? Asset
    {
        get => _asset;
        set
        {
            if (_asset == value) return;
            if (_begun) Stop();
            _asset = value;
            _time = 0;
        }
    }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    /// <summary>Starts playing when the component starts.</summary>
    public bool PlayOnStart { get; set; }

    public DirectorState State { get; private set; } = DirectorState.Stopped;

    public double Duration => _asset?.Duration ?? 0;

    /// <summary>The operations the asset's signals may call, registered by the content.</summary>
    public AnimationOperations Operations { get; } = new();

    /// <summary>Playback reached the end (once per arrival; not on <see cref="Stop"/>).</summary>
    public SceneEvent Finished { get; } = new();

    /// <summary>
    /// Seconds into the timeline. Setting it jumps there (clamped into the timeline): a playing
    /// timeline goes on from the new time, a paused or stopped one shows it when next played or
    /// evaluated.
    /// </summary>
    public double Time
    {
        get => _time;
        set
        {
            double d = Duration;
            double target = double.IsFinite(value) ? Math.Clamp(value, 0, d) : 0;
            _jumpFrom ??= _time;
            _time = target;
            _finishedFired = false;
            _changes++;
        }
    }

    /// <summary>Maps a track's binding key (or a camera shot's key) to a scene object or component.</summary>
    public void SetBinding(string key, object? target)
    {
        if (target == null) _bindings.Remove(key);
        else _bindings[key] = target;
        _bindingsDirty = true;
    }

    public object? GetBinding(string key) => _bindings.TryGetValue(key, out var target) ? target : null;

    internal override void EngineEnable() => AnimationSystem.Of(World).Add(this);
    internal override void EngineDisable() => World.GetSystem<AnimationSystem>()?.Remove(this);

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    internal override void EngineDestroy()
    {
        if (_begun) Stop();
    }

    /// <summary>Plays from the current time (from 0 after a stop), or resumes a pause.</summary>
    public void Play()
    {
        if (_asset == null) { Report("has no timeline to play"); return; }
        switch (State)
        {
            case DirectorState.Playing: return;
            case DirectorState.Paused:
                State = DirectorState.Playing;
                _resumed = true;
                break;
            default:
                EnsureBegun();
                State = DirectorState.Playing;
                _fresh = true;
                break;
        }
        _changes++;
    }

    /// <summary>Holds the time and what the tracks show; sounds stop until resumed.</summary>
    public void Pause()
    {
        if (State != DirectorState.Playing) return;
        State = DirectorState.Paused;
        foreach (var runtime in _runtimes) runtime.Pause();
        _changes++;
    }

    /// <summary>Ends playback: the tracks let go of what they drove and the time goes back to 0.</summary>
    public void Stop()
    {
        if (_begun)
        {
            foreach (var runtime in _runtimes) runtime.Finish();
            _begun = false;
        }
        State = DirectorState.Stopped;
        _time = 0;
        _jumpFrom = null;
        _finishedFired = false;
        _changes++;
    }

    /// <summary>Shows the tracks at the current time now, without playing or firing signals.</summary>
    public void Evaluate()
    {
        if (_asset == null) return;
        EnsureBegun();
        Apply(_time, AtEnd(_time), jumped: true, playing: State == DirectorState.Playing);
    }

    void EnsureBegun()
    {
        EnsureRuntimes();
        if (_begun) return;
        foreach (var runtime in _runtimes) runtime.Begin();
        _begun = true;
    }

    void EnsureRuntimes()
    {
        if (_runtimesFor != _asset)
        {
            var tracks = _asset?.Tracks ?? (IReadOnlyList<TimelineTrack>)Array.Empty<TimelineTrack>();
            _runtimes = new TimelineTrackRuntime[tracks.Count];
            for (int i = 0; i < tracks.Count; i++) _runtimes[i] = tracks[i].CreateRuntime(this);
            _runtimesFor = _asset;
            _bindingsDirty = true;
        }
        if (!_bindingsDirty) return;
        _bindingsDirty = false;
        foreach (var runtime in _runtimes) runtime.Resolve(this);
    }

    bool AtEnd(double time) => WrapMode != TimelineWrapMode.Loop && time >= Duration;

    /// <summary>One frame of dt scaled seconds; called by the animation system.</summary>
    internal void Step(float dt)
    {
        if (_asset == null || State == DirectorState.Stopped) return;
        EnsureRuntimes();
        if (State == DirectorState.Paused)
        {
            // Keep showing the held frame: an animator lets go of a timeline clip it is not handed.
            // A jump made while paused is settled when playback resumes.
            Apply(_time, AtEnd(_time), jumped: _jumpFrom != null, playing: false);
            return;
        }

        bool timeJumped = _jumpFrom != null;
        bool jumped = _resumed || timeJumped;
        _resumed = false;
        int changes = _changes;
        if (_jumpFrom is { } from)
        {
            _jumpFrom = null;
            foreach (var runtime in _runtimes) runtime.Jump(this, from, _time);
        }

        double duration = Duration;
        double start = _time;
        // A signal at the time playback starts from fires; after a resume it already has.
        bool inclusive = _fresh || timeJumped;
        double end = _fresh ? start : start + dt;
        _fresh = false;
        bool looping = WrapMode == TimelineWrapMode.Loop && duration > 0;
        bool reachedEnd = !looping && end >= duration;
        if (reachedEnd) end = duration;

        foreach (var runtime in _runtimes) runtime.Cross(this, start, end, inclusive, looping, duration);
        _time = looping ? end % duration : end;

        Apply(_time, reachedEnd, jumped, playing: true);
        FireSignals(changes);
        if (_changes != changes || State != DirectorState.Playing || !reachedEnd) return;

        if (WrapMode == TimelineWrapMode.None)
        {
            Stop();
            Finished.Invoke();
        }
        else if (!_finishedFired)
        {
            _finishedFired = true;
            Finished.Invoke();
        }
    }

    void Apply(double time, bool atEnd, bool jumped, bool playing)
    {
        foreach (var runtime in _runtimes) runtime.Apply(time, atEnd, jumped, playing);
    }

    internal void QueueSignal(double time, AnimationEvent call)
    {
        int index = _signals.Count;
        while (index > 0 && _signals[index - 1].Time > time) index--;
        _signals.Insert(index, new QueuedSignal(time, call));
    }

    void FireSignals(int changes)
    {
        if (_signals.Count == 0) return;
        try
        {
            for (int i = 0; i < _signals.Count; i++)
            {
                // A signal that stopped, paused or moved the timeline ends this frame's signals.
                if (_changes != changes || !IsActiveAndEnabled) break;
                try
                {
                    Operations.Invoke(_signals[i].Call, this);
                }
                catch (Exception e) when (!World.RethrowExceptions)
                {
                    Log.Error($"{this}: signal '{_signals[i].Call.Operation}': {e}");
                }
            }
        }
        finally
        {
            _signals.Clear();
        }
    }

    // ---- bindings, for the tracks -----------------------------------------------------------

    internal SceneObject? ResolveObject(TimelineTrack track)
    {
        switch (GetBinding(track.BindingKey))
        {
            case null: Report($"{track}: nothing is bound to '{track.BindingKey}'"); return null;
            case SceneObject obj: return obj;
            case Component c: return c.SceneObject;
            case Transform t: return t.SceneObject;
            default: Report($"{track}: '{track.BindingKey}' is not a scene object"); return null;
        }
    }

    internal Animator? ResolveAnimator(TimelineTrack track)
    {
        switch (GetBinding(track.BindingKey))
        {
            case null: Report($"{track}: nothing is bound to '{track.BindingKey}'"); return null;
            case Animator a: return a;
            case SceneObject obj when obj.GetComponent<Animator>() is { } a: return a;
            default: Report($"{track}: '{track.BindingKey}' has no animator"); return null;
        }
    }

    internal Component? ResolveComponent(TimelineTrack track) => ResolveComponent(track.BindingKey, track);

    internal Component? ResolveComponent(string key, TimelineTrack track)
    {
        switch (GetBinding(key))
        {
            case null: Report($"{track}: nothing is bound to '{key}'"); return null;
            case Component c: return c;
            default: Report($"{track}: '{key}' is not a component"); return null;
        }
    }

    internal void Report(string what)
    {
        if (_reported.Add(what)) Log.Warning($"{this}: {what}.");
    }
}
