namespace Encierro;

/// <summary>The hand button: lit while the thing in view can be used now.</summary>
public class UI_Mano : UI_Boton
{
    public JG_Vision? vision;

    protected override void Update()
    {
        var enVista = vision?.ElementoEnVista;
        Iluminar(enVista != null && !enVista.IsDestroyed && enVista.VisibleParaMano);
    }
}
