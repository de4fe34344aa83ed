namespace Encierro;

/// <summary>The steering-wheel button: lit while the drone is in view.</summary>
public class UI_Volante : UI_Boton
{
    public JG_Vision? vision;

    protected override void Update() => Iluminar(vision?.ElementoEnVista is DR_Dron { IsDestroyed: false });
}
