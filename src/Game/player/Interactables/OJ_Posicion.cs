using Engine;

namespace Encierro;

/// <summary>
/// A spot where an item may start. A spot inside a door or drawer keeps its item hidden until the
/// container is first used.
/// </summary>
public class OJ_Posicion : Component
{
    /// <summary>The size group; decides the list of <see cref="OJ_Contenido"/> the spot is filed in.</summary>
    public enum Grupo { TamañoPequeño = 0, TamañoGrande = 1, TamañoMuyGrande = 2, Bateria = 3 }

    public Grupo grupo = Grupo.TamañoPequeño;

    /// <summary>
    /// The spot lies behind a door that only a puzzle, a key or the lever opens: an item a puzzle
    /// needs never starts here, or the puzzle could end up locked behind itself.
    /// </summary>
    public bool trasCerrojo;

    /// <summary>
    /// On a shelf or a table rather than behind a door or in a drawer: nothing will ever be used to
    /// show a hidden item here, so items that would hide lie here in the open.
    /// </summary>
    public bool alAireLibre;

    /// <summary>The item hidden here, or none.</summary>
    public IT_Interactivo? interactivoActivar;

    bool _revelado;

    /// <summary>Remembers the item that takes this spot and gives the spot's transform to sit in.</summary>
    public Transform Reservar(IT_Interactivo objeto)
    {
        interactivoActivar = objeto;
        _revelado = false;
        return Transform;
    }

    /// <summary>
    /// Called by the door or drawer each time it is used: the hidden item appears. Only once, and
    /// only while the item still sits in the spot: an item that was taken, dropped elsewhere or
    /// consumed by a puzzle must not come back when the drawer is opened again.
    /// </summary>
    public void ActivarContenido()
    {
        if (_revelado || !interactivoActivar.IsAlive()) return;
        _revelado = true;
        var objeto = interactivoActivar!.SceneObject;
        if (objeto.Transform.Parent == Transform) objeto.SetActive(true);
    }
}
