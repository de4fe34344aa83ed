using Engine;
using Dificultad = Encierro.ES_EstadoJuego.Dificultad;

namespace Encierro;

/// <summary>Switches the house's creak zones on for the hard difficulties only, once, when it starts.</summary>
public class ZC_ZonasDeCrujido : Component
{
    public SceneObject? zonas;

    protected override void Awake()
    {
        if (zonas == null) return;
        var dificultad = ES_EstadoJuego.estadoJuego.IsAlive() ? ES_EstadoJuego.estadoJuego!.ObtenerDificultad() : null;
        zonas.SetActive(dificultad is Dificultad.Extremo or Dificultad.Dificil or Dificultad.Fantasma);
    }
}
