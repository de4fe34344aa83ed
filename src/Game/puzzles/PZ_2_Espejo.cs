namespace Encierro;

/// <summary>The mirror that the cross breaks. Only what its HUD button reads is here so far.</summary>
public class PZ_2_Espejo : IT_Interactivo
{
    /// <summary>The one cross that works on this mirror.</summary>
    public IT_Recogible? cruz;

    /// <summary>The cross has been thrown at the mirror already.</summary>
    public bool _lanzado;
}
