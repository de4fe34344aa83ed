namespace Encierro;

/// <summary>The cross that frightens its own mirror. Never spent: the mirror only needs to see it.</summary>
public class PZ_2_Cruz : IT_Recogible
{
    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
    }
}
