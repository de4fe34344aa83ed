/*
 * Drives the advert components through simulated scenes and checks which events, service calls and
 * log lines each outcome leaves. House stores the wanted lives and no-ads flag in fields, loads a
 * scene whose builder reads them, and then attaches listeners that count into a Counts object. A
 * test queues outcomes in the service's script, asks for an advert and steps the world, because
 * the service reports in a later frame. With an empty script the game's own overlay shows instead,
 * and it stops game time until it ends.
 */
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;

namespace Encierro.Tests.Meta;

public class AdvertTests : FoundationTest
{
    /// <summary>
    /// A power of two, so the frame length is exact in binary and frame counts come out whole: 0.25
    /// s is 16 frames, which the banner test relies on.
    /// </summary>
    const float Frame = 1f / 64f;
    readonly List<string> _log = new();

    /// <summary>
    /// Messages of every level are kept, because the tests compare whole advert texts and count
    /// repeats.
    /// </summary>
    public AdvertTests() => Log.MessageLogged += (_, m) => _log.Add(m);

    /// <summary>
    /// Looked up on each use, so assertions made after Restart see the service that is current
    /// then.
    /// </summary>
    AdService Service => AdService.Current;

    /// <summary>
    /// BuildHouse takes no arguments, so these four fields carry House's wishes into it and the
    /// built components back out. The first two are null until a scene has been loaded.
    /// </summary>
    ES_EstadoEscena? _state;
    RewardedAds? _rewarded;
    int _lives;
    bool _noAds;

    /// <summary>A scene as the house holds it: the run's state with its advert overlay, the scene state, the advert component and the reward button's advert.</summary>
    (ES_EstadoEscena State, RewardedAds Rewarded, Counts Counts) House(int lives = 3, bool noAds = false)
    {
        (_lives, _noAds) = (lives, noAds);
        LoadScene("house", BuildHouse);
        World.Step(Frame);
        // The listeners go on after the first frame, so nothing fired while the scene was starting
        // is counted. Each call returns fresh counts, tied to the newest scene only.
        var counts = new Counts();
        _rewarded!.OnAds.AddListener(() => counts.Ads++);
        _rewarded.OnNoAds.AddListener(() => counts.NoAds++);
        _state!.OnIfAttemt0.AddListener(() => counts.GameOver++);
        return (_state, _rewarded, counts);
    }

    void BuildHouse()
    {
        // The run's state is held statically, so it is built only when there is none. With a run
        // already present, a reload makes just the scene's own object, and the overlay stays the
        // run's.
        if (ES_EstadoJuego.estadoJuego == null)
        {
            var run = new SceneObject("estado");
            run.AddComponent<ES_EstadoJuego>();
            run.AddComponent<UI_AnuncioCasa>();
        }
        var obj = new SceneObject("state");
        _state = obj.AddComponent(new ES_EstadoEscena { vidas = _lives });
        obj.AddComponent<AdsCore>();
        _rewarded = obj.AddComponent(new RewardedAds { NoAds = _noAds });
    }

    /// <summary>
    /// A class, not a struct: the listeners and the test must share one instance, or the test would
    /// read a copy that stays at zero.
    /// </summary>
    sealed class Counts { public int Ads, NoAds, GameOver; }

    UI_AnuncioCasa Overlay => ES_EstadoJuego.estadoJuego!.GetComponent<UI_AnuncioCasa>()!;

