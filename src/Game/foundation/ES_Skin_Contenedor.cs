using Engine;

namespace Encierro;

/// <summary>One skin of the catalogue: what the viewer shows, the picture the model wears, and its weight in the chest draw.</summary>
public sealed class ES_Skin_Contenedor
{
    public string nombre = "";
    public string descripcion = "";
    /// <summary>Shown as that many of five stars.</summary>
    public int rareza;
    public Texture? textura;
    public float probabilidad;
}
