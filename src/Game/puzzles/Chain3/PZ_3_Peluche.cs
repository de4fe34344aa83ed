using System.Numerics;

namespace Encierro;

/// <summary>A plush toy of the claw machine; one of them, chosen each run, opens the plush-toy door.</summary>
public class PZ_3_Peluche : IT_Recogible
{
    /// <summary>Its local position on the door's turntable.</summary>
    public Vector3 posicionEnCaja;

    public bool EsCorrecto { get; internal set; }

    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
    }
}
