using Engine;

namespace Encierro;

/// <summary>Puts the player at a target point each time its object is switched on.</summary>
public class TeleportInSka : Component
{
    public Transform? teleportTarget;
    public SceneObject? thePlayer;

    protected override void OnEnable() => Mover(thePlayer, teleportTarget);

    /// <summary>The player's body to the target's position, its rotation as it was.</summary>
    internal static void Mover(SceneObject? jugador, Transform? destino)
    {
        if (jugador == null || destino == null) return;
        jugador.Transform.Position = destino.Position;
    }
}
