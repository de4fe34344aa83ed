namespace Encierro;

/// <summary>The remote-controlled drone. Only what the HUD and the player read is here so far.</summary>
public class DR_Dron : IT_Recogible
{
    /// <summary>The player is driving it.</summary>
    public bool Manejando { get; protected set; }
}
