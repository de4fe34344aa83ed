using System.Numerics;

namespace Engine;

/// <summary>Turns the meshes' regions and the agents' paths into line segments for the debug view.</summary>
internal static class NavDebugDraw
{
    static readonly Color RegionColor = new(0.2f, 0.75f, 1f, 0.7f);
    static readonly Color PathColor = new(1f, 0.85f, 0.1f);
    /// <summary>Lines float this far above the floor so they are not lost in it.</summary>
    const float Lift = 0.03f;

    public static void Fill(List<NavDebugLine> lines, List<NavMeshInstance> instances, List<NavAgent> agents)
    {
        lines.Clear();
        for (int i = 0; i < instances.Count; i++) AddRegions(lines, instances[i]);
        for (int i = 0; i < agents.Count; i++) agents[i].AddPathLines(lines, Lift, PathColor);
    }

    static void AddRegions(List<NavDebugLine> lines, NavMeshInstance instance)
    {
        var data = instance.Data;
        for (int id = 0; id < data.RectCapacityUsed; id++)
        {
            ref NavRect rect = ref data.Rects[id];
            if (!rect.Alive) continue;
            int x1 = rect.X + rect.W - 1, z1 = rect.Z + rect.H - 1;
            Vector3 a = Corner(data, instance, id, rect.X, rect.Z, rect.X, rect.Z);
            Vector3 b = Corner(data, instance, id, x1, rect.Z, rect.X + rect.W, rect.Z);
            Vector3 c = Corner(data, instance, id, x1, z1, rect.X + rect.W, rect.Z + rect.H);
            Vector3 d = Corner(data, instance, id, rect.X, z1, rect.X, rect.Z + rect.H);
            lines.Add(new NavDebugLine(a, b, RegionColor));
            lines.Add(new NavDebugLine(b, c, RegionColor));
            lines.Add(new NavDebugLine(c, d, RegionColor));
            lines.Add(new NavDebugLine(d, a, RegionColor));
        }
    }

    /// <summary>A rectangle's corner point (grid corner gx, gz) at the height of its corner cell (cx, cz).</summary>
    static Vector3 Corner(NavMeshData data, NavMeshInstance instance, int rect, int cx, int cz, int gx, int gz)
    {
        int cell = data.CellOfRect(rect, cx, cz);
        Vector2 p = data.GridPoint(gx, gz);
        float y = cell >= 0 ? data.HeightAt(cell, p.X, p.Y) : 0f;
        return instance.ToWorld(new Vector3(p.X, y + Lift, p.Y));
    }
}