    [Theory]
    [InlineData(null, true, 1)]                  // no script: the game's own advert runs its countdown
    [InlineData(AdOutcome.Finished, false, 1)]
    [InlineData(AdOutcome.NotReady, false, 0)]
    public void GameOverRequestsTheInterstitialAndStillEnds(AdOutcome? scripted, bool overlay, int shows)
    {
        // One life left, so the single PerderVida below is the one that ends the game.
        var (state, _, counts) = House(lives: 1);
        if (scripted is { } s) Service.Script.Enqueue(s);
        state.PerderVida();
        World.StepSeconds(2.1f, Frame);

        Assert.Equal(1, counts.GameOver);
        // An advert that is not ready never reaches Show: the count stays 0 and the log tells why,
        // yet the game over event still fires once.
        Assert.Equal(shows, Service.Calls.Count(c => c == "Show " + AdvertTexts.InterstitialPlacement));
        Assert.Equal(overlay, Overlay.Mostrando);
        if (shows == 0) Assert.Contains(AdvertTexts.NoAdvertReady, _log);
        if (overlay) Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// A skipped video fires neither event, while a failed or unready one fires OnNoAds, so a
    /// caller waiting for one of the two must allow for silence after a skip.
    /// </summary>
    [Theory]
    [InlineData(AdOutcome.Finished, 1, 0)]
    [InlineData(AdOutcome.Skipped, 0, 0)]
    [InlineData(AdOutcome.Failed, 0, 1)]
    [InlineData(AdOutcome.NotReady, 0, 1)]
    public void TheRewardedVideoReportsItsOutcomeOnceInALaterFrame(AdOutcome outcome, int ads, int noAds)
    {
        var (_, rewarded, counts) = House();
        Service.Script.Enqueue(outcome);
        rewarded.ShowRewardedVideo();
        Assert.Equal((0, 0), (counts.Ads, counts.NoAds));   // never inside the call

        World.StepSeconds(0.5f, Frame);
        Assert.Equal((ads, noAds), (counts.Ads, counts.NoAds));
        Assert.Contains("Show " + AdvertTexts.RewardedPlacement, Service.Calls);
    }

    [Fact]
    public void NoAdsGrantsTheRewardAtOnceWithoutTheService()
    {
        var (_, rewarded, counts) = House(noAds: true);
        // Taken after loading, so calls the components made while starting do not matter; only a
        // call added by the reward request would change it.
        int calls = Service.Calls.Count;
        rewarded.ShowRewardedVideo();
        // No frame is stepped before this check: without adverts the reward comes inside the call,
        // unlike a reward that goes through the service.
        Assert.Equal(1, counts.Ads);
        Assert.Equal(calls, Service.Calls.Count);
    }

    [Fact]
    public void AfterThreeReloadsOneRewardedVideoGivesExactlyOneReward()
    {
        // Leftover listeners from these scenes would add to their own older Counts, which the last
        // one cannot show. The listener count and the single log line below catch them.
        for (int i = 0; i < 3; i++) { House(); World.StepSeconds(0.2f, Frame); }
        var (_, rewarded, counts) = House();
        Service.Script.Enqueue(AdOutcome.Finished);
        rewarded.ShowRewardedVideo();
        World.StepSeconds(0.5f, Frame);

        Assert.Equal(1, counts.Ads);
        Assert.Equal(2, Service.ListenerCount);   // this scene's advert component and reward button only
        Assert.Equal(1, _log.Count(m => m == AdvertTexts.AdvertFinished));
    }

    [Fact]
    public void TheSkipButtonWaitsThenSkipsAndTheCountdownFinishes()
    {
        var (_, _, _) = House();
        AdsCore.MostrarAnuncio(AdvertTexts.InterstitialPlacement);
        Assert.True(Overlay.Mostrando);
        World.StepSeconds(1f, Frame);
        Overlay.Saltar();
        Assert.True(Overlay.Mostrando);   // too early to skip

        // The second already waited counts too, so the advert has now run for SkipAfter plus 1 s.
        // The countdown has to advance although the overlay holds the time scale at 0.
        World.StepSeconds(AdvertContent.SkipAfter, Frame);
        Overlay.Saltar();
        World.StepSeconds(0.1f, Frame);
        Assert.False(Overlay.Mostrando);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(AdvertTexts.AdvertSkipped, _log);

        AdsCore.MostrarAnuncio(AdvertTexts.InterstitialPlacement);
        World.StepSeconds(AdvertContent.Duration + 0.2f, Frame);
        Assert.False(Overlay.Mostrando);
        Assert.Contains(AdvertTexts.AdvertFinished, _log);
    }

    [Fact]
    public void ThePlayersChoicesReachTheServiceWhenItStartsAndWhenTheyChange()
    {
        House();
        var controller = ES_EstadoJuego.estadoJuego!.ObtenerAnuncios();
        Assert.True(Service.PersonalisedConsent);

        controller.FijarPersonalizados(false);
        Assert.False(Service.PersonalisedConsent);
        AdsCore.MostrarAnuncio(AdvertTexts.InterstitialPlacement);
        Assert.Contains("not personalised", Overlay.GetComponentsInChildren<Text>(true).First(t => t.Name == "Aviso").Value);
        // This skip comes too early to take effect, so the wait below covers the whole countdown
        // and the overlay is gone before the next step.
        Overlay.Saltar();
        World.StepSeconds(AdvertContent.Duration + 0.2f, Frame);

        // Setting the field alone tells the service nothing; GuardarAnuncios saves the choice and
        // hands it over.
        controller.anuncios.desactivados = true;
        controller.GuardarAnuncios();
        Assert.False(Service.IsReady(AdvertTexts.InterstitialPlacement));
        Assert.True(Service.IsReady(AdvertTexts.RewardedPlacement));   // a reward the player asks for is still his

        // A new run reads both back from the saved files and hands them over again.
        Restart();
        House();
        Assert.False(Service.PersonalisedConsent);
        Assert.True(Service.AdvertsOff);
    }

    [Fact]
    public void TheBannerFlagIsSavedAndDrivesItsEventsEveryFrame()
    {
        StartBanner? banner = null;
        // Both scene builders capture this variable, so changing it later changes the flag the
        // next scene starts with.
        int start = 2;
        LoadScene("menu", () => banner = new SceneObject("banner").AddComponent(new StartBanner { on = start }));
        int ons = 0, offs = 0;
        banner!.OnBannerOn.AddListener(() => ons++);
        banner.OnBannerOff.AddListener(() => offs++);
        World.StepSeconds(0.25f, Frame);
        Assert.Equal((0, 0), (ons, offs));   // no saved flag: the scene's 2 fires neither

        banner.On();
        World.StepSeconds(0.25f, Frame);
        // One event per frame while the flag is on: 0.25 s at 64 frames a second gives 16.
        Assert.Equal(16, ons);

        Restart();
        // The scene now says 0 while On saved 1, so reading 1 below proves that the saved flag
        // wins over the scene's.
        start = 0;
        LoadScene("menu", () => banner = new SceneObject("banner").AddComponent(new StartBanner { on = start }));
        World.Step(Frame);
        Assert.Equal(1, banner!.on);
    }
}
