using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>An end screen's way back: after a delay it loads its scene, with a chance of a full-screen advert meanwhile.</summary>
public class EndToMenu : Component
{
    public float OmgDelay;

    /// <summary>Chance, 0 to 1, of an advert while the screen waits.</summary>
    public float _persentShowAds;

    public string escena = SceneNames.Menu;

    public void GoToMenushkaBefore()
    {
        StartRoutine(Volver());
        if (Rand.Value < _persentShowAds) AdsCore.MostrarAnuncio(AdvertTexts.InterstitialPlacement);
    }

    System.Collections.IEnumerator Volver()
    {
        yield return new WaitSeconds(OmgDelay);
        var cargador = World.FindFirst<ES_EscenaCargando>();
        if (cargador != null) cargador.CargarEscena(escena);
        else Log.Error($"The end screen has no loading screen to load '{escena}' with.");
    }
}
