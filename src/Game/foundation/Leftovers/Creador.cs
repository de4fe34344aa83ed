using Engine;

namespace Encierro;

/// <summary>A scene-preparation leftover: placed in a scene it does nothing while the game runs.</summary>
public class Creador : Component
{
    public SceneObject[] objetos = Array.Empty<SceneObject>();
}
