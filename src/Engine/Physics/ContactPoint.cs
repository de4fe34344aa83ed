using System.Numerics;

namespace Engine;

/// <summary>One point of a solid contact, as seen from the collider receiving the event.</summary>
public readonly struct ContactPoint
{
    internal ContactPoint(Vector3 point, Vector3 normal, float separation)
    {
        Point = point;
        Normal = normal;
        Separation = separation;
    }

    public Vector3 Point { get; }
    /// <summary>Points from the other collider towards this one.</summary>
    public Vector3 Normal { get; }
    /// <summary>Negative while the two overlap.</summary>
    public float Separation { get; }
}
