namespace Encierro;

/// <summary>A broken-off piece of the ouija board; the board tells it which slot it fills.</summary>
public class PZ_4_TrozoOuija : IT_Recogible
{
    public int numeroTrozo;

    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
    }
}
