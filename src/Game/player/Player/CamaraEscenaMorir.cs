using System.Collections;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The camera of the catch's cut-scene. Its own animation's events move the enemy, start a sound
/// and end the game: the end panel, the boom, and 5 s later the end screen.
/// </summary>
public class CamaraEscenaMorir : Component
{
    const float EsperaFin = 5f;

    public Animator? animatorEnemigo;
    public AudioSource? audioFuente;
    /// <summary>The end panel.</summary>
    public SceneObject? canvas;
    public AudioSource? boom;

    public void Mover_Enemigo() => animatorEnemigo?.Play(JugadorTextos.EstadoEnemigoEscena);

    public void Activar_Audio() => audioFuente?.Play();

    public void Fin_Del_Juego()
    {
        canvas?.SetActive(true);
        boom?.Play();
        StartRoutine(RutinaFin());
    }

    IEnumerator RutinaFin()
    {
        yield return new WaitSeconds(EsperaFin);
        var carga = World.FindFirst<ES_EscenaCargando>();
        if (carga != null) carga.CargarEscena(SceneNames.FinDeVidas);
        else Log.Error($"{this}: no loading screen in the scene; the end screen cannot load.");
    }
}
