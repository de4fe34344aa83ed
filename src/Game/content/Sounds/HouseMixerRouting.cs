using Engine;

namespace Encierro.Content;

/// <summary>
/// Sends every house source still without a group to the effects group, once, at the end of the
/// house's first frame: the body makes its step and landing sources when it wakes and starts, after
/// the house is built. One-shots of the pool take their group each time they play.
/// </summary>
public sealed class HouseMixerRouting : Component
{
    public MixerGroup? Fallback;

    readonly List<AudioSource> _sources = new();

    protected override void LateUpdate()
    {
        Enabled = false;
        if (Fallback == null) return;
        World.FindAll(_sources, includeInactive: true);
        foreach (var source in _sources)
            if (source.OutputGroup == null && source.SceneObject.Scene == SceneObject.Scene) source.OutputGroup = Fallback;
        _sources.Clear();
    }
}
