namespace Encierro;

/// <summary>The diamond button in the safe, spent at the locked door it opens.</summary>
public class PZ_1_BotonDiamante : IT_Recogible
{
}
