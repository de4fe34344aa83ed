/*
 * Takes components through waking, enabling, starting, disabling and destruction, and keeps the
 * lists that per-frame passes walk. SceneObject calls in when its active state flips or a
 * component is added: Activate wakes a component once, then Enable files it in the lists its class
 * needs and queues its Start. RunEach skips components that have not started, so FlushStarts has
 * to run before their first update. Awoken, Running, Started and IsDestroyed are set before the
 * game code they announce, so calls back from that code see the new state.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Runs component lifecycle transitions and holds the per-frame call lists and the destroy queue.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Static, so worlds share the reflection results; hence the lock around each use.
    /// </summary>
    static readonly Dictionary<Type, ComponentKinds> KindsByType = new();
    static readonly Dictionary<Type, int> OrderByType = new();

    readonly World _world;
    readonly List<Component> _startQueue = new();
    readonly List<object> _destroyQueue = new();
    readonly List<(object Target, double Due)> _delayedDestroys = new();
    readonly List<Component> _scratch = new();

    public readonly ComponentList<Component> FixedUpdates = new();
    public readonly ComponentList<Component> Updates = new();
    public readonly ComponentList<Component> LateUpdates = new();

    public Lifecycle(World world) => _world = world;

    static ComponentKinds KindsOf(Type type)
    {
        lock (KindsByType)
        {
            if (KindsByType.TryGetValue(type, out var kinds)) return kinds;
            kinds = ComponentKinds.None;
            if (Overrides(type, nameof(Component.FixedUpdate))) kinds |= ComponentKinds.FixedUpdate;
            if (Overrides(type, nameof(Component.Update))) kinds |= ComponentKinds.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) kinds |= ComponentKinds.LateUpdate;
            if (Overrides(type, nameof(Component.OnApplicationPause))) kinds |= ComponentKinds.ApplicationPause;
            KindsByType[type] = kinds;
            return kinds;
        }
    }

    static int OrderOf(Type type)
    {
        lock (OrderByType)
        {
            if (OrderByType.TryGetValue(type, out int order)) return order;
            order = type.GetCustomAttributes(typeof(UpdateOrderAttribute), true) is [UpdateOrderAttribute attribute, ..] ? attribute.Order : 0;
            OrderByType[type] = order;
            return order;
        }
    }

    /// <summary>
    /// GetMethod finds the most derived declaration, so a hook overridden in an intermediate base
    /// class counts too; one still declared on Component does not.
    /// </summary>
    static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return method != null && method.DeclaringType != typeof(Component);
    }

    /// <summary>The object became active in an activated scene: wake and enable its components.</summary>
    public void Activate(SceneObject obj)
    {
        var components = obj._components;
        // Count is read afresh, so a component added by an Awake is reached too. Activating it
        // twice is harmless: Awoken and Running stop a repeat.
        for (int i = 0; i < components.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return; // a component's Awake may deactivate its own object
            Activate(components[i]);
        }
    }

    public void Activate(Component component)
    {
        if (component.IsDestroyed) return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            // Enable and Disable pick their lists by Kinds, so it has to be set before Awake can
            // trigger either of them.
            component.Kinds = KindsOf(component.GetType());
            component.Order = OrderOf(component.GetType());
            Call(component, static c => { c.EngineAwake(); c.Awake(); });
            // Awake may have destroyed the component or switched its object off. A later
            // activation finds Awoken set and goes straight to Enable.
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy) return;
        }
        if (component.Enabled) Enable(component);
    }

    public void Deactivate(SceneObject obj)
    {
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].Running) Disable(components[i]);
        // Routines belong to the object's activity, not the component's enabled flag.
        for (int i = 0; i < components.Count; i++) _world.Routines.StopAll(components[i]);
    }

    /// <summary>
    /// Does not test Enabled or the object's activity: callers must have done so. Repeated calls
    /// end at the Running test.
    /// </summary>
    public void Enable(Component component)
    {
        if (component.Running || component.IsDestroyed || !component.Awoken) return;
        component.Running = true;
        var kinds = component.Kinds;
        if ((kinds & ComponentKinds.FixedUpdate) != 0) FixedUpdates.Add(component);
        if ((kinds & ComponentKinds.Update) != 0) Updates.Add(component);
        if ((kinds & ComponentKinds.LateUpdate) != 0) LateUpdates.Add(component);
        Call(component, static c => { c.EngineEnable(); c.OnEnable(); });
        // OnEnable may have disabled the component again, so Running is tested anew. StartQueued
        // keeps a component toggled off and on before the flush from being queued twice.
        if (!component.Started && !component.StartQueued && component.Running)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
    }

    /// <summary>
    /// Mirrors Enable through the same Kinds. A queued Start stays in the queue, and FlushStarts
    /// drops it if the component is still off.
    /// </summary>
    public void Disable(Component component)
    {
        if (!component.Running) return;
        component.Running = false;
        var kinds = component.Kinds;
        if ((kinds & ComponentKinds.FixedUpdate) != 0) FixedUpdates.Remove(component);
        if ((kinds & ComponentKinds.Update) != 0) Updates.Remove(component);
        if ((kinds & ComponentKinds.LateUpdate) != 0) LateUpdates.Remove(component);
        Call(component, static c => { c.EngineDisable(); c.OnDisable(); });
    }

    /// <summary>Runs Start for components enabled since the last flush, in the order they were enabled.</summary>
    public void FlushStarts()
    {
        // Starts may enable more components; those are picked up in the same flush.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            // Cleared before the tests below, so a component skipped here can be queued again by
            // its next enable.
            component.StartQueued = false;
            if (component.Started || component.IsDestroyed) continue;
            if (!component.Running)
            {
                continue; // disabled before its first step: Start waits for the next enable
            }
            // Set first, so Start runs once even if it throws or toggles its own component.
            component.Started = true;
            Call(component, static c => c.Start());
        }
        _startQueue.Clear();
    }

    public void RequestDestroy(object target, float delay)
    {
        // With the clock at 10, a delay of 2.5 falls due at 12.5; zero and negative delays go
        // straight to the queue. DestroyPending stays unset while a delay runs, so a plain request
        // can still overtake it.
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, _world.Clock.Time + delay));
            return;
        }
        switch (target)
        {
            case SceneObject obj when !obj.IsDestroyed && !obj.DestroyPending:
                obj.DestroyPending = true;
                _destroyQueue.Add(obj);
                break;
            case Component component when !component.IsDestroyed:
                if (!_destroyQueue.Contains(component)) _destroyQueue.Add(component);
                break;
        }
    }

    /// <summary>
    /// Only moves due targets into the destroy queue, so ProcessDestroyQueue has to run afterwards
    /// for them to be destroyed.
    /// </summary>
    public void ProcessDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        double now = _world.Clock.Time;
        for (int i = 0; i < _delayedDestroys.Count; i++)
        {
            if (_delayedDestroys[i].Due > now) continue;
            RequestDestroy(_delayedDestroys[i].Target, 0f);
            // Steps back so the entry that slides into this slot is not skipped.
            _delayedDestroys.RemoveAt(i--);
        }
    }

    public void ProcessDestroyQueue()
    {
        // Destroying may queue more (OnDestroy destroying others): drain until empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj: DestroyNow(obj); break;
                case Component component: DestroyNow(component); break;
            }
        }
        _destroyQueue.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children first are disabled with the parent, then destroyed depth-first.
        if (obj.ActiveInHierarchy)
        {
            // Has to come before DestroyTree sets IsDestroyed, since SetActive ignores destroyed
            // objects. It disables the active subtree before DestroyTree marks its objects
            // destroyed.
            obj.SetActive(false);
        }
        DestroyTree(obj);
        obj.Transform.Parent?.DetachChildForDestroy(obj.Transform);
        obj.Scene.RemoveRoot(obj);
    }

    void DestroyTree(SceneObject obj)
    {
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i].SceneObject);
        var components = obj._components;
        for (int i = 0; i < components.Count; i++) DestroyComponentCore(components[i]);
        // Remove may compact the registry at once, and Compact drops objects by this flag, so it
        // has to be set first.
        obj.IsDestroyed = true;
        _world.Registry.Remove(obj);
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.Running) Disable(component);
        DestroyComponentCore(component);
        component.SceneObject.RemoveComponent(component);
    }

    void DestroyComponentCore(Component component)
    {
        if (component.IsDestroyed) return;
        if (component.Running) Disable(component);
        _world.Routines.StopAll(component);
        _world.DelayedCalls.Cancel(component, null);
        component.IsDestroyed = true;
        // A component that never woke gets no OnDestroy.
        if (component.Awoken) Call(component, static c => { c.EngineDestroy(); c.OnDestroy(); });
    }

    public void CompactLists()
    {
        FixedUpdates.Compact();
        Updates.Compact();
        LateUpdates.Compact();
    }

    /// <summary>
    /// One per-frame call to every component of the list that has started and still runs.
    /// Components added during the pass wait for the next one; those removed leave a hole.
    /// </summary>
    public void RunEach(ComponentList<Component> list, Action<Component> call)
    {
        list.BeginPass();
        try
        {
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                if (c != null && c.Running && c.Started) Call(c, call);
            }
        }
        finally
        {
            // Ends the pass even when Call rethrows, so the list is not left mid-pass.
            list.EndPass();
        }
    }

    /// <summary>Calls into game code; an exception is logged (or rethrown when the world asks for that).</summary>
    public void Call(Component component, Action<Component> call)
    {
        // Paired hooks share one call, so if EngineAwake throws, Awake is skipped. With
        // RethrowExceptions set, the filter declines and the exception reaches the caller.
        try
        {
            call(component);
        }
        catch (Exception e) when (!_world.RethrowExceptions)
        {
            Log.Error($"{component}: {e}");
        }
    }

    public void NotifyApplicationPause(bool paused)
    {
        _scratch.Clear();
        // Gathers first and calls afterwards, because a handler that creates an object adds to the
        // registry's list, which would break this enumeration.
        foreach (var obj in _world.Registry.All)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            foreach (var c in obj._components)
                if (c.Running && (c.Kinds & ComponentKinds.ApplicationPause) != 0) _scratch.Add(c);
        }
        foreach (var c in _scratch) Call(c, c2 => c2.OnApplicationPause(paused));
        _scratch.Clear();
    }
}
