namespace Engine;

/// <summary>
/// A subsystem that the world drives at fixed points of each frame (input, physics, animation,
/// audio, UI, rendering). Systems run in ascending <see cref="Order"/> within a phase.
/// </summary>
public abstract class EngineSystem : IDisposable
{
    public World World { get; internal set; } = null!;

    public virtual int Order => 0;

    /// <summary>After time has advanced, before any component runs: poll input, dispatch UI events.</summary>
    protected internal virtual void OnFrameStart() { }

    /// <summary>After the components' FixedUpdate of one physics step: simulate and report contacts.</summary>
    protected internal virtual void OnFixedStep(float deltaTime) { }

    /// <summary>After Update, routines and delayed calls, before LateUpdate: animation.</summary>
    protected internal virtual void OnAfterUpdate() { }

    /// <summary>After LateUpdate: audio listener, layout.</summary>
    protected internal virtual void OnAfterLateUpdate() { }

    /// <summary>Draw the frame.</summary>
    protected internal virtual void OnRender() { }

    /// <summary>After every system has drawn: present the frame (swap buffers, capture screenshots).</summary>
    protected internal virtual void OnPresent() { }

    /// <summary>Before the objects of a scene are destroyed by a load.</summary>
    protected internal virtual void OnSceneUnloading(Scene scene) { }

    /// <summary>After a scene has activated.</summary>
    protected internal virtual void OnSceneLoaded(Scene scene) { }

    public virtual void Dispose() { }
}
