namespace Engine;

/// <summary>
/// One state machine of a controller. Layer 0 gives the base pose; each later layer overrides, by
/// its weight, the properties its own clips animate (optionally limited to a mask of subtrees),
/// and leaves the rest to the layers below.
/// </summary>
public sealed class AnimatorLayer
{
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorTransition> _anyState = new();
    readonly List<string> _mask = new();
    AnimatorState? _defaultState;

    internal AnimatorLayer(string name, float weight)
    {
        Name = name;
        DefaultWeight = weight;
    }

    public string Name { get; }

    /// <summary>Weight at start and after a rebind; layer 0 always counts fully.</summary>
    public float DefaultWeight { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Paths whose subtrees this layer may animate; empty means everything.</summary>
    public IReadOnlyList<string> Mask => _mask;

    /// <summary>The state entered at start and on rebind: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value != null && value.Layer != this) throw new ArgumentException("The default state belongs to its layer.");
            _defaultState = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (FindState(Animator.StringToHash(name)) != null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.");
        var state = new AnimatorState(this, name, clip, speed);
        _states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public AnimatorState? FindState(int hash)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].NameHash == hash || _states[i].FullPathHash == hash) return _states[i];
        return null;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Layer != this) throw new ArgumentException("A transition stays on its layer.");
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorLayer MaskTo(params string[] paths)
    {
        _mask.AddRange(paths);
        return this;
    }

    internal bool InMask(string path)
    {
        if (_mask.Count == 0) return true;
        foreach (var root in _mask)
        {
            if (root.Length == 0 || path == root) return true;
            if (path.Length > root.Length && path[root.Length] == '/' && path.StartsWith(root, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public override string ToString() => Name;
}
