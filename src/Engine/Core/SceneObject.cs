namespace Engine;

/// <summary>
/// An object in a scene: a name, tag and layer, an active flag, a transform and components.
/// Creating one puts it in the scene being built, else in the active scene. Destroying one takes
/// effect at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    static long _idCounter;

    internal readonly List<Component> _components = new();
    string _tag = Untagged;
    int _layer;
    bool _activeInHierarchy;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        World world = World.Current ?? throw new InvalidOperationException("No world exists: create a World before scene objects.");
        Id = Interlocked.Increment(ref _idCounter);
        Name = name;
        Transform = new Transform(this);
        World = world;
        Scene = parent?.SceneObject.Scene ?? world.Scenes.CreationTarget;
        world.Registry.Add(this);
        Scene.AddRoot(this);
        _activeInHierarchy = true;
        if (parent != null)
        {
            _layer = parent.SceneObject._layer;
            Transform.SetParent(parent, worldPositionStays: false);
        }
    }

    /// <summary>Creation order; finds and lists return objects in this order.</summary>
    public long Id { get; }
    public string Name { get; set; }
    public World World { get; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf { get; private set; } = true;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Marks geometry that never moves, so renderers may merge it.</summary>
    public bool IsStatic { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Changes whenever a component is added or removed, so caches of components know when to look again.</summary>
    internal int ComponentsVersion { get; private set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            string old = _tag;
            _tag = value;
            World.Registry.Retag(this, old);
        }
    }

    /// <summary>Layer index 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            _layer = value;
        }
    }

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshActiveInHierarchy(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    internal void OnParentChanged(Transform? oldParent)
    {
        Transform? parent = Transform.Parent;
        if (oldParent == null) Scene.RemoveRoot(this);
        if (parent == null) Scene.AddRoot(this);
        else if (parent.SceneObject.Scene != Scene) MoveToScene(parent.SceneObject.Scene);
        RefreshActiveInHierarchy(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    internal void RefreshActiveInHierarchy(bool parentActive)
    {
        bool active = ActiveSelf && parentActive && !IsDestroyed;
        if (active == _activeInHierarchy) return;
        _activeInHierarchy = active;
        if (active)
        {
            if (Scene.IsActivated) World.Lifecycle.Activate(this);
        }
        else
        {
            World.Lifecycle.Deactivate(this);
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActiveInHierarchy(active);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (handy with object initialisers).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        if (component.AttachedObject != null) throw new InvalidOperationException("A component belongs to one object.");
        component.Attach(this);
        _components.Add(component);
        ComponentsVersion++;
        if (_activeInHierarchy && Scene.IsActivated) World.Lifecycle.Activate(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component)) ComponentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>First component whose class is exactly T, not a subclass.</summary>
    public T? GetComponentExact<T>() where T : Component
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i].GetType() == typeof(T) && !_components[i].IsDestroyed) return (T)_components[i];
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>This object first, then descendants depth-first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.SceneObject._activeInHierarchy) continue;
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame (or after delay seconds).</summary>
    public void Destroy(float delay = 0f) => World.Lifecycle.RequestDestroy(this, delay);

    /// <summary>Destroys now. For builders and tools; game code uses <see cref="Destroy"/>.</summary>
    public void DestroyImmediate() => World.Lifecycle.DestroyNow(this);

    /// <summary>Keeps this object's root alive across scene loads.</summary>
    public void SurviveLoads() => World.Scenes.MakePersistent(Transform.Root.SceneObject);

    internal int RootIndex() => Scene.RootIndexOf(this);
    internal void SetRootIndex(int index) => Scene.SetRootIndex(this, index);

    // Convenience finds over the current world, in creation order.
    public static SceneObject? FindWithTag(string tag) => World.Current!.Registry.FindWithTag(tag);
    public static void FindAllWithTag(string tag, List<SceneObject> results) => World.Current!.Registry.FindAllWithTag(tag, results);
    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>First object with this name, active ones only, in creation order.</summary>
    public static SceneObject? Find(string name) => World.Current!.Registry.FindByName(name);

    public override string ToString() => Name;
}

/// <summary>Null-safe liveness tests for references that may point at destroyed objects.</summary>
public static class SceneObjectExtensions
{
    public static bool IsAlive(this SceneObject? obj) => obj != null && !obj.IsDestroyed;
    public static bool IsAlive(this Component? component) => component != null && !component.IsDestroyed;
}
