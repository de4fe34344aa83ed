namespace Engine;

/// <summary>
/// A full-screen effect on a camera: every time the camera's image is drawn, the effects on its
/// object run in component order, each reading the previous image and writing the next. An effect
/// must write destination, usually with <see cref="Graphics.Blit"/> through its material.
/// </summary>
public abstract class ImageEffect : Component
{
    protected internal abstract void OnRenderImage(RenderTexture source, RenderTexture destination);

    internal override void EngineEnable() => GetComponent<Camera>()?.RefreshEffects();
    internal override void EngineDisable() => GetComponent<Camera>()?.RefreshEffects();
}
