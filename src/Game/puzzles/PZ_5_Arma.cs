namespace Encierro;

/// <summary>The shotgun. Only what its HUD button reads is here so far.</summary>
public class PZ_5_Arma : IT_Recogible
{
    /// <summary>Loaded and ready to fire.</summary>
    public bool Cargada;
}
