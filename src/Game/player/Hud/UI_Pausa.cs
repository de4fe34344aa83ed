using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The pause panel of a game scene. Esc opens it: game time stops at once, the cursor is freed
/// for its controls (look sensitivity, language, resume, back to the menu) and the action keys
/// rest. Esc again, or resume, closes it, starts time and captures the mouse again.
/// </summary>
public class UI_Pausa : Component
{
    public isPause? pausa;
    public SceneObject? panel;
    public FP_Input? entrada;
    public Button? continuar;
    public Button? volverAlMenu;
    public ES_EscenaCargando? cargador;
    public string escenaMenu = SceneNames.Menu;

    public bool Abierto => panel is { ActiveSelf: true };

    protected override void Start()
    {
        panel?.SetActive(false);
        continuar?.OnClick.AddListener(Cerrar);
        volverAlMenu?.OnClick.AddListener(VolverAlMenu);
    }

    protected override void OnDestroy()
    {
        if (continuar.IsAlive()) continuar!.OnClick.RemoveListener(Cerrar);
        if (volverAlMenu.IsAlive()) volverAlMenu!.OnClick.RemoveListener(VolverAlMenu);
    }

    // After every Update: the body's own Esc (which frees the cursor) has run, so the panel has
    // the last word on the cursor, and Tab cannot capture it from under an open panel.
    protected override void LateUpdate()
    {
        if (Input.GetKeyDown(ControlKeys.LiberarCursor))
        {
            if (Abierto) Cerrar();
            else Abrir();
        }
        else if (Abierto && Input.CursorCaptured) Input.CursorCaptured = false;
    }

    public void Abrir()
    {
        if (panel == null || Abierto) return;
        panel.SetActive(true);
        pausa?.Pausar();
        Input.CursorCaptured = false;
    }

    public void Cerrar()
    {
        if (!Abierto) return;
        panel!.SetActive(false);
        pausa?.Reanudar();
        if (entrada is { escritorio: true }) Input.CursorCaptured = true;
    }

    void VolverAlMenu()
    {
        // The menu runs at normal speed: a scale of 0 would outlive the house.
        pausa?.Reanudar();
        if (cargador != null) cargador.CargarEscena(escenaMenu);
        else World.Scenes.Load(escenaMenu);
    }
}
