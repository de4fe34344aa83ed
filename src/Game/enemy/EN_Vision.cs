using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The enemy's sight. Only the two flags other components set live here so far; the sight test
/// itself comes with the enemy.
/// </summary>
[UpdateOrder(UpdateOrders.SentidosEnemigo)]
public class EN_Vision : Component
{
    /// <summary>The enemy stops seeing the player (ducts, phantom volumes).</summary>
    public bool _perderDeVista;

    /// <summary>The enemy never sees the player (the desktop invisibility key).</summary>
    public bool _ignorarJugador;
}
