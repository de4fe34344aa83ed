namespace Encierro;

/// <summary>A coin from the dispenser, for the claw machine.</summary>
public class PZ_3_Moneda : IT_Recogible
{
    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
    }
}
