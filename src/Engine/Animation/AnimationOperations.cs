namespace Engine;

/// <summary>
/// The operations that events may call, registered by name by the content (a component hands its
/// own methods over when it wakes). Event names are resolved only here: a name nobody registered
/// is reported once and skipped, never looked up among arbitrary methods.
/// </summary>
public sealed class AnimationOperations
{
    readonly Dictionary<string, Delegate> _operations = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public int Count => _operations.Count;

    public void Register(string name, Action operation) => Add(name, operation);
    public void Register(string name, Action<float> operation) => Add(name, operation);
    public void Register(string name, Action<int> operation) => Add(name, operation);
    public void Register(string name, Action<string> operation) => Add(name, operation);

    public bool Unregister(string name) => _operations.Remove(name);
    public bool Contains(string name) => _operations.ContainsKey(name);

    void Add(string name, Delegate operation)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(operation);
        _operations[name] = operation;
        _reported.Remove(name);
    }

    /// <summary>Calls the event's operation with its argument; false when none is registered.</summary>
    public bool Invoke(in AnimationEvent e, object owner)
    {
        if (!_operations.TryGetValue(e.Operation, out var operation))
        {
            if (_reported.Add(e.Operation)) Log.Warning($"{owner}: no operation '{e.Operation}' is registered for its events.");
            return false;
        }
        switch (operation)
        {
            case Action call: call(); break;
            case Action<float> call: call(e.ArgumentKind == EventArgumentKind.Int ? e.IntArgument : e.FloatArgument); break;
            case Action<int> call: call(e.ArgumentKind == EventArgumentKind.Float ? (int)e.FloatArgument : e.IntArgument); break;
            case Action<string> call: call(e.StringArgument ?? ""); break;
        }
        return true;
    }
}
