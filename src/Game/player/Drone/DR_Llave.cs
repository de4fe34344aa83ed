namespace Encierro;

/// <summary>The key the drone's magnet carries: what opens the weapon box. Its class is what the box looks for.</summary>
public class DR_Llave : IT_Recogible
{
    protected override void Start()
    {
        base.Start();
        VisibleParaMano = true;
    }
}
