using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Plays the audio system's voices on the sound device. Plain one-shots play through aliases of
/// the clip's sound; loops, streamed clips and voices that start or jump mid-clip play as music
/// streams (seamless loops, seeking). Without a device it logs once and stays silent, and every
/// call becomes a no-op: the game still runs, times its sounds and ends them.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    /// <summary>
    /// A cut voice fades out over this many frames instead of stopping dead (a dead stop clicks):
    /// the device takes a new volume with each buffer it mixes, so steps a frame apart are the
    /// finest ramp it can do, about 50 ms at 60 frames per second.
    /// </summary>
    const int ReleaseFrames = 3;

    /// <summary>Stream buffer in frames: enough to ride over a slow frame without a gap.</summary>
    const int StreamBufferFrames = 4096;

    // The device is one per process: one backend owns it at a time.
    static bool _deviceInUse;

    readonly Dictionary<AudioClip, RaylibAudioClip> _clips = new();
    readonly List<VoiceState> _streams = new();
    readonly List<VoiceState> _releasing = new();
    bool _open;

    sealed class VoiceState
    {
        public RaylibAudioClip Data = null!;
        public bool IsStream;
        public Sound Alias;
        public Music Music;
        public bool Paused;
        public float Volume = -1f;
        public float Pan = -1f;
        public float Pitch = -1f;
        public int ReleaseLeft;
        public float ReleaseVolume;
    }

    /// <summary>Opens the default sound device.</summary>
    public RaylibAudio() : this(openDevice: true) { }

    /// <summary>With openDevice false, behaves as on a machine without a sound device.</summary>
    internal RaylibAudio(bool openDevice)
    {
        if (openDevice) Open();
        if (!_open) Log.Warning("Audio: no sound device could be opened; the game runs silent.");
    }

    /// <summary>Whether a sound device can be opened now (opens and closes it; not while a backend holds it).</summary>
    internal static bool ProbeDevice()
    {
        if (_deviceInUse) return true;
        RL.InitAudioDevice();
        bool ready = RL.IsAudioDeviceReady();
        if (ready) RL.CloseAudioDevice();
        return ready;
    }

    void Open()
    {
        if (_deviceInUse)
        {
            Log.Warning("Audio: the sound device is already in use by another audio backend.");
            return;
        }
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady()) return;
        RL.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        _deviceInUse = true;
        _open = true;
    }

    public bool IsAudible => _open;

    /// <summary>Voices the device is playing or fading out (for tests and the diagnostics overlay).</summary>
    public int DeviceVoices { get; private set; }

    /// <summary>Whether the device itself reports the voice as playing (not paused, not drained).</summary>
    internal static bool PlayingOnDevice(AudioVoice voice) => voice.BackendState is VoiceState state
        && (state.IsStream ? RL.IsMusicStreamPlaying(state.Music) : RL.IsSoundPlaying(state.Alias));

    public void Start(AudioVoice voice)
    {
        if (!_open) return;
        var data = DataFor(voice.Clip);
        var state = voice.Loop || voice.Clip.Streamed || voice.Time > 0.0005
            ? StartStream(data, voice)
            : StartAlias(data);
        if (state == null) return;
        voice.BackendState = state;
        DeviceVoices++;
        Apply(state, voice);
        if (state.IsStream) RL.PlayMusicStream(state.Music);
        else RL.PlaySound(state.Alias);
        if (state.IsStream && voice.Time > 0) RL.SeekMusicStream(state.Music, (float)voice.Time);
        if (voice.Held) SetPaused(state, true);
    }

    RaylibAudioClip DataFor(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var data))
        {
            data = new RaylibAudioClip(clip);
            _clips.Add(clip, data);
        }
        return data;
    }

    static VoiceState? StartAlias(RaylibAudioClip data)
    {
        if (data.TakeAlias() is not { } alias) return null;
        return new VoiceState { Data = data, Alias = alias };
    }

    VoiceState? StartStream(RaylibAudioClip data, AudioVoice voice)
    {
        if (data.OpenStream() is not { } music) return null;
        music.Looping = voice.Loop;
        var state = new VoiceState { Data = data, IsStream = true, Music = music };
        _streams.Add(state);
        return state;
    }

    public void Update(AudioVoice voice)
    {
        if (!_open || voice.BackendState is not VoiceState state) return;
        // Aliases can neither jump nor loop: move the voice onto a stream from where it is.
        if (voice.Seeked && state.IsStream)
        {
            RL.SeekMusicStream(state.Music, (float)voice.Time);
        }
        else if (voice.Seeked || (voice.Loop && !state.IsStream))
        {
            Release(state);
            voice.BackendState = null;
            var moved = StartStream(state.Data, voice);
            if (moved == null) return;
            voice.BackendState = moved;
            DeviceVoices++;
            Apply(moved, voice);
            RL.PlayMusicStream(moved.Music);
            RL.SeekMusicStream(moved.Music, (float)voice.Time);
            state = moved;
        }
        if (state.IsStream && state.Music.Looping != voice.Loop) SetLooping(state, voice.Loop);
        Apply(state, voice);
        SetPaused(state, voice.Held);
    }

    void SetLooping(VoiceState state, bool loop)
    {
        // The stream reads its loop flag from the struct handed to each refill: update our copy.
        var music = state.Music;
        music.Looping = loop;
        state.Music = music;
    }

    static void Apply(VoiceState state, AudioVoice voice)
    {
        float volume = voice.Gain;
        // The device pans 0..1 with 1 fully LEFT; ours runs −1 (left) to 1 (right).
        float pan = 0.5f - 0.5f * voice.Pan;
        float pitch = Math.Clamp(voice.Rate, 0.05f, 3f);
        if (volume != state.Volume)
        {
            state.Volume = volume;
            if (state.IsStream) RL.SetMusicVolume(state.Music, volume);
            else RL.SetSoundVolume(state.Alias, volume);
        }
        if (pan != state.Pan)
        {
            state.Pan = pan;
            if (state.IsStream) RL.SetMusicPan(state.Music, pan);
            else RL.SetSoundPan(state.Alias, pan);
        }
        if (pitch != state.Pitch)
        {
            state.Pitch = pitch;
            if (state.IsStream) RL.SetMusicPitch(state.Music, pitch);
            else RL.SetSoundPitch(state.Alias, pitch);
        }
    }

    static void SetPaused(VoiceState state, bool paused)
    {
        if (state.Paused == paused) return;
        state.Paused = paused;
        if (state.IsStream)
        {
            if (paused) RL.PauseMusicStream(state.Music);
            else RL.ResumeMusicStream(state.Music);
        }
        else
        {
            if (paused) RL.PauseSound(state.Alias);
            else RL.ResumeSound(state.Alias);
        }
    }

    public void Stop(AudioVoice voice, bool ended)
    {
        if (voice.BackendState is not VoiceState state) return;
        voice.BackendState = null;
        if (!_open) return;
        // A clip that ran out is already silent (its edges are faded); a cut one fades first.
        if (ended || state.Paused) Free(state);
        else Release(state);
    }

    void Release(VoiceState state)
    {
        state.ReleaseLeft = ReleaseFrames;
        state.ReleaseVolume = MathF.Max(0f, state.Volume);
        _releasing.Add(state);
    }

    void Free(VoiceState state)
    {
        if (state.IsStream)
        {
            RL.StopMusicStream(state.Music);
            RL.UnloadMusicStream(state.Music);
            _streams.Remove(state);
        }
        else
        {
            state.Data.ReturnAlias(state.Alias);
        }
        DeviceVoices--;
    }

    public void EndFrame()
    {
        if (!_open) return;
        for (int i = _releasing.Count - 1; i >= 0; i--)
        {
            var state = _releasing[i];
            if (--state.ReleaseLeft <= 0)
            {
                _releasing.RemoveAt(i);
                Free(state);
                continue;
            }
            float volume = state.ReleaseVolume * state.ReleaseLeft / ReleaseFrames;
            if (state.IsStream) RL.SetMusicVolume(state.Music, volume);
            else RL.SetSoundVolume(state.Alias, volume);
        }
        for (int i = 0; i < _streams.Count; i++) RL.UpdateMusicStream(_streams[i].Music);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (var state in _releasing) Free(state);
        _releasing.Clear();
        foreach (var state in _streams.ToArray())
        {
            RL.StopMusicStream(state.Music);
            RL.UnloadMusicStream(state.Music);
        }
        _streams.Clear();
        foreach (var data in _clips.Values) data.Dispose();
        _clips.Clear();
        DeviceVoices = 0;
        RL.CloseAudioDevice();
        _deviceInUse = false;
    }
}
