using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Starts the advertising service for its scene and offers the one call that shows a full-screen
/// advert if one is ready. It also hands the service the player's two advert preferences.
/// </summary>
public class AdsCore : Component, IAdListener
{
    /// <summary>Test adverts only. A setting, true unless the content says otherwise.</summary>
    public bool _testMode = true;

    public string idJuego = AdvertTexts.GameId;

    protected override void Start()
    {
        var service = AdService.Current;
        AdvertPlacements.Register(service);
        ES_EstadoJuego.estadoJuego?.ObtenerAnuncios().AplicarAlServicio(service);
        service.AddListener(this);
        service.Initialize(idJuego, _testMode);
        service.SetBannerPosition(BannerPosition.TopCenter);
    }

    protected override void OnDestroy() => World.GetSystem<AdService>()?.RemoveListener(this);

    /// <summary>Shows the placement when the service has an advert ready for it; otherwise logs and returns.</summary>
    public static void MostrarAnuncio(string idAnuncio)
    {
        var service = AdService.Current;
        // Asking about the placement that will be shown, not the service's default one: with
        // adverts off the default may be refused while another is not, or the other way round.
        if (service.IsReady(idAnuncio)) service.Show(idAnuncio);
        else Log.Info(AdvertTexts.NoAdvertReady);
    }

    public void OnAdReady(string placement) { }
    public void OnAdStarted(string placement) { }
    public void OnAdError(string message) { }

    public void OnAdFinished(string placement, AdShowResult result)
    {
        if (result == AdShowResult.Skipped) Log.Info(AdvertTexts.AdvertSkipped);
        else if (result == AdShowResult.Finished) Log.Info(AdvertTexts.AdvertFinished);
    }
}
