using Engine;

namespace Encierro;

/// <summary>A scene-preparation leftover: placed in a scene it does nothing while the game runs.</summary>
public class interChem : Component
{
    public bool isInRange;
    public SceneEvent InteractAction = new();
}
