namespace Encierro;

/// <summary>A power listed in the catalogue.</summary>
public sealed class ES_Poder_Contenedor
{
    public string nombre = "";
    public int rareza;
}
