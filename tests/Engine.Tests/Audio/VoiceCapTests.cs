/*
 * Checks who gives way when a sound starts while MaxVoices are already playing. Each test lowers
 * the cap, fills it with long clips at chosen volumes, then plays one more and reads IsPlaying
 * straight away, because the decision is made inside Play. Clips of 5 s make sure that no voice
 * frees itself by running out.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class VoiceCapTests : IDisposable
{
    readonly AudioTestScene _scene = new();
    public void Dispose() => _scene.Dispose();

    [Fact]
    public void PastTheCapALouderSoundTakesTheQuietestOneShotAndAQuieterOneIsDropped()
    {
        _scene.Audio.MaxVoices = 3;
        var hum = AudioTestScene.Clip(5f, "hum");
        // The loop is deliberately the quietest voice of all, so a choice made on volume alone
        // would take it.
        var loop = _scene.Source(Vector3.Zero, hum, s => { s.Loop = true; s.Volume = 0.05f; });
        loop.Play();
        var a = _scene.Source(Vector3.Zero, AudioTestScene.Clip(5f, "a"), s => s.Volume = 0.3f);
        var b = _scene.Source(Vector3.Zero, AudioTestScene.Clip(5f, "b"), s => s.Volume = 0.6f);
        a.Play();
        b.Play();
        _scene.Step();

        // At 0.1 this is below the quietest one-shot, a at 0.3, so it may not take a voice. Being
        // louder than the loop does not help it.
        var quiet = _scene.Source(Vector3.Zero, AudioTestScene.Clip(1f, "quiet"), s => s.Volume = 0.1f);
        quiet.Play();
        Assert.False(quiet.IsPlaying);

        var loud = _scene.Source(Vector3.Zero, AudioTestScene.Clip(1f, "loud"), s => s.Volume = 0.9f);
        loud.Play();
        Assert.True(loud.IsPlaying);
        Assert.False(a.IsPlaying);   // the quietest one-shot went,
        Assert.True(loop.IsPlaying); // not the quieter loop
        Assert.Equal(3, _scene.Audio.Voices.Count);
    }

    [Fact]
    public void ALoopStartingPastTheCapAlwaysFindsRoom()
    {
        _scene.Audio.MaxVoices = 2;
        var a = _scene.Source(Vector3.Zero, AudioTestScene.Clip(5f, "a"), s => s.Volume = 1f);
        var b = _scene.Source(Vector3.Zero, AudioTestScene.Clip(5f, "b"), s => s.Volume = 0.9f);
        a.Play();
        b.Play();
        // Quieter than both one-shots, yet it gets in because it loops; the quieter of the two, b
        // at 0.9, makes way.
        var music = _scene.Source(Vector3.Zero, AudioTestScene.Clip(5f, "music"), s => { s.Loop = true; s.Volume = 0.1f; });
        music.Play();
        Assert.True(music.IsPlaying);
        Assert.False(b.IsPlaying);
    }
}
