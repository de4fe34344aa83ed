namespace Engine;

/// <summary>
/// Components that take one kind of per-frame call, kept in update order (see
/// <see cref="UpdateOrderAttribute"/>), then in the order they were added. Removal during a pass
/// leaves a hole that is compacted after it, so a component that disables another mid-pass is
/// safe; one added during a pass waits beside the list until the pass ends, so it can neither
/// shift the others under the pass nor run twice.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    readonly List<T?> _items = new();
    readonly List<T> _waiting = new();
    int _holes;
    int _passes;

    /// <summary>Slots, holes included: a pass walks this many.</summary>
    public int Count => _items.Count;

    /// <summary>The components in the list or waiting to join it.</summary>
    public int LiveCount => _items.Count - _holes + _waiting.Count;

    public T? this[int index] => _items[index];

    public void Add(T component)
    {
        if (_passes > 0)
        {
            _waiting.Add(component);
            return;
        }
        Insert(component);
    }

    // After the last component of the same or a lower order: equal orders keep their adding order.
    void Insert(T component)
    {
        int order = component.Order;
        int index = _items.Count;
        while (index > 0 && (_items[index - 1] is not { } before || before.Order > order)) index--;
        _items.Insert(index, component);
    }

    public void Remove(T component)
    {
        if (_waiting.Remove(component)) return;
        int index = _items.IndexOf(component);
        if (index < 0) return;
        _items[index] = null;
        _holes++;
    }

    /// <summary>Marks a pass over the list; components added until <see cref="EndPass"/> wait for the next one.</summary>
    public void BeginPass() => _passes++;

    public void EndPass()
    {
        if (--_passes > 0) return;
        for (int i = 0; i < _waiting.Count; i++) Insert(_waiting[i]);
        _waiting.Clear();
    }

    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static c => c == null);
        _holes = 0;
    }
}
