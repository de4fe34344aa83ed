namespace Engine;

/// <summary>
/// A tree of <see cref="MixerGroup"/>s under one master, with volume parameters exposed by name in
/// decibels so game code can duck or mute whole groups without holding them.
/// <para>A mixer may belong to a scene (<see cref="OwnerScene"/>): each time that scene loads, its
/// exposed parameters are back at their defaults, whatever the last visit left them at (a muted
/// ending must not carry over into the next run of the house).</para>
/// </summary>
public sealed class AudioMixer
{
    readonly List<MixerGroup> _groups = new();
    readonly Dictionary<string, Parameter> _parameters = new();
    Scene? _refreshedFor;

    sealed class Parameter(MixerGroup group, float defaultDb)
    {
        public readonly MixerGroup Group = group;
        public readonly float DefaultDb = defaultDb;
    }

    public AudioMixer(string name)
    {
        Name = name;
        Master = new MixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public MixerGroup Master { get; }
    public IReadOnlyList<MixerGroup> Groups => _groups;

    /// <summary>Name of the scene that owns this mixer; null for a mixer that keeps its state across loads.</summary>
    public string? OwnerScene { get; set; }

    public MixerGroup AddGroup(string name, MixerGroup? parent = null)
    {
        if (parent != null && parent.Mixer != this) throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        var group = new MixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    public MixerGroup? FindGroup(string name)
    {
        for (int i = 0; i < _groups.Count; i++) if (_groups[i].Name == name) return _groups[i];
        return null;
    }

    /// <summary>Exposes the group's volume under a name; its current value becomes the default.</summary>
    public void ExposeVolume(string parameter, MixerGroup group)
    {
        if (group.Mixer != this) throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        if (_parameters.ContainsKey(parameter)) throw new ArgumentException($"'{parameter}' is already exposed on mixer '{Name}'.", nameof(parameter));
        _parameters[parameter] = new Parameter(group, group.VolumeDbRaw);
    }

    /// <summary>Sets an exposed volume in dB (clamped to −80..20). False, with a warning, for an unknown name.</summary>
    public bool SetFloat(string parameter, float dB)
    {
        if (!TryGet(parameter, out var p)) return false;
        p.Group.SetVolumeDbRaw(dB);
        return true;
    }

    public bool GetFloat(string parameter, out float dB)
    {
        dB = 0f;
        if (!TryGet(parameter, out var p)) return false;
        dB = p.Group.VolumeDbRaw;
        return true;
    }

    /// <summary>Puts one exposed parameter back to its default.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!TryGet(parameter, out var p)) return false;
        p.Group.SetVolumeDbRaw(p.DefaultDb);
        return true;
    }

    /// <summary>Puts every exposed parameter back to its default.</summary>
    public void ResetParameters()
    {
        foreach (var p in _parameters.Values) p.Group.SetVolumeDbRaw(p.DefaultDb);
    }

    bool TryGet(string parameter, out Parameter p)
    {
        RefreshForActiveScene();
        if (_parameters.TryGetValue(parameter, out p!)) return true;
        Log.Warning($"Mixer '{Name}' exposes no parameter '{parameter}'.");
        return false;
    }

    // The reset happens on the first touch after the owning scene became active, which is before
    // any of its objects could have set a parameter: the scene activates first, then its objects
    // wake. Checking by scene instance (not name) makes a reload of the same scene count.
    internal void RefreshForActiveScene()
    {
        if (OwnerScene == null) return;
        var active = World.Current?.Scenes.ActiveScene;
        if (active == null || ReferenceEquals(active, _refreshedFor) || active.Name != OwnerScene) return;
        _refreshedFor = active;
        ResetParameters();
    }

    public override string ToString() => Name;
}
