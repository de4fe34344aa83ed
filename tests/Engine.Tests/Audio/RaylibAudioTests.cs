/*
 * Drives the audio system through RaylibAudio, with a sound device open and without one, and
 * checks source state, device voices and logged warnings together. Each test adds an AudioSystem
 * over the backend to the shared world, adds a listener, starts sources and then steps the world,
 * because what plays on the device is checked after a step. The constructor starts collecting
 * warnings and errors before a backend exists, so those raised while it opens are caught too.
 * Tests that need a device, or need its absence, are skipped on machines that do not match.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Raylib;

namespace Engine.Tests.Audio;

public class RaylibAudioTests : IDisposable
{
    readonly World _world = new();
    readonly List<string> _problems = new();

    public RaylibAudioTests() => Log.MessageLogged += Note;

    void Note(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) _problems.Add(message);
    }

    public void Dispose()
    {
        // The event belongs to the Log class, not to this instance, so a handler left on it would
        // go on collecting messages from later tests.
        Log.MessageLogged -= Note;
        // Some tests have already disposed the world to check its shutdown, so this relies on a
        // second Dispose being accepted.
        _world.Dispose();
    }

    /// <summary>
    /// Builds a mono sine wave at 0.3 of full scale. The sample count is cut to a whole number:
    /// 0.25 s at 22050 gives 5512 samples.
    /// </summary>
    static AudioClip Tone(string name, float seconds, float hz, bool streamed = false)
    {
        const int rate = 22050;
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return AudioClip.Create(name, samples, 1, rate, streamed);
    }

    /// <summary>
    /// The setup callback runs before AddComponent, so the source is fully configured when it joins
    /// its object. It runs after the defaults and can override them, as the music does with
    /// SpatialBlend 0.
    /// </summary>
    AudioSource Source(Vector3 position, AudioClip clip, Action<AudioSource>? setup = null)
    {
        var obj = new SceneObject(clip.Name);
        obj.Transform.Position = position;
        var source = new AudioSource { PlayOnAwake = false, Clip = clip, SpatialBlend = 1 };
        setup?.Invoke(source);
        return obj.AddComponent(source);
    }

    [SoundDeviceFact]
    public void TheDeviceOpensAndPlaysOneShotsLoopsAndStreams()
    {
        var device = new RaylibAudio();
        var audio = _world.AddSystem(new AudioSystem(device));
        Assert.True(device.IsAudible);
        new SceneObject("ears").AddComponent<AudioListener>();

        var beep = Tone("beep", 0.25f, 880);
        var left = Source(new Vector3(-2, 0, 1), beep);
        var right = Source(new Vector3(2, 0, 1), beep, s => s.Pitch = 1.5f);
        var hum = Source(new Vector3(0, 0, 3), Tone("hum", 0.5f, 110), s => s.Loop = true);
        var music = Source(Vector3.Zero, Tone("music", 2f, 220, streamed: true), s => { s.SpatialBlend = 0; s.Loop = true; });
        left.Play();
        right.Play();
        right.PlayOneShot(beep, 0.5f); // the same clip three times at once: aliases of one sound
        hum.Play();
        music.Play();
        _world.Step(1 / 60f);
        // One voice each for left, right, right's extra one-shot, hum and music.
        Assert.Equal(5, device.DeviceVoices);
        // The null device drains short sounds far faster than real time, so only the two loops
        // are sure to be playing on it whenever we look.
        Assert.True(RaylibAudio.PlayingOnDevice(hum.Main!));
        Assert.True(RaylibAudio.PlayingOnDevice(music.Main!));

        music.Time = 1.2f;           // a jump on a stream
        left.Time = 0.1f;            // an alias moves onto a stream to jump
        _world.Clock.TimeScale = 0f; // everything held
        _world.StepFrames(5, 1 / 60f);
        Assert.False(RaylibAudio.PlayingOnDevice(hum.Main!));
        Assert.False(RaylibAudio.PlayingOnDevice(music.Main!));
        _world.Clock.TimeScale = 1f;
        // Pausing one source must outlast the release of the global hold: time runs again, yet
        // only the music comes back until UnPause.
        hum.Pause();
        _world.Step(1 / 60f);
        Assert.False(RaylibAudio.PlayingOnDevice(hum.Main!));
        Assert.True(RaylibAudio.PlayingOnDevice(music.Main!));
        hum.UnPause();
        _world.Step(1 / 60f);
        Assert.True(RaylibAudio.PlayingOnDevice(hum.Main!));

        // A full second is well past the beep on the right, which lasts about 0.17 s at pitch 1.5,
        // while the 0.5 s hum has looped.
        _world.StepFrames(60, 1 / 60f);
        Assert.True(hum.IsPlaying);
        Assert.False(right.IsPlaying);
        hum.Stop(); // fades out over a few frames rather than stopping dead
        music.Stop();
        _world.Step(1 / 60f);
        // Both stopped loops still hold their device voices here because they are fading; three
        // more frames let them go.
        Assert.Equal(2, device.DeviceVoices);
        _world.StepFrames(3, 1 / 60f);
        Assert.Equal(0, device.DeviceVoices);
        Assert.Empty(_problems);

        _world.Dispose(); // closes the device
        Assert.False(device.IsAudible);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void WithoutADeviceTheBackendSaysSoOnceAndTheGameKeepsTime()
    {
        var device = new RaylibAudio(openDevice: false);
        _world.AddSystem(new AudioSystem(device));
        new SceneObject("ears").AddComponent<AudioListener>();
        Assert.False(device.IsAudible);
        Assert.Single(_problems, p => p.Contains("no sound device"));

        var beep = Tone("beep", 0.5f, 440);
        var source = Source(Vector3.Zero, beep);
        source.Play();
        source.PlayOneShot(beep);
        // The clip lasts 0.5 s, so 0.4 s leaves it playing and the next 0.2 s takes it past its
        // end, with no device to keep the time.
        _world.StepSeconds(0.4f, 1 / 60f);
        Assert.True(source.IsPlaying);
        _world.StepSeconds(0.2f, 1 / 60f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, device.DeviceVoices);
        // Still the one message from opening, although two sounds were played since.
        Assert.Single(_problems);
    }

    [NoSoundDeviceFact]
    public void OnAMachineWithoutSoundTheRealBackendGivesUpQuietly()
    {
        var device = new RaylibAudio();
        _world.AddSystem(new AudioSystem(device));
        new SceneObject("ears").AddComponent<AudioListener>();
        Assert.False(device.IsAudible);
        // Looping keeps the source playing through the 30 frames, which last 0.5 s against a 0.2 s
        // clip.
        var source = Source(Vector3.Zero, Tone("beep", 0.2f, 440), s => s.Loop = true);
        source.Play();
        _world.StepFrames(30, 1 / 60f);
        Assert.True(source.IsPlaying);
        _world.Dispose();
        Assert.Single(_problems);
    }
}
