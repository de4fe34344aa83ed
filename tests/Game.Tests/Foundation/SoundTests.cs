/*
 * Tests three sound players against a headless backend that records what would be heard. The pool
 * lends ten positioned sources to short sounds, the menu player shares two sources between clicks,
 * and the occlusion component lowers a radio's volume when a wall stands between it and the
 * player. Sounds are requested first and the world is stepped afterwards, because the records are
 * read once a frame has run. The frame length sets how far a volume moves per step.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Foundation;

public class SoundTests : FoundationTest
{
    const float Frame = 1f / 50f;

    /// <summary>
    /// Silent mono samples at 8000 per second, so only the length matters: 0.1 seconds gives 800
    /// samples.
    /// </summary>
    static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)(seconds * 8000)], 1, 8000);

    HeadlessAudio Heard => (HeadlessAudio)AudioSystem.Of(World).Backend;

    ST_Audio Pool()
    {
        LoadScene("house", () => new SceneObject("audio").AddComponent<ST_Audio>());
        return ST_Audio.audio!;
    }

    [Fact]
    public void TheEleventhSoundWithinAClipsLengthIsDropped()
    {
        var pool = Pool();
        var clip = Clip("golpe", 1f);
        var group = new AudioMixer("juego").AddGroup("global");
        // Each sound sits at its own x from 0 to 10, which tells later which one was dropped. One
        // frame is far shorter than the clip, so no source comes free in between.
        for (int i = 0; i < 11; i++) pool.ReproducirEn(clip, new Vector3(i, 0, 0), 0.8f, group);
        World.Step(Frame);

        Assert.Equal(10, Heard.CountOf(clip));
        var sources = Heard.Heard.Select(r => r.Source).Distinct().ToList();
        Assert.Equal(10, sources.Count);
        Assert.All(Heard.Heard, r => Assert.Same(group, r.Group));
        // The tenth sound heard is the one at x = 9, so the one refused was the eleventh, at x =
        // 10, and no earlier sound was cut off for it.
        Assert.Equal(new Vector3(9, 0, 0), Heard.Heard[9].StartPosition);
        Assert.All(pool.fuentes, s => Assert.Equal((1f, 0f, 7f, AudioRolloff.Linear), (s.SpatialBlend, s.MinDistance, s.MaxDistance, s.Rolloff)));
    }

    [Fact]
    public void TheFirstSourceToGoQuietIsUsedFirst()
    {
        var pool = Pool();
        var shortClip = Clip("corto", 0.1f);
        var longClip = Clip("largo", 5f);
        pool.ReproducirEn(shortClip, Vector3.Zero, 1f, null);
        pool.ReproducirEn(longClip, Vector3.Zero, 1f, null);
        World.StepSeconds(0.5f, Frame);                 // the short one has ended; 2..9 were never used

        pool.ReproducirEn(longClip, Vector3.One, 1f, null);
        World.Step(Frame);

        // Source 0 had played and gone quiet, yet it is chosen ahead of sources that were never
        // used. Source 1 is still busy with the first long clip.
        Assert.Same(pool.fuentes[0], Heard.Last(longClip)!.Source);
        Assert.Same(pool.fuentes[1], Heard.Heard.First(r => r.Clip == longClip).Source);
    }

    [Fact]
    public void MenuClicksTakeTheSecondSourceWhileTheFirstIsBusy()
    {
        SD_SonidosMenu? menu = null;
        LoadScene("menu", () =>
        {
            var obj = new SceneObject("menu sounds");
            menu = obj.AddComponent(new SD_SonidosMenu
            {
                fuente1 = new SceneObject("1", obj.Transform).AddComponent(new AudioSource { PlayOnAwake = false }),
                fuente2 = new SceneObject("2", obj.Transform).AddComponent(new AudioSource { PlayOnAwake = false }),
            });
        });
        var click = Clip("click", 1f);
        var order = new List<AudioSource>();
        // Three clicks fall within three frames, while the clip lasts a second, so both sources
        // are busy when the third arrives.
        for (int i = 0; i < 3; i++)
        {
            menu!.ReproducirSonido(click, 0.5f);
            World.Step(Frame);
            order.Add(Heard.Last(click)!.Source);
        }
        Assert.Equal(new[] { menu!.fuente1, menu.fuente2, menu.fuente2 }, order);
        Assert.Equal(2, Heard.Sounding.Count);          // the third cut the second off
    }

    // A radio 10 m from the player, muffled behind the walls' layer, and a wall between them.
    (AudioSource radio, SceneObject wall, ST_AudioHD hd) RadioTrasPared(bool paredEnMedio)
    {
        // Layer names are registered afresh before the wall is built, since both its layer and the
        // component's mask are looked up by name.
        Layers.Reset();
        Encierro.Content.TagsAndLayers.Register();
        AudioSource? radio = null;
        SceneObject? wall = null;
        ST_AudioHD? hd = null;
        LoadScene("house", () =>
        {
            var player = new SceneObject("player");
            player.Transform.Position = new Vector3(0, 0, 10);
            wall = new SceneObject("wall") { Layer = Layers.IndexOf(ES_Tags.Estatico) };
            // The wall stands at z = 5, halfway between the radio at the origin and the player at
            // z = 10, and is wide enough to cross the straight line between them.
            wall.Transform.Position = new Vector3(0, 0, 5);
            wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 0.2f) });
            wall.SetActive(paredEnMedio);
            var obj = new SceneObject("radio");
            radio = obj.AddComponent(new AudioSource { Volume = 0.8f, PlayOnAwake = false, Loop = true, Clip = Clip("radio", 5f) });
            hd = obj.AddComponent(new ST_AudioHD { audioSources = new[] { radio }, jugador = player.Transform, layer = Layers.Mask(ES_Tags.Estatico) });
        });
        return (radio!, wall!, hd!);
    }

    [Fact]
    public void AnOccluderMufflesTowardHalfAndDisablingRestoresAtOnce()
    {
        var (radio, wall, hd) = RadioTrasPared(paredEnMedio: true);
        World.Step(Frame);
        Assert.True(hd.Ocluido());
        // One frame moves a tenth of the way at 50 frames per second (rate 5 per second).
        Assert.Equal(0.76f, radio.Volume, 4);
        World.StepSeconds(2f, Frame);
        // After 100 more frames at nine tenths each, almost nothing of the gap is left, hence the
        // check to two decimals.
        Assert.Equal(0.4f, radio.Volume, 2);

        wall.SetActive(false);
        World.StepSeconds(2f, Frame);
        Assert.False(hd.Ocluido());
        Assert.Equal(0.8f, radio.Volume, 2);

        wall.SetActive(true);
        World.StepSeconds(2f, Frame);
        Assert.Equal(0.4f, radio.Volume, 2);
        hd.Enabled = false;
        // No frame is stepped after disabling, and the comparison has no tolerance: the full
        // volume comes back in the call itself and not by fading.
        Assert.Equal(0.8f, radio.Volume);
    }

    [Fact]
    public void AWallComingBetweenMufflesAPlayingSourceWithinATwentiethOfASecond()
    {
        var (radio, wall, _) = RadioTrasPared(paredEnMedio: false);
        radio.Play();
        World.StepSeconds(1f, Frame);
        // The test period in whole frames, rounded up because a test can only happen on a frame. A
        // period of 0.05 seconds over frames of 0.02 is 2.5, so 3 frames are allowed.
        int plazo = (int)MathF.Ceiling(ST_AudioHD.IntervaloPrueba / Frame);
        // Whenever the wall comes, one frame later each time, the volume falls within the test period.
        for (int i = 0; i < 6; i++)
        {
            World.StepFrames(1, Frame);
            wall.SetActive(true);
            int fotogramas = 0;
            // The first muffled frame already takes the volume from 0.8 to about 0.76, below the
            // 0.79 mark. The cap of 20 ends the loop if the volume never falls.
            while (radio.Volume > 0.79f && fotogramas < 20)
            {
                World.Step(Frame);
                fotogramas++;
            }
            Assert.InRange(fotogramas, 1, plazo);
            wall.SetActive(false);
            // A second in the clear lets the volume climb back above 0.79. Without it the next
            // pass would count zero frames and miss the lower bound of 1.
            World.StepSeconds(1f, Frame);
        }
    }
}
