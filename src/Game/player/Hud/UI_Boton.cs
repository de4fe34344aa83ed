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

    /// <summary>
    /// A key of the button's own, for the actions no router key stands for: held, it presses the
    /// button as a finger would, and only while the button is lit, as a finger can only press it then.
    /// </summary>
    public Key tecla = Key.None;

    /// <summary>The button's own image, taken when the button is created.</summary>
    protected Image? imagen;

    /// <summary>0 before the first press, 1 after a press, −1 after a release.</summary>
    protected int _presionando;

    bool _teclaAbajo;

    /// <summary>Subclasses that override this call it first.</summary>
    protected override void Awake() => imagen = GetComponent<Image>();

    public void OnPointerDown(PointerEventData eventData) => Presionar();

    public void OnPointerUp(PointerEventData eventData) => Levantar();

    void Presionar()
    {
        _presionando = 1;
        EnviarAccion(false);
    }

    void Levantar()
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

    // After every rule of the frame has run: the key hint follows the image, and the button's own
    // key is read against the light the button ends the frame with.
    protected override void LateUpdate()
    {
        if (etiquetaTecla != null && imagen != null) etiquetaTecla.Enabled = imagen.Enabled;
        LeerTecla();
    }

    void LeerTecla()
    {
        if (tecla == Key.None) return;
        if (!_teclaAbajo && Input.GetKeyDown(tecla) && imagen is { Enabled: true })
        {
            _teclaAbajo = true;
            Presionar();
        }
        else if (_teclaAbajo && !Input.GetKey(tecla))
        {
            _teclaAbajo = false;
            Levantar();
        }
    }

    /// <summary>A button hidden with its key still held lets go, as a lifted finger would. Subclasses that override this call it.</summary>
    protected override void OnDisable()
    {
        if (!_teclaAbajo) return;
        _teclaAbajo = false;
        Levantar();
    }
}
