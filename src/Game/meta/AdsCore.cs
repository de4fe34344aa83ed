using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The advert component. No advertising service is connected to the game, so no advert is ever
/// ready: showing one logs that and returns, and callers carry on (game over still fires).
/// </summary>
public class AdsCore : Component
{
    public static void MostrarAnuncio(string idAnuncio) => Log.Info(AdvertTexts.NoAdvertReady);
}
