using System.Collections;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The way out through the back door, wired to its opening: the enemy goes, the door gives way
/// with its long creak while the black comes up and the house falls silent, and the ending loads
/// behind the loading screen.
/// </summary>
public sealed class SalidaTrasera : Component
{
    /// <summary>The creak is heard out; the black is full a little before the load.</summary>
    const float EsperaCarga = 2.6f;
    const float VolumenCrujido = 0.35f;
    const float Silencio = -80f;

    public Animator? animator;
    public SceneObject? fondoNegro;
    public SceneObject? enemigo;
    public MixerGroup? audioTotal;
    public ES_EscenaCargando? cargador;
    public string escenaFinal = SceneNames.Final;

    public bool Saliendo { get; private set; }

    public void Salir()
    {
        if (Saliendo) return;
        Saliendo = true;
        StartRoutine(Secuencia());
    }

    IEnumerator Secuencia()
    {
        enemigo?.SetActive(false);
        fondoNegro?.SetActive(true);
        animator?.Play(FigureAnimatorNames.PuertaDestrabar);
        audioTotal?.Mixer.SetFloat(HouseMixer.VolumenJuego, Silencio);
        // Outside every group, so the silenced house leaves it audible.
        if (SonidoEnPunto.Registro?.puerta_abriendose_y_rechinando is { } crujido) AudioSource.PlayClipAtPoint(crujido, Transform.Position, VolumenCrujido);
        yield return new WaitSeconds(EsperaCarga);
        if (cargador == null)
        {
            Log.Error("The back door has no loading screen: the ending cannot load.");
            yield break;
        }
        cargador.CargarEscena(escenaFinal);
    }
}
