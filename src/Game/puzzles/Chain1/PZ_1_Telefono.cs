using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The landline the cellphone calls. Ringing, it tells the enemy once, a second in, unless he is
/// chasing the player; he walks to it, and touching it while it still rings he smashes it: a
/// shout, then the broken phone, a burst of pieces and the crash, and he walks his rounds again.
/// A smashed phone never rings again.
/// </summary>
public class PZ_1_Telefono : EN_ObjetoEnemigo
{
    /// <summary>From the first ring to the enemy hearing it.</summary>
    const float EsperaOido = 1.0f;
    /// <summary>The enemy's shout comes first; the phone breaks this long after.</summary>
    const float EsperaGolpe = 0.4f;
    /// <summary>How long the burst of pieces stays on.</summary>
    const float DuracionParticulas = 3.0f;
    const float ProbabilidadVoz = 100f;

    public SceneObject? telefonoSano;
    public SceneObject? telefonoRoto;
    public SceneObject? particulasExplosion;
    public EN_Enemigo? enemigo;
    public PZ_1_Celular? celular;
    public AudioSource? audioLlamada;
    public AudioSource? audioDestruirTelefono;
    /// <summary>The walkable point beside the phone that the enemy is sent to.</summary>
    public Transform? puntoNavMesh;
    /// <summary>The phone's own look-at entry, gone once it is smashed.</summary>
    public SceneObject? scriptObservar;

    public bool sonando;

    /// <summary>The enemy stands over the phone until the smash sends him back on his rounds.</summary>
    public override bool RetieneEnemigo => true;

    public void Sonar()
    {
        if (Utilizado || sonando) return;
        StartRoutine(RutinaSonar());
    }

    public void Colgar() => sonando = false;

    IEnumerator RutinaSonar()
    {
        sonando = true;
        Disponible = true;
        if (audioLlamada != null && !audioLlamada.IsPlaying) audioLlamada.Play();
        yield return new WaitSeconds(EsperaOido);
        // Once per ringing, rung or hung up: a chasing enemy does not hear it at all.
        if (enemigo != null && !enemigo.EstaPersiguiendo())
            enemigo.EscucharSonido(puntoNavMesh != null ? puntoNavMesh.Position : Transform.Position, EN_Enemigo.EventoEspecial.EscucharTelefono);
        while (sonando) yield return null;
        audioLlamada?.Stop();
        Disponible = false;
    }

    public override void Usar()
    {
        base.Usar();
        if (!Utilizado && sonando)
        {
            StartRoutine(RutinaRomper());
            return;
        }
        // Touched while still on offer but already hung up (within its first second): nothing to
        // smash, and the enemy that stopped for it must not wait on it for ever.
        enemigo?.ContinuarPatrullando();
    }

    IEnumerator RutinaRomper()
    {
        scriptObservar?.SetActive(false);
        if (enemigo?.voces is { } voces)
        {
            voces.evento = EN_Enemigo.EventoEspecial.RomperTelefono;
            voces.ReproducirVoz(true, ProbabilidadVoz);
        }
        yield return new WaitSeconds(EsperaGolpe);
        Utilizado = true;
        if (celular != null) celular.Llamo = true;
        Colgar();
        telefonoSano?.SetActive(false);
        telefonoRoto?.SetActive(true);
        particulasExplosion?.SetActive(true);
        audioDestruirTelefono?.Play();
        // Always, even if the call was hung up during the shout: the enemy must not stay standing here.
        enemigo?.ContinuarPatrullando();
        yield return new WaitSeconds(DuracionParticulas);
        particulasExplosion?.SetActive(false);
    }
}
