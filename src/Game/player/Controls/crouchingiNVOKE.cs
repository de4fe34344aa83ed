namespace Encierro;

/// <summary>A leftover of the crouch button: it holds the controller and its two operations do nothing.</summary>
public class crouchingiNVOKE : Engine.Component
{
    public FP_Controller? controlador;

    public void Agacharse() { }

    public void Levantarse() { }
}
