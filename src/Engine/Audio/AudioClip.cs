namespace Engine;

/// <summary>
/// A sound made from PCM samples: mono or stereo, interleaved, floats in -1..1. A clip is never
/// changed after it is made, so any number of sources may play it at once. A streamed clip is
/// decoded while it plays instead of being held as one buffer by the device (music, long loops).
/// </summary>
public sealed class AudioClip
{
    readonly float[] _samples;

    AudioClip(string name, float[] samples, int channels, int frequency, bool streamed)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(frequency), "Sample rates run from 8000 to 192000 Hz.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a whole number of frames.", nameof(samples));
        Name = name;
        _samples = samples;
        Channels = channels;
        Frequency = frequency;
        Streamed = streamed;
        Frames = samples.Length / channels;
    }

    /// <summary>A clip over interleaved float samples. The array is kept, not copied: do not change it afterwards.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency, bool streamed = false)
    {
        for (int i = 0; i < samples.Length; i++)
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"Sample {i} of '{name}' is not a number.", nameof(samples));
        return new AudioClip(name, samples, channels, frequency, streamed);
    }

    /// <summary>A clip over interleaved signed 16-bit samples.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<short> samples, int channels, int frequency, bool streamed = false)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, channels, frequency, streamed);
    }

    public string Name { get; }
    public int Channels { get; }
    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames { get; }
    public bool Streamed { get; }
    public float Length => (float)Frames / Frequency;
    internal double LengthExact => (double)Frames / Frequency;

    /// <summary>Interleaved samples, read-only.</summary>
    public ReadOnlySpan<float> Samples => _samples;


    public override string ToString() => Name;
}
