namespace Engine;

/// <summary>
/// Plays sounds on a source at set times. A sound starts when playback enters its clip (from the
/// matching point of the sound after a jump or a resume) and stops when playback leaves it,
/// pauses or stops. The source's type must be registered in <see cref="TimelineAudio"/>.
/// </summary>
public sealed class AudioTrack : ClipTrack<AudioTrack.Segment>
{
    public readonly record struct Segment(double Start, double Duration, object Clip, double ClipIn) : ITimelineClip
    {
        public double End => Start + Duration;
    }

    public AudioTrack(string bindingKey) : base(bindingKey) { }

    public IReadOnlyList<Segment> Segments => Clips;

    public AudioTrack Play(double start, object clip, double duration, double clipIn = 0)
    {
        if (start < 0 || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration));
        ArgumentNullException.ThrowIfNull(clip);
        Clips.Add(new Segment(start, duration, clip, clipIn));
        return this;
    }

    internal override TimelineTrackRuntime CreateRuntime(TimelineDirector director) => new Runtime(this);

    sealed class Runtime : TimelineTrackRuntime
    {
        readonly AudioTrack _track;
        Component? _source;
        (Action<Component, object, float> Play, Action<Component> Stop)? _player;
        int _playing = -1;

        public Runtime(AudioTrack track) => _track = track;

        public override void Resolve(TimelineDirector director)
        {
            var source = director.ResolveComponent(_track);
            if (source == _source) return;
            StopSound();
            _source = source;
            _player = source == null ? null : TimelineAudio.Find(source.GetType());
            if (source != null && _player == null) director.Report($"{_track}: no player is registered for {source.GetType().Name}");
        }

        public override void Apply(double time, bool atEnd, bool jumped, bool playing)
        {
            if (_track.Muted || _player == null || !_source.IsAlive()) return;
            if (!playing) { StopSound(); return; }
            // A sound stops at its clip's end, even when the timeline holds its last frame there.
            int inside = _track.ClipAt(time, atEnd: false);
            if (inside == _playing && !jumped) return;
            StopSound();
            if (inside < 0) return;
            var segment = _track.Clips[inside];
            _player.Value.Play(_source!, segment.Clip, (float)(segment.ClipIn + time - segment.Start));
            _playing = inside;
        }

        public override void Pause() => StopSound();
        public override void Finish() => StopSound();

        void StopSound()
        {
            if (_playing >= 0 && _player != null && _source.IsAlive()) _player.Value.Stop(_source!);
            _playing = -1;
        }
    }
}
