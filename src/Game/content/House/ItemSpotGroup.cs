namespace Encierro.Content;

/// <summary>
/// The size groups of random item spots, numbered as the item spots' own groups are: small things
/// on shelves and in drawers, big things on tables and floors, very big things in floor corners,
/// and the battery spots.
/// </summary>
public enum ItemSpotGroup
{
    TamanoPequeno = 0,
    TamanoGrande = 1,
    TamanoMuyGrande = 2,
    Bateria = 3,
}
