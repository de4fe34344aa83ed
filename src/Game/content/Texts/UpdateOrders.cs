namespace Encierro.Content;

/// <summary>
/// Where the game's components run within each frame phase, lower first (the engine's
/// <c>UpdateOrder</c>); a component without an entry runs at 0, after the senses and before the
/// views that take over from them. Gaps of ten leave room for a new entry between two.
/// </summary>
public static class UpdateOrders
{
    /// <summary>The player's view ray: every HUD button and use entry reads what it found this frame.</summary>
    public const int VistaJugador = -20;

    /// <summary>The enemy's senses, so its brain decides on this frame's sight, never the last.</summary>
    public const int SentidosEnemigo = -10;

    /// <summary>
    /// Views that cast the player's ray from another camera (the hiding place): after the body's own
    /// ray, so theirs is the one the HUD keeps.
    /// </summary>
    public const int VistaPrestada = 10;
}
