namespace Engine;

/// <summary>
/// Cuts between cameras: during each clip its camera is enabled and the track's other cameras are
/// disabled. Between clips, and after playback, every camera of the track is as it was when
/// playback started, so the game's own view comes back.
/// </summary>
public sealed class CameraCutTrack : ClipTrack<CameraCutTrack.Shot>
{
    public readonly record struct Shot(double Start, double Duration, string CameraKey) : ITimelineClip
    {
        public double End => Start + Duration;
    }

    public CameraCutTrack(string name = "Cameras") : base(name) { }

    public IReadOnlyList<Shot> Shots => Clips;

    /// <summary>Shows the camera bound to cameraKey from start for duration seconds.</summary>
    public CameraCutTrack Cut(double start, double duration, string cameraKey)
    {
        if (start < 0 || duration < 0) throw new ArgumentOutOfRangeException(nameof(duration));
        Clips.Add(new Shot(start, duration, cameraKey));
        return this;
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
            _cameras = new Component?[_track.Clips.Count];
            for (int i = 0; i < _cameras.Length; i++) _cameras[i] = director.ResolveComponent(_track.Clips[i].CameraKey, _track);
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
            int shot = _track.ClipAt(time, atEnd);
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
