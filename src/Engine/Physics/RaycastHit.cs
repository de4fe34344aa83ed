using System.Numerics;

namespace Engine;

/// <summary>What a ray or shape cast hit.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    /// <summary>Surface normal of the hit collider at the point, facing the caster.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>How far the ray (or the cast shape) travelled to the hit.</summary>
    public float Distance { get; internal set; }
    public Collider Collider { get; internal set; }

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    /// <summary>The collider's own object.</summary>
    public readonly SceneObject SceneObject => Collider.SceneObject;
    /// <summary>The rigid body's transform when the collider belongs to one, else the collider's.</summary>
    public readonly Transform Transform => Rigidbody?.Transform ?? Collider.Transform;

    public override readonly string ToString() => $"Hit {Collider} at {Point}, distance {Distance}";
}
