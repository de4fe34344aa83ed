namespace Engine;

/// <summary>
/// The event handlers of a collider: components on its object and on its rigid body's object.
/// Rebuilt only when either object's component list changes, so reporting contacts never searches.
/// </summary>
internal sealed class HandlerCache
{
    readonly List<ITriggerHandler> _triggers = new();
    readonly List<ICollisionHandler> _collisions = new();
    SceneObject? _own, _body;
    int _ownCount = -1, _bodyCount = -1;
    Component? _ownLast, _bodyLast;

    public List<ITriggerHandler> Triggers(Collider collider) { Refresh(collider); return _triggers; }
    public List<ICollisionHandler> Collisions(Collider collider) { Refresh(collider); return _collisions; }

    void Refresh(Collider collider)
    {
        SceneObject own = collider.SceneObject;
        SceneObject? body = collider.AttachedRigidbody?.SceneObject;
        if (body == own) body = null;
        if (own == _own && body == _body && Same(own, _ownCount, _ownLast) && (body == null || Same(body, _bodyCount, _bodyLast))) return;

        _own = own;
        _body = body;
        _triggers.Clear();
        _collisions.Clear();
        Collect(own, ref _ownCount, ref _ownLast);
        if (body != null) Collect(body, ref _bodyCount, ref _bodyLast);
        else { _bodyCount = -1; _bodyLast = null; }
    }

    // A list change shows as a new count or a new last component (an add and a removal in one frame).
    static bool Same(SceneObject obj, int count, Component? last)
    {
        var components = obj.Components;
        return components.Count == count && (count == 0 || components[count - 1] == last);
    }

    void Collect(SceneObject obj, ref int count, ref Component? last)
    {
        var components = obj.Components;
        count = components.Count;
        last = count > 0 ? components[count - 1] : null;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerHandler t) _triggers.Add(t);
            if (components[i] is ICollisionHandler c) _collisions.Add(c);
        }
    }

    public void Clear()
    {
        _own = _body = null;
        _ownCount = _bodyCount = -1;
    }
}
