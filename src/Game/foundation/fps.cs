#pragma warning disable CS8981 // the scenes know this component by its lower-case name
using Engine;

namespace Encierro;

/// <summary>Caps the frame rate at 50 in the scenes that hold it.</summary>
public class fps : Component
{
    const int Limite = 50;

    protected override void Start() => Display.TargetFrameRate = Limite;
}
