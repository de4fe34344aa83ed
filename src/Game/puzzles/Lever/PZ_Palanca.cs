using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A lever on the wall that works on a battery: the first use with a battery in hand puts it in,
/// the next pulls the lever, which unlocks and opens its door; its door's sound follows a moment
/// later, from the door. It counts no puzzle.
/// </summary>
public class PZ_Palanca : IT_Interactivo
{
    /// <summary>Seconds from the pull to the door's sound: the mechanism takes its time to reach it.</summary>
    const float EsperaSonidoPuerta = 1.75f;
    const float VolumenBateria = 0.3f;
    const float VolumenPalanca = 0.2f;

    public IT_Puerta? puerta;
    public Animator? animator;
    /// <summary>The battery in the lever's slot, off until one is put in.</summary>
    public SceneObject? bateria;
    public AudioSource? audioSourcePuerta;
    public bool bateriaPuesta { get; private set; }
    public bool bajada { get; private set; }
    public string textoSinBateria = PuzzleTexts.PistaPalanca;

    protected override void Update() => VisibleParaMano = !bajada;

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        if (accion != Accion.Recoger || bajada) return;
        if (bateriaPuesta)
        {
            Bajar();
            return;
        }
        var pila = IT_Cartera.Instancia is { IsDestroyed: false } cartera ? cartera.ObjetoEnManoComo<PZ_Bateria>() : null;
        if (pila == null)
        {
            UI_Canvas.Observacion?.Observar(textoSinBateria);
            return;
        }
        // One use, one step: the battery goes in, and pulling takes another use.
        pila.Desaparecer();
        bateria?.SetActive(true);
        Reproducir(SonidoEnPunto.Registro?.colocarObjeto, VolumenBateria);
        bateriaPuesta = true;
    }

    void Bajar()
    {
        animator?.Play(FigureAnimatorNames.PalancaBajar);
        puerta?.AbrirConLlave();
        Invoke(nameof(ReproducirSonido), EsperaSonidoPuerta);
        Reproducir(SonidoEnPunto.Registro?.bajar_palanca, VolumenPalanca);
        bajada = true;
    }

    /// <summary>The door's own sound, where the door is; only the pull's delayed call runs it.</summary>
    public void ReproducirSonido() => audioSourcePuerta?.Play();

    // Played at the point outside the pooled sources: ten busy voices must not swallow the clunk.
    void Reproducir(AudioClip? clip, float volumen)
    {
        if (clip != null) AudioSource.PlayClipAtPoint(clip, Transform.Position, volumen);
    }
}
