using Engine;

namespace Encierro;

/// <summary>
/// A patch of old boards: the player stepping on it makes it creak, and half a second later the
/// enemy hears a creak there. It has no memory: every entry creaks and calls again.
/// </summary>
public class ZC_ZonaCrujido : Component, ITriggerHandler
{
    public const float Volumen = 0.175f;
    /// <summary>The enemy hears the creak this long after the step, as the sound carries.</summary>
    public const float RetrasoAlerta = 0.5f;

    /// <summary>The zone's own source for the creak (made on the zone when the content gives none).</summary>
    public AudioSource? audioSource;

    EN_Enemigo? enemigo;

    protected override void Awake()
    {
        enemigo = World.FindFirst<EN_Enemigo>();
        audioSource ??= SceneObject.AddComponent(new AudioSource { PlayOnAwake = false, SpatialBlend = 1f });
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ES_Tags.Jugador)) return;
        if (Sonidos.sonidos is { IsDestroyed: false } sonidos && sonidos.piso_cruje.Length > 0)
            audioSource!.PlayOneShot(ES_Utilidades.ClipAleatorio(sonidos.piso_cruje), Volumen);
        Invoke(nameof(AlertarAlEnemigo), RetrasoAlerta);
    }

    public void AlertarAlEnemigo()
    {
        if (!enemigo.IsAlive()) enemigo = World.FindFirst<EN_Enemigo>();
        enemigo?.EscucharSonido(Transform.Position, EN_Enemigo.EventoEspecial.EscucharCrujido);
    }
}
