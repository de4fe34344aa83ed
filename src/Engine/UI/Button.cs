namespace Engine;

/// <summary>A pressable widget: a press and release over it, without a drag, runs <see cref="OnClick"/>.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public SceneEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
