using System.Numerics;

namespace Engine;

/// <summary>
/// Passive kinematic bodies that move together round one anchor, as an animated figure's bones do
/// round its hips: none of them reaches farther from the anchor than <see cref="Reach"/>, however
/// the joints between turn. While their objects move, the bodies are left where they were and only
/// placed when something could meet them: a query that comes within reach, a solved step, or a
/// switch to falling under physics (triggers never feel them while they are carried). Eleven bones
/// walking then cost nothing while nothing looks their way.
/// </summary>
internal sealed class PassiveGroup
{
    public PassiveGroup(Transform anchor, float reach, int layerMask)
    {
        Anchor = anchor;
        Reach = reach;
        LayerMask = layerMask;
    }

    public Transform Anchor { get; }
    public float Reach { get; }
    /// <summary>The layers the bodies are on, as a mask.</summary>
    public int LayerMask { get; }
    /// <summary>Bodies whose objects moved since they were last placed.</summary>
    public readonly List<PhysicsBody> Stale = new();
    /// <summary>On the system's list of groups with stale bodies.</summary>
    public bool Listed;

    /// <summary>Whether a ray (or a ball of radius swept along it) from origin along a unit direction could come within reach.</summary>
    public bool Near(Vector3 origin, Vector3 direction, float distance, float radius)
    {
        Vector3 toAnchor = Anchor.Position - origin;
        float along = Math.Clamp(Vector3.Dot(toAnchor, direction), 0f, distance);
        float range = Reach + radius;
        return Vector3.DistanceSquared(origin + direction * along, Anchor.Position) <= range * range;
    }

    /// <summary>Whether a box could come within reach.</summary>
    public bool Near(Vector3 min, Vector3 max)
    {
        Vector3 anchor = Anchor.Position;
        Vector3 closest = Vector3.Clamp(anchor, min, max);
        return Vector3.DistanceSquared(closest, anchor) <= Reach * Reach;
    }
}
