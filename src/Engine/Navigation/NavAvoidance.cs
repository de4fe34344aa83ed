using System.Numerics;

namespace Engine;

/// <summary>
/// Crude agent-to-agent avoidance, enough for a handful of agents: steer away from near neighbours
/// (and a little to the right when heading at one, so two agents in a corridor pass instead of
/// pushing), then push apart any that still overlap.
/// </summary>
internal static class NavAvoidance
{
    /// <summary>Neighbours start to matter this far beyond touching.</summary>
    const float Margin = 0.5f;

    public static void Apply(List<NavAgent> agents)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsOnNavMesh || a.Desired == Vector3.Zero) continue;
            Vector3 push = Vector3.Zero;
            Vector3 heading = Vec.Normalized(a.Desired);
            float speed = a.Desired.Length();
            for (int j = 0; j < agents.Count; j++)
            {
                var b = agents[j];
                if (j == i || !Near(a, b, Margin, out Vector3 away, out float gap)) continue;
                float weight = Math.Clamp(1f - gap / Margin, 0f, 1f);
                push += away * weight;
                if (Vector3.Dot(heading, -away) > 0.3f)
                {
                    // Looking down with x right and z forward, the right of heading (x, z) is (z, -x).
                    push += new Vector3(heading.Z, 0f, -heading.X) * weight * 0.5f;
                }
            }
            if (push == Vector3.Zero) continue;
            a.Desired = Vec.ClampMagnitude(a.Desired + push * speed, speed);
        }
    }

    public static void Separate(List<NavAgent> agents)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            if (!a.IsOnNavMesh) continue;
            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                if (!Near(a, b, 0f, out Vector3 away, out float gap) || gap >= 0f) continue;
                Vector3 shove = away * (-gap * 0.5f);
                a.MoveBy(shove);
                b.MoveBy(-shove);
            }
        }
    }

    /// <summary>
    /// Whether two agents on the same mesh and floor are within margin of touching; away points
    /// from b to a (sideways when they stand on the same spot), gap is the space between them.
    /// </summary>
    static bool Near(NavAgent a, NavAgent b, float margin, out Vector3 away, out float gap)
    {
        away = Vector3.Zero;
        gap = 0f;
        if (!b.IsOnNavMesh || a.Instance != b.Instance) return false;
        Vector3 d = a.Local - b.Local;
        if (MathF.Abs(d.Y) > MathF.Max(a.Height, b.Height)) return false;
        d.Y = 0f;
        float distance = d.Length();
        float touching = MathF.Max(a.Radius, 0f) + MathF.Max(b.Radius, 0f);
        gap = distance - touching;
        if (gap >= margin) return false;
        away = distance > 1e-4f ? d / distance : (a.SceneObject.Id < b.SceneObject.Id ? Vec.Right : Vec.Left);
        return true;
    }
}
