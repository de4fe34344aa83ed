using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The house's first second: black, a suspense sting where the player stands, then the room
/// appears.
/// </summary>
public class UI_Iniciar_Escena_Juego : Component
{
    public Image? fondoNegro;

    public const float Duracion = 1f;
    const float VolumenSuspenso = 0.5f;

    protected override void Start() => StartRoutine(RutinaInicio());

    IEnumerator RutinaInicio()
    {
        fondoNegro?.SceneObject.SetActive(true);
        var clip = Sonidos.sonidos?.suspenso_1;
        var jugador = World.FindFirst<JG_Jugador>();
        if (clip != null && jugador != null) AudioSource.PlayClipAtPoint(clip, jugador.Transform.Position, VolumenSuspenso);
        yield return new WaitSeconds(Duracion);
        fondoNegro?.SceneObject.SetActive(false);
        yield return null;
    }
}
