using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class TimelineSoundTests : IDisposable
{
    readonly AudioTestScene _scene = new();
    public void Dispose() => _scene.Dispose();

    [Fact]
    public void AnAudioTrackPlaysASourceFromWherePlaybackIsAndStopsItAfter()
    {
        var voice = AudioTestScene.Clip(3f, "voice");
        var radio = _scene.Source(Vector3.Zero, name: "radio");
        var director = new SceneObject("cut-scene").AddComponent<TimelineDirector>();
        var asset = new TimelineAsset("ending") { Duration = 6 };
        asset.Add(new AudioTrack("radio")).Play(1, voice, 2, clipIn: 0.5);
        director.Asset = asset;
        director.SetBinding("radio", radio);

        director.Time = 1.5; // joined half a second into the sound
        director.Play();
        _scene.Step();
        Assert.True(radio.IsPlaying);
        Assert.Same(voice, radio.Clip);
        Assert.Equal(1.0, _scene.Heard.Last(voice)!.Time, 2); // 0.5 clip-in + 0.5 into the segment

        _scene.StepSeconds(1.6f); // past the segment's end at 3 s
        Assert.False(radio.IsPlaying);
        Assert.False(_scene.Heard.Last(voice)!.Ended); // cut by the track, not run out
    }
}
