namespace Encierro.Content;

/// <summary>The player object's configuration texts, each written once.</summary>
public static class JugadorTextos
{
    /// <summary>The camera rig's state played when the player respawns: nine bytes, as the rig's controller names it.</summary>
    public const string EstadoResucitar = "Despertar";

    /// <summary>The caption when a hiding place is refused because the enemy is on the player's heels.</summary>
    public const string EsconditeEnPersecucion = "¡No hay tiempo, te está viendo!";
}
