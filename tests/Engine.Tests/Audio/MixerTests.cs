/*
 * Checks how mixer group volumes reach the sounds played through them, and how exposed parameters
 * are set, read, clamped, cleared and reset on scene loads. Most tests take a fresh tree from
 * HouseMixer, route sources into its groups, step the AudioTestScene, and read the resulting
 * volume from the recording backend by clip. A volume change shows up in those records only after
 * a step, whereas parameters read back at once.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Audio;

public class MixerTests : IDisposable
{
    readonly AudioTestScene _scene = new();
    public void Dispose() => _scene.Dispose();

    // Master → Game → Effects, and Game → Music beside Effects.
    static (AudioMixer Mixer, MixerGroup Game, MixerGroup Effects, MixerGroup Music) HouseMixer()
    {
        // Music has no exposed parameter of its own, so tests can change its level only through
        // Game or Master.
        var mixer = new AudioMixer("house");
        var game = mixer.AddGroup("Game");
        var effects = mixer.AddGroup("Effects", game);
        var music = mixer.AddGroup("Music", game);
        mixer.ExposeVolume("masterVolume", mixer.Master);
        mixer.ExposeVolume("gameVolume", game);
        mixer.ExposeVolume("effectsVolume", effects);
        return (mixer, game, effects, music);
    }

    /// <summary>
    /// The heard volume is 10^(sum of dB / 20) along the path to the master: -6.0206 dB is a factor
    /// of 0.5, and two of them give -12.0412 dB, or 0.25.
    /// </summary>
    [Theory]
    //        master  game  effects  heard by effects  heard by music
    [InlineData(0, 0, 0, 1f, 1f)]
    [InlineData(-6.0206f, 0, 0, 0.5f, 0.5f)]       // the master scales everything under it
    [InlineData(0, -6.0206f, -6.0206f, 0.25f, 0.5f)] // dB add down the tree; the sibling only gets Game's
    [InlineData(0, 0, -20, 0.1f, 1f)]              // a leaf touches only its own sources
    [InlineData(0, -80, 0, 0f, 0f)]                // −80 dB is silence
    [InlineData(0, -100, 0, 0f, 0f)]               // below −80 is clamped to silence
    [InlineData(-6.0206f, 0, 6.0206f, 1f, 0.5f)]   // a boost cancels a cut further up
    public void ExposedVolumesApplyDownTheTree(float masterDb, float gameDb, float effectsDb, float effectsHeard, float musicHeard)
    {
        var (mixer, _, effects, music) = HouseMixer();
        Assert.True(mixer.SetFloat("masterVolume", masterDb));
        Assert.True(mixer.SetFloat("gameVolume", gameDb));
        Assert.True(mixer.SetFloat("effectsVolume", effectsDb));

        // Records are looked up by clip, so each source needs a clip of its own.
        var bang = AudioTestScene.Clip(1f, "bang");
        var song = AudioTestScene.Clip(1f, "song");
        _scene.Source(Vector3.Zero, bang, s => s.OutputGroup = effects).Play();
        _scene.Source(Vector3.Zero, song, s => s.OutputGroup = music).Play();
        _scene.Step();

        Assert.Equal(effectsHeard, _scene.Heard.Last(bang)!.Volume, 3);
        Assert.Equal(musicHeard, _scene.Heard.Last(song)!.Volume, 3);
    }

    [Fact]
    public void ParametersReadBackClampedAndUnknownNamesAreRefused()
    {
        var (mixer, game, _, _) = HouseMixer();
        mixer.SetFloat("gameVolume", -20);
        Assert.True(mixer.GetFloat("gameVolume", out float dB));
        Assert.Equal(-20f, dB);
        Assert.Equal(-20f, game.VolumeDb);
        mixer.SetFloat("gameVolume", -300);
        mixer.GetFloat("gameVolume", out dB);
        Assert.Equal(-80f, dB);

        // An unknown name is reported by the return value, not by an exception.
        Assert.False(mixer.SetFloat("nope", 0));
        Assert.False(mixer.GetFloat("nope", out _));
        // Clearing drops the set value and returns the group to its starting 0 dB.
        mixer.ClearFloat("gameVolume");
        mixer.GetFloat("gameVolume", out dB);
        Assert.Equal(0f, dB);
    }

    [Fact]
    public void ChangingAParameterWhileASoundPlaysFadesIt()
    {
        var (mixer, _, effects, _) = HouseMixer();
        var clip = AudioTestScene.Clip(5f);
        _scene.Source(Vector3.Zero, clip, s => s.OutputGroup = effects).Play();
        // The sound has to be started before the change, or it would simply begin at the new
        // level.
        _scene.Step();
        mixer.SetFloat("gameVolume", -20f);
        _scene.StepSeconds(0.3f);
        // -20 dB on the parent group is a factor of 10^(-20 / 20) = 0.1 for the effects below it.
        Assert.Equal(0.1f, _scene.Heard.Last(clip)!.Volume, 3);
    }

    [Fact]
    public void AClipPlayedAtAPointIgnoresAMutedMixer()
    {
        var (mixer, _, effects, _) = HouseMixer();
        mixer.SetFloat("masterVolume", -80f);
        var creak = AudioTestScene.Clip(0.5f, "creak");
        var shout = AudioTestScene.Clip(0.5f, "shout");
        _scene.Source(new Vector3(0, 0, 1), creak, s => { s.OutputGroup = effects; s.SpatialBlend = 1; }).Play();
        AudioSource.PlayClipAtPoint(shout, new Vector3(0, 0, 1), 0.4f);
        _scene.Step();

        // Compared exactly: -80 dB must be a true zero, not the 0.0001 the formula would give.
        Assert.Equal(0f, _scene.Heard.Last(creak)!.Volume);
        var heard = _scene.Heard.Last(shout)!;
        // With no group there is no path to the muted master, so only the 0.4 passed in counts.
        Assert.Null(heard.Group);
        Assert.Equal(0.4f, heard.Volume, 3);
        Assert.Equal(new Vector3(0, 0, 1), heard.Position);

        // Its temporary object goes once the clip is over.
        var holder = heard.Source.SceneObject;
        // Past the clip's 0.5 s.
        _scene.StepSeconds(0.6f);
        Assert.True(holder.IsDestroyed);
    }

    class SetsVolumeOnAwake : Component
    {
        /// <summary>
        /// Must be assigned before the component is added, since Awake uses it; the object
        /// initialiser does so.
        /// </summary>
        public AudioMixer Mixer = null!;
        protected internal override void Awake() => Mixer.SetFloat("effectsVolume", -10f);
    }

    [Fact]
    public void AnOwnedMixerIsBackAtItsDefaultsEachTimeItsSceneLoads()
    {
        // Both mixers are built alike and only one gets an owner, so the shared one shows what a
        // load leaves alone.
        var (owned, _, _, _) = HouseMixer();
        owned.OwnerScene = "house";
        var (shared, _, _, _) = HouseMixer();
        var world = _scene.World;
        // The name has to equal OwnerScene, as that match is what triggers the reset.
        world.Scenes.Register("house", _ => new SceneObject("fixture").AddComponent(new SetsVolumeOnAwake { Mixer = owned }));
        world.Scenes.Register("ending", _ => { });

        world.Scenes.Load("house");
        owned.SetFloat("gameVolume", -80f); // the escape mutes the house for good
        shared.SetFloat("gameVolume", -80f);
        world.Scenes.Load("ending");
        owned.GetFloat("gameVolume", out float inEnding);
        Assert.Equal(-80f, inEnding); // not the owner: nothing resets

        world.Scenes.Load("house");
        owned.GetFloat("gameVolume", out float reloaded);
        owned.GetFloat("effectsVolume", out float setOnAwake);
        shared.GetFloat("gameVolume", out float sharedAfter);
        Assert.Equal(0f, reloaded);
        Assert.Equal(-10f, setOnAwake); // the reset comes before the scene's own objects wake
        Assert.Equal(-80f, sharedAfter);
    }
}
