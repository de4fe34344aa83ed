namespace Encierro.Content;

/// <summary>
/// The looks the house is built from. Each is one material (a generated texture, tinted per piece
/// by vertex colour), so a room draws in a handful of calls whatever its furniture.
/// </summary>
public enum HouseSurface
{
    Madera,
    Yeso,
    Azulejo,
    PapelPintado,
    Metal,
    Tela,
    Moqueta,
    Hormigon,
    Ladrillo,
    /// <summary>Lamp shades, bulbs, candle flames: drawn unlit in their own colour.</summary>
    Luz,
    /// <summary>Window panes and screens: dark and faintly glowing.</summary>
    Cristal,
}
