using System.Numerics;

namespace Engine;

/// <summary>
/// One clip sounding on one source: the source's main clip or one of its one-shots. The audio
/// system owns and reuses voices; a backend reads them while they sound and must not keep them
/// after <see cref="IAudioBackend.Stop"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice() { }

    /// <summary>Unique per start, never reused.</summary>
    public long Id { get; internal set; }
    public AudioClip Clip { get; internal set; } = null!;
    public AudioSource Source { get; internal set; } = null!;
    /// <summary>Played with <see cref="AudioSource.PlayOneShot"/> (overlapping, not the source's clip).</summary>
    public bool OneShot { get; internal set; }
    public bool Loop { get; internal set; }
    /// <summary>Seconds into the clip.</summary>
    public double Time { get; internal set; }
    /// <summary>Set when game code moved <see cref="Time"/>; the backend seeks and the system clears it.</summary>
    public bool Seeked { get; internal set; }
    /// <summary>What reaches the ear, 0..1: volume, distance, mixer groups and master together.</summary>
    public float Gain { get; internal set; }
    /// <summary>−1 hard left, 0 centre, 1 hard right.</summary>
    public float Pan { get; internal set; }
    /// <summary>Playback speed: pitch times the time scale the source follows.</summary>
    public float Rate { get; internal set; }
    /// <summary>Held: the source is paused, or the game clock it follows stands still.</summary>
    public bool Held { get; internal set; }
    public Vector3 Position { get; internal set; }

    internal float VolumeScale;
    internal float TargetGain;
    internal bool Fresh;
    internal bool Active;

    /// <summary>The backend's state for this voice (a device handle, a record).</summary>
    internal object? BackendState { get; set; }

    public override string ToString() => $"{Clip.Name} on {Source}";
}
