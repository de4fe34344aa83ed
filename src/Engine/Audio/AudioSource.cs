using System.Numerics;

namespace Engine;

/// <summary>
/// Plays clips from a scene object: one main clip (<see cref="Play"/>, restarts) and any number of
/// overlapping one-shots. 2D sources sound the same everywhere; 3D ones (<see cref="SpatialBlend"/>
/// 1) fade with distance from the listener and pan by where they are. A source that is disabled,
/// or whose object goes inactive, stops at once.
/// <para>Playback follows the scaled game clock: a time scale of 0 holds the source, slow motion
/// lowers its pitch with it. Menu and interface sounds that must go on while the game is frozen set
/// <see cref="IgnoreTimeScale"/>.</para>
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip? _clip;
    float _volume = 1f;
    float _pitch = 1f;
    float _spatialBlend;
    float _minDistance = 1f;
    float _maxDistance = 500f;
    bool _loop;
    double _startTime;

    internal AudioSystem? System;
    internal AudioVoice? Main;
    internal int OneShots;
    internal bool Paused;
    internal bool DestroyWhenDone;

    // Timeline audio tracks start a clip from the point playback is at, and stop it again.
    static AudioSource() => TimelineAudio.Register<AudioSource>(PlayFromTimeline, s => s.Stop());

    static void PlayFromTimeline(AudioSource source, object clip, float at)
    {
        if (clip is not AudioClip audioClip)
        {
            Log.Warning($"{source}: a timeline gave it '{clip}', which is not an audio clip.");
            return;
        }
        source.Clip = audioClip;
        source.Play();
        source.Time = at;
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // A new clip replaces the sound of the old one; the next Play starts it.
            StopMain();
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = Mathf.Clamp01(value); }

    /// <summary>Playback speed, 0 (held) to 3.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Mathf.Clamp(value, 0f, 3f); }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (Main != null) Main.Loop = value;
        }
    }

    /// <summary>0 plays flat (2D), 1 fully positional (3D), in between a blend of both.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Mathf.Clamp01(value); }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Within this distance a 3D source is at full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set => _minDistance = MathF.Max(0f, value);
    }

    /// <summary>Linear: silent from here. Logarithmic: stops getting quieter from here.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = MathF.Max(0f, value);
    }

    /// <summary>The mixer group this source plays through; null plays straight to the listener.</summary>
    public MixerGroup? OutputGroup { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keep playing at normal speed whatever the time scale (menus, interface clicks).</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The main clip or a one-shot is sounding (a paused source is not playing).</summary>
    public bool IsPlaying => !Paused && (Main != null || OneShots > 0);

    public bool IsPaused => Paused;

    /// <summary>
    /// Seconds into the main clip. Setting it while the clip plays or is paused jumps there; while
    /// stopped it is where the next <see cref="Play"/> starts.
    /// </summary>
    public float Time
    {
        get => Main != null ? (float)Main.Time : (float)_startTime;
        set
        {
            double length = _clip?.LengthExact ?? 0;
            double t = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, length);
            if (Main == null)
            {
                _startTime = t;
                return;
            }
            Main.Time = t;
            Main.Seeked = true;
        }
    }

    /// <summary>Starts the clip from the beginning (or from a <see cref="Time"/> set while stopped), replacing what it played.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play))) return;
        StopMain();
        Paused = false;
        double start = _startTime;
        _startTime = 0;
        if (_clip == null) return;
        Main = System!.StartVoice(this, _clip, oneShot: false, 1f, _loop, start);
    }

    /// <summary>Plays a clip once over whatever this source already plays, at volume × scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay(nameof(PlayOneShot))) return;
        if (System!.StartVoice(this, clip, oneShot: true, Mathf.Clamp01(volumeScale), loop: false, 0) != null) OneShots++;
    }

    /// <summary>Silences the main clip and every one-shot.</summary>
    public void Stop()
    {
        Paused = false;
        _startTime = 0;
        System?.StopVoicesOf(this);
    }

    /// <summary>Holds everything this source plays where it is.</summary>
    public void Pause()
    {
        if (Main != null || OneShots > 0) Paused = true;
    }

    public void UnPause() => Paused = false;

    /// <summary>
    /// Plays a clip once at a world point from a temporary object of its own, fully 3D, routed to no
    /// mixer group: muting or ducking a mixer never reaches it. The object goes when the clip ends.
    /// </summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        var obj = new SceneObject("One shot audio");
        obj.Transform.Position = position;
        var source = obj.AddComponent(new AudioSource
        {
            PlayOnAwake = false,
            SpatialBlend = 1f,
            Volume = volume,
            _clip = clip,
            DestroyWhenDone = true,
        });
        source.Play();
        if (!source.IsPlaying) obj.Destroy();
    }

    bool CanPlay(string what)
    {
        if (IsActiveAndEnabled && System != null) return true;
        Log.Debug($"{this}: {what} ignored, the source is disabled or its object inactive.");
        return false;
    }

    void StopMain()
    {
        if (Main != null) System?.StopVoice(Main);
    }

    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice == Main) Main = null;
        else if (voice.OneShot) OneShots--;
        if (Main == null && OneShots == 0)
        {
            Paused = false;
            if (DestroyWhenDone && !SceneObject.IsDestroyed) SceneObject.Destroy();
        }
    }

    internal override void EngineEnable()
    {
        System = AudioSystem.Of(World);
        if (PlayOnAwake && _clip != null) Play();
    }

    internal override void EngineDisable()
    {
        Stop();
    }
}
