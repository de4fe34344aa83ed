/*
 * Indexes a world's scene objects in one main list and one list per tag, which finds scan from the
 * front. SceneObject adds itself on construction and calls Retag when its tag changes; Lifecycle
 * calls Remove on destruction. Remove clears the tag list at once but may leave the object in the
 * main list until Compact, so users of All must test IsDestroyed.
 */
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Every live scene object in creation order, with a tag index, so finds are deterministic and
/// finding by tag does not walk the whole scene.
/// </summary>
internal sealed class ObjectRegistry
{
    readonly List<SceneObject> _all = new();
    readonly Dictionary<string, List<SceneObject>> _byTag = new();
    int _removedSinceCompact;

    public IReadOnlyList<SceneObject> All => _all;

    public void Add(SceneObject obj)
    {
        _all.Add(obj);
        AddToTag(obj, obj.Tag);
    }

    public void Remove(SceneObject obj)
    {
        _removedSinceCompact++;
        if (_byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
        // Batches the full sweep over the list: with 200 objects it runs on the 65th removal, with
        // 10 on the 6th. Callers must already have set IsDestroyed, or the sweep keeps the object.
        if (_removedSinceCompact > 64 || _removedSinceCompact > _all.Count / 2) Compact();
    }

    public void Compact()
    {
        _all.RemoveAll(o => o.IsDestroyed);
        _removedSinceCompact = 0;
    }

    /// <summary>
    /// Runs after the tag has changed, so the old one has to be passed in.
    /// </summary>
    public void Retag(SceneObject obj, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(obj);
        AddToTag(obj, obj.Tag);
    }

    void AddToTag(SceneObject obj, string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<SceneObject>();
        // Keep creation order even when an old object is retagged.
        int index = list.Count;
        while (index > 0 && list[index - 1].Id > obj.Id) index--;
        // With ids 3, 8 and 12 listed, an object with id 5 goes in at index 1.
        list.Insert(index, obj);
    }

    public SceneObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i], includeInactive: false)) return list[i];
        return null;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (Findable(list[i], includeInactive: false)) results.Add(list[i]);
    }

    /// <summary>
    /// Walks the main list, since renaming an object does not notify the registry.
    /// </summary>
    public SceneObject? FindByName(string name)
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var o = _all[i];
            if (o.Name == name && Findable(o, includeInactive: false)) return o;
        }
        return null;
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var o = _all[i];
            if (!Findable(o, includeInactive)) continue;
            var components = o._components;
            for (int c = 0; c < components.Count; c++)
                if (Matches(components[c], includeInactive, out T? match)) return match;
        }
        return null;
    }

    /// <summary>
    /// Appends without clearing results; one object can contribute several matches, in component
    /// order.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        for (int i = 0; i < _all.Count; i++)
        {
            var o = _all[i];
            if (!Findable(o, includeInactive)) continue;
            var components = o._components;
            for (int c = 0; c < components.Count; c++)
                if (Matches(components[c], includeInactive, out T? match)) results.Add(match);
        }
    }

    /// <summary>Finds see live objects of activated scenes; inactive ones only when asked for.</summary>
    static bool Findable(SceneObject o, bool includeInactive)
        => !o.IsDestroyed && o.Scene.IsActivated && (includeInactive || o.ActiveInHierarchy);

    /// <summary>
    /// Callers must go by the return value: match is also set for a destroyed or disabled component
    /// that is then rejected.
    /// </summary>
    static bool Matches<T>(Component component, bool includeInactive, [NotNullWhen(true)] out T? match) where T : class
    {
        match = component as T;
        return match != null && !component.IsDestroyed && (includeInactive || component.Enabled);
    }
}
