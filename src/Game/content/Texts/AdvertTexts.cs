namespace Encierro.Content;

/// <summary>Advert placement ids and the log lines of the advert component.</summary>
public static class AdvertTexts
{
    /// <summary>The full-screen advert requested at game over and after the endings.</summary>
    public const string InterstitialPlacement = "interstitial_advert1";
    public const string NoAdvertReady = "No advert ready to show.";
    public const string PersonalisedAllowed = "Adverts: personalised adverts allowed.";
    public const string PersonalisedRefused = "Adverts: personalised adverts refused.";
}
