using Engine;

namespace Encierro;

/// <summary>One HUD control that an action set can show: its image, on the object shown or hidden, and its action.</summary>
public class Boton
{
    /// <summary>A label for whoever builds the HUD; never read.</summary>
    public string nombreBoton = "";

    public Image? boton;

    public IT_Interactivo.Accion accion = IT_Interactivo.Accion.Recoger;

    /// <summary>
    /// Whether hiding also switches the image off. Off for controls that are always lit (the
    /// joystick, the look pad), whose image must not come back dark.
    /// </summary>
    public bool desactivarImagen = true;
}
