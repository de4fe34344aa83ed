using Engine;

namespace Encierro.Content;

/// <summary>Presses its button when one of its keys goes down, so a player at the keyboard has what a tap gives.</summary>
public sealed class KeyPressesButton : Component
{
    public Button? boton;
    public Key[] teclas = Array.Empty<Key>();

    protected override void Update()
    {
        if (boton == null || !boton.IsInteractable() || !boton.SceneObject.ActiveInHierarchy) return;
        foreach (var tecla in teclas)
            if (Input.GetKeyDown(tecla)) { boton.OnClick.Invoke(); return; }
    }
}
