using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A picture in parts, hung on a wall: its parts are hidden until shown, one per piece, and what
/// it opens or plays is wired to its two events in the scene. The hand button is always lit.
/// </summary>
public abstract class CuadroDePiezas : IT_Interactivo
{
    /// <summary>The loose pieces; piece i shows part i.</summary>
    public PieceItem[] PiecesItems = Array.Empty<PieceItem>();

    /// <summary>The picture's parts, hidden until placed.</summary>
    public SceneObject[] PiecesOnJoin = Array.Empty<SceneObject>();

    /// <summary>The code lock this picture belongs with.</summary>
    public PZ_4_Puerta? puerta;

    /// <summary>Every use of the whole picture.</summary>
    public readonly SceneEvent OnComletePict = new();

    /// <summary>The last part placed, once.</summary>
    public readonly SceneEvent OnLastPeace = new();

    public string observacion = PuzzleTexts.PistaOuija;

    /// <summary>Parts shown.</summary>
    public int colocadas { get; private set; }
    public bool completo { get; protected set; }

    protected override void OnEnable() => VisibleParaMano = true;

    protected override void Start()
    {
        for (int i = 0; i < PiecesItems.Length; i++) PiecesItems[i].numeroTrozo = i;
#if DEBUG
        // Only in a debug build: the code spoils the puzzle.
        if (puerta != null) Log.Info($"{SceneObject.Name}: the lock's code is {puerta.codigo}");
#endif
    }

    /// <summary>Shows part <paramref name="trozo"/>; a part already shown is not counted twice.</summary>
    public void MostrarPieza(int trozo)
    {
        if (trozo < 0 || trozo >= PiecesOnJoin.Length)
        {
            Log.Error($"{SceneObject.Name}: no part {trozo}; the picture has {PiecesOnJoin.Length}.");
            return;
        }
        if (PiecesOnJoin[trozo].ActiveSelf) return;
        PiecesOnJoin[trozo].SetActive(true);
        colocadas++;
    }

    /// <summary>
    /// A use is the press: a tap of the hand button sends a release too, which would count a
    /// second use and fire the whole picture's event on the tap that completed it.
    /// </summary>
    protected static bool EsUso(Accion accion, bool seSolto) => accion == Accion.Recoger && !seSolto;
}
