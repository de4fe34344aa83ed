using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A doll with a trigger volume round it. A player walking in may set it off: it plays its animation
/// and sound at once and, three quarters of a second later, calls the enemy to where he walked in.
/// It never disarms; every entry draws again.
/// </summary>
public class MC_Muñeco : Component, ITriggerHandler
{
    /// <summary>A draw of 0..99 at or under this goes off: 26 entries in 100.</summary>
    public const int probabilidad = 25;

    /// <summary>The enemy hears the doll this long after it goes off.</summary>
    const float RetrasoRuido = 0.75f;

    public EN_Enemigo? enemigo;
    public Animator? animator;
    public AudioSource? audioSource;
    public AudioClip? sonido;

    /// <summary>The draw, 0..99; tests fix it.</summary>
    internal Func<int> sorteo = () => Rand.Range(0, 100);

    Routine? _ruido;

    // An enemy placed after the doll is still found: the content may wire none.
    protected override void Start() => enemigo ??= World.FindFirst<EN_Enemigo>();

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ES_Tags.Jugador)) return;
        if (sorteo() > probabilidad) return;

        // A newer entry replaces the pending call: the enemy comes once, to the newer place.
        if (_ruido != null) StopRoutine(_ruido);
        _ruido = StartRoutine(Ruido(other.Transform.Position));

        animator?.Play(ObjetosTextos.EstadoMuñecoActivar, 0, 0f);
        if (audioSource == null) return;
        audioSource.Clip = sonido;
        audioSource.Play();
    }

    IEnumerator Ruido(Vector3 posicion)
    {
        yield return new WaitSeconds(RetrasoRuido);
        if (enemigo.IsAlive()) enemigo!.EscucharSonido(posicion, EN_Enemigo.EventoEspecial.EscucharMuñeco);
    }
}
