using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The figure at the desk behind the title screen: it types, and every so often stops to turn one
/// of its two ways and murmur before it types on. The first turn comes 5 to 8 s after the menu
/// opens, then one every 15 to 20 s, the two turns taking turns.
/// </summary>
public class EN_Menu : Component
{
    public Animator? animator;
    public AudioSource? tecleando;
    public AudioSource? murmullo;

    readonly string triggerUno = MenuTexts.TriggerFiguraUno;
    readonly string triggerDos = MenuTexts.TriggerFiguraDos;
    internal int siguiente;

    const float PrimeraEsperaMin = 5f, PrimeraEsperaMax = 8f;
    const float EsperaMin = 15f, EsperaMax = 20f;
    /// <summary>The typing stops this long after a turn begins, when the figure has stopped its hands…</summary>
    const float SilencioTrasTrigger = 0.4f;
    /// <summary>…and starts again this long after, when it is back at the keys.</summary>
    const float VueltaATeclear = 4.7f;

    protected override void Start()
    {
        siguiente = 1;
        Invoke(nameof(ReproducirTrigger), Rand.Range(PrimeraEsperaMin, PrimeraEsperaMax));
    }

    public void ReproducirTrigger()
    {
        animator?.ResetTrigger(triggerUno);
        animator?.ResetTrigger(triggerDos);
        if (siguiente == 2)
        {
            tecleando?.Stop();
            animator?.SetTrigger(triggerDos);
            siguiente = 1;
        }
        else if (siguiente == 1)
        {
            animator?.SetTrigger(triggerUno);
            siguiente = 2;
        }
        Invoke(nameof(ReproducirTrigger), Rand.Range(EsperaMin, EsperaMax));
        Invoke(nameof(DesactivarAudioSource), SilencioTrasTrigger);
        Invoke(nameof(ReactivarAudioSource), VueltaATeclear);
    }

    public void DesactivarAudioSource()
    {
        tecleando?.Stop();
        murmullo?.Play();
    }

    public void ReactivarAudioSource() => tecleando?.Play();
}
