using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Audio;

/// <summary>A world with the recording backend and a listener at the origin looking down +z.</summary>
sealed class AudioTestScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly World World = new();
    public readonly HeadlessAudio Heard = new();
    public readonly AudioSystem Audio;
    public readonly AudioListener? Listener;

    public AudioTestScene(bool withListener = true)
    {
        Audio = World.AddSystem(new AudioSystem(Heard));
        if (withListener) Listener = new SceneObject("ears").AddComponent<AudioListener>();
    }

    /// <summary>A silent clip of exactly this many seconds (timing tests need no content).</summary>
    public static AudioClip Clip(float seconds, string name = "clip", int rate = 8000)
        => AudioClip.Create(name, new float[(int)MathF.Round(seconds * rate)], 1, rate);

    public AudioSource Source(Vector3 position, AudioClip? clip = null, Action<AudioSource>? setup = null, string name = "source")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var source = new AudioSource { PlayOnAwake = false, Clip = clip };
        setup?.Invoke(source);
        return obj.AddComponent(source);
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Dt);
    public void StepSeconds(float seconds) => World.StepSeconds(seconds, Dt);

    public void Dispose() => World.Dispose();
}
