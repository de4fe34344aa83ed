using Engine;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro;

/// <summary>
/// The one router of player actions: HUD buttons, the keyboard and the enemy's catch all send their
/// actions here, and each action goes to the one thing it concerns: the object in use, the item in
/// hand, or the interactable in view.
/// </summary>
public class ES_Controles : Component
{
    public delegate void Interaccionar_Click(Accion accion, bool seSolto);

    public static ES_Controles? controles;

    /// <summary>
    /// Receives the actions on the thing in view. A plain field, not an event: the player's
    /// controller replaces whatever handler was there when it starts.
    /// </summary>
    public Interaccionar_Click? interaccionar_Click;

    /// <summary>Enables the invisibility key. A debugging aid; false in every shipped scene.</summary>
    public bool QuickInvisible;

    protected override void Awake() => controles = this;

    protected override void OnDestroy()
    {
        if (controles == this) controles = null;
    }

    static IT_Interactivo? EnMano => IT_Cartera.Instancia is { } c && c.IsAlive() && c.objetoEnMano.IsAlive() ? c.objetoEnMano : null;
    static IT_Interactivo? EnUso => IT_Cartera.Instancia is { } c && c.IsAlive() && c.objetoEnUso.IsAlive() ? c.objetoEnUso : null;

    /// <summary>
    /// Routes one action; <paramref name="seSolto"/> (false on press, true on release) is passed on
    /// unchanged. Actions that belong to no group, and numbers outside the enumeration, are dropped.
    /// </summary>
    public void EjecutarAccion(Accion accion, bool seSolto)
    {
        switch (accion)
        {
            // SinFlechas tells the claw machine that no arrow is held; it goes where the arrows go.
            case Accion.Acelerar or Accion.Frenar or Accion.Salir or Accion.MoverArriba or Accion.MoverAbajo
                or Accion.MoverIzquierda or Accion.MoverDerecha or Accion.BajarGancho or Accion.SinFlechas:
                EnUso?.Interactuar(accion, seSolto);
                break;
            case Accion.Soltar or Accion.Llamar or Accion.Disparar or Accion.DejarEnSuelo or Accion.Casete:
                EnMano?.Interactuar(accion, seSolto);
                break;
            // Observar goes where the other actions on the thing in view go: to an inspectable object.
            case Accion.Recoger or Accion.Manejar or Accion.Entrar or Accion.Conducto or Accion.Observar:
                interaccionar_Click?.Invoke(accion, seSolto);
                break;
        }
    }

    protected override void Update()
    {
        // Nothing pressing the screen means no arrow is held on the HUD; the claw machine stops.
        if (EnUso != null && !PunteroPresionado()) EjecutarAccion(Accion.SinFlechas, false);
        // Paused, the keys rest with the game: nothing is picked up or dropped behind the panel.
        if (Time.TimeScale == 0f) return;

        if (Input.GetKeyDown(ControlKeys.Recoger))
        {
            EjecutarAccion(Accion.Recoger, false);
            EjecutarAccion(Accion.Entrar, false);
        }
        if (Input.GetKeyDown(ControlKeys.Soltar))
        {
            if (EnMano != null) EjecutarAccion(Accion.Soltar, false);
            EjecutarAccion(Accion.Salir, false);
        }
        if (Input.GetKeyDown(ControlKeys.Manejar)) interaccionar_Click?.Invoke(Accion.Manejar, false);

        Sostenida(ControlKeys.Acelerar, Accion.Acelerar);
        Sostenida(ControlKeys.Frenar, Accion.Frenar);
        Sostenida(ControlKeys.Izquierda, Accion.MoverIzquierda);
        Sostenida(ControlKeys.Derecha, Accion.MoverDerecha);
        Sostenida(ControlKeys.Arriba, Accion.MoverArriba);
        Sostenida(ControlKeys.Abajo, Accion.MoverAbajo);

        if (Input.GetKeyDown(ControlKeys.DejarDeUsar)) EnUso?.Interactuar(Accion.DejarDeUsar, false);
        if (QuickInvisible && Input.GetKeyDown(ControlKeys.Invisible)) AlternarInvisible();
        if (Input.GetKeyDown(ControlKeys.Usar)) EnMano?.Interactuar(Accion.Usar_ObjetoRecodigo, false);
        if (Input.GetKeyDown(ControlKeys.Entrar)) interaccionar_Click?.Invoke(Accion.Entrar, false);
        if (Input.GetKeyDown(ControlKeys.Observar)) EjecutarAccion(Accion.Observar, false);
        if (Input.GetKeyDown(ControlKeys.Salir)) EnUso?.Interactuar(Accion.Salir, false);
        if (Input.GetKeyDown(ControlKeys.Disparar))
        {
            EnUso?.Interactuar(Accion.BajarGancho, false);
            EnMano?.Interactuar(Accion.Disparar, false);
        }
        // Straight to the first scene, past the loading screen; a load already under way is dropped.
        if (Input.GetKeyDown(ControlKeys.Reiniciar)) World.Scenes.Load(0);
    }

    // A finger, or on the desktop the free mouse held on the HUD like a finger, so a clicked arrow
    // isn't cancelled the frame after. The captured mouse is looking, not pressing buttons.
    static bool PunteroPresionado()
        => Input.TouchCount > 0 || (!Input.CursorCaptured && Input.GetMouseButton(MouseButton.Left));

    // A key held like a pedal: the press and the release both reach the thing in use.
    static void Sostenida(Key key, Accion accion)
    {
        if (Input.GetKeyDown(key)) EnUso?.Interactuar(accion, false);
        if (Input.GetKeyUp(key)) EnUso?.Interactuar(accion, true);
    }

    // Looked up on the key press, not cached: the enemy may be placed after this component starts.
    void AlternarInvisible()
    {
        var vision = World.FindFirst<EN_Vision>();
        if (vision != null) vision._ignorarJugador = !vision._ignorarJugador;
    }
}
