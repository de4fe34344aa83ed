namespace Engine;

/// <summary>
/// A bus of an <see cref="AudioMixer"/>. Every source routed here is scaled by this group's volume
/// and by every group above it up to the mixer's master.
/// </summary>
public sealed class MixerGroup
{
    readonly List<MixerGroup> _children = new();
    float _volumeDb;

    internal MixerGroup(AudioMixer mixer, string name, MixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        parent?._children.Add(this);
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public MixerGroup? Parent { get; }
    public IReadOnlyList<MixerGroup> Children => _children;

    /// <summary>This group's own attenuation, −80 (silent) to +20 dB.</summary>
    public float VolumeDb
    {
        get
        {
            Mixer.RefreshForActiveScene();
            return _volumeDb;
        }
        set
        {
            Mixer.RefreshForActiveScene();
            _volumeDb = Decibels.Clamp(value);
        }
    }

    /// <summary>Linear gain of this group and all above it.</summary>
    public float Gain
    {
        get
        {
            Mixer.RefreshForActiveScene();
            float gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= Decibels.ToGain(g._volumeDb);
            return gain;
        }
    }

    internal void SetVolumeDbRaw(float dB) => _volumeDb = Decibels.Clamp(dB);
    internal float VolumeDbRaw => _volumeDb;

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
