/*
 * Switches one scene object on and off along a timeline. The track holds the clips and settings,
 * while each Runtime made by CreateRuntime keeps its own resolved target and remembered state.
 * Resolve has to come before Begin, which reads the target's state, and Begin before Finish, which
 * may put that state back.
 */
namespace Engine;

/// <summary>Keeps its object active during its clips and inactive between them.</summary>
public sealed class ActivationTrack : ClipTrack<ActivationTrack.Segment>
{
    public readonly record struct Segment(double Start, double Duration) : ITimelineClip
    {
        public double End => Start + Duration;
    }

    /// <summary>The object's state once playback ends.</summary>
    public enum AfterPlayback
    {
        /// <summary>As the last frame left it.</summary>
        LeaveAsIs,
        Active,
        Inactive,
        /// <summary>As it was when playback started.</summary>
        Revert,
    }

    public ActivationTrack(string bindingKey) : base(bindingKey) { }

    public IReadOnlyList<Segment> Segments => Clips;
    public AfterPlayback WhenDone { get; set; } = AfterPlayback.LeaveAsIs;

    /// <summary>
    /// Returns the track so that calls can be chained. Zero is accepted for either value and a
    /// negative one throws; Active(2, 3) adds a segment ending at 5.
    /// </summary>
    public ActivationTrack Active(double start, double duration)
    {
        if (start < 0 || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration));
        Clips.Add(new Segment(start, duration));
        return this;
    }

    internal override TimelineTrackRuntime CreateRuntime(TimelineDirector director) => new Runtime(this);

    sealed class Runtime : TimelineTrackRuntime
    {
        readonly ActivationTrack _track;
        SceneObject? _target;
        bool _wasActive;

        public Runtime(ActivationTrack track) => _track = track;

        public override void Resolve(TimelineDirector director)
            => _target = director.ResolveObject(_track);

        public override void Begin()
        {
            if (_target.IsAlive()) _wasActive = _target!.ActiveSelf;
        }

        public override void Apply(double time, bool atEnd, bool jumped, bool playing)
        {
            if (_track.Muted || !_target.IsAlive()) return;
            bool active = _track.ClipAt(time, atEnd) >= 0;
            // Compares with the object's present state, so SetActive runs only on a change, and a
            // switch made elsewhere is overruled at the next Apply.
            if (_target!.ActiveSelf != active) _target.SetActive(active);
        }

        public override void Finish()
        {
            if (_track.Muted || !_target.IsAlive()) return;
            // LeaveAsIs has no case, so the object keeps its last state.
            switch (_track.WhenDone)
            {
                case AfterPlayback.Active: _target!.SetActive(true); break;
                case AfterPlayback.Inactive: _target!.SetActive(false); break;
                case AfterPlayback.Revert: _target!.SetActive(_wasActive); break;
            }
        }
    }
}
