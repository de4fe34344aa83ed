using Engine;

namespace Encierro;

/// <summary>A scene-preparation leftover: placed in a scene it does nothing while the game runs.</summary>
public class Editor_Controlador : Component
{
    public float porcentajeIntensidad;
    public float porcentajeIndirecto;
    public bool estatico;
}
