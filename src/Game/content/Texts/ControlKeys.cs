using Engine;

namespace Encierro.Content;

/// <summary>
/// The desktop keys, all in one place: the action keys read by <see cref="ES_Controles"/>, the
/// movement and look keys read by the first-person controls, and the label each HUD button shows
/// for the key that does what the button does. Chosen for a left hand on WASD and a right hand on
/// the mouse.
/// </summary>
public static class ControlKeys
{
    // Actions on the thing in view or in hand.
    /// <summary>E is the usual "use" key of desktop first-person games; it also enters a hiding place.</summary>
    public const Key Recoger = Key.E;
    /// <summary>G sits beside the movement keys and is the usual "drop" key; it also leaves what is in use.</summary>
    public const Key Soltar = Key.G;
    /// <summary>F for "fly"/drive, next to E so taking the drone's remote feels like picking up.</summary>
    public const Key Manejar = Key.F;
    /// <summary>U for "use" the held item, away from E so a pick-up never fires the item by accident.</summary>
    public const Key Usar = Key.U;
    /// <summary>H for "hide"; E does the same through the pick-up key, this one acts on hiding places alone.</summary>
    public const Key Entrar = Key.H;
    /// <summary>X for "exit" what is in use without also dropping what is in hand (G does both).</summary>
    public const Key Salir = Key.X;
    /// <summary>Z, under the left hand, to let go of the controls of what is in use.</summary>
    public const Key DejarDeUsar = Key.Z;
    /// <summary>Space is the big key: it drops the claw and fires the shotgun.</summary>
    public const Key Disparar = Key.Space;
    /// <summary>
    /// I for "invisible": a debugging aid that only acts in scenes that ask for it, and no shipped
    /// scene does.
    /// </summary>
    public const Key Invisible = Key.I;
    /// <summary>F9 restarts the game; a function key nobody presses by accident while playing.</summary>
    public const Key Reiniciar = Key.F9;
    /// <summary>O for "observe": inspecting a fixed object.</summary>
    public const Key Observar = Key.O;

    // Keys of the buttons no router key stands for: each presses its own button, held as long as
    // the key is (the duct's ring fills while it is held). The last free keys under the left hand.
    /// <summary>T for "telephone": the cellphone's call.</summary>
    public const Key Llamar = Key.T;
    /// <summary>V for "vent": held, it fills the duct passage's ring as a held finger does.</summary>
    public const Key Conducto = Key.V;
    /// <summary>B, beside V: plays the cassette in hand.</summary>
    public const Key Casete = Key.B;
    /// <summary>1 and 2 answer the apparition, first button and second, as the buttons are numbered.</summary>
    public const Key RespuestaUno = Key.Digit1;
    public const Key RespuestaDos = Key.Digit2;

    // Driving what is in use (the drone, the claw machine). The same keys walk the body, but the
    // body is frozen while something is in use, so they never do both at once. W and S also move
    // the claw's carriage away and back: the drone ignores those actions, the claw the pedals.
    public const Key Acelerar = Key.W;
    public const Key Frenar = Key.S;
    public const Key Arriba = Acelerar;
    public const Key Abajo = Frenar;
    public const Key Izquierda = Key.A;
    public const Key Derecha = Key.D;

    // The body and the view, read by the first-person controls.
    /// <summary>C and Left Ctrl both crouch: C for laptops whose Ctrl sits awkwardly, Ctrl by habit.</summary>
    public const Key Agacharse = Key.C;
    public const Key AgacharseAlterna = Key.LeftControl;
    /// <summary>Q and R for the fast half-turns, because E, their usual partner, picks things up.</summary>
    public const Key GiroIzquierda = Key.Q;
    public const Key GiroDerecha = Key.R;
    /// <summary>
    /// Space climbs a ladder (inside a ladder's volume only), as it makes the player go up in most
    /// desktop games. It shares the key with the shot and the claw, which need the shotgun in hand
    /// or the claw machine in use: a player rarely has either at a ladder.
    /// </summary>
    public const Key Trepar = Key.Space;
    /// <summary>Tab frees the cursor for the HUD buttons and captures it again for looking.</summary>
    public const Key AlternarCursor = Key.Tab;
    /// <summary>Esc only frees the cursor, as every desktop game lets you get your mouse back with it.</summary>
    public const Key LiberarCursor = Key.Escape;

    /// <summary>
    /// The key that does what a HUD button of this action does, or <see cref="Key.None"/> for the
    /// actions that have no button of their own to press.
    /// </summary>
    public static Key TeclaDe(IT_Interactivo.Accion accion) => accion switch
    {
        IT_Interactivo.Accion.Recoger => Recoger,
        IT_Interactivo.Accion.Soltar => Soltar,
        IT_Interactivo.Accion.Manejar => Manejar,
        IT_Interactivo.Accion.Acelerar => Acelerar,
        IT_Interactivo.Accion.Frenar => Frenar,
        IT_Interactivo.Accion.MoverIzquierda => Izquierda,
        IT_Interactivo.Accion.MoverDerecha => Derecha,
        IT_Interactivo.Accion.DejarDeUsar => DejarDeUsar,
        IT_Interactivo.Accion.Entrar => Entrar,
        IT_Interactivo.Accion.Salir => Salir,
        IT_Interactivo.Accion.Usar_ObjetoRecodigo => Usar,
        IT_Interactivo.Accion.BajarGancho => Disparar,
        IT_Interactivo.Accion.Disparar => Disparar,
        IT_Interactivo.Accion.Agacharse => Agacharse,
        IT_Interactivo.Accion.Observar => Observar,
        IT_Interactivo.Accion.MoverArriba => Arriba,
        IT_Interactivo.Accion.MoverAbajo => Abajo,
        IT_Interactivo.Accion.Llamar => Llamar,
        IT_Interactivo.Accion.Conducto => Conducto,
        IT_Interactivo.Accion.Casete => Casete,
        _ => Key.None,
    };

    /// <summary>
    /// The key a button of this action reads itself (<see cref="UI_Boton.tecla"/>), for the actions
    /// the router reads no key for; <see cref="Key.None"/> for the others.
    /// </summary>
    public static Key TeclaPropia(IT_Interactivo.Accion accion) => accion switch
    {
        IT_Interactivo.Accion.Llamar => Llamar,
        IT_Interactivo.Accion.Conducto => Conducto,
        IT_Interactivo.Accion.Casete => Casete,
        _ => Key.None,
    };

    /// <summary>The short label a HUD button prints for a key: the letter, or a word for the others.</summary>
    public static string Etiqueta(Key key) => key switch
    {
        Key.None => "",
        Key.Space => "Space",
        Key.LeftControl => "Ctrl",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };
}
