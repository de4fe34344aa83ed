using System.Collections.ObjectModel;
using Engine;

namespace Encierro;

/// <summary>
/// Base of everything in the house the player can act on. Every player action reaches an
/// interactable through <see cref="Interactuar"/>; the class also owns the action vocabulary and
/// decides when the HUD has to be redrawn for a new set of actions.
/// </summary>
public class IT_Interactivo : Component
{
    /// <summary>The player's actions. The numbers are fixed: scene content and HUD tables store them.</summary>
    public enum Accion
    {
        Recoger = 0,
        Soltar = 1,
        Manejar = 2,
        Acelerar = 3,
        Frenar = 4,
        DejarDeUsar = 5,
        Entrar = 6,
        Salir = 7,
        Usar_ObjetoRecodigo = 8,
        Observar = 9,
        MoverArriba = 10,
        MoverAbajo = 11,
        MoverIzquierda = 12,
        MoverDerecha = 13,
        BajarGancho = 14,
        SinFlechas = 15,
        Moverse = 16,
        MirarAlrededor = 17,
        Llamar = 18,
        Agacharse = 19,
        Disparar = 20,
        DejarEnSuelo = 21,
        Conducto = 22,
        Casete = 23,
    }

    /// <summary>The walking set: movement controls first, then every hand and use button.</summary>
    public static readonly ReadOnlyCollection<Accion> AccionesPredeterminadas = Array.AsReadOnly(new[]
    {
        Accion.Moverse, Accion.MirarAlrededor, Accion.Recoger, Accion.Soltar, Accion.Manejar, Accion.Agacharse,
        Accion.Entrar, Accion.Conducto, Accion.Casete, Accion.Disparar, Accion.Llamar,
    });

    // What the HUD last drew through MostrarAcciones, shared by every interactable of the run.
    // Kept as one list that is refilled, so callers that re-send their set each frame allocate nothing.
    static readonly List<int> _accionesMostradas = new();

    /// <summary>Display name, shown by the view ray's label while this is in view.</summary>
    public string Nombre = "";

    /// <summary>Declared for the content; nothing reads it.</summary>
    public bool VisibleOutline;

    /// <summary>Declared for the content; the hiding place sets it, nothing reads it.</summary>
    public bool VisibleParaOtro;

    /// <summary>
    /// This can be used now: the hand button lights while it is in view. Each concrete interactable
    /// keeps it itself, and several use entries rely on this gate instead of repeating their test.
    /// </summary>
    public bool VisibleParaMano { get; protected set; }

    /// <summary>The action numbers the HUD last showed through <see cref="MostrarAcciones"/>.</summary>
    public static IReadOnlyList<int> accionesMostradas => _accionesMostradas;

    /// <summary>
    /// The one entry through which player actions arrive. <paramref name="seSolto"/> is false on the
    /// press and true on the release. Overrides call the base first.
    /// </summary>
    public virtual void Interactuar(Accion accion, bool seSolto) { }

    /// <summary>
    /// Makes this set the HUD's set. Redraws only when the numbers differ, position by position, from
    /// the last set drawn here, so callers may re-send their set freely without the buttons blinking.
    /// </summary>
    public static void MostrarAcciones(IReadOnlyList<Accion> acciones)
    {
        if (MismasAcciones(acciones)) return;
        // With no HUD nothing was drawn, so nothing is remembered: the HUD that comes next redraws.
        if (UI_Canvas.canvas is not { IsDestroyed: false } canvas) return;
        canvas.MostrarAcciones(acciones, true);
        _accionesMostradas.Clear();
        for (int i = 0; i < acciones.Count; i++) _accionesMostradas.Add((int)acciones[i]);
    }

    static bool MismasAcciones(IReadOnlyList<Accion> acciones)
    {
        if (acciones.Count != _accionesMostradas.Count) return false;
        for (int i = 0; i < acciones.Count; i++)
            if ((int)acciones[i] != _accionesMostradas[i]) return false;
        return true;
    }

    /// <summary>
    /// Forgets what the HUD shows, so the next <see cref="MostrarAcciones"/> redraws. A new
    /// interactable may come with a fresh HUD (a scene load), which this memory cannot know about.
    /// </summary>
    public static void RestablecerMemoria() => _accionesMostradas.Clear();

    protected override void Awake() => RestablecerMemoria();
}
