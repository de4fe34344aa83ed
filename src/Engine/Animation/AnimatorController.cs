/*
 * Builds up, through chained Add calls, the parameter list and layer stack that animators read.
 * Parameters are kept in a list, with a map beside it from name hash to list position, so a lookup
 * by hash needs no search. Nothing here removes or reorders entries, so an index once given out
 * stays valid.
 */
namespace Engine;

/// <summary>
/// The asset an <see cref="Animator"/> plays: parameters and layers of states with transitions.
/// Many animators may share one controller; each keeps its own parameter values and states.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> _parameters = new();
    readonly Dictionary<int, int> _parameterIndex = new();
    readonly List<AnimatorLayer> _layers = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue, 0, false);
    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    /// <summary>
    /// Shared by the four typed Add methods, which pass zero or false for the defaults their type
    /// does not use.
    /// </summary>
    AnimatorController AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, type, f, i, b);
        // The test is on the hash, so a different name with an equal hash is refused too.
        if (_parameterIndex.ContainsKey(parameter.NameHash)) throw new ArgumentException($"Parameter '{name}' is already defined.");
        // Count is read before the list grows, so it equals the new entry's position: 0 for the
        // first parameter, 1 for the second.
        _parameterIndex[parameter.NameHash] = _parameters.Count;
        _parameters.Add(parameter);
        return this;
    }

    public AnimatorLayer AddLayer(string name, float weight = 1f)
    {
        var layer = new AnimatorLayer(name, weight);
        // Call order sets the stacking: the first layer added becomes layer 0, the base pose.
        _layers.Add(layer);
        return layer;
    }

    public AnimatorLayer? FindLayer(string name)
    {
        // Names compare exactly, case included; if two layers share one, the earlier is returned.
        foreach (var layer in _layers) if (layer.Name == name) return layer;
        return null;
    }

    /// <summary>Index of the parameter with this name hash, or -1.</summary>
    public int ParameterIndex(int hash) => _parameterIndex.TryGetValue(hash, out int index) ? index : -1;

    public override string ToString() => Name;
}
