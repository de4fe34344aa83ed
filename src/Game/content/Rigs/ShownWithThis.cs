using Engine;

namespace Encierro.Content;

/// <summary>Keeps another object shown exactly while this one is active: a screen overlay that belongs with a camera.</summary>
public sealed class ShownWithThis : Component
{
    public SceneObject? objeto;

    protected override void OnEnable() => objeto?.SetActive(true);
    protected override void OnDisable() => objeto?.SetActive(false);
}
