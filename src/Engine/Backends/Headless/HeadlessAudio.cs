namespace Engine.Backends.Headless;

/// <summary>
/// Audio without a device: every voice the system starts is written down with its clip, source,
/// position, effective volume, pan and clip time, and kept up to date while it sounds, so tests
/// assert on what a player would have heard.
/// </summary>
public sealed class HeadlessAudio : IAudioBackend
{
    readonly List<HeadlessAudioRecord> _heard = new();
    readonly List<HeadlessAudioRecord> _sounding = new();

    public bool IsAudible => true;

    /// <summary>Every sound started, oldest first.</summary>
    public IReadOnlyList<HeadlessAudioRecord> Heard => _heard;

    /// <summary>The sounds still sounding.</summary>
    public IReadOnlyList<HeadlessAudioRecord> Sounding => _sounding;

    public int CountOf(AudioClip clip)
    {
        int n = 0;
        for (int i = 0; i < _heard.Count; i++) if (_heard[i].Clip == clip) n++;
        return n;
    }

    /// <summary>The latest record of the clip, or null if it was never heard.</summary>
    public HeadlessAudioRecord? Last(AudioClip clip)
    {
        for (int i = _heard.Count - 1; i >= 0; i--) if (_heard[i].Clip == clip) return _heard[i];
        return null;
    }

    /// <summary>Forgets what was heard so far; sounds still sounding stay in <see cref="Sounding"/>.</summary>
    public void Clear() => _heard.Clear();

    public void Start(AudioVoice voice)
    {
        var clock = voice.Source.World.Clock;
        var record = new HeadlessAudioRecord(voice, clock.Time, clock.FrameCount);
        voice.BackendState = record;
        _heard.Add(record);
        _sounding.Add(record);
    }

    public void Update(AudioVoice voice) => (voice.BackendState as HeadlessAudioRecord)?.Take(voice);

    public void Stop(AudioVoice voice, bool ended)
    {
        if (voice.BackendState is not HeadlessAudioRecord record) return;
        record.Take(voice);
        record.StoppedAt = voice.Source.World.Clock.Time;
        record.Ended = ended;
        _sounding.Remove(record);
    }

    public void EndFrame() { }

    public void Dispose() { }
}
