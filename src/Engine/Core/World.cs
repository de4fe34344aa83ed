namespace Engine;

/// <summary>
/// One running game: clock, scenes, objects and systems, stepped one frame at a time by a host
/// (the desktop window or a test). The frame runs, in this order:
/// <list type="number">
/// <item>time advances; systems' frame start (input, UI events)</item>
/// <item>pending Start calls</item>
/// <item>physics steps of <see cref="Clock.FixedDeltaTime"/>: components' FixedUpdate, then the systems' step</item>
/// <item>pending Start calls (for components made during the physics steps), then Update</item>
/// <item>routines resumed</item>
/// <item>delayed calls</item>
/// <item>systems after update (animation), LateUpdate, systems after late update (audio)</item>
/// <item>render, present</item>
/// <item>end-of-frame routines</item>
/// <item>destruction queue, then scene loads</item>
/// </list>
/// Within FixedUpdate, Update and LateUpdate, components run by their type's
/// <see cref="UpdateOrderAttribute"/> (lower first, 0 without one), then in the order they were
/// enabled: a sense that a brain reads runs before the brain by taking a lower order.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? _current;
    static World? _lastCreated;

    readonly List<EngineSystem> _systems = new();

    /// <summary>The world game code talks to: the last one created (per thread for tests).</summary>
    public static World? Current => _current ?? _lastCreated;

    public World(Clock? clock = null)
    {
        Clock = clock ?? new Clock();
        Registry = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        _current = this;
        _lastCreated = this;
        Scenes = new SceneManager(this);
    }

    public Clock Clock { get; }
    public SceneManager Scenes { get; }
    internal ObjectRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls DelayedCalls { get; }

    /// <summary>True while a frame is running; scene loads requested then wait for its end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// Rethrow exceptions from game code (the default, so tests fail loudly). The desktop host turns
    /// this off: an exception is logged and the frame goes on, as players expect of a shipped game.
    /// </summary>
    public bool RethrowExceptions { get; set; } = true;

    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>When set, every frame's phases are timed into it (the frame benchmark).</summary>
    public FrameProfile? Profile { get; set; }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        if (GetSystem<T>() != null) throw new InvalidOperationException($"{typeof(T).Name} is already added.");
        system.World = this;
        int index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order) index--;
        _systems.Insert(index, system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        for (int i = 0; i < _systems.Count; i++) if (_systems[i] is T match) return match;
        return null;
    }

    /// <summary>The system of type T, made on first use (headless defaults, for tests).</summary>
    public T GetOrAddSystem<T>(Func<T> create) where T : EngineSystem => GetSystem<T>() ?? AddSystem(create());

    /// <summary>Makes this world the one game code talks to on this thread.</summary>
    public void MakeCurrent()
    {
        _current = this;
        _lastCreated = this;
    }

    public void Step(float deltaSeconds)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            RunFrame(deltaSeconds);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Steps several frames of the same length.</summary>
    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(deltaSeconds);
    }

    /// <summary>Steps frames until the given scaled seconds have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        StepFrames(frames, deltaSeconds);
    }

    void RunFrame(float deltaSeconds)
    {
        var profile = Profile;
        if (profile != null)
        {
            RunProfiledFrame(deltaSeconds, profile);
            return;
        }
        Clock.BeginFrame(deltaSeconds);
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnFrameStart();

        Lifecycle.FlushStarts();
        RunFixedSteps();

        RunUpdates();
        Lifecycle.RunEach(Lifecycle.LateUpdates, static c => c.LateUpdate());
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnAfterLateUpdate();

        for (int i = 0; i < _systems.Count; i++) _systems[i].OnRender();
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnPresent();

        EndFrame();
    }

    /// <summary>The same frame as <see cref="RunFrame"/>, with each phase timed into the profile.</summary>
    void RunProfiledFrame(float deltaSeconds, FrameProfile profile)
    {
        long t = System.Diagnostics.Stopwatch.GetTimestamp();
        Clock.BeginFrame(deltaSeconds);
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnFrameStart();
        Lifecycle.FlushStarts();
        profile.Mark(FramePhase.FrameStart, ref t);
        RunFixedSteps();
        profile.Mark(FramePhase.Physics, ref t);
        RunUpdates();
        profile.Mark(FramePhase.Update, ref t);
        Lifecycle.RunEach(Lifecycle.LateUpdates, static c => c.LateUpdate());
        profile.Mark(FramePhase.LateUpdate, ref t);
        long s = t;
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].OnAfterLateUpdate();
            profile.MarkSystem(FramePhase.AfterLateUpdate, i, ref s);
        }
        profile.Mark(FramePhase.AfterLateUpdate, ref t);
        s = t;
        for (int i = 0; i < _systems.Count; i++)
        {
            _systems[i].OnRender();
            profile.MarkSystem(FramePhase.Render, i, ref s);
        }
        profile.Mark(FramePhase.Render, ref t);
        for (int i = 0; i < _systems.Count; i++) _systems[i].OnPresent();
        profile.Mark(FramePhase.Present, ref t);
        EndFrame();
        profile.Mark(FramePhase.EndOfFrame, ref t);
        profile.EndFrame();
    }

    void RunUpdates()
    {
        Lifecycle.FlushStarts();
        Lifecycle.RunEach(Lifecycle.Updates, static c => c.Update());

        Routines.ResumeFrame();
        DelayedCalls.RunDue();
        Lifecycle.ProcessDelayedDestroys();

        for (int i = 0; i < _systems.Count; i++) _systems[i].OnAfterUpdate();
    }

    void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestroyQueue();
        Lifecycle.CompactLists();
        Scenes.ProcessFrameEnd();
        Clock.EndFrame();
    }

    void RunFixedSteps()
    {
        float step = Clock.FixedDeltaTime;
        int steps = 0;
        while (Clock.FixedAccumulator >= step - 1e-7)
        {
            if (steps == Clock.MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0;
                break;
            }
            Clock.FixedAccumulator -= step;
            Clock.FixedTime += step;
            steps++;
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunEach(Lifecycle.FixedUpdates, static c => c.FixedUpdate());
                for (int i = 0; i < _systems.Count; i++) _systems[i].OnFixedStep(step);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }
        if (Clock.FixedAccumulator < 0) Clock.FixedAccumulator = 0;
    }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public void NotifyApplicationPause(bool paused) => Lifecycle.NotifyApplicationPause(paused);

    // Finds over the loaded scenes, in creation order.
    public T? FindFirst<T>(bool includeInactive = false) where T : class => Registry.FindFirst<T>(includeInactive);
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class => Registry.FindAll(results, includeInactive);

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Registry.FindAll(list, includeInactive);
        return list.ToArray();
    }

    public void Dispose()
    {
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            try { _systems[i].Dispose(); }
            catch (Exception e) { Log.Error($"Disposing {_systems[i].GetType().Name}: {e}"); }
        }
        _systems.Clear();
        if (_current == this) _current = null;
        if (_lastCreated == this) _lastCreated = null;
    }
}
