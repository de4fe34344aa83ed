#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using Engine;

namespace Encierro;

/// <summary>A scene-preparation leftover: placed in a scene it does nothing while the game runs.</summary>
public class sadasada : Component
{
    public SceneObject? g1;
    public SceneObject? g2;
}
