namespace Engine;

/// <summary>
/// Plays clips on an <see cref="Animator"/>, laid over whatever its controller shows for the
/// properties the clips animate. A clip's ease-in and ease-out blend it in and out of the
/// controller's pose, so a cut-scene can hand a figure back without a jump.
/// </summary>
public sealed class AnimationTrack : ClipTrack<AnimationTrack.Segment>
{
    public readonly record struct Segment(double Start, double Duration, AnimationClip Clip, double ClipIn, double Speed, double EaseIn, double EaseOut) : ITimelineClip
    {
        public double End => Start + Duration;
    }

    public AnimationTrack(string bindingKey) : base(bindingKey) { }

    public IReadOnlyList<Segment> Segments => Clips;

    /// <summary>Plays clip from its time clipIn, for duration seconds (its length by default).</summary>
    public AnimationTrack Play(double start, AnimationClip clip, double? duration = null, double clipIn = 0, double speed = 1,
        double easeIn = 0, double easeOut = 0)
    {
        if (start < 0) throw new ArgumentOutOfRangeException(nameof(start));
        double length = duration ?? Math.Max(0, (clip.Length - clipIn) / (speed != 0 ? Math.Abs(speed) : 1));
        Clips.Add(new Segment(start, length, clip, clipIn, speed, Math.Max(0, easeIn), Math.Max(0, easeOut)));
        return this;
    }

    internal override TimelineTrackRuntime CreateRuntime(TimelineDirector director) => new Runtime(this);

    sealed class Runtime : TimelineTrackRuntime
    {
        readonly AnimationTrack _track;
        Animator? _animator;

        public Runtime(AnimationTrack track) => _track = track;

        public override void Resolve(TimelineDirector director) => _animator = director.ResolveAnimator(_track);

        public override void Apply(double time, bool atEnd, bool jumped, bool playing)
        {
            if (_track.Muted || !_animator.IsAlive() || !_animator!.IsActiveAndEnabled) return;
            foreach (var s in _track.Clips)
            {
                if (time < s.Start || time > s.End || (time == s.End && !atEnd && s.Duration > 0)) continue;
                double local = time - s.Start;
                double weight = 1;
                if (s.EaseIn > 0) weight = Math.Min(weight, local / s.EaseIn);
                if (s.EaseOut > 0) weight = Math.Min(weight, (s.End - time) / s.EaseOut);
                _animator.AddTimelineInput(s.Clip, (float)(s.ClipIn + local * s.Speed), (float)Math.Clamp(weight, 0, 1));
            }
        }
    }
}
