using Engine;

namespace Encierro;

/// <summary>
/// The privacy options panel: accepting or rejecting personalised adverts stores the choice
/// (saved at once) and tells the advertising service, so what the panel shows and what the adverts
/// do never differ; either then closes the panel.
/// </summary>
public class UI_OpcionesDePrivacidad : Component
{
    public SceneObject? panelOpcionesDePrivacidad;

    public void Activar_OpcionesDePrivacidad() => panelOpcionesDePrivacidad?.SetActive(true);

    public void Desactivar_OpcionesDePrivacidad() => panelOpcionesDePrivacidad?.SetActive(false);

    public void Aceptar_AnunciosPersonalizados() => Fijar(true);

    public void Rechazar_AnunciosPersonalizados() => Fijar(false);

    void Fijar(bool personalizados)
    {
        // The controller saves it and hands it to the advertising service in the same call.
        ES_EstadoJuego.estadoJuego?.ObtenerAnuncios().FijarPersonalizados(personalizados);
        Desactivar_OpcionesDePrivacidad();
    }
}
