namespace Encierro;

/// <summary>A cassette with a recording. The playing comes with the cassette player.</summary>
public class PZ_Casete : IT_Recogible
{
}
