namespace Engine;

/// <summary>
/// The scene registry and loader. Scenes are C# builders registered by name; their index is the
/// registration order. One scene is active at a time, plus the persistent scene that holds the
/// objects marked to survive loads.
/// </summary>
public sealed class SceneManager
{
    /// <summary>A builder that reports progress (0..1) after each step; steps run on successive frames.</summary>
    public delegate IEnumerable<float> SteppedBuilder(Scene scene);

    readonly World _world;
    readonly List<(string Name, SteppedBuilder Build)> _registered = new();
    readonly Scene _persistent = new("Persistent", -1) { IsActivated = true, IsLoaded = true };
    Scene _active;
    Scene? _building;
    PendingAsync? _async;
    string? _pendingSync;

    sealed class PendingAsync
    {
        public required SceneLoad Load;
        public required Scene Scene;
        public required IEnumerator<float> Steps;
        public bool Built;
    }

    internal SceneManager(World world)
    {
        _world = world;
        _active = new Scene("Untitled", -1) { IsActivated = true, IsLoaded = true };
    }

    public Scene ActiveScene => _active;
    public Scene PersistentScene => _persistent;
    public int Count => _registered.Count;
    public bool IsLoading => _async != null;

    /// <summary>Fires after a scene activates (its objects awake and enabled), also for the first.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Where new root objects go: the scene being built, if any, else the active scene.</summary>
    internal Scene CreationTarget => _building ?? _active;

    public void Register(string name, Action<Scene> build) => Register(name, scene => InOneStep(build, scene));

    // An iterator, so the build runs when the loader steps it (with the new scene as the creation
    // target), not when the load is requested.
    static IEnumerable<float> InOneStep(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }

    public void Register(string name, SteppedBuilder build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already registered.");
        _registered.Add((name, build));
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _registered.Count; i++) if (_registered[i].Name == name) return i;
        return -1;
    }

    public string? NameOf(int index) => (uint)index < (uint)_registered.Count ? _registered[index].Name : null;

    public bool Exists(string name) => IndexOf(name) >= 0;

    /// <summary>
    /// Loads a scene, replacing the active one. Inside a frame the load happens at its end; outside,
    /// at once. An unknown name is logged and returns false. A pending asynchronous load is cancelled.
    /// </summary>
    public bool Load(string name)
    {
        if (IndexOf(name) < 0)
        {
            Log.Error($"Scene '{name}' is not registered.");
            return false;
        }
        CancelAsync();
        if (_world.InFrame) _pendingSync = name;
        else LoadNow(name);
        return true;
    }

    public bool Load(int index) => NameOf(index) is { } name ? Load(name) : LogUnknownIndex(index);

    static bool LogUnknownIndex(int index)
    {
        Log.Error($"No scene has index {index}.");
        return false;
    }

    /// <summary>Starts building a scene over the next frames. Never throws; an unknown name fails the load.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var load = new SceneLoad(name);
        int index = IndexOf(name);
        if (index < 0)
        {
            load.Failed = true;
            load.Error = $"Scene '{name}' is not registered.";
            Log.Error(load.Error);
            load.Finish();
            return load;
        }
        CancelAsync();
        var scene = new Scene(name, index);
        _async = new PendingAsync { Load = load, Scene = scene, Steps = _registered[index].Build(scene).GetEnumerator() };
        return load;
    }

    public SceneLoad LoadAsync(int index)
        => NameOf(index) is { } name ? LoadAsync(name) : LoadAsync($"#{index}");

    void CancelAsync()
    {
        if (_async == null) return;
        var pending = _async;
        _async = null;
        DestroyAll(pending.Scene);
        pending.Load.Cancelled = true;
        pending.Load.Finish();
    }

    /// <summary>Destroys every object of the scene at once (a copy of the roots: destroying one takes it off the list).</summary>
    void DestroyAll(Scene scene)
    {
        var roots = new List<SceneObject>(scene.RootObjects);
        foreach (var root in roots) _world.Lifecycle.DestroyNow(root);
    }

    /// <summary>Runs at the end of each frame: pending loads and async build steps.</summary>
    internal void ProcessFrameEnd()
    {
        if (_pendingSync != null)
        {
            string name = _pendingSync;
            _pendingSync = null;
            LoadNow(name);
        }
        if (_async == null) return;

        var pending = _async;
        if (!pending.Built)
        {
            _building = pending.Scene;
            try
            {
                if (pending.Steps.MoveNext()) pending.Load.Progress = 0.9f * Math.Clamp(pending.Steps.Current, 0f, 1f);
                else pending.Built = true;
            }
            catch (Exception e)
            {
                Log.Error($"Building scene '{pending.Scene.Name}' failed: {e}");
                _async = null;
                DestroyAll(pending.Scene);
                pending.Load.Failed = true;
                pending.Load.Error = e.Message;
                pending.Load.Finish();
                return;
            }
            finally
            {
                _building = null;
            }
            if (!pending.Built) return;
            pending.Load.Progress = 0.9f;
            return; // activation no earlier than the next frame end, so 0.9 is seen
        }
        if (!pending.Load.AllowSceneActivation) return;
        _async = null;
        Activate(pending.Scene);
        pending.Load.Progress = 1f;
        pending.Load.Finish();
    }

    void LoadNow(string name)
    {
        int index = IndexOf(name);
        var scene = new Scene(name, index);
        _building = scene;
        try
        {
            foreach (var _ in _registered[index].Build(scene)) { }
        }
        finally
        {
            _building = null;
        }
        Activate(scene);
    }

    void Activate(Scene scene)
    {
        Unload(_active);
        _active = scene;
        scene.IsLoaded = true;
        scene.IsActivated = true;
        // Every object of the scene wakes before any of them starts (Start comes with the first frame).
        var objects = new List<SceneObject>();
        foreach (var root in scene.RootObjects) Collect(root, objects);
        foreach (var obj in objects)
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) _world.Lifecycle.Activate(obj);
        foreach (var system in _world.Systems) system.OnSceneLoaded(scene);
        SceneLoaded?.Invoke(scene);
    }

    static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, into);
    }

    void Unload(Scene scene)
    {
        foreach (var system in _world.Systems) system.OnSceneUnloading(scene);
        DestroyAll(scene);
        scene.IsLoaded = false;
    }

    internal void MakePersistent(SceneObject root)
    {
        if (root.Scene == _persistent) return;
        root.Scene.RemoveRoot(root);
        SetSceneRecursive(root, _persistent);
        _persistent.AddRoot(root);
    }

    static void SetSceneRecursive(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children) SetSceneRecursive(child.SceneObject, scene);
    }
}
