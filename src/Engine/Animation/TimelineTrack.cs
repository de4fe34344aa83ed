namespace Engine;

/// <summary>A track of a <see cref="TimelineAsset"/>; its runtime lives in each director that plays it.</summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(string bindingKey) => BindingKey = bindingKey;

    /// <summary>The key the director maps to the object this track drives.</summary>
    public string BindingKey { get; }

    /// <summary>A muted track does nothing.</summary>
    public bool Muted { get; set; }

    /// <summary>End of the track's last clip or signal, in seconds.</summary>
    public abstract double End { get; }

    internal abstract TimelineTrackRuntime CreateRuntime(TimelineDirector director);

    public override string ToString() => $"{GetType().Name} '{BindingKey}'";
}

/// <summary>What one director keeps of one track while it plays it.</summary>
internal abstract class TimelineTrackRuntime
{
    /// <summary>Looks the bindings up again (at the start, and when the director's bindings change).</summary>
    public abstract void Resolve(TimelineDirector director);

    /// <summary>Playback starts: remember what has to be put back at the end.</summary>
    public virtual void Begin() { }

    /// <summary>Shows the state of the track at a time; jumped after a set time or resume; playing unless paused or evaluated by hand.</summary>
    public abstract void Apply(double time, bool atEnd, bool jumped, bool playing);

    public virtual void Pause() { }

    /// <summary>Playback ends (stop, or the end with no wrap).</summary>
    public virtual void Finish() { }

    /// <summary>Signals whose times lie in the span played; see <see cref="SignalTrack"/>.</summary>
    public virtual void Cross(TimelineDirector director, double from, double to, bool inclusiveFrom, bool looping, double duration) { }

    public virtual void Jump(TimelineDirector director, double from, double to) { }
}
