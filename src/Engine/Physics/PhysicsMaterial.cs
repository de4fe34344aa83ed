namespace Engine;

/// <summary>
/// Surface response of a collider. A body made of several colliders takes the material of its
/// first solid one, since contacts are solved per body.
/// </summary>
public sealed class PhysicsMaterial
{
    public static readonly PhysicsMaterial Default = new();

    /// <summary>0 slides freely; higher values resist sliding.</summary>
    public float Friction { get; init; } = 0.6f;

    /// <summary>0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness { get; init; }
}
