using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The advert component. No advertising service is connected to the game, so no advert is ever
/// ready: showing one logs that and returns, and callers carry on (game over still fires). It
/// keeps the player's consent to personalised adverts as the privacy panel last passed it, so a
/// service wired here later starts with the player's choice.
/// </summary>
public class AdsCore : Component
{
    /// <summary>Personalised adverts allowed, as the saved preference defaults to.</summary>
    public static bool anunciosPersonalizados = true;

    public static void MostrarAnuncio(string idAnuncio) => Log.Info(AdvertTexts.NoAdvertReady);

    public static void FijarPersonalizados(bool permitidos)
    {
        anunciosPersonalizados = permitidos;
        Log.Info(permitidos ? AdvertTexts.PersonalisedAllowed : AdvertTexts.PersonalisedRefused);
    }
}
