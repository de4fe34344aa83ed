using Engine;

namespace Encierro;

/// <summary>
/// The HUD canvas. It shows exactly the buttons of one action set; whether a shown button is lit
/// is the button's own business. It also carries the caption panel.
/// </summary>
public class UI_Canvas : Component
{
    public static UI_Canvas? canvas;

    /// <summary>
    /// Every HUD control an action set can show: the action buttons, and the joystick, look pad and
    /// crouch button under their actions. Several entries may share an action; they show together.
    /// </summary>
    public Boton[] botones = Array.Empty<Boton>();

    /// <summary>The caption panel; other components reach it as <c>UI_Canvas.canvas.observacion</c>.</summary>
    public UI_Observacion? observacion;

    protected override void Awake() => canvas = this;

    protected override void OnDestroy()
    {
        if (canvas == this) canvas = null;
    }

    protected override void Start()
    {
        OcultarBotones();
        MostrarAcciones(IT_Interactivo.AccionesPredeterminadas, true);
    }

    public void OcultarBotones()
    {
        for (int i = 0; i < botones.Length; i++)
        {
            var entrada = botones[i];
            if (entrada.boton == null) continue;
            if (entrada.desactivarImagen) ES_Utilidades.ActivarImagen(entrada.boton, false);
            entrada.boton.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Shows the buttons of these actions, after hiding all others when <paramref name="desactivarBotones"/>
    /// is set. The images are not lit here: a newly shown button stays dark until its own rule lights
    /// it, so it never flashes lit for a frame.
    /// </summary>
    public void MostrarAcciones(IReadOnlyList<IT_Interactivo.Accion> acciones, bool desactivarBotones)
    {
        if (desactivarBotones) OcultarBotones();
        for (int a = 0; a < acciones.Count; a++)
        {
            for (int i = 0; i < botones.Length; i++)
            {
                var entrada = botones[i];
                if (entrada.accion == acciones[a]) entrada.boton?.SceneObject.SetActive(true);
            }
        }
    }

    /// <summary>The caption panel when there is a HUD with one; callers show hints through it.</summary>
    public static UI_Observacion? Observacion => canvas is { IsDestroyed: false } c && c.observacion.IsAlive() ? c.observacion : null;
}
