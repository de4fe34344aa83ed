using Engine;

namespace Encierro;

/// <summary>Keeps its object on another object's position (not its rotation), after everything has moved this frame.</summary>
public class GR_CopiarTransform : Component
{
    public Transform? objetivo;

    protected override void LateUpdate()
    {
        if (objetivo != null) Transform.Position = objetivo.Position;
    }
}
