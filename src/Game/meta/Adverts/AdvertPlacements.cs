using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>Tells the advertising service which of the game's placements are rewarded.</summary>
public static class AdvertPlacements
{
    public static void Register(AdService service)
    {
        service.RegisterPlacement(AdvertTexts.InterstitialPlacement, rewarded: false);
        service.RegisterPlacement(AdvertTexts.RewardedPlacement, rewarded: true);
    }
}
