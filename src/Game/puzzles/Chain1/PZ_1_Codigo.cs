namespace Encierro;

/// <summary>The note with the safe's code. Its class is what the safe asks the hands for; it is never spent.</summary>
public class PZ_1_Codigo : IT_Recogible
{
}
