using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>A volume that plays a state of an animator from its start each time the player walks in.</summary>
public class SafeZone : Component, ITriggerHandler
{
    public Animator? myAnimator;
    public string safeTP = SustosTextos.EstadoZonaSegura;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ES_Tags.Jugador) || myAnimator == null) return;
        myAnimator.Play(safeTP, 0, 0f);
    }
}
