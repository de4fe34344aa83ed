namespace Encierro.Content;

/// <summary>The names the hand button shows for the house's doors and furniture, and the locked caption.</summary>
public static class HouseTexts
{
    public const string Puerta = "Puerta";
    public const string Cajon = "Cajón";
    public const string Armario = "Armario";
    public const string CerradaConLlave = "Está cerrada con llave.";
}
