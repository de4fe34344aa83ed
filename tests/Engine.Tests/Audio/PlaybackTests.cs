/*
 * Checks the life of an AudioSource: play, loop, pause, seek, one-shots, clip changes, switching
 * off and destruction. Tests look at two sides, the source's own IsPlaying and Time, which change
 * at once on a call, and the backend's record of each voice, which mostly follows on the next
 * step. The step that starts a voice leaves it at its start position, so many tests take one Step
 * before measuring seconds. End times are bracketed by a check just before and one just after,
 * leaving room for whole frames.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class PlaybackTests : IDisposable
{
    readonly AudioTestScene _scene = new();
    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The expected time is the clip's length over pitch: 1 s at pitch 2 is heard for 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void AClipEndsAfterItsLengthOverPitchOnTheGameClock(float pitch, float heardFor)
    {
        var clip = AudioTestScene.Clip(1f);
        var source = _scene.Source(Vector3.Zero, clip, s => s.Pitch = pitch);
        source.Play();
        _scene.StepSeconds(heardFor - 0.05f);
        Assert.True(source.IsPlaying);
        _scene.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);

        var heard = _scene.Heard.Last(clip)!;
        Assert.True(heard.Ended);
        Assert.Equal(heardFor, heard.StoppedAt!.Value - heard.StartedAt, 2);
    }

    [Fact]
    public void ALoopWrapsWithoutRestartingUntilStopped()
    {
        var clip = AudioTestScene.Clip(0.5f);
        var source = _scene.Source(Vector3.Zero, clip, s => s.Loop = true);
        source.Play();
        _scene.Step();
        _scene.StepSeconds(1.25f);
        Assert.True(source.IsPlaying);
        // 1.25 s over a 0.5 s clip is two full laps and 0.25 into the third.
        Assert.Equal(0.25f, source.Time, 2);
        // A single record means the backend was told to start once and the wraps caused no new
        // voice.
        Assert.Single(_scene.Heard.Heard);

        source.Loop = false; // plays out the lap it is on
        // The lap goes from 0.25 to 0.45 here and passes its end at 0.5 in the next wait.
        _scene.StepSeconds(0.2f);
        Assert.True(source.IsPlaying);
        _scene.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.True(_scene.Heard.Last(clip)!.Ended);
    }

    [Fact]
    public void TimeScaleZeroHoldsGameSoundsButNotInterfaceSounds()
    {
        var step = AudioTestScene.Clip(1f, "step");
        var click = AudioTestScene.Clip(1f, "click");
        var world = _scene.Source(Vector3.Zero, step);
        var menu = _scene.Source(Vector3.Zero, click, s => s.IgnoreTimeScale = true);
        world.Play();
        menu.Play();
        _scene.Step();
        _scene.StepSeconds(0.5f);

        _scene.World.Clock.TimeScale = 0f;
        // Frames still run at scale zero, so the interface sound gets its 2 s and passes its 1 s
        // end while the game sound stays at 0.5.
        _scene.StepSeconds(2f);
        Assert.True(world.IsPlaying);
        Assert.Equal(0.5f, world.Time, 2);
        Assert.True(_scene.Heard.Last(step)!.Held);
        Assert.False(menu.IsPlaying); // ran on and finished

        _scene.World.Clock.TimeScale = 1f;
        _scene.StepSeconds(0.45f);
        Assert.True(world.IsPlaying);
        Assert.False(_scene.Heard.Last(step)!.Held);
        _scene.StepSeconds(0.1f);
        Assert.False(world.IsPlaying);
    }

    [Fact]
    public void PauseHoldsAndUnPauseGoesOnWherePlayRestarts()
    {
        var clip = AudioTestScene.Clip(1f);
        var source = _scene.Source(Vector3.Zero, clip);
        source.Play();
        _scene.Step();
        _scene.StepSeconds(0.4f);

        source.Pause();
        Assert.False(source.IsPlaying);
        _scene.StepSeconds(1f);
        Assert.Equal(0.4f, source.Time, 2);
        // The backend keeps a paused voice, which is how UnPause can go on from 0.4 without a new
        // record.
        Assert.True(_scene.Heard.Last(clip)!.Sounding);

        source.UnPause();
        _scene.StepSeconds(0.3f);
        Assert.Equal(0.7f, source.Time, 2);

        source.Play();
        Assert.Equal(0f, source.Time);
        _scene.Step();
        Assert.Equal(2, _scene.Heard.CountOf(clip));
        // The first voice was cut off by the restart: no longer sounding, yet not marked as having
        // run to its end.
        Assert.False(_scene.Heard.Heard[0].Sounding);
        Assert.False(_scene.Heard.Heard[0].Ended);
    }

    [Fact]
    public void TimeJumpsWhilePlayingAndSetsTheStartWhileStopped()
    {
        var clip = AudioTestScene.Clip(2f);
        var source = _scene.Source(Vector3.Zero, clip);
        source.Time = 1.5f;
        source.Play();
        _scene.Step();
        Assert.Equal(1.5, _scene.Heard.Last(clip)!.Time, 3);
        _scene.StepSeconds(0.25f);
        source.Time = 0.25f;
        _scene.StepSeconds(0.25f);
        Assert.Equal(0.5f, source.Time, 2);
        // From 0.5 to 1.95 of 2 s, so still playing; the next 0.1 s crosses the end.
        _scene.StepSeconds(1.45f);
        Assert.True(source.IsPlaying);
        _scene.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OneShotsOverlapAndStopSilencesThemAll()
    {
        var clip = AudioTestScene.Clip(1f, "song");
        var knock = AudioTestScene.Clip(1f, "knock");
        var source = _scene.Source(Vector3.Zero, clip, s => s.Volume = 0.8f);
        source.Play();
        source.PlayOneShot(knock, 0.5f);
        _scene.Step();
        source.PlayOneShot(knock);
        _scene.Step();

        Assert.Equal(3, _scene.Heard.Sounding.Count);
        // A one-shot's volume is the source's times its own scale: 0.8 * 0.5 = 0.4, and 0.8 with
        // the default scale of 1.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.8f }, _scene.Heard.Heard.Select(h => MathF.Round(h.Volume, 3)));
        source.Play(); // restarts the clip, leaves the one-shots alone
        _scene.Step();
        Assert.Equal(3, _scene.Heard.Sounding.Count);

        source.Stop();
        Assert.False(source.IsPlaying);
        // No step in between: Stop silences the backend at once.
        Assert.Empty(_scene.Heard.Sounding);
    }

    [Fact]
    public void OneShotsKeepTheSourcePlayingUntilTheLastEnds()
    {
        var knock = AudioTestScene.Clip(0.5f);
        var source = _scene.Source(Vector3.Zero);
        source.PlayOneShot(knock);
        _scene.StepSeconds(0.25f);
        source.PlayOneShot(knock);
        // At 0.6 s the first knock is over, but the second, begun at 0.25, lasts until about 0.75.
        _scene.StepSeconds(0.35f);
        Assert.True(source.IsPlaying);
        _scene.StepSeconds(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ANewClipStopsTheOldOne()
    {
        var first = AudioTestScene.Clip(1f, "first");
        var source = _scene.Source(Vector3.Zero, first);
        source.Play();
        _scene.Step();
        source.Clip = AudioTestScene.Clip(1f, "second");
        // The source reports the stop immediately, while the backend's record is checked after a
        // step.
        Assert.False(source.IsPlaying);
        _scene.Step();
        Assert.False(_scene.Heard.Last(first)!.Sounding);
    }

    /// <summary>
    /// The ways to switch a source off: its own object, an ancestor, or the component alone.
    /// </summary>
    public enum Switch { Object, Parent, Component }

    [Theory]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    [InlineData(Switch.Component)]
    public void ASourceFallsSilentWhenSwitchedOffAndRestartsOnlyIfItPlaysOnAwake(Switch what)
    {
        var parent = new SceneObject("room");
        var obj = new SceneObject("radio", parent.Transform);
        var clip = AudioTestScene.Clip(3f);
        // Built directly because the scene's Source helper turns PlayOnAwake off, and this test
        // depends on it.
        var source = obj.AddComponent(new AudioSource { Clip = clip, Loop = true });
        _scene.Step();
        Assert.True(source.IsPlaying); // played on awake
        _scene.StepSeconds(1f);

        Action<bool> set = what switch
        {
            Switch.Object => obj.SetActive,
            Switch.Parent => parent.SetActive,
            _ => on => source.Enabled = on,
        };
        set(false);
        Assert.False(source.IsPlaying);
        _scene.Step();
        Assert.Empty(_scene.Heard.Sounding);
        source.Play(); // a switched-off source cannot be started
        Assert.False(source.IsPlaying);

        set(true);
        _scene.Step();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 3); // from the start, not where it was cut
        // Coming back on starts a second voice instead of reviving the first.
        Assert.Equal(2, _scene.Heard.CountOf(clip));

        // Without PlayOnAwake, the same off and on must leave the source silent.
        source.PlayOnAwake = false;
        set(false);
        set(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void DestroyingTheObjectStopsItsSounds()
    {
        var clip = AudioTestScene.Clip(3f);
        var source = _scene.Source(Vector3.Zero, clip);
        source.Play();
        _scene.Step();
        source.SceneObject.Destroy();
        _scene.Step();
        Assert.Empty(_scene.Heard.Sounding);
        // The audio system has to drop its own voices as well, not just quiet the backend.
        Assert.Empty(_scene.Audio.Voices);
    }
}
