using System.Numerics;

namespace Engine.Backends.Headless;

/// <summary>
/// One sound as the recording backend heard it: what played, from where, and how loud and where
/// in the stereo field it was at the last frame it sounded.
/// </summary>
public sealed class HeadlessAudioRecord
{
    internal HeadlessAudioRecord(AudioVoice voice, double startedAt, int startedFrame)
    {
        Clip = voice.Clip;
        Source = voice.Source;
        OneShot = voice.OneShot;
        Group = voice.Source.OutputGroup;
        StartedAt = startedAt;
        StartedFrame = startedFrame;
        StartVolume = voice.Gain;
        StartPan = voice.Pan;
        StartPosition = voice.Position;
        Take(voice);
    }

    public AudioClip Clip { get; }
    public AudioSource Source { get; }
    public bool OneShot { get; }
    /// <summary>The mixer group the source played through when the sound began.</summary>
    public MixerGroup? Group { get; }
    /// <summary>Game time (scaled seconds) and frame of the first frame heard.</summary>
    public double StartedAt { get; }
    public int StartedFrame { get; }
    public float StartVolume { get; }
    public float StartPan { get; }
    public Vector3 StartPosition { get; }

    // Latest values, while it sounds; frozen once it stops.
    public Vector3 Position { get; private set; }
    /// <summary>Effective volume 0..1: source volume, distance, mixer and master together.</summary>
    public float Volume { get; private set; }
    public float Pan { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public double Time { get; private set; }
    public bool Held { get; private set; }
    public bool Loop { get; private set; }

    /// <summary>Game time it stopped, or null while it sounds.</summary>
    public double? StoppedAt { get; internal set; }
    /// <summary>It stopped because the clip ran out (not cut by a stop, a disable or the voice cap).</summary>
    public bool Ended { get; internal set; }
    public bool Sounding => StoppedAt == null;

    internal void Take(AudioVoice voice)
    {
        Position = voice.Position;
        Volume = voice.Gain;
        Pan = voice.Pan;
        Time = voice.Time;
        Held = voice.Held;
        Loop = voice.Loop;
    }

    public override string ToString() => $"{Clip.Name} from {Source} at {StartedAt:0.###}s vol {Volume:0.###} pan {Pan:0.###}";
}
