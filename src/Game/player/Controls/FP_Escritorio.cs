using Engine;

namespace Encierro;

/// <summary>
/// The desktop side of the controls. With the mouse captured the screen shows a small centre dot
/// to aim with (brighter while something usable is in view) and no touch pads; freeing the cursor
/// brings the touch pads and a line saying how to look again, and a click in the view captures
/// the mouse again. A finger on the screen shows the pads whatever the mouse does.
/// </summary>
public class FP_Escritorio : Component
{
    public FP_Input? entrada;
    /// <summary>
    /// The group over the touch controls (joystick, look pad, crouch and turn pads). Hidden by its
    /// alpha, not switched off: a finger still finds them at once, and the captured mouse never does.
    /// </summary>
    public CanvasGroup? tactiles;
    /// <summary>The look pad's events; a plain click on it (not a drag) captures the mouse.</summary>
    public EventTrigger? vista;
    public Image? mira;
    /// <summary>The touch controls are on screen.</summary>
    public bool TactilesVisibles => tactiles == null || tactiles.Alpha > 0f;

    /// <summary>Shown while the cursor is free.</summary>
    public SceneObject? avisoCursor;
    public Color miraApagada = new(1f, 1f, 1f, 0.5f);
    public Color miraEncendida = new(1f, 1f, 1f, 0.95f);

    JG_Vision? _vision;

    protected override void Start()
    {
        _vision = World.FindFirst<JG_Vision>();
        vista?.PointerClick.AddListener(AlHacerClic);
        Actualizar();
    }

    protected override void OnDestroy()
    {
        if (vista.IsAlive()) vista!.PointerClick.RemoveListener(AlHacerClic);
    }

    void AlHacerClic(PointerEventData datos)
    {
        if (entrada is not { escritorio: true } || !datos.IsMouse || Input.CursorCaptured) return;
        Input.CursorCaptured = true;
    }

    protected override void LateUpdate() => Actualizar();

    void Actualizar()
    {
        bool escritorio = entrada is { escritorio: true };
        bool libre = !Input.CursorCaptured;
        bool raton = escritorio && !libre && Input.TouchCount == 0;
        float alfa = raton ? 0f : 1f;
        if (tactiles != null && tactiles.Alpha != alfa) tactiles.Alpha = alfa;
        // Paused, the panel has the cursor and the line would point the wrong way.
        bool aviso = escritorio && libre && Time.TimeScale > 0f;
        if (avisoCursor != null && avisoCursor.ActiveSelf != aviso) avisoCursor.SetActive(aviso);
        if (mira == null) return;
        if (mira.Enabled != raton) mira.Enabled = raton;
        var color = _vision is { ElementoEnVista: not null } ? miraEncendida : miraApagada;
        if (mira.Color != color) mira.Color = color;
    }
}
