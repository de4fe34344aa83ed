namespace Engine;

/// <summary>
/// Components that take one kind of per-frame call. Removal during iteration leaves a hole that
/// is compacted after the pass, so a component that disables another mid-pass is safe.
/// </summary>
internal sealed class ComponentList
{
    readonly List<Component?> _items = new();
    int _holes;

    public int Count => _items.Count;
    public Component? this[int index] => _items[index];

    public void Add(Component component) => _items.Add(component);

    public void Remove(Component component)
    {
        int index = _items.IndexOf(component);
        if (index < 0) return;
        _items[index] = null;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(c => c == null);
        _holes = 0;
    }
}
