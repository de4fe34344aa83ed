namespace Encierro;

/// <summary>What a chest draw won: the skin's index within its category, and the category.</summary>
public sealed class SkinGanada
{
    public int index;
    public ES_Datos_Controlador.TipoSkin tipoSkin;
}
