using System.Numerics;

namespace Engine;

/// <summary>
/// Crude agent-to-agent avoidance, enough for a handful of agents: steer away from near neighbours
/// (and a little to the right when heading at one, so two agents in a corridor pass instead of
/// pushing), then push apart any that still overlap, taking back steps into each other that
/// walls keep the push from undoing.
/// Where walls leave no room to pass, two agents coming at each other would hold each other there
/// for good; once that has lasted a moment the younger one (the later-made object) gives way: it
/// steps back and aside out of the other's line, waits there until the other is past, then plans
/// again from where it stands.
/// </summary>
internal static class NavAvoidance
{
    /// <summary>Neighbours start to matter this far beyond touching.</summary>
    const float Margin = 0.5f;
    /// <summary>Each heading within about 60° of the other agent: they are coming at each other.</summary>
    const float HeadOn = 0.5f;
    /// <summary>
    /// Held to under half the wanted speed this long by an agent coming the other way counts as a
    /// stand-off. Long enough for two agents in the open to sort it out by keeping right first.
    /// </summary>
    const float BlockedSeconds = 0.3f;
    /// <summary>A safety net: an agent that has given way this long goes on regardless.</summary>
    const float MaxGivingWaySeconds = 4f;
    /// <summary>Fraction of its speed an agent gives way at: a quick step aside, not a run.</summary>
    const float GivingWaySpeed = 0.6f;
    /// <summary>Standing this far beyond touching off the other's line leaves it room to pass.</summary>
    const float PassingRoom = 0.1f;
    /// <summary>Overlap the shove may leave before the steps that made it are taken back.</summary>
    const float Overlap = 0.01f;

    public static void Apply(List<NavAgent> agents, float dt)
    {
        for (int i = 0; i < agents.Count; i++) EndGivingWayWhenClear(agents[i], dt);
        for (int i = 0; i < agents.Count; i++) DetectStandOff(agents, i, dt);
        for (int i = 0; i < agents.Count; i++) Steer(agents, i);
    }

    static void EndGivingWayWhenClear(NavAgent a, float dt)
    {
        var b = a.GivingWayTo;
        if (b == null) return;
        a.GivingWayTime += dt;
        if (a.IsOnNavMesh && a.Wanted != Vector3.Zero && a.GivingWayTime < MaxGivingWaySeconds && IsComingAt(b, a)) return;
        a.GivingWayTo = null;
        a.GivingWayTime = 0f;
        a.BlockedTime = 0f;
        a.ReplanFromHere();
    }

    /// <summary>Whether b is on a's mesh and floor, walking, and a still lies ahead of it.</summary>
    static bool IsComingAt(NavAgent b, NavAgent a)
    {
        if (!b.IsOnNavMesh || b.Instance != a.Instance || b.Wanted == Vector3.Zero) return false;
        Vector3 d = a.Local - b.Local;
        if (MathF.Abs(d.Y) > MathF.Max(a.Height, b.Height)) return false;
        d.Y = 0f;
        return Vector3.Dot(b.Wanted, d) > 0f;
    }

    /// <summary>Times how long agent i has been held up by one coming the other way; a stand-off makes the younger give way.</summary>
    static void DetectStandOff(List<NavAgent> agents, int i, float dt)
    {
        var a = agents[i];
        if (!a.IsOnNavMesh || a.Wanted == Vector3.Zero || a.GivingWayTo != null)
        {
            a.BlockedTime = 0f;
            return;
        }
        Vector3 heading = Vec.Normalized(a.Wanted);
        NavAgent? blocker = null;
        float nearest = float.MaxValue;
        for (int j = 0; j < agents.Count; j++)
        {
            var b = agents[j];
            if (j == i || b.Wanted == Vector3.Zero || !Near(a, b, Margin, out Vector3 away, out float gap) || gap >= nearest) continue;
            if (Vector3.Dot(heading, -away) <= HeadOn || Vector3.Dot(Vec.Normalized(b.Wanted), away) <= HeadOn) continue;
            blocker = b;
            nearest = gap;
        }
        bool heldUp = blocker != null && Vector3.Dot(a.HorizontalVelocity, heading) < 0.5f * a.Wanted.Length();
        a.BlockedTime = heldUp ? a.BlockedTime + dt : 0f;
        if (a.BlockedTime < BlockedSeconds) return;

        a.BlockedTime = 0f;
        var (yielder, other) = a.SceneObject.Id > blocker!.SceneObject.Id ? (a, blocker) : (blocker, a);
        if (yielder.GivingWayTo != null || other.GivingWayTo == yielder) return;
        yielder.GivingWayTo = other;
        yielder.GivingWayTime = 0f;
    }

    static void Steer(List<NavAgent> agents, int i)
    {
        var a = agents[i];
        if (!a.IsOnNavMesh) return;
        if (a.GivingWayTo != null) a.Desired = GivingWayVelocity(a, a.GivingWayTo);
        if (a.Desired == Vector3.Zero) return;

        Vector3 push = Vector3.Zero;
        Vector3 heading = Vec.Normalized(a.Desired);
        float speed = a.Desired.Length();
        for (int j = 0; j < agents.Count; j++)
        {
            var b = agents[j];
            if (j == i || !Near(a, b, Margin, out Vector3 away, out float gap)) continue;
            float weight = Math.Clamp(1f - gap / Margin, 0f, 1f);
            push += away * weight;
            if (Vector3.Dot(heading, -away) > 0.3f) push += RightOf(heading) * weight * 0.5f;
        }
        if (push != Vector3.Zero) a.Desired = Vec.ClampMagnitude(a.Desired + push * speed, speed);
    }

    /// <summary>
    /// Off b's line, on the side a is already on (its own right when dead ahead, which is where b
    /// keeps clear of it too) and back from b; standing still once b has room to pass.
    /// </summary>
    static Vector3 GivingWayVelocity(NavAgent a, NavAgent b)
    {
        Vector3 along = Vec.Normalized(b.Wanted);
        Vector3 offset = a.Local - b.Local;
        offset.Y = 0f;
        Vector3 right = RightOf(along);
        float lateral = Vector3.Dot(offset, right);
        if (MathF.Abs(lateral) >= a.Radius + b.Radius + PassingRoom) return Vector3.Zero;
        Vector3 side = lateral > 1e-3f ? right : -right;
        Vector3 away = offset.LengthSquared() > 1e-8f ? Vec.Normalized(offset) : along;
        return Vec.Normalized(side + away * 0.5f) * (MathF.Max(a.Speed, 0f) * GivingWaySpeed);
    }

    /// <summary>Looking down with x right and z forward, the right of heading (x, z) is (z, -x).</summary>
    static Vector3 RightOf(Vector3 heading) => new(heading.Z, 0f, -heading.X);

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
                if (!Near(a, b, -Overlap, out _, out _)) continue;
                // Walls kept the shove from parting them: whoever stepped into the other steps back.
                a.UndoStepToward(b);
                b.UndoStepToward(a);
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
