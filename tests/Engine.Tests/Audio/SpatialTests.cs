/*
 * Checks how a source's distance and direction from the listener become volume and pan. Each test
 * places sources in an AudioTestScene, plays a clip, steps the scene and reads what reached the
 * scene's Heard record for that clip. Values at the start of a sound are compared directly, while
 * changes during playback glide, so those tests step for a fraction of a second before they expect
 * the final value. The last two tests cover which listener is in charge and what happens when
 * there is none.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class SpatialTests : IDisposable
{
    readonly AudioTestScene _scene = new();
    public void Dispose() => _scene.Dispose();

    // Listener at (lx, 0, 0) turned yaw degrees; source at (sx, sy, sz).
    [Theory]
    //        lx   yaw  sx   sy  sz    rolloff                  min  max  blend  volume  pan
    [InlineData(0, 0, 0, 0, 5, AudioRolloff.Linear, 0, 10, 1, 0.5f, 0f)]           // ahead, half way out
    [InlineData(0, 0, 3, 0, 0, AudioRolloff.Linear, 0, 7, 1, 0.5714f, 1f)]          // hard right
    [InlineData(0, 0, 0, 0, 8, AudioRolloff.Linear, 0, 7, 1, 0f, 0f)]               // past max: silent
    [InlineData(0, 0, -2, 0, 0, AudioRolloff.Logarithmic, 1, 500, 1, 0.5f, -1f)]    // hard left, 1/r
    [InlineData(0, 0, 4, 0, 4, AudioRolloff.Logarithmic, 1, 500, 1, 0.1768f, 0.7071f)] // front right
    [InlineData(0, 0, 0, 0, 1000, AudioRolloff.Logarithmic, 1, 500, 1, 0.002f, 0f)] // held at max distance
    [InlineData(0, 0, 0.5f, 0, 0, AudioRolloff.Logarithmic, 1, 500, 1, 1f, 1f)]     // inside min: full
    [InlineData(0, 0, 0, 3, 0, AudioRolloff.Linear, 0, 6, 1, 0.5f, 0f)]             // overhead: centred
    [InlineData(0, 90, 0, 0, 2, AudioRolloff.Linear, 0, 4, 1, 0.5f, -1f)]           // turned right: +z is on the left
    [InlineData(0, 180, 3, 0, 0, AudioRolloff.Linear, 0, 6, 1, 0.5f, -1f)]          // turned round: +x is on the left
    [InlineData(10, 0, 10, 0, 3, AudioRolloff.Linear, 0, 6, 1, 0.5f, 0f)]           // distance from the listener, not the origin
    [InlineData(0, 0, 100, 0, 0, AudioRolloff.Linear, 0, 7, 0, 1f, 0f)]             // 2D: no fading, no pan
    [InlineData(0, 0, 3, 0, 0, AudioRolloff.Linear, 0, 6, 0.5f, 0.75f, 0.5f)]       // half 3D
    public void VolumeAndPanFollowDistanceAndDirection(float lx, float yaw, float sx, float sy, float sz,
        AudioRolloff rolloff, float min, float max, float blend, float volume, float pan)
    {
        // The listener is placed before the sound starts, since the checks below read the volume
        // and pan it started with.
        _scene.Listener!.Transform.Position = new Vector3(lx, 0, 0);
        _scene.Listener.Transform.Rotation = Rot.Euler(0, yaw, 0);
        var clip = AudioTestScene.Clip(1f);
        var source = _scene.Source(new Vector3(sx, sy, sz), clip, s =>
        {
            s.Rolloff = rolloff;
            s.MinDistance = min;
            s.MaxDistance = max;
            s.SpatialBlend = blend;
        });
        source.Play();
        _scene.Step();

        var heard = _scene.Heard.Last(clip)!;
        // Linear rows expect (max - distance) / (max - min): 3 units out of 7 gives 4/7 = 0.5714.
        // Logarithmic rows expect min / distance, with the distance kept between min and max: 1000
        // is held at 500 and gives 0.002. Blend mixes that gain with 1, so 0.5 at half blend
        // becomes 0.75.
        Assert.Equal(volume, heard.StartVolume, 3);
        // Pan is the sideways share of the direction as the listener faces: a source at (4, 0, 4)
        // gives 4 / 5.657 = 0.7071. Blend scales it, so hard right at half blend is 0.5.
        Assert.Equal(pan, heard.StartPan, 3);
    }

    [Fact]
    public void SourceVolumeScalesTheDistanceGain()
    {
        var clip = AudioTestScene.Clip(1f);
        var source = _scene.Source(new Vector3(0, 0, 2), clip, s =>
        {
            s.SpatialBlend = 1;
            s.Volume = 0.5f;
        });
        source.Play();
        _scene.Step();
        // At 2 units the distance gain is expected to be 0.5, and the source's own volume of 0.5
        // halves it again.
        Assert.Equal(0.25f, _scene.Heard.Last(clip)!.Volume, 3);
    }

    [Fact]
    public void AMovingSourceGlidesToItsNewPanInsteadOfJumping()
    {
        var clip = AudioTestScene.Clip(5f);
        var source = _scene.Source(new Vector3(-2, 0, 0), clip, s => s.SpatialBlend = 1);
        source.Play();
        _scene.Step();
        var heard = _scene.Heard.Last(clip)!;
        Assert.Equal(-1f, heard.Pan, 3);

        // Both positions are 2 units from the listener, so the move swaps sides without changing
        // the distance.
        source.Transform.Position = new Vector3(2, 0, 0);
        _scene.Step();
        Assert.InRange(heard.Pan, -0.9f, 0.9f); // on its way, not there in one step
        // A quarter of a second is enough for the glide to settle to within two decimals; the 5 s
        // clip is still playing by then.
        _scene.StepSeconds(0.25f);
        Assert.Equal(1f, heard.Pan, 2);
    }

    [Fact]
    public void TheLastEnabledListenerHearsAndHandsBackWhenDisabled()
    {
        var clip = AudioTestScene.Clip(10f);
        var source = _scene.Source(new Vector3(3, 0, 0), clip, s =>
        {
            s.SpatialBlend = 1;
            s.Rolloff = AudioRolloff.Linear;
            s.MinDistance = 0;
            s.MaxDistance = 6;
        });
        source.Play();
        _scene.Step();
        var heard = _scene.Heard.Last(clip)!;
        Assert.Equal(0.5f, heard.Volume, 3);

        // A second camera right next to the source, looking back at the first listener.
        var drone = new SceneObject("drone camera");
        drone.Transform.Position = new Vector3(3, 0, 1.5f);
        drone.Transform.Rotation = Rot.Euler(0, 180, 0);
        var droneEars = drone.AddComponent<AudioListener>();
        // The newest listener takes over as soon as it is added, before any step.
        Assert.Same(droneEars, _scene.Audio.Listener);
        _scene.StepSeconds(0.3f);
        // The drone is 1.5 units from the source, so the linear gain is 1 - 1.5 / 6 = 0.75. Turned
        // round to face -z, it has the source dead ahead, hence the centred pan below.
        Assert.Equal(0.75f, heard.Volume, 2);
        Assert.Equal(0f, heard.Pan, 2);

        // Deactivating the object disables its listener, and the earlier one is back in charge at
        // once; the sound then glides back to 0.5 and hard right.
        drone.SetActive(false);
        Assert.Same(_scene.Listener, _scene.Audio.Listener);
        _scene.StepSeconds(0.3f);
        Assert.Equal(0.5f, heard.Volume, 2);
        Assert.Equal(1f, heard.Pan, 2);
    }

    [Fact]
    public void WithoutAListenerNothingIsHeardButTimeGoesOn()
    {
        using var scene = new AudioTestScene(withListener: false);
        // Opened before the sound plays so that the warning is caught whenever it is raised.
        using var warnings = new LogCapture(LogLevel.Warning);
        var clip = AudioTestScene.Clip(0.5f);
        var source = scene.Source(Vector3.Zero, clip);
        source.Play();
        scene.StepSeconds(0.25f);
        Assert.Equal(0f, scene.Heard.Last(clip)!.Volume);
        Assert.True(source.IsPlaying);
        // In total 0.55 s have now passed for a 0.5 s clip, so the source ends on time although it
        // was silent throughout.
        scene.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        // One warning for the whole run, not one for each step.
        Assert.Single(warnings.Messages, w => w.Contains("listener"));
    }
}
