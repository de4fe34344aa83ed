namespace Encierro;

/// <summary>A golden egg listed in the catalogue.</summary>
public sealed class ES_HuevosDeOro_Contenedor
{
    public string nombre = "";
    public int rareza;
}
