using Engine;

namespace Encierro;

/// <summary>A volume that fires a scene event each time the player walks in.</summary>
public class TrigEventDoor : Component, ITriggerHandler
{
    public readonly SceneEvent eventForInteraction = new();

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ES_Tags.Jugador)) eventForInteraction.Invoke();
    }
}
