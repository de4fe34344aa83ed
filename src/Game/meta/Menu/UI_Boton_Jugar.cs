using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The Play button: stores the chosen difficulty, takes the menu away and loads the house
/// through the loading screen. It works once per visit to the menu.
/// </summary>
public class UI_Boton_Jugar : Component
{
    public ES_EscenaCargando? cargadorEscena;
    public UI_Seleccion_Dificultad? seleccionDificultad;
    public Canvas? canvasMenu;

    const float VolumenSonido = 0.8f;
    bool _empezado;

    public void Boton_Jugar()
    {
        if (_empezado) return;
        _empezado = true;
        StartRoutine(RutinaJugar());
    }

    IEnumerator RutinaJugar()
    {
        if (seleccionDificultad != null)
            ES_EstadoJuego.estadoJuego?.FijarDificultad((ES_EstadoJuego.Dificultad)seleccionDificultad.dificultad);
        if (canvasMenu != null) canvasMenu.Enabled = false;
        cargadorEscena?.CargarEscena(SceneNames.House);
        SD_SonidosMenu.Seleccionar2(VolumenSonido);
        yield return null;
    }
}
