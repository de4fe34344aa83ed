namespace Engine;

/// <summary>
/// The device side of audio. The <see cref="AudioSystem"/> decides what sounds, for how long and
/// how loud; a backend only makes it heard (or records it). Calls come once per frame after the
/// system has mixed, on the main thread.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no device could be opened: everything still runs, silently.</summary>
    bool IsAudible { get; }

    /// <summary>A voice begins, with its first gain, pan and rate already set.</summary>
    void Start(AudioVoice voice);

    /// <summary>The voice's gain, pan, rate, hold or time changed (called every frame it sounds).</summary>
    void Update(AudioVoice voice);

    /// <summary>The voice is over: <paramref name="ended"/> when its clip ran out, else it was cut.</summary>
    void Stop(AudioVoice voice, bool ended);

    /// <summary>After every voice of the frame: refill streams.</summary>
    void EndFrame();
}
