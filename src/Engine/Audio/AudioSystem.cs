using System.Numerics;
using Engine.Backends.Headless;

namespace Engine;

/// <summary>
/// Decides what is heard each frame, after LateUpdate (so cameras and listeners have moved):
/// advances every voice on the clock its source follows, ends or loops it, and works out its gain
/// (volume, distance, mixer groups, master) and pan from the active listener. The backend only
/// plays the result. Made on first use with the recording backend, so tests hear without a device.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>
    /// Gain and pan glide toward their new values with this time constant, so a camera cut or a
    /// sudden volume change does not step (a step is heard as a click).
    /// </summary>
    const float GlideSeconds = 0.025f;

    readonly List<AudioVoice> _voices = new();
    readonly Stack<AudioVoice> _free = new();
    readonly List<AudioListener> _listeners = new();
    long _nextVoiceId;
    bool _warnedNoListener;
    bool _warnedVoiceCap;
    float _masterVolume = 1f;

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    /// <summary>The system of the world, made with the recording backend when none was added.</summary>
    public static AudioSystem Of(World world) => world.GetOrAddSystem(() => new AudioSystem(new HeadlessAudio()));

    public IAudioBackend Backend { get; }

    /// <summary>
    /// Most voices sounding at once. Past it a new sound takes the place of the quietest one-shot
    /// still playing, or is dropped when it would be quieter still; loops are never taken.
    /// </summary>
    public int MaxVoices { get; set; } = 32;

    /// <summary>Scales everything heard, 0..1.</summary>
    public float MasterVolume { get => _masterVolume; set => _masterVolume = Mathf.Clamp01(value); }

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The listener that hears, or null.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[^1] : null;

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
        _warnedNoListener = false;
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal AudioVoice? StartVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, bool loop, double startTime)
    {
        var listener = Listener;
        float gain = TargetGain(source, source.Transform.Position, volumeScale, listener, out _);
        if (_voices.Count >= MaxVoices && !MakeRoom(gain, loop))
        {
            if (!_warnedVoiceCap) Log.Debug($"Audio: {MaxVoices} voices sound already; '{clip.Name}' is dropped.");
            _warnedVoiceCap = true;
            return null;
        }
        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Id = ++_nextVoiceId;
        voice.Clip = clip;
        voice.Source = source;
        voice.OneShot = oneShot;
        voice.VolumeScale = volumeScale;
        voice.Loop = loop;
        voice.Time = startTime;
        voice.Seeked = false;
        voice.TargetGain = gain;
        voice.Gain = gain;
        voice.Pan = 0f;
        voice.Rate = 1f;
        voice.Held = false;
        voice.Fresh = true;
        voice.Active = true;
        voice.BackendState = null;
        _voices.Add(voice);
        return voice;
    }

    bool MakeRoom(float newGain, bool newLoops)
    {
        AudioVoice? quietest = null;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Loop) continue;
            if (quietest == null || v.TargetGain < quietest.TargetGain) quietest = v;
        }
        if (quietest == null) return false;
        if (!newLoops && quietest.TargetGain > newGain) return false;
        StopVoice(quietest);
        return true;
    }

    internal void StopVoice(AudioVoice voice) => Finish(voice, ended: false);

    internal void StopVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count && _voices[i].Source == source) Finish(_voices[i], ended: false);
    }

    void Finish(AudioVoice voice, bool ended)
    {
        if (!voice.Active) return;
        voice.Active = false;
        _voices.Remove(voice);
        if (!voice.Fresh) Backend.Stop(voice, ended);
        voice.Source.VoiceEnded(voice);
        voice.BackendState = null;
        voice.Source = null!;
        voice.Clip = null!;
        _free.Push(voice);
    }

    protected internal override void OnAfterLateUpdate()
    {
        var clock = World.Clock;
        float dt = clock.UnscaledDeltaTime;
        float timeScale = clock.TimeScale;
        float glide = 1f - MathF.Exp(-dt / GlideSeconds);
        var listener = Listener;
        if (listener == null && _voices.Count > 0 && !_warnedNoListener)
        {
            Log.Warning("Audio: no listener is active, nothing can be heard.");
            _warnedNoListener = true;
        }

        // In start order, so a backend hears sounds started in one frame in the order asked.
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            var source = v.Source;
            float rate = source.Pitch * (source.IgnoreTimeScale ? 1f : timeScale);
            bool held = source.Paused || rate <= 0f;
            if (!v.Fresh && !held && !Advance(v, dt * rate))
            {
                Finish(v, ended: true);
                i--;
                continue;
            }
            v.Rate = rate;
            v.Held = held;
            v.Position = source.Transform.Position;
            v.TargetGain = TargetGain(source, v.Position, v.VolumeScale, listener, out float pan);
            if (v.Fresh)
            {
                v.Gain = v.TargetGain;
                v.Pan = pan;
                v.Fresh = false;
                Backend.Start(v);
            }
            else
            {
                v.Gain += (v.TargetGain - v.Gain) * glide;
                v.Pan += (pan - v.Pan) * glide;
                Backend.Update(v);
            }
            v.Seeked = false;
        }
        Backend.EndFrame();
    }

    /// <summary>Moves the voice on by the clip seconds given; false when its clip has run out.</summary>
    static bool Advance(AudioVoice v, double seconds)
    {
        v.Time += seconds;
        double length = v.Clip.LengthExact;
        if (v.Time < length) return true;
        if (!v.Loop || length <= 0) return false;
        v.Time %= length;
        return true;
    }

    float TargetGain(AudioSource source, Vector3 position, float volumeScale, AudioListener? listener, out float pan)
    {
        pan = 0f;
        if (listener == null) return 0f;
        float gain = source.Volume * volumeScale;
        float blend = source.SpatialBlend;
        if (blend > 0f)
        {
            var ear = listener.Transform;
            Vector3 earPosition = ear.Position;
            float distance = Vector3.Distance(position, earPosition);
            float attenuation = AudioSpatial.Attenuation(source.Rolloff, distance, source.MinDistance, source.MaxDistance);
            gain *= 1f + (attenuation - 1f) * blend;
            pan = blend * AudioSpatial.Pan(earPosition, ear.Right, position);
        }
        if (source.OutputGroup != null) gain *= source.OutputGroup.Gain;
        return Mathf.Clamp01(gain * _masterVolume);
    }

    public override void Dispose()
    {
        for (int i = _voices.Count - 1; i >= 0; i--) Finish(_voices[i], ended: false);
        _listeners.Clear();
        Backend.Dispose();
    }
}
