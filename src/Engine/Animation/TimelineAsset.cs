namespace Engine;

/// <summary>
/// A cut-scene: tracks of timed clips and signals. Tracks name what they drive by a binding key
/// that each <see cref="TimelineDirector"/> maps to its scene's objects, so one asset can play in
/// any scene that provides the bindings.
/// </summary>
public sealed class TimelineAsset
{
    readonly List<TimelineTrack> _tracks = new();
    double? _duration;

    public TimelineAsset(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    /// <summary>Seconds; unless set, the end of the last clip or signal.</summary>
    public double Duration
    {
        get
        {
            if (_duration is { } d) return d;
            double end = 0;
            foreach (var track in _tracks) end = Math.Max(end, track.End);
            return end;
        }
        set
        {
            if (!double.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            _duration = value;
        }
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }

    public override string ToString() => Name;
}
