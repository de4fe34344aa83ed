/*
 * Toggles join and leave through their Group setter, and one that turns on calls TurnOthersOff,
 * which switches the rest off through ForceSet.
 */
namespace Engine;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, one stays on once chosen.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public Toggle? ActiveToggle
    {
        get
        {
            for (int i = 0; i < _toggles.Count; i++) if (_toggles[i].IsOn) return _toggles[i];
            return null;
        }
    }

    public bool AnyTogglesOn => ActiveToggle != null;

    /// <summary>
    /// Works even when AllowSwitchOff is false, because only Toggle.Set checks it and ForceSet does
    /// not.
    /// </summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (int i = 0; i < _toggles.Count; i++) _toggles[i].ForceSet(false, notify);
    }

    /// <summary>
    /// The Group setter calls TurnOthersOff next if the newcomer is on, so it displaces the current
    /// choice.
    /// </summary>
    internal void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Remove(Toggle toggle) => _toggles.Remove(toggle);

    internal bool OnlyOn(Toggle toggle)
    {
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != toggle && _toggles[i].IsOn) return false;
        return toggle.IsOn;
    }

    internal void TurnOthersOff(Toggle on, bool notify)
    {
        // ForceSet calls back here only when turning on, so passing false does not recurse.
        for (int i = 0; i < _toggles.Count; i++)
            if (_toggles[i] != on) _toggles[i].ForceSet(false, notify);
    }
}
