namespace Encierro;

/// <summary>The arm's pose for one particular item.</summary>
public class JG_Brazo_Contenedor
{
    /// <summary>A state of the arm's pose animator.</summary>
    public string nombrePosicionAnimacion = "";
    public IT_Recogible? elemento;
}
