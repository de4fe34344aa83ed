using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The reward button's advert: shows the rewarded video and reports whether the reward is granted
/// through two events the content wires.
/// </summary>
public class RewardedAds : Component, IAdListener
{
    public string idJuego = AdvertTexts.GameId;
    public string idRecompensa = AdvertTexts.RewardedPlacement;

    /// <summary>Grant the reward without any advert.</summary>
    public bool NoAds;

    public readonly SceneEvent OnAds = new();
    public readonly SceneEvent OnNoAds = new();

    protected override void Start()
    {
        var service = AdService.Current;
        AdvertPlacements.Register(service);
        service.AddListener(this);
        // Rewarded videos always start the service in test mode, whatever the scene's advert component says.
        service.Initialize(idJuego, testMode: true);
    }

    protected override void OnDestroy() => World.GetSystem<AdService>()?.RemoveListener(this);

    public void ShowRewardedVideo()
    {
        if (NoAds) { OnAds.Invoke(); return; }
        AdService.Current.Show(idRecompensa);
    }

    public void OnAdReady(string placement) { }
    public void OnAdStarted(string placement) { }
    public void OnAdError(string message) { }

    public void OnAdFinished(string placement, AdShowResult result)
    {
        // Only this component's own video: a failed interstitial elsewhere is not a refused reward.
        if (placement != idRecompensa) return;
        if (result == AdShowResult.Failed) OnNoAds.Invoke();
        else if (result == AdShowResult.Finished) OnAds.Invoke();
    }
}
