using Engine;

namespace Encierro;

/// <summary>
/// A volume that puts the player at a target point when he walks in, keeping which way he faces.
/// Only the player sets it off: a thrown item, the drone or the enemy crossing it would otherwise
/// pull the player across the house.
/// </summary>
public class Teleport : Component, ITriggerHandler
{
    public Transform? teleportTarget;
    public SceneObject? thePlayer;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ES_Tags.Jugador)) return;
        TeleportInSka.Mover(thePlayer, teleportTarget);
    }
}
