using System.Collections;

namespace Engine;

/// <summary>
/// A behaviour on a scene object. Override the lifecycle methods you need; the world calls only
/// those a class overrides. Order within a frame: Awake and OnEnable when the object becomes
/// active, Start before the component's first step, then FixedUpdate per physics step, Update,
/// routines, delayed calls, LateUpdate.
/// </summary>
public abstract class Component
{
    SceneObject? _object;
    bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>OnEnable has run and OnDisable has not.</summary>
    internal bool Running;
    internal ComponentKinds Kinds;
    /// <summary>The type's <see cref="UpdateOrderAttribute"/> order, taken when it wakes.</summary>
    internal int Order;

    internal SceneObject? AttachedObject => _object;

    public SceneObject SceneObject => _object ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object == null || IsDestroyed || !_object.ActiveInHierarchy || !_object.Scene.IsActivated) return;
            if (value) World.Lifecycle.Enable(this);
            else World.Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled, on an active object, and running.</summary>
    public bool IsActiveAndEnabled => Running;

    internal void Attach(SceneObject owner) => _object = owner;

    // Lifecycle, overridden by game components.
    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    // Hooks for engine components (colliders, renderers, sources), run before the virtuals above so
    // a subclass that forgets a base call cannot unhook them.
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }

    // Shortcuts to the object.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Removes this component at the end of the frame (or after delay seconds).</summary>
    public void Destroy(float delay = 0f) => World.Lifecycle.RequestDestroy(this, delay);

    // Routines.
    /// <summary>Starts a routine; its first step runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);
    public void StopRoutine(Routine? routine) { if (routine != null) World.Routines.Stop(routine); }
    public void StopAllRoutines() => World.Routines.StopAll(this);

    // Delayed calls by name: the name must be a parameterless method declared by this component's
    // own class (use nameof). Names never reach other methods.
    public void Invoke(string methodName, float delay) => World.DelayedCalls.Schedule(this, methodName, delay, -1f);
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => World.DelayedCalls.Schedule(this, methodName, delay, repeatRate);
    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => World.DelayedCalls.Cancel(this, null);
    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);
    public bool IsInvoking() => World.DelayedCalls.IsPending(this, null);

    public override string ToString() => _object == null ? GetType().Name : $"{_object.Name} ({GetType().Name})";
}

[Flags]
internal enum ComponentKinds
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    ApplicationPause = 8,
}
