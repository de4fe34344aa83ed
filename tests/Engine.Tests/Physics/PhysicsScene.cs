/*
 * Gives the physics tests a fresh world, one-line builders for common bodies, and a component that
 * records events. PhysicsScene resets the layers, then creates the world in which the builders'
 * objects are simulated; Steps and Seconds advance it in fixed 0.02 s steps. EventLog is attached
 * to an object through Recorder and collects what it is told during those steps, for the test to
 * read afterwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>A world with helpers for building small physics fixtures in a line or two.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene()
    {
        // Layer names are static state shared between tests, so they are reset before the world is
        // made and again after it is disposed.
        Layers.Reset();
        World = new World();
    }

    public World World { get; }
    public PhysicsSystem System => PhysicsSystem.For(World);

    public void Dispose()
    {
        World.Dispose();
        Layers.Reset();
    }

    /// <summary>Steps whole physics steps (one per frame).</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) World.Step(Step);
    }

    /// <summary>
    /// Rounds up to whole steps, so 0.03 s runs two. The small subtraction stops a quotient that
    /// lands just above a whole number through float error from costing an extra step.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / Step - 1e-4f));

    public BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return obj.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>A 40 × 1 × 40 slab whose top is at y = 0.</summary>
    public BoxCollider Floor(string name = "floor") => Box(name, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public Rigidbody Crate(string name, Vector3 position, float size = 1f, float mass = 1f)
    {
        // The size is used for all three edges, and the position is the crate's centre: a 1 m
        // crate stands on the floor at y = 0.5.
        var box = Box(name, position, new Vector3(size));
        return box.SceneObject.AddComponent(new Rigidbody { Mass = mass });
    }

    public Rigidbody Ball(string name, Vector3 position, float radius, float mass = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent(new SphereCollider { Radius = radius });
        return obj.AddComponent(new Rigidbody { Mass = mass });
    }

    public BoxCollider Trigger(string name, Vector3 position, Vector3 size)
    {
        var box = Box(name, position, size);
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Attaches to the same object as the given component, so the recorder hears that object's
    /// events.
    /// </summary>
    public static T Recorder<T>(Component on) where T : Component, new() => on.SceneObject.AddComponent(new T());
}

/// <summary>Writes every physics event it receives as "Enter other" lines.</summary>
public sealed class EventLog : Component, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> Lines = new();
    public readonly List<Collision> Collisions = new();

    public void OnTriggerEnter(Collider other) => Lines.Add($"TriggerEnter {other.Name}");
    public void OnTriggerExit(Collider other) => Lines.Add($"TriggerExit {other.Name}");
    public void OnCollisionEnter(Collision c) { Lines.Add($"CollisionEnter {c.Collider.Name}"); Collisions.Add(c); }
    public void OnCollisionExit(Collision c) => Lines.Add($"CollisionExit {c.Collider.Name}");

    /// <summary>
    /// Stay events are only counted, not written to Lines, so tests can compare Lines with an exact
    /// list of enters and exits.
    /// </summary>
    public int Stays { get; private set; }
    public void OnTriggerStay(Collider other) => Stays++;

    public void Clear()
    {
        Lines.Clear();
        Collisions.Clear();
        Stays = 0;
    }
}
