namespace Engine;

/// <summary>
/// Clips its object's graphic and everything below it to its rectangle, for drawing and for
/// pointers alike (a scroll view's viewport: hidden rows cannot be tapped).
/// </summary>
public sealed class RectMask : Component
{
    RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= RectTransform.Of(SceneObject);

    internal override void EngineEnable() => UiVersion.Bump();

    internal override void EngineDisable() => UiVersion.Bump();
}
