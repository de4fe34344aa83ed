using Engine;

namespace Encierro;

/// <summary>
/// Base of every HUD action button: the press and the release each send the button's action to
/// the router, so every press is followed by a release call. Subclasses only decide when the
/// button is lit.
/// </summary>
public class UI_Boton : Component, IPointerDownHandler, IPointerUpHandler
{
    public IT_Interactivo.Accion accion;

    /// <summary>The desktop key that does the same, printed on the button; lit and dark with it.</summary>
    public Text? etiquetaTecla;

    /// <summary>The button's own image, taken when the button is created.</summary>
    protected Image? imagen;

    /// <summary>0 before the first press, 1 after a press, −1 after a release.</summary>
    protected int _presionando;

    /// <summary>Subclasses that override this call it first.</summary>
    protected override void Awake() => imagen = GetComponent<Image>();

    public void OnPointerDown(PointerEventData eventData)
    {
        _presionando = 1;
        EnviarAccion(false);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _presionando = -1;
        EnviarAccion(true);
    }

    public void EnviarAccion(bool seSolto)
    {
        if (ES_Controles.controles is { IsDestroyed: false } controles) controles.EjecutarAccion(accion, seSolto);
    }

    /// <summary>Lights the button, or darkens it so the pointer passes through.</summary>
    protected void Iluminar(bool encendida)
    {
        if (imagen != null) ES_Utilidades.ActivarImagen(imagen, encendida);
    }

    // The key hint follows the image, after every rule of the frame has run.
    protected override void LateUpdate()
    {
        if (etiquetaTecla != null && imagen != null) etiquetaTecla.Enabled = imagen.Enabled;
    }
}
