using Engine;

namespace Encierro;

/// <summary>Shows and hides the settings panel, with a click each way.</summary>
public class UI_Boton_Ajustes : Component
{
    public SceneObject? ajustes;

    const float VolumenAbrir = 0.6f;
    const float VolumenCerrar = 0.8f;

    public void Abrir_Ajustes()
    {
        ajustes?.SetActive(true);
        SD_SonidosMenu.Seleccionar1(VolumenAbrir);
    }

    public void Cerrar_Ajustes()
    {
        ajustes?.SetActive(false);
        SD_SonidosMenu.Seleccionar1(VolumenCerrar);
    }
}
