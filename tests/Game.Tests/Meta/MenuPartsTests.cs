/*
 * Puts single menu components into a bare scene and checks their timing: the panel fades, the
 * image fade, the figure at the desk and the policy link. Each test builds its objects inside
 * LoadScene, calls the component as a button would, and steps the world at sixty frames a second
 * to read the state at chosen moments. The figure draws its waits at random, so its test seeds the
 * source first.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;

namespace Encierro.Tests.Meta;

/// <summary>The menu's small parts on their own: the panel fades, the image fade, the figure at the desk.</summary>
public class MenuPartsTests : FoundationTest
{
    const float Frame = 1f / 60f;

    UI_Boton_Empezar Panels(float time, out CanvasGroup title, out CanvasGroup play, out CanvasGroup levels)
    {
        // The groups are held in locals because a lambda cannot capture out parameters. They are
        // filled while LoadScene runs the builder, which is why they count as not null below.
        CanvasGroup? t = null, p = null, l = null;
        UI_Boton_Empezar? panels = null;
        LoadScene("menu", () =>
        {
            // A hidden group also lets clicks through, as alpha and raycast blocking have to
            // change together.
            CanvasGroup Group(string name, bool shown) => new SceneObject(name).AddComponent(new CanvasGroup { Alpha = shown ? 1f : 0f, BlocksRaycasts = shown });
            t = Group("inicio", true);
            p = Group("empezar", false);
            l = Group("niveles", false);
            panels = new SceneObject("boton").AddComponent(new UI_Boton_Empezar { time = time, canvasGroupInicio = t, canvasGroupEmpezar = p, LevelsQuelvaneInfinity = l });
        });
        (title, play, levels) = (t!, p!, l!);
        return panels!;
    }

    [Fact]
    public void TurningBackHalfwayFadesBackFromTheAlphasReachedOverAWholeTime()
    {
        var panels = Panels(1f, out var title, out var play, out _);
        panels.AbrirPanelEmpezar();
        World.StepSeconds(0.5f, Frame);
        float reached = play.Alpha;
        Assert.InRange(reached, 0.4f, 0.6f);

        // Closing starts a new fade of a whole second from the alpha reached. From about 0.5, half
        // a second later play is near 0.25, that is between 0.4 and 0.6 of the value reached.
        panels.CerrarPanelEmpezar();
        Assert.Equal(reached, play.Alpha, 3);
        World.StepSeconds(0.5f, Frame);
        Assert.InRange(play.Alpha, reached * 0.4f, reached * 0.6f);
        // Blocking has already changed sides halfway through the fade, while both panels can still
        // be seen.
        Assert.True(title.BlocksRaycasts);
        Assert.False(play.BlocksRaycasts);
        // 0.5 s and 0.55 s make 1.05 s, a little over the whole fade, so the end values must be
        // exact.
        World.StepSeconds(0.55f, Frame);
        Assert.Equal((0f, 1f), (play.Alpha, title.Alpha));
    }

    [Fact]
    public void TheLevelsFadeDoesNotStopTheTitleFadeAndTheOneThatEndsLastLeavesThePlayPanel()
    {
        var panels = Panels(1f, out var title, out var play, out var levels);
        panels.AbrirPanelEmpezar();
        World.StepSeconds(0.5f, Frame);
        // Both fades now drive play's alpha, the title's up and the levels' down. The title's ends
        // at 1.0 s and the levels' at 1.5 s, so at 1.1 s one is over, and at 1.6 s the later one
        // has decided the value.
        panels.OpenPanelLevelsQuelvaneInf();
        World.StepSeconds(0.6f, Frame);
        // The title fade has ended (play at 1), the levels fade runs on and takes play down.
        Assert.Equal(0f, title.Alpha);
        World.StepSeconds(0.5f, Frame);
        Assert.Equal((0f, 1f), (play.Alpha, levels.Alpha));
    }

    [Fact]
    public void AFadeTimeOfZeroSnapsOnTheSecondStep()
    {
        var panels = Panels(0f, out var title, out var play, out _);
        panels.AbrirPanelEmpezar();
        // The call alone must change no alpha; the next frame takes both straight to their ends.
        Assert.Equal((1f, 0f), (title.Alpha, play.Alpha));
        World.Step(Frame);
        Assert.Equal((0f, 1f), (title.Alpha, play.Alpha));
    }

    /// <summary>
    /// The first two cases are 0.03 and 0.02 from their targets, so they need no frame at all and
    /// are checked right after the call.
    /// </summary>
    [Theory]
    [InlineData(0.97f, 1f, 1f, 0)]    // within 0.05: set exactly at once
    [InlineData(0.2f, 0.22f, 0.22f, 0)]
    [InlineData(1f, 0f, 0f, 300)]     // a real fade: eases down and lands on the target
    public void FundirImagenEasesTowardsTheTargetAndLandsOnIt(float from, float to, float expected, int frames)
    {
        Image? image = null;
        UI_Animaciones? fade = null;
        LoadScene("menu", () =>
        {
            image = new SceneObject("imagen").AddComponent(new Image { Color = new Color(0.3f, 0.2f, 0.1f, from) });
            fade = new SceneObject("animaciones").AddComponent<UI_Animaciones>();
        });
        fade!.FundirImagen(image!, to, 3f);
        if (frames > 0)
        {
            World.Step(Frame);
            // After one frame the alpha must have left its start without having reached the
            // target, so a jump would fail here.
            Assert.InRange(image!.Color.A, to + 0.01f, from - 0.01f);
            World.StepFrames(frames, Frame);
        }
        // The whole colour is compared, so the fade may change nothing but alpha and must land on
        // the target exactly.
        Assert.Equal(new Color(0.3f, 0.2f, 0.1f, expected), image!.Color);
    }

    [Fact]
    public void TheFigureTurnsItsFirstWayFirstAndMurmursWhileItsHandsAreOffTheKeys()
    {
        Rand.Seed(5);
        EN_Menu? figure = null;
        LoadScene("menu", () =>
        {
            var parts = MenuFigure.Build("figura", default, System.Numerics.Quaternion.Identity);
            var obj = parts.Figure.Root;
            figure = obj.AddComponent(new EN_Menu
            {
                animator = parts.Figure.Body,
                tecleando = obj.AddComponent(new AudioSource { Clip = SoundLibrary.Get("tecleando"), Loop = true }),
                murmullo = obj.AddComponent(new AudioSource { Clip = SoundLibrary.Get("murmullo"), PlayOnAwake = false }),
            });
        });
        var body = figure!.animator!;
        // Just short of 5 s, the earliest moment for the first turn, so the figure must still be
        // typing.
        World.StepSeconds(4.9f, Frame);
        Assert.True(body.GetCurrentStateInfo(0).IsName(MenuFigure.EstadoTeclear));
        Assert.True(figure.tecleando!.IsPlaying);

        // The first turn comes between 5 and 8 s: it is the first of the two.
        for (int i = 0; i < 200 && !body.GetNextStateInfo(0).IsName(MenuFigure.EstadoVoltear) && !body.GetCurrentStateInfo(0).IsName(MenuFigure.EstadoVoltear); i++)
            World.Step(Frame);
        Assert.InRange(World.Clock.Time, 5.0, 8.1);
        // siguiente holds the turn that comes next, so it already reads 2 once the first has
        // begun.
        Assert.Equal(2, figure.siguiente);
        // The typing sound outlasts the start of this turn and gives way to the murmur within the
        // next 0.45 s.
        Assert.True(figure.tecleando.IsPlaying);
        World.StepSeconds(0.45f, Frame);
        Assert.False(figure.tecleando.IsPlaying);
        Assert.True(figure.murmullo!.IsPlaying);
        // By now 4.75 s of the turn have passed and the typing sound is back; the body gets half a
        // second more to be in its typing state.
        World.StepSeconds(4.3f, Frame);
        Assert.True(figure.tecleando.IsPlaying);
        World.StepSeconds(0.5f, Frame);
        Assert.True(body.GetCurrentStateInfo(0).IsName(MenuFigure.EstadoTeclear));

        // The next one, 15 to 20 s on, is the other way.
        World.StepSeconds(15f, Frame);
        // 400 frames are about 6.7 s, which with the 15 s already stepped covers the longest wait
        // of 20 s.
        for (int i = 0; i < 400 && figure.siguiente == 2; i++) World.Step(Frame);
        Assert.Equal(1, figure.siguiente);
        // This turn silences the typing at once, where the first let it run on for a moment.
        Assert.False(figure.tecleando.IsPlaying);
        World.StepSeconds(0.5f, Frame);
        Assert.True(body.GetCurrentStateInfo(0).IsName(MenuFigure.EstadoAcercar));
    }

    /// <summary>
    /// With nothing stored the built-in address is opened, and a stored https address takes its
    /// place. A file address opens nothing, not even the built-in one.
    /// </summary>
    [Theory]
    [InlineData(null, MenuTexts.DireccionPrivacidad)]
    [InlineData("https://otra.example/politica", "https://otra.example/politica")]
    [InlineData("file:///home", null)]
    public void ThePolicyLinkOpensTheAddressTheSettingsHold(string? stored, string? opened)
    {
        if (stored != null) Prefs.SetString(MenuTexts.ClaveDireccionPrivacidad, stored);
        var seen = new List<string>();
        // The launcher is static, so it is put back in the finally block. Its replacement notes
        // the address and reports success without opening a browser.
        var real = SystemBrowser.Launcher;
        SystemBrowser.Launcher = a => { seen.Add(a); return true; };
        try
        {
            UI_Politica_De_Privacidad? link = null;
            LoadScene("menu", () => link = new SceneObject("enlace").AddComponent<UI_Politica_De_Privacidad>());
            link!.Abrir_PoliticaDePrivacidad();
        }
        finally { SystemBrowser.Launcher = real; }
        // The whole list is compared, so a second opening would fail as surely as a wrong address.
        Assert.Equal(opened == null ? Array.Empty<string>() : new[] { opened }, seen);
    }
}
