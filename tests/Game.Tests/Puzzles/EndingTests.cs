/*
 * Runs the game's closing moments in a headless world at 50 frames a second: the escape cut-scene
 * and its return to the menu, skipping a timeline, the end screens, and some small scene
 * components. The constructor registers the ending and menu under the names the tested code loads,
 * so a test can tell from the active scene, or from a count of loads, what happened. Cut-scene
 * tests start with Ending() and move along its timeline with StepTo; the others build a small
 * scene and keep its components in locals.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Puzzles;

public class EndingTests : FoundationTest
{
    const float Frame = 1f / 50f;

    public EndingTests()
    {
        TagsAndLayers.Register();
        World.AddSystem(new RenderSystem(new RecordingRenderBackend()));
        World.Scenes.Register(SceneNames.Final, _ => EndingScene.Build());
        World.Scenes.Register(SceneNames.Menu, _ => new SceneObject("menu"));
    }

    /// <summary>
    /// Each call loads the scene anew and returns that scene's component, so one kept from an
    /// earlier call belongs to a scene already left.
    /// </summary>
    FL_Final_Normal Ending()
    {
        World.Scenes.Load(SceneNames.Final);
        World.Step(Frame);
        return World.FindFirst<FL_Final_Normal>()!;
    }

    float EndingVolume(FL_Final_Normal f) => f.audioMixer!.Mixer.GetFloat(EndingTexts.VolumeParameter, out float db) ? db : float.NaN;

    /// <summary>
    /// Follows the director's own clock and only goes forward. The 1e-6 slack keeps rounding from
    /// costing an extra frame; the scene check ends the loop once the ending has been left, when
    /// its director would no longer reach the target.
    /// </summary>
    void StepTo(double seconds)
    {
        var director = World.FindFirst<TimelineDirector>()!;
        while (director.Time < seconds - 1e-6 && World.Scenes.ActiveScene.Name == SceneNames.Final) World.Step(Frame);
    }

    [Fact]
    public void TheEscapePlaysItsShotsAndSoundsInOrderThenGoesBackToTheMenu()
    {
        var f = Ending();
        // The culling mask has one bit per layer: -1 draws all of them, 0 none, and 1 only layer
        // 0.
        Assert.Equal(-1, f.camara!.CullingMask);
        Assert.False(f.enemigo!.ActiveSelf);

        // 0.05 s is two and a half frames, enough for the signal at that time to have taken
        // effect.
        StepTo(EndingScene.Times.Escapar + 0.05);
        Assert.Equal(0, f.camara.CullingMask);          // glass breaks in the dark
        Assert.True(f.vidrioRompiendose!.IsPlaying);
        Assert.Equal(-60f, EndingVolume(f));

        StepTo(EndingScene.Times.CambiarToma + 0.05);
        Assert.Equal(1, f.camara.CullingMask);
        Assert.True(f.enemigo.ActiveSelf);
        Assert.True(f.ventanaRota!.ActiveSelf);
        Assert.False(f.ventanaSana!.ActiveSelf);

        StepTo(EndingScene.Times.Corriendo + 2.0);
        Assert.True(f.corriendoConcreto!.IsPlaying);
        Assert.InRange(f.corriendoConcreto.Volume, 0.1f, 0.85f);   // dying away, never stopped

        StepTo(EndingScene.Times.VozFinal + 0.05);
        Assert.True(f.boom!.IsPlaying && f.vozFinal!.IsPlaying && f.suspenso!.IsPlaying);
        Assert.False(f.canvas!.ActiveSelf);

        StepTo(EndingScene.Times.Canvas + 0.05);
        Assert.True(f.canvas.ActiveSelf);
        // Brackets the card's delay: still in the ending about 4.85 s after the card's time, in
        // the menu by about 6.35 s.
        World.StepSeconds(4.8f, Frame);
        Assert.Equal(SceneNames.Final, World.Scenes.ActiveScene.Name);
        World.StepSeconds(1.5f, Frame);
        Assert.Equal(SceneNames.Menu, World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TwoEndCardsMakeOneLoadAndTheMutedNightComesBackWithTheNextEnding()
    {
        var f = Ending();
        // Called directly instead of waiting for the timeline. Escapar mutes the night, which the
        // second half needs; the repeated card is what could start a second load.
        f.Escapar();
        f.ActivarCanvas();
        f.ActivarCanvas();
        int loads = 0;
        World.Scenes.SceneLoaded += s => { if (s.Name == SceneNames.Menu) loads++; };
        World.StepSeconds(6f, Frame);
        World.StepSeconds(1f, Frame);
        Assert.Equal(1, loads);

        // The mute to -60 dB must not outlive its scene: a freshly loaded ending starts at 0 dB.
        var again = Ending();
        Assert.Equal(0f, EndingVolume(again));
    }

    [Fact]
    public void SkippingJumpsToTheSkipPointEvenBackwardsAndPassesTheSignalsOnTheWay()
    {
        var fired = new List<string>();
        TimelineDirector? director = null;
        SkipCutscene? skip = null;
        LoadScene("intro", () =>
        {
            var obj = new SceneObject("intro");
            var asset = new TimelineAsset("intro") { Duration = 70 };
            // One signal on each side of the skip point at 62 s, so the test can tell a jumped
            // signal from a played one.
            asset.Add(new SignalTrack()).At(30, "middle").At(65, "late");
            director = obj.AddComponent(new TimelineDirector { Asset = asset, PlayOnStart = true });
            director.Operations.Register("middle", () => fired.Add("middle"));
            director.Operations.Register("late", () => fired.Add("late"));
            skip = obj.AddComponent(new SkipCutscene { _introCutscene = director });
        });
        World.Step(Frame);
        skip!.Saltar();
        World.Step(Frame);
        Assert.InRange(director!.Time, 62.0, 62.1);
        // The jump from the start to 62 s crosses the signal at 30 s without firing it.
        Assert.Empty(fired);

        // Normal play goes on from 62 to about 66 s and fires the signal at 65. The next skip then
        // goes back to 62, as the target is a fixed time and not an offset.
        World.StepSeconds(4f, Frame);
        Assert.Equal(new[] { "late" }, fired);
        skip.Saltar();
        World.Step(Frame);
        Assert.InRange(director.Time, 62.0, 62.1);
    }

    /// <summary>
    /// Chances of 0 and 1 make the random choice certain, so both branches are tested without a
    /// seed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void TheEndScreenLoadsAfterItsDelayWhetherOrNotAnAdvertShows(float chance, int adverts)
    {
        EndToMenu? end = null;
        LoadScene("end", () =>
        {
            new SceneObject("ads").AddComponent<AdsCore>();
            end = new SceneObject("end").AddComponent(new EndToMenu { OmgDelay = 1.5f, _persentShowAds = chance });
            LoadingScreen.Build();
        });
        World.Step(Frame);
        end!.GoToMenushkaBefore();
        // With a delay of 1.5 s, the end scene must still be active at 1.3 s and the menu loaded
        // by 2.8 s, advert or not.
        World.StepSeconds(1.3f, Frame);
        Assert.Equal("end", World.Scenes.ActiveScene.Name);
        World.StepSeconds(1.5f, Frame);
        Assert.Equal(SceneNames.Menu, World.Scenes.ActiveScene.Name);
        // Adverts are counted by the service's call log: one readiness query for the interstitial
        // placement when one is tried, none otherwise.
        Assert.Equal(adverts, AdService.Current.Calls.Count(c => c.StartsWith("IsReady " + AdvertTexts.InterstitialPlacement)));
    }

    [Fact]
    public void TheSecretLightFlagIsReadOnceSavedAtOnceAndFiresEveryFrame()
    {
        SecretLightPref? light = null;
        int ons = 0, offs = 0;
        void Scene() => LoadScene("lit", () =>
        {
            // With 2 in the flag neither event fires, which the first five frames confirm.
            light = new SceneObject("light").AddComponent(new SecretLightPref { on = 2 });
        });
        Scene();
        light!.OnEncendida.AddListener(() => ons++);
        light.OnApagada.AddListener(() => offs++);
        World.StepFrames(5, Frame);
        Assert.Equal((0, 0), (ons, offs));

        light.On();
        World.StepFrames(5, Frame);
        Assert.Equal(5, ons);

        // A listener that turns it off: the off-event follows in the same frame.
        light.OnEncendida.AddListener(() => light.on = 0);
        // The off check reads the flag again after the on-event, so one frame raises both: on goes
        // from 5 to 6, off from 0 to 1.
        World.Step(Frame);
        Assert.Equal((6, 1), (ons, offs));
        light.On();

        // The builder sets 2 again, yet 1 comes back: the value saved by On() outlives the restart
        // and wins over the field.
        Restart();
        Scene();
        Assert.Equal(1, light!.on);
    }

    [Fact]
    public void CollectingTwiceListsTheFixedInteractablesTwiceAndWindScalesCompound()
    {
        IluminacionTemporal? tool = null;
        WindZoneController? wind = null;
        LoadScene("prep", () =>
        {
            new SceneObject("door").AddComponent(new IT_SoloObservar());
            new SceneObject("bottle").AddComponent(new IT_Recogible());
            var zone = new SceneObject("wind").AddComponent(new WindZone { Radius = 8f, Strength = 2f, Turbulence = 1f, PulseMagnitude = 0.4f, PulseFrequency = 0.2f });
            tool = new SceneObject("tool").AddComponent<IluminacionTemporal>();
            wind = new SceneObject("scale").AddComponent(new WindZoneController { windZones = new[] { zone }, valor = 0.5f });
        });
        World.Step(Frame);
        tool!.NoEstatico();
        // The list is not cleared between calls, so the one door appears twice; the bottle is left
        // out because it is an IT_Recogible.
        tool.Recopilar();
        tool.Recopilar();
        Assert.Equal(2, tool.lista.Count);
        Assert.All(tool.lista, i => Assert.IsNotType<IT_Recogible>(i));
        tool.Estatico();
        Assert.True(tool.lista[0].SceneObject.IsStatic);

        // Each call multiplies the current values, not the starting ones, by 0.5. Two calls leave
        // a quarter: radius 8 becomes 2, strength 2 becomes 0.5.
        wind!.Escalar();
        wind.Escalar();
        var z = wind.windZones[0];
        Assert.Equal((2f, 0.5f, 0.25f, 0.1f, 0.05f), (z.Radius, z.Strength, z.Turbulence, z.PulseMagnitude, z.PulseFrequency));
    }

    [Fact]
    public void TheEndOfLivesScreenGoesBackToTheMenuOnceHoweverOftenItIsPressed()
    {
        World.Scenes.Register(SceneNames.FinDeVidas, _ => EndOfLivesScene.Build());
        World.Scenes.Load(SceneNames.FinDeVidas);
        World.Step(Frame);
        var button = World.FindFirst<KeyPressesButton>()!.boton!;
        int menus = 0;
        World.Scenes.SceneLoaded += s => { if (s.Name == SceneNames.Menu) menus++; };
        // The click disables the button at once, which stops the player from starting another load
        // during the delay of one to two seconds.
        button.OnClick.Invoke();
        Assert.False(button.Interactable);
        World.StepSeconds(1f, Frame);
        Assert.Equal(SceneNames.FinDeVidas, World.Scenes.ActiveScene.Name);
        World.StepSeconds(1f, Frame);
        Assert.Equal(1, menus);
    }
}
