using Engine;

namespace Encierro;

/// <summary>The viewer's use button: "use" for an unlocked skin, "in use" for the selected one, nothing for a locked one.</summary>
public class UI_Usar : Component
{
    public enum EstadoBoton { Usar = 0, Usando = 1, Desactivar = 2 }

    public UI_VisualizadorSkins? visualizadorSkins;
    public SceneObject? boton_Usar;
    public SceneObject? boton_Usando;

    const float VolumenPulsar = 0.7f;

    public EstadoBoton Estado { get; private set; } = EstadoBoton.Desactivar;

    public void FijarEstado(EstadoBoton estado)
    {
        Estado = estado;
        boton_Usar?.SetActive(false);
        boton_Usando?.SetActive(false);
        if (estado == EstadoBoton.Usar) boton_Usar?.SetActive(true);
        else if (estado == EstadoBoton.Usando) boton_Usando?.SetActive(true);
    }

    /// <summary>Bound to the use sub-button with the value of <see cref="EstadoBoton.Usar"/>.</summary>
    public void Pulsar(int estado)
    {
        SD_SonidosMenu.Seleccionar2(VolumenPulsar);
        bool seleccionado = visualizadorSkins != null && visualizadorSkins.SeleccionarSkin();
        // "In use" is shown only for a selection that happened: a locked skin stays as it was.
        if (seleccionado && (EstadoBoton)estado == EstadoBoton.Usar) FijarEstado(EstadoBoton.Usando);
    }
}
