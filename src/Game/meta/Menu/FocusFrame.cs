using Engine;

namespace Encierro;

/// <summary>
/// A ring around a button while the keys have chosen it or the pointer is over it. The difficulty
/// cards' own tint already says which difficulty is chosen, so the focus needs a mark of its own
/// or the arrows move it unseen.
/// </summary>
public sealed class FocusFrame : Component
{
    public Selectable? boton;
    public SceneObject? marco;

    protected override void LateUpdate()
    {
        if (boton == null || marco == null) return;
        bool encendido = boton.CurrentState is SelectionState.Highlighted or SelectionState.Pressed;
        if (marco.ActiveSelf != encendido) marco.SetActive(encendido);
    }
}
