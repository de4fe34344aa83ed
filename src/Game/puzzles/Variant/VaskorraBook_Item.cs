namespace Encierro;

/// <summary>Her book: its class is what the book's place asks the hands for, and the place keeps it.</summary>
public class VaskorraBook_Item : IT_Recogible
{
}
