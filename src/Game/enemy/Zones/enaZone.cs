using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>A volume that switches an object on when the player walks in.</summary>
public class enaZone : Component, ITriggerHandler
{
    public SceneObject? EnableyshiyObject;
    /// <summary>Kept beside <see cref="SafeZone.safeTP"/> for content that sets both; nothing reads it.</summary>
    public string safeTP = SustosTextos.EstadoZonaSegura;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ES_Tags.Jugador)) return;
        EnableyshiyObject?.SetActive(true);
    }
}
