using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A shape that takes part in physics: solid, or a trigger volume that only reports overlaps. A
/// collider belongs to the nearest rigid body on its object or above it; without one it is static
/// geometry that game code may still move. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Component, INavGeometrySource
{
    static int _idCounter;

    bool _isTrigger;
    PhysicsMaterial _material = PhysicsMaterial.Default;

    internal readonly int Id = Interlocked.Increment(ref _idCounter);
    internal PhysicsSystem? System;
    internal PhysicsBody? Body;
    internal readonly List<RigidBodyShape> Shapes = new();
    internal readonly HandlerCache Handlers = new();
    /// <summary>For a trigger: the physics step that has to test its overlaps afresh.</summary>
    internal long RetestStep = -1;
    /// <summary>Transform version when the shapes were last placed.</summary>
    internal long BuiltVersion;
    /// <summary>Pose relative to the body's object when the shapes were last placed.</summary>
    internal Vector3 BuiltRelativePosition;
    internal Quaternion BuiltRelativeRotation = Quaternion.Identity;
    internal Vector3 BuiltScale = Vector3.One;
    /// <summary>Colliders that share a group other than 0 never touch nor trigger each other (a figure's bones and its capsule).</summary>
    internal int IgnoreGroup;

    internal static bool SameGroup(Collider a, Collider b) => a.IgnoreGroup != 0 && a.IgnoreGroup == b.IgnoreGroup;

    /// <summary>
    /// Layers (a mask) whose colliders this one neither touches nor triggers, on top of what the
    /// layer table allows: a moving trigger that only cares for a few things need not be tested
    /// against every wall it passes.
    /// </summary>
    public int ExcludeLayers { get; set; }

    /// <summary>Whether either of two colliders leaves out the other's layer.</summary>
    internal static bool Excluded(Collider a, Collider b)
        => (a.ExcludeLayers & (1 << (b.Layer & 31))) != 0 || (b.ExcludeLayers & (1 << (a.Layer & 31))) != 0;

    /// <summary>Never touching nor triggering each other: the layer table, a shared group or a left-out layer keeps them apart.</summary>
    internal static bool KeptApart(Collider a, Collider b) => !Layers.Collide(a.Layer, b.Layer) || SameGroup(a, b) || Excluded(a, b);

    /// <summary>Overlaps are reported as trigger events instead of being solved as contacts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            // A character controller is always solid.
            if (_isTrigger == value || this is CharacterController) return;
            _isTrigger = value;
            Changed();
        }
    }

    public PhysicsMaterial Material
    {
        get => _material;
        set
        {
            _material = value ?? PhysicsMaterial.Default;
            Changed();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    public int Layer => SceneObject.Layer;

    /// <summary>The world-space box around the collider, from its current transform.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Solid colliders are walkable geometry for a navigation build; triggers are not.</summary>
    public virtual NavGeometryKinds NavGeometryKind => IsTrigger ? NavGeometryKinds.None : NavGeometryKinds.Colliders;

    /// <summary>Round shapes give their bounding box: close enough for what an agent walks on or around.</summary>
    public virtual void CollectNavGeometry(NavBuildInput input)
    {
        if (IsTrigger) return;
        Bounds b = Bounds;
        input.AddBox(b.Center, b.Size);
    }

    /// <summary>Whether other bodies collide with it now (a disabled character controller is only seen by triggers).</summary>
    internal virtual bool IsSolid => !_isTrigger;

    internal bool Registered => System != null;

    internal override void EngineEnable() => PhysicsSystem.For(World).AddCollider(this);
    internal override void EngineDisable() => System?.RemoveCollider(this);

    /// <summary>Shapes or size changed: the body rebuilds its shapes at once.</summary>
    protected void Changed() => System?.ColliderChanged(this);

    /// <summary>Builds the Jitter2 shapes for this collider in its body's frame.</summary>
    internal abstract void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    /// <summary>Mesh colliders are static whatever their parents are.</summary>
    internal virtual bool AlwaysStatic => false;

    // Bounds helpers for subclasses.
    internal static Bounds TransformBox(Matrix4x4 localToWorld, Vector3 center, Vector3 extents)
    {
        Vector3 worldCenter = Vector3.Transform(center, localToWorld);
        Vector3 ax = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13) * extents.X;
        Vector3 ay = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23) * extents.Y;
        Vector3 az = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33) * extents.Z;
        Vector3 worldExtents = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        return new Bounds(worldCenter, worldExtents * 2f);
    }

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    // Jitter2 rejects zero sizes; a collapsed collider keeps a sliver instead of failing.
    internal const float MinimumSize = 1e-4f;
}
