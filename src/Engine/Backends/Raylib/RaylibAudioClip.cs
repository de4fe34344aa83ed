using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// The device's copies of one clip: a sound buffer that voices play through aliases (so a clip can
/// sound on many sources while its samples are held once), and a WAV image in native memory that
/// music streams decode from.
/// </summary>
internal sealed unsafe class RaylibAudioClip
{
    /// <summary>Fade baked into the edges of the sound copy: a clip that starts or ends away from zero would click.</summary>
    const float EdgeFadeSeconds = 0.003f;

    readonly AudioClip _clip;
    readonly Stack<Sound> _freeAliases = new();
    readonly List<Sound> _aliases = new();
    Sound _sound;
    bool _soundTried;
    byte* _wav;
    int _wavSize;

    public RaylibAudioClip(AudioClip clip) => _clip = clip;

    /// <summary>An alias ready to play, or null when the clip cannot be loaded.</summary>
    public Sound? TakeAlias()
    {
        if (_freeAliases.Count > 0) return _freeAliases.Pop();
        if (!LoadSound()) return null;
        // An alias of a sound that failed to load crashes the process: only valid sounds get here.
        var alias = RL.LoadSoundAlias(_sound);
        if (alias.Stream.Buffer == 0) return null;
        _aliases.Add(alias);
        return alias;
    }

    public void ReturnAlias(Sound alias)
    {
        RL.StopSound(alias);
        _freeAliases.Push(alias);
    }

    /// <summary>A new music stream over the clip, or null when it cannot be opened.</summary>
    public Music? OpenStream()
    {
        if (_wav == null)
        {
            var bytes = WavFile.Encode(_clip);
            _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
            _wavSize = bytes.Length;
        }
        // The stream decodes from this memory while it plays, so it stays allocated until Dispose.
        fixed (byte* type = ".wav\0"u8)
        {
            var music = RL.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavSize);
            if (!RL.IsMusicValid(music)) return null;
            return music;
        }
    }

    bool LoadSound()
    {
        if (_soundTried) return _sound.Stream.Buffer != 0;
        _soundTried = true;
        var samples = _clip.Samples;
        if (samples.Length == 0) return false;
        float* data = (float*)NativeMemory.Alloc((nuint)samples.Length, sizeof(float));
        try
        {
            var copy = new Span<float>(data, samples.Length);
            samples.CopyTo(copy);
            FadeEdges(copy, _clip.Channels, (int)(EdgeFadeSeconds * _clip.Frequency));
            var wave = new Wave
            {
                SampleCount = (uint)_clip.Frames,
                SampleRate = (uint)_clip.Frequency,
                SampleSize = 32,
                Channels = (uint)_clip.Channels,
                Data = data,
            };
            _sound = RL.LoadSoundFromWave(wave); // converts into the device's own buffer
        }
        finally
        {
            NativeMemory.Free(data);
        }
        if (RL.IsSoundValid(_sound)) return true;
        Log.Warning($"Audio: clip '{_clip.Name}' could not be loaded into the device.");
        _sound = default;
        return false;
    }

    static void FadeEdges(Span<float> samples, int channels, int fadeFrames)
    {
        int frames = samples.Length / channels;
        fadeFrames = Math.Min(fadeFrames, frames / 2);
        for (int f = 0; f < fadeFrames; f++)
        {
            float g = (float)f / fadeFrames;
            for (int c = 0; c < channels; c++)
            {
                samples[f * channels + c] *= g;
                samples[(frames - 1 - f) * channels + c] *= g;
            }
        }
    }

    public void Dispose()
    {
        foreach (var alias in _aliases)
        {
            RL.StopSound(alias);
            RL.UnloadSoundAlias(alias);
        }
        _aliases.Clear();
        _freeAliases.Clear();
        if (_sound.Stream.Buffer != 0) RL.UnloadSound(_sound);
        _sound = default;
        if (_wav != null) NativeMemory.Free(_wav);
        _wav = null;
    }
}
