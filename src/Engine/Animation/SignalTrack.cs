/*
 * Keeps signals sorted by time and hands their calls to the director's queue as playback reaches
 * them. The fluent At overloads all go through Add, which places each signal; a Runtime made for a
 * director then reads the same list. Begin clears the emit-once flags, Cross scans a stretch of
 * normal playback and Jump a skipped stretch, and both end in Emit. Apply does nothing, since a
 * signal has no state to show at a given time.
 */
namespace Engine;

/// <summary>
/// Signals at times that call operations registered on the director
/// (<see cref="TimelineDirector.Operations"/>). Each fires once when playback passes its time,
/// however long the frame, and once per pass of a looping timeline unless it emits once. A jump
/// of the time skips the signals in between, except retroactive ones on a forward jump (a state
/// the scene must reach even when the player skips the cut-scene).
/// </summary>
public sealed class SignalTrack : TimelineTrack
{
    public readonly record struct Signal(double Time, AnimationEvent Call, bool Retroactive, bool EmitOnce);

    readonly List<Signal> _signals = new();

    public SignalTrack(string name = "Signals") : base(name) { }

    public IReadOnlyList<Signal> Signals => _signals;

    public SignalTrack At(double time, string operation, bool retroactive = false, bool emitOnce = false)
        => Add(time, new AnimationEvent(0f, operation), retroactive, emitOnce);

    public SignalTrack At(double time, string operation, float argument, bool retroactive = false, bool emitOnce = false)
        => Add(time, new AnimationEvent(0f, operation, argument), retroactive, emitOnce);

    public SignalTrack At(double time, string operation, int argument, bool retroactive = false, bool emitOnce = false)
        => Add(time, new AnimationEvent(0f, operation, argument), retroactive, emitOnce);

    public SignalTrack At(double time, string operation, string argument, bool retroactive = false, bool emitOnce = false)
        => Add(time, new AnimationEvent(0f, operation, argument), retroactive, emitOnce);

    SignalTrack Add(double time, AnimationEvent call, bool retroactive, bool emitOnce)
    {
        if (!double.IsFinite(time) || time < 0) throw new ArgumentOutOfRangeException(nameof(time));
        // Walks back past later signals only, so equal times keep the order they were added in: 2
        // added to 1, 2, 3 lands at index 2. End relies on this order.
        int index = _signals.Count;
        while (index > 0 && _signals[index - 1].Time > time) index--;
        _signals.Insert(index, new Signal(time, call, retroactive, emitOnce));
        return this;
    }

    public override double End => _signals.Count == 0 ? 0 : _signals[^1].Time;

    internal override TimelineTrackRuntime CreateRuntime(TimelineDirector director) => new Runtime(this);

    sealed class Runtime : TimelineTrackRuntime
    {
        readonly SignalTrack _track;
        /// <summary>
        /// Parallel to the track's signals by index; only emit-once signals set their flag.
        /// </summary>
        bool[] _emitted = Array.Empty<bool>();

        public Runtime(SignalTrack track) => _track = track;

        public override void Resolve(TimelineDirector director) { }

        public override void Begin() => _emitted = new bool[_track._signals.Count];

        public override void Apply(double time, bool atEnd, bool jumped, bool playing) { }

        public override void Cross(TimelineDirector director, double from, double to, bool inclusiveFrom, bool looping, double duration)
        {
            if (_track.Muted) return;
            var signals = _track._signals;
            // Signals may have been added since Begin; resizing keeps the flags already set.
            if (_emitted.Length != signals.Count) Array.Resize(ref _emitted, signals.Count);
            if (looping && duration > 0)
            {
                // Here from and to keep counting across loops. With a duration of 4, going from
                // 3.5 to 5.2 covers passes 0 and 1, so a signal at 1 fires at 5.
                long first = (long)Math.Floor(from / duration), last = (long)Math.Floor(to / duration);
                // Bounds the work of a huge step to its last 65 passes; signals of earlier passes
                // are dropped.
                if (last - first > 64) first = last - 64;
                for (long k = first; k <= last; k++)
                    for (int i = 0; i < signals.Count; i++)
                    {
                        if (signals[i].Time > duration) continue;
                        double t = signals[i].Time + k * duration;
                        // The start is excluded unless asked for, so stretches that meet at a
                        // signal's time do not fire it twice.
                        if ((t > from || (inclusiveFrom && t == from)) && t <= to) Emit(director, i, t);
                    }
                return;
            }
            for (int i = 0; i < signals.Count; i++)
            {
                double t = signals[i].Time;
                if ((t > from || (inclusiveFrom && t == from)) && t <= to) Emit(director, i, t);
            }
        }

        public override void Jump(TimelineDirector director, double from, double to)
        {
            // A backward or zero-length jump emits nothing.
            if (_track.Muted || to <= from) return;
            var signals = _track._signals;
            // Both ends are excluded: a signal exactly at the landing time is not emitted by the
            // jump.
            for (int i = 0; i < signals.Count; i++)
                if (signals[i].Retroactive && signals[i].Time > from && signals[i].Time < to) Emit(director, i, signals[i].Time);
        }

        void Emit(TimelineDirector director, int index, double time)
        {
            var signal = _track._signals[index];
            if (signal.EmitOnce)
            {
                if (_emitted[index]) return;
                _emitted[index] = true;
            }
            // Queued with its time on the playback's running count, loops included, rather than
            // called here.
            director.QueueSignal(time, signal.Call);
        }
    }
}
