namespace Encierro.Content;

/// <summary>
/// The advertising service's ids and the advert components' log lines. The ids are placeholders:
/// no advertising network serves the desktop, so the service is the engine's local stand-in and
/// these only name placements to it.
/// </summary>
public static class AdvertTexts
{
    /// <summary>The game's id with the service (placeholder).</summary>
    public const string GameId = "0000000";

    /// <summary>The full-screen advert requested at game over and after the endings.</summary>
    public const string InterstitialPlacement = "interstitial_advert1";

    /// <summary>The video that gives the player a reward (placeholder).</summary>
    public const string RewardedPlacement = "rewardedVideo_01";

    /// <summary>Preferences key of the banner flag.</summary>
    public const string BannerKey = "banOn";

    public const string NoAdvertReady = "No advert ready to show.";
    public const string AdvertSkipped = "Ad: skipped.";
    public const string AdvertFinished = "OK";
}
