namespace Encierro;

/// <summary>The cellphone lure. Only what its HUD button reads is here so far.</summary>
public class PZ_1_Celular : IT_Recogible
{
    /// <summary>The call has been made; the phone can't call again.</summary>
    public bool Llamo;
}
