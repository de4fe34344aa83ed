using System.Numerics;

namespace Engine;

/// <summary>
/// Ties this object's rigid body to another (<see cref="ConnectedBody"/>) or, without one, to a
/// fixed point of the world. <see cref="Anchor"/> is in this object's local space;
/// <see cref="ConnectedAnchor"/> in the connected body's, or in world space without one. With
/// <see cref="AutoConfigureConnectedAnchor"/> the connected anchor is placed where the anchor is when
/// the joint is made, so the pose at that moment is the joint's rest pose.
/// </summary>
public abstract class Joint : Component
{
    Rigidbody? _connectedBody;
    Vector3 _anchor;
    Vector3 _connectedAnchor;
    bool _autoConfigure = true;
    bool _warned;

    internal bool Dirty = true;
    internal PhysicsSystem? System;
    /// <summary>The bodies the current constraint was made for.</summary>
    internal Rigidbody? BuiltBody, BuiltConnected;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; MarkDirty(); }
    }

    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; MarkDirty(); }
    }

    public Vector3 ConnectedAnchor
    {
        get => _connectedAnchor;
        set { _connectedAnchor = value; MarkDirty(); }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set { _autoConfigure = value; MarkDirty(); }
    }

    internal override void EngineEnable()
    {
        MarkDirty();
        PhysicsSystem.For(World).AddJoint(this);
        System = PhysicsSystem.For(World);
    }

    internal override void EngineDisable()
    {
        System?.RemoveJoint(this);
        System = null;
    }

    internal void MarkDirty() => Dirty = true;

    internal bool Involves(Rigidbody body) => body == _connectedBody || body == BuiltBody || body == BuiltConnected || body.SceneObject == SceneObject;

    /// <summary>The anchor in world space.</summary>
    public Vector3 WorldAnchor => Transform.TransformPoint(_anchor);

    /// <summary>The connected anchor in world space.</summary>
    public Vector3 WorldConnectedAnchor => _connectedBody != null ? _connectedBody.Transform.TransformPoint(_connectedAnchor) : _connectedAnchor;

    internal void PrepareStep(PhysicsSystem system, float dt)
    {
        if (Dirty)
        {
            Release();
            var own = GetComponent<Rigidbody>();
            if (own?.Body == null)
            {
                if (!_warned) Log.Warning($"{this}: a joint needs an active Rigidbody on its own object.");
                _warned = true;
                return;
            }
            if (_connectedBody != null && _connectedBody.Body == null) return; // waits for the connected body to become active
            if (_autoConfigure)
                _connectedAnchor = _connectedBody != null ? _connectedBody.Transform.InverseTransformPoint(WorldAnchor) : WorldAnchor;
            BuiltBody = own;
            BuiltConnected = _connectedBody;
            Build(system, own);
            Dirty = false;
        }
        Step(system, dt);
    }

    /// <summary>A joint between bodies that all sleep or cannot be moved by forces leaves the solver idle.</summary>
    internal virtual bool NeedsSolving => Dirty || Awake(BuiltBody) || Awake(BuiltConnected);

    static bool Awake(Rigidbody? body) => body?.Body is { IsDynamic: true } b && b.Jitter.IsActive;

    internal abstract void Build(PhysicsSystem system, Rigidbody own);
    internal virtual void Step(PhysicsSystem system, float dt) { }
    /// <summary>Before each of the simulation's substeps (for joints the engine solves itself).</summary>
    internal virtual void SubStep(PhysicsSystem system, float dt) { }

    /// <summary>Removes the constraint from the simulation, if one is there.</summary>
    internal virtual void Release()
    {
        BuiltBody = BuiltConnected = null;
        Dirty = true;
    }

    internal static Jitter2.Dynamics.RigidBody JitterOf(PhysicsSystem system, Rigidbody? body) => body?.Body?.Jitter ?? system.Jitter.NullBody;
}
