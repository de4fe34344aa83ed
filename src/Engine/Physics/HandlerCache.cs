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
    int _ownVersion = -1, _bodyVersion = -1;

    public List<ITriggerHandler> Triggers(Collider collider) { Refresh(collider); return _triggers; }
    public List<ICollisionHandler> Collisions(Collider collider) { Refresh(collider); return _collisions; }

    void Refresh(Collider collider)
    {
        SceneObject own = collider.SceneObject;
        SceneObject? body = collider.AttachedRigidbody?.SceneObject;
        if (body == own) body = null;
        if (own == _own && body == _body && own.ComponentsVersion == _ownVersion
            && (body == null || body.ComponentsVersion == _bodyVersion)) return;

        _own = own;
        _body = body;
        _triggers.Clear();
        _collisions.Clear();
        _ownVersion = Collect(own);
        _bodyVersion = body != null ? Collect(body) : -1;
    }

    int Collect(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerHandler t) _triggers.Add(t);
            if (components[i] is ICollisionHandler c) _collisions.Add(c);
        }
        return obj.ComponentsVersion;
    }

    public void Clear()
    {
        _own = _body = null;
        _ownVersion = _bodyVersion = -1;
    }
}
