namespace Encierro;

/// <summary>The arm's pose for any item of exactly the class of <see cref="elemento"/>.</summary>
public class JG_Brazo_Contenedor_Repetidos
{
    /// <summary>A state of the arm's pose animator.</summary>
    public string nombrePosicionAnimacion = "";
    public IT_Recogible? elemento;
}
