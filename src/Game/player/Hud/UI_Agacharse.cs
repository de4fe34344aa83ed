using Engine;

namespace Encierro;

/// <summary>
/// The crouch button: a press crouches, or stands up when nothing static is above. Its icon shows
/// the crouch request as it is, however it changed (this button, the crouch key, a respawn).
/// </summary>
public class UI_Agacharse : Component, IPointerDownHandler
{
    public FP_Controller? controlador;
    public Image? imagen;
    public Sprite? hombreParado;
    public Sprite? hombreAgachado;

    bool? _mostrado;

    protected override void OnEnable()
    {
        if (imagen != null) ES_Utilidades.ActivarImagen(imagen, true);
        _mostrado = null;
        Mostrar();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (controlador == null) return;
        // Under a ceiling a press keeps the player down.
        controlador.crouch = !(controlador.crouch && controlador.CanStandUp());
        Mostrar();
    }

    protected override void LateUpdate() => Mostrar();

    void Mostrar()
    {
        if (controlador == null || imagen == null || _mostrado == controlador.crouch) return;
        _mostrado = controlador.crouch;
        imagen.Sprite = controlador.crouch ? hombreAgachado : hombreParado;
    }
}
