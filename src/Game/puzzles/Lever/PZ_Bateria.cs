namespace Encierro;

/// <summary>A battery lying somewhere in the house: what the lever's slot takes. Its class is what the lever looks for.</summary>
public class PZ_Bateria : IT_Recogible
{
}
