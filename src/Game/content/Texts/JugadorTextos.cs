namespace Encierro.Content;

/// <summary>The player object's configuration texts, each written once.</summary>
public static class JugadorTextos
{
    /// <summary>The camera rig's state played when the player respawns: nine bytes, as the rig's controller names it.</summary>
    public const string EstadoResucitar = "Despertar";

    /// <summary>The caption when a hiding place is refused because the enemy is on the player's heels.</summary>
    public const string EsconditeEnPersecucion = "¡No hay tiempo, te está viendo!";

    /// <summary>The camera rig's resting state, before the first wake-up and after each.</summary>
    public const string EstadoDespierto = "Despierto";

    /// <summary>The death rig's state: the view tips and drops to the floor; eleven bytes.</summary>
    public const string EstadoMorir = "MuerteCaida";

    /// <summary>The death rig's resting state, standing at the player's eyes.</summary>
    public const string EstadoVivo = "Vivo";

    /// <summary>The enemy's state in the catch's cut-scene, played by the camera's first event: nine bytes.</summary>
    public const string EstadoEnemigoEscena = "Acercarse";
}
