namespace Engine;

/// <summary>
/// The ears of the scene, usually on the camera object. One listener hears at a time: the one
/// enabled most recently; disabling it hands over to the one enabled before it (the drone camera
/// takes over from the player and gives back when it switches off).
/// </summary>
public sealed class AudioListener : Component
{
    internal override void EngineEnable() => AudioSystem.Of(World).AddListener(this);

    internal override void EngineDisable() => AudioSystem.Of(World).RemoveListener(this);
}
