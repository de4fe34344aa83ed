namespace Encierro;

/// <summary>The goat figure from the trunk, spent on the goat door.</summary>
public class PZ_2_Cabra : IT_Recogible
{
    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
    }
}
