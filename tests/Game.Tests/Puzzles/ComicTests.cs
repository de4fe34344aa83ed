/*
 * Plays the slide story in a headless world, with simulated clicks and fixed frames, and reads the
 * outcome from slide opacity, the active scene and the music mixer. Story() stages it as a scene
 * that ends by loading "next"; MenuWithComic() puts the same slide component behind a menu button
 * with a mixer of its own. Both catch their components in a field while the scene is built, then
 * step one frame before handing them over. The last test needs no scene: it measures the painted
 * panels' pixels.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Puzzles;

public class ComicTests : FoundationTest
{
    /// <summary>
    /// A power of two, so sixty-four steps add up to exactly one second without rounding drift.
    /// </summary>
    const float Frame = 1f / 64f;
    readonly HeadlessInput _input = new() { ScreenWidth = 1280, ScreenHeight = 720 };

    public ComicTests() => World.AddSystem(new InputSystem(_input));

    UI_Diapositivas? _show;

    UI_Diapositivas Story()
    {
        World.Scenes.Register("next", _ => new SceneObject("next scene"));
        LoadScene("story", () => _show = StoryScene.Build("next"));
        World.Step(Frame);
        return _show!;
    }

    /// <summary>
    /// Press and release get a frame each, so the input system sees the button go down and then up;
    /// a tap therefore costs 2/64 s of slide time.
    /// </summary>
    void Tap()
    {
        _input.MouseDown();
        World.Step(Frame);
        _input.MouseUp();
        World.Step(Frame);
    }

    static float Alpha(UI_Diapositivas show, int i) => show.diapositivas[i].diapositiva!.Color.A;

    /// <summary>
    /// A slide counts from the start of its fade, as soon as its alpha passes 0.01, so two can
    /// count while one replaces the other.
    /// </summary>
    static int Shown(UI_Diapositivas show) => show.diapositivas.Count(d => d.diapositiva!.Color.A > 0.01f);

    [Fact]
    public void TheStoryAdvancesOnTapsThenKnocksAndLoadsTheHouse()
    {
        var show = Story();
        World.StepSeconds(0.5f, Frame);
        Assert.InRange(Alpha(show, 0), 0.1f, 0.5f);   // the first slide comes at once, over 2 s
        Assert.Equal(0f, Alpha(show, 1));

        // Starts at 1 because slide 0 comes without a tap. The 2.1 s wait outlasts the 2 s fade,
        // so slide i is fully in and its predecessor fully out before the next tap.
        for (int i = 1; i < show.diapositivas.Length; i++)
        {
            Tap();
            World.StepSeconds(2.1f, Frame);
            Assert.True(Alpha(show, i) > 0.95f, $"slide {i} in");
            Assert.True(Alpha(show, i - 1) < 0.05f, $"slide {i - 1} out");
        }

        // A tap past the last slide does not load at once: the knock plays and the music drops to
        // -7 dB while the story scene is still active, and the load follows within the next 3.2 s.
        Tap();
        World.StepSeconds(0.6f, Frame);
        Assert.True(show.golpear_Y_Abrir_Puerta!.IsPlaying);
        Assert.True(show.audioMusicaComic!.Mixer.GetFloat(ComicTexts.MusicParameter, out float db) && db == -7f);
        Assert.Equal("story", World.Scenes.ActiveScene.Name);

        World.StepSeconds(3.2f, Frame);
        Assert.Equal("next", World.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(true, 0f)]    // taps on: the first slide comes at once even untouched
    [InlineData(false, 5f)]   // taps off: even the first waits its five seconds
    public void WithoutTapsEachSlideComesFiveSecondsAfterThePrevious(bool taps, float firstAt)
    {
        // The show has already begun under its default setting, so Reiniciar has to follow the
        // change of flag to start the timing over.
        var show = Story();
        show.detectarToques = taps;
        show.Reiniciar();
        if (firstAt > 0f)
        {
            World.StepSeconds(firstAt - 0.2f, Frame);
            Assert.Equal(0, Shown(show));
        }
        // Taps off: 4.8 + 0.4 = 5.2 s shows the first slide, 9.8 s still has no second, 10.2 s
        // does. Taps on: the same checks fall at 0.2, 4.8 and 5.2 s.
        World.StepSeconds(firstAt > 0f ? 0.4f : 0.2f, Frame);
        Assert.Equal(1, Shown(show));
        World.StepSeconds(4.6f, Frame);
        Assert.Equal(0f, Alpha(show, 1));
        World.StepSeconds(0.4f, Frame);
        Assert.True(Alpha(show, 1) > 0f);
    }

    [Fact]
    public void ASlideThatKeepsThePreviousLeavesItUnderneath()
    {
        var show = Story();
        show.diapositivas[1].disolverAnterior = false;
        World.StepSeconds(2.1f, Frame);
        Tap();
        World.StepSeconds(2.1f, Frame);
        Assert.True(Alpha(show, 0) > 0.95f);
        Assert.True(Alpha(show, 1) > 0.95f);
    }

    sealed class Menu
    {
        public required UI_Ver_Comic Button;
        public required Canvas MenuCanvas, ComicCanvas;
        public required AudioMixer Mixer;
    }

    Menu? _menu;

    Menu MenuWithComic()
    {
        LoadScene("menu", () =>
        {
            var mixer = new AudioMixer("menu");
            var music = mixer.AddGroup("music");
            mixer.ExposeVolume("menuMusic", music);
            // Only the comic's canvas is disabled, not the slide component beside it, so the show
            // keeps running while hidden.
            var menuCanvas = new SceneObject("menu").AddComponent(new Canvas());
            var comicObj = new SceneObject("comic");
            var comicCanvas = comicObj.AddComponent(new Canvas { Enabled = false });
            var show = comicObj.AddComponent(new UI_Diapositivas { diapositivas = ComicSlides.Build(RectTransform.Of(comicObj)) });
            var button = new SceneObject("comic button").AddComponent(new UI_Ver_Comic
            {
                canvasComic = comicCanvas, canvasMenu = menuCanvas, diapositivas = show, audioMixerGroup = music, parametroMusica = "menuMusic",
                musicaComic = new SceneObject("music").AddComponent(new AudioSource { Clip = SoundLibrary.Get("musica_comic"), PlayOnAwake = false }),
            });
            _menu = new Menu { Button = button, MenuCanvas = menuCanvas, ComicCanvas = comicCanvas, Mixer = mixer };
        });
        World.Step(Frame);
        return _menu!;
    }

    /// <summary>
    /// NaN when the mixer has no value to give, so a comparison with an expected level fails
    /// instead of passing on a default 0.
    /// </summary>
    float MusicDb(Menu m) => m.Mixer.GetFloat("menuMusic", out float db) ? db : float.NaN;

    [Fact]
    public void TheMenuOpensTheComicAndEscapeClosesIt()
    {
        var m = MenuWithComic();
        _input.Press(Key.Escape);
        World.Step(Frame);
        _input.Release(Key.Escape);
        Assert.True(m.MenuCanvas.Enabled);   // closed: Escape does nothing

        m.Button.AbrirComic();
        Assert.True(m.ComicCanvas.Enabled);
        Assert.False(m.MenuCanvas.Enabled);
        Assert.Equal(-80f, MusicDb(m));
        Assert.True(m.Button.musicaComic!.IsPlaying);
        World.StepSeconds(0.3f, Frame);
        Assert.True(Shown(m.Button.diapositivas!) == 1);

        _input.Press(Key.Escape);
        World.Step(Frame);
        _input.Release(Key.Escape);
        Assert.False(m.Button.Abierto);
        Assert.True(m.MenuCanvas.Enabled);
        Assert.Equal(-10f, MusicDb(m));
        Assert.False(m.Button.musicaComic.IsPlaying);
    }

    [Fact]
    public void TheHiddenComicEndingUnseenClosesNothingAndTheOpenOneHandsBackAtItsEnd()
    {
        var m = MenuWithComic();
        // 31.6 s, room for six five-second waits with slack.
        World.StepSeconds(6 * 5.1f + 1f, Frame);   // runs unseen to its end with taps off
        Assert.True(m.MenuCanvas.Enabled);
        // Closing the comic writes -10 dB, so finding that level here would mean the hidden show
        // had run the closing path.
        Assert.False(m.Mixer.GetFloat("menuMusic", out _) && MusicDb(m) == -10f);

        m.Button.AbrirComic();
        // One tap more than there are slides, two frames apart: a tap counts even in mid-fade, and
        // the surplus carries the show past its end, which closes the comic.
        for (int i = 0; i <= m.Button.diapositivas!.diapositivas.Length; i++) Tap();
        World.Step(Frame);
        Assert.False(m.Button.Abierto);
        Assert.True(m.MenuCanvas.Enabled);
        Assert.Equal(-10f, MusicDb(m));
    }

    [Fact]
    public void EveryPanelIsAPictureOfItsOwn()
    {
        var panels = ComicPanels.AllPainted();
        var seen = new HashSet<string>();
        foreach (var panel in panels)
        {
            var px = panel.Pixels!;
            double sum = 0, sq = 0;
            int n = px.Length / 4;
            // Four bytes make a pixel; the first three are summed and divided by 3 × 255 to give a
            // brightness from 0 to 1, and the fourth is ignored.
            for (int i = 0; i < px.Length; i += 4) { double l = (px[i] + px[i + 1] + px[i + 2]) / 765.0; sum += l; sq += l * l; }
            // Standard deviation as the root of mean square minus squared mean: a flat picture
            // gives 0, one half black and half white gives mean 0.5 and deviation 0.5.
            double mean = sum / n, sd = Math.Sqrt(sq / n - mean * mean);
            Assert.True(sd > 0.05, $"{panel.Name} has shapes (contrast {sd:F3})");
            Assert.True(mean is > 0.08 and < 0.8, $"{panel.Name} is neither blank nor black ({mean:F2})");
            Assert.True(seen.Add(Convert.ToHexString(System.Security.Cryptography.SHA1.HashData(px))), $"{panel.Name} differs from the others");
        }
    }
}
