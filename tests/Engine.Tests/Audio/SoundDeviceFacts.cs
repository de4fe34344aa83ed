using Engine.Backends.Raylib;

namespace Engine.Tests.Audio;

static class SoundDevice
{
    static readonly Lazy<bool> Probe = new(RaylibAudio.ProbeDevice);
    public static bool Available => Probe.Value;
}

/// <summary>Runs only where a sound device opens (CI: ALSA routed to its null device by .ci/asound.conf).</summary>
public sealed class SoundDeviceFactAttribute : FactAttribute
{
    public SoundDeviceFactAttribute()
    {
        if (!SoundDevice.Available)
            Skip = "No sound device. Route ALSA to its null device to run this: ALSA_CONFIG_PATH=.ci/asound.conf";
    }
}

/// <summary>Runs only where no sound device opens, to see the real backend give up quietly.</summary>
public sealed class NoSoundDeviceFactAttribute : FactAttribute
{
    public NoSoundDeviceFactAttribute()
    {
        if (SoundDevice.Available) Skip = "A sound device is present; the no-device path runs on machines without one.";
    }
}
