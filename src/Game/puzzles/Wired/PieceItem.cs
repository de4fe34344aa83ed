namespace Encierro;

/// <summary>A piece of a picture; the picture tells it which part it is.</summary>
public class PieceItem : IT_Recogible
{
    public int numeroTrozo;

    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
    }
}
