using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// Owner of the two advert preferences: loads or creates both once per run, when the game
/// state is created, and saves a record at once when it changes.
/// </summary>
public sealed class ES_Anuncios_Controlador
{
    public ES_Anuncios anuncios = new();
    public ES_Anuncios_Personalizados anunciosPersonalizados = new();
    public bool cargado;

    public void Cargar()
    {
        if (cargado) return;
        cargado = true;
        if (ES_Archivos.Existe(SaveFileTexts.AdvertsOffKey)) CargarAnuncios();
        else GuardarAnuncios();
        if (ES_Archivos.Existe(SaveFileTexts.PersonalisedAdvertsKey)) CargarPersonalizados();
        else GuardarPersonalizados();
    }

    /// <summary>The privacy panel's choice, saved at once.</summary>
    public void FijarPersonalizados(bool activado)
    {
        anunciosPersonalizados.activado = activado;
        GuardarPersonalizados();
    }

    public void GuardarAnuncios()
    {
        ES_Archivos.Guardar(SaveFileTexts.AdvertsOffKey, anuncios);
        AplicarAlServicioActual();
    }

    public void GuardarPersonalizados()
    {
        ES_Archivos.Guardar(SaveFileTexts.PersonalisedAdvertsKey, anunciosPersonalizados);
        AplicarAlServicioActual();
    }

    /// <summary>The advertising service honours what the player chose: consent and adverts off.</summary>
    public void AplicarAlServicio(AdService service)
    {
        service.PersonalisedConsent = anunciosPersonalizados.activado;
        service.AdvertsOff = anuncios.desactivados;
    }

    void AplicarAlServicioActual()
    {
        if (World.Current != null) AplicarAlServicio(AdService.Current);
    }

    public void CargarAnuncios()
    {
        var leido = ES_Archivos.Cargar<ES_Anuncios>(SaveFileTexts.AdvertsOffKey);
        if (leido != null) anuncios = leido;
        AplicarAlServicioActual();
    }

    public void CargarPersonalizados()
    {
        var leido = ES_Archivos.Cargar<ES_Anuncios_Personalizados>(SaveFileTexts.PersonalisedAdvertsKey);
        if (leido != null) anunciosPersonalizados = leido;
        AplicarAlServicioActual();
    }
}
