namespace Encierro.Content;

/// <summary>The storeys of the house, bottom to top. Each is 3 m above the one below.</summary>
public enum HouseLevel
{
    Sotano = -1,
    PlantaBaja = 0,
    PlantaAlta = 1,
    Desvan = 2,
}
