namespace Engine;

/// <summary>
/// Puts adverts on screen for the advertising service: the game supplies one (its own full-screen
/// advert with a countdown and a skip button, and a banner strip). Without a presenter nothing is
/// ever ready.
/// </summary>
public interface IAdPresenter
{
    /// <summary>Shows a full-screen advert; <paramref name="done"/> is called once when it ends.</summary>
    void ShowFullScreen(string placement, bool rewarded, bool personalised, Action<AdShowResult> done);

    void ShowBanner(BannerPosition position);

    void HideBanner();
}
