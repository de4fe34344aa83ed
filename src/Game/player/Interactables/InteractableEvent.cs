using Engine;

namespace Encierro;

/// <summary>Fires a scene-bound event once, when its object first becomes active.</summary>
public class InteractableEvent : Component
{
    public SceneEvent eventForInteraction = new();

    protected override void Start() => eventForInteraction.Invoke();
}
