namespace Engine;

/// <summary>
/// Cuts between cameras: during each clip its camera is enabled and the track's other cameras are
/// disabled. Between clips, and after playback, every camera of the track is as it was when
/// playback started, so the game's own view comes back.
/// </summary>
public sealed class CameraCutTrack : TimelineTrack
{
    public readonly record struct Shot(double Start, double Duration, string CameraKey)
    {
        public double End => Start + Duration;
    }

    readonly List<Shot> _shots = new();

    public CameraCutTrack(string name = "Cameras") : base(name) { }

    public IReadOnlyList<Shot> Shots => _shots;

    /// <summary>Shows the camera bound to cameraKey from start for duration seconds.</summary>
    public CameraCutTrack Cut(double start, double duration, string cameraKey)
    {
        if (start < 0 || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration));
        _shots.Add(new Shot(start, duration, cameraKey));
        return this;
    }

    public override double End
    {
        get
        {
            double end = 0;
            foreach (var s in _shots) end = Math.Max(end, s.End);
            return end;
        }
    }

    internal override TimelineTrackRuntime CreateRuntime(TimelineDirector director) => new Runtime(this);

    sealed class Runtime : TimelineTrackRuntime
    {
        readonly CameraCutTrack _track;
        Component?[] _cameras = Array.Empty<Component?>();
        bool[] _wasEnabled = Array.Empty<bool>();
        int _shown = -2;

        public Runtime(CameraCutTrack track) => _track = track;

        public override void Resolve(TimelineDirector director)
        {
            _cameras = new Component?[_track._shots.Count];
            for (int i = 0; i < _cameras.Length; i++) _cameras[i] = director.ResolveComponent(_track._shots[i].CameraKey, _track);
            if (_wasEnabled.Length != _cameras.Length) Array.Resize(ref _wasEnabled, _cameras.Length);
            _shown = -2;
        }

        public override void Begin()
        {
            for (int i = 0; i < _cameras.Length; i++) _wasEnabled[i] = _cameras[i]?.Enabled ?? false;
            _shown = -2;
        }

        public override void Apply(double time, bool atEnd, bool jumped, bool playing)
        {
            if (_track.Muted) return;
            int shot = -1;
            for (int i = 0; i < _track._shots.Count; i++)
            {
                var s = _track._shots[i];
                if (time >= s.Start && (time < s.End || (atEnd && time <= s.End))) { shot = i; break; }
            }
            if (shot == _shown) return;
            _shown = shot;
            if (shot < 0) { Restore(); return; }
            var chosen = _cameras[shot];
            for (int i = 0; i < _cameras.Length; i++)
                if (_cameras[i].IsAlive() && _cameras[i] != chosen) _cameras[i]!.Enabled = false;
            if (chosen.IsAlive()) chosen!.Enabled = true;
        }

        public override void Finish()
        {
            if (!_track.Muted) Restore();
            _shown = -2;
        }

        void Restore()
        {
            for (int i = 0; i < _cameras.Length; i++)
                if (_cameras[i].IsAlive()) _cameras[i]!.Enabled = _wasEnabled[i];
        }
    }
}
