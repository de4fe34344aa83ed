using Engine;

namespace Encierro;

/// <summary>A model that belongs to the arm itself, found by its object's name, with its pose.</summary>
public class JG_Brazo_Contenedor_Estaticos
{
    /// <summary>A state of the arm's pose animator.</summary>
    public string nombrePosicionAnimacion = "";
    public SceneObject? objeto;
}
