namespace Engine;

/// <summary>
/// Components that take one kind of per-frame call. Removal during iteration leaves a hole that
/// is compacted after the pass, so a component that disables another mid-pass is safe.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    readonly List<T?> _items = new();
    int _holes;

    /// <summary>Slots, holes included: a pass walks this many.</summary>
    public int Count => _items.Count;

    /// <summary>The components still in the list.</summary>
    public int LiveCount => _items.Count - _holes;

    public T? this[int index] => _items[index];

    public void Add(T component) => _items.Add(component);

    public void Remove(T component)
    {
        int index = _items.IndexOf(component);
        if (index < 0) return;
        _items[index] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static c => c == null);
        _holes = 0;
    }
}
