using System.Numerics;

namespace Engine;

/// <summary>The result of a navigation query: a point on the mesh, or where a ray along it stopped.</summary>
public struct NavHit
{
    public Vector3 Position;
    /// <summary>Up for a sampled point; for a ray, the horizontal normal of the edge it met.</summary>
    public Vector3 Normal;
    public float Distance;
    public bool Hit;
}
