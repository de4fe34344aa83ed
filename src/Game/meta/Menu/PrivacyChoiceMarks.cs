using Engine;

namespace Encierro;

/// <summary>
/// Marks, on the privacy panel, the choice the saved preference holds, each time the panel
/// opens, so what the panel shows is what the adverts were told.
/// </summary>
public sealed class PrivacyChoiceMarks : Component
{
    public SceneObject? marcaAceptar;
    public SceneObject? marcaRechazar;

    protected override void OnEnable()
    {
        bool personalizados = ES_EstadoJuego.estadoJuego?.ObtenerAnuncios().anunciosPersonalizados.activado ?? true;
        marcaAceptar?.SetActive(personalizados);
        marcaRechazar?.SetActive(!personalizados);
    }
}
