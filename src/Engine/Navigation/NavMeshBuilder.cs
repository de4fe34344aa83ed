using System.Numerics;

namespace Engine;

/// <summary>
/// Builds navigation data at run time: scene geometry (or explicit triangles and boxes) becomes a
/// grid of solid spans, the tops of near-level spans with headroom become floor cells, cells that
/// an agent can step between are linked, and the floor is eroded by the agent's radius.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Grids beyond this many columns would take too long and too much memory: raise the cell size.</summary>
    const long MaxColumns = 40_000_000;

    /// <summary>
    /// Adds the enabled sources under root (the whole scene when null) whose object's layer is in
    /// layerMask and whose kind is asked for.
    /// </summary>
    public static void CollectSources(Transform? root, int layerMask, NavGeometryKinds kinds, NavBuildInput input)
    {
        var sources = new List<INavGeometrySource>();
        if (root != null) root.SceneObject.GetComponentsInChildren(sources);
        else (World.Current ?? throw new InvalidOperationException("No world to collect from.")).FindAll(sources);
        foreach (var source in sources)
        {
            if ((source.NavGeometryKind & kinds) == 0) continue;
            if (source is Component component)
            {
                if (!component.IsActiveAndEnabled) continue;
                if ((layerMask & (1 << component.SceneObject.Layer)) == 0) continue;
            }
            source.CollectNavGeometry(input);
        }
    }

    /// <summary>Builds over everything in the input, in world space.</summary>
    public static NavMeshData Build(NavAgentSettings settings, NavBuildInput input) => Build(settings, input, null, Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Builds in the frame of (position, rotation): the data's own coordinates are that frame's,
    /// bounds (when given) are in it too, and the data is meant to be added at the same pose.
    /// </summary>
    public static NavMeshData Build(NavAgentSettings settings, NavBuildInput input, Bounds? bounds, Vector3 position, Quaternion rotation)
    {
        if (settings.Radius < 0f || settings.Height <= 0f || settings.StepHeight < 0f)
            throw new ArgumentException("An agent needs a radius of at least 0, a height above 0 and a step height of at least 0.", nameof(settings));
        float cellSize = settings.ResolvedCellSize;

        var vertices = input.Vertices;
        bool moved = position != Vector3.Zero || !Rot.Approximately(rotation, Quaternion.Identity);
        if (moved)
        {
            Quaternion inverse = Quaternion.Inverse(Quaternion.Normalize(rotation));
            var local = new List<Vector3>(vertices.Count);
            for (int i = 0; i < vertices.Count; i++) local.Add(Vector3.Transform(vertices[i] - position, inverse));
            vertices = local;
        }

        Bounds area = bounds ?? NavBuildInput.BoundsOf(vertices, Vector3.Zero, Quaternion.Identity);
        // A hair of tolerance: bounds that are a whole number of cells must not gain one from rounding.
        int width = Math.Max(1, (int)MathF.Ceiling((area.Max.X - area.Min.X) / cellSize - 1e-3f));
        int depth = Math.Max(1, (int)MathF.Ceiling((area.Max.Z - area.Min.Z) / cellSize - 1e-3f));
        if ((long)width * depth > MaxColumns)
            throw new ArgumentException($"A {width} x {depth} cell grid is too large; use a larger cell size or smaller bounds.", nameof(bounds));

        var field = new Heightfield(area.Min, width, depth, cellSize, area.Max.Y);
        float floorCos = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 90f) * Mathf.Deg2Rad) - 1e-4f;
        var indices = input.Indices;
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            Vector3 a = vertices[indices[i]], b = vertices[indices[i + 1]], c = vertices[indices[i + 2]];
            Vector3 normal = Vector3.Cross(b - a, c - a);
            float length = normal.Length();
            if (length < 1e-12f) continue;
            bool floor = MathF.Abs(normal.Y) / length >= floorCos;
            field.RasterizeTriangle(a, b, c, floor, settings.StepHeight);
        }

        return Compact(settings, area, field);
    }

    /// <summary>Floor cells from the spans, their links, and the erosion by the agent's radius.</summary>
    static NavMeshData Compact(NavAgentSettings settings, Bounds area, Heightfield field)
    {
        int width = field.Width, depth = field.Depth, columns = width * depth;
        var columnStart = new int[columns + 1];
        var floors = new List<float>();
        var ceilings = new List<float>();
        for (int column = 0; column < columns; column++)
        {
            columnStart[column] = floors.Count;
            for (int span = field.FirstSpan(column); span != -1; span = field.NextSpan(span))
            {
                if (!field.SpanIsFloor(span)) continue;
                int above = field.NextSpan(span);
                float floor = field.SpanMax(span);
                float ceiling = above != -1 ? field.SpanMin(above) : float.MaxValue;
                if (ceiling - floor < settings.Height) continue;
                floors.Add(floor);
                ceilings.Add(ceiling);
            }
        }
        columnStart[columns] = floors.Count;

        int cells = floors.Count;
        var cellY = floors.ToArray();
        var cellTop = ceilings.ToArray();
        var links = new int[cells * 4];
        Array.Fill(links, -1);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int column = x + z * width;
                for (int c = columnStart[column]; c < columnStart[column + 1]; c++)
                    for (int direction = 0; direction < 4; direction++)
                    {
                        int nx = x + NavMeshData.StepX[direction], nz = z + NavMeshData.StepZ[direction];
                        if ((uint)nx >= (uint)width || (uint)nz >= (uint)depth) continue;
                        int neighbourColumn = nx + nz * width;
                        float bestStep = float.MaxValue;
                        for (int n = columnStart[neighbourColumn]; n < columnStart[neighbourColumn + 1]; n++)
                        {
                            float step = MathF.Abs(cellY[n] - cellY[c]);
                            if (step > settings.StepHeight || step >= bestStep) continue;
                            // Headroom must hold across the step, not just on either side.
                            float gap = MathF.Min(cellTop[c], cellTop[n]) - MathF.Max(cellY[c], cellY[n]);
                            if (gap < settings.Height) continue;
                            bestStep = step;
                            links[c * 4 + direction] = n;
                        }
                    }
            }

        var walkable = Erode(settings.Radius / settings.ResolvedCellSize, width, depth, columnStart, links);
        return new NavMeshData(settings, area, area.Min.X, area.Min.Z, field.CellSize, width, depth, columnStart, cellY, links, walkable);
    }

    /// <summary>
    /// Two-pass distance, in half-cells, from every cell that misses a neighbour; cells nearer than
    /// the radius are dropped. Diagonal steps count as much as straight ones, so erosion grows square
    /// geometry into squares: a little more room than needed at outside corners, but clean corners
    /// instead of stepped ones that would shatter the floor into slivers.
    /// </summary>
    static bool[] Erode(float radiusInCells, int width, int depth, int[] columnStart, int[] links)
    {
        int cells = links.Length / 4;
        var distance = new int[cells];
        for (int c = 0; c < cells; c++)
        {
            bool edge = links[c * 4] < 0 || links[c * 4 + 1] < 0 || links[c * 4 + 2] < 0 || links[c * 4 + 3] < 0;
            distance[c] = edge ? 0 : int.MaxValue / 2;
        }
        const int East = NavMeshData.East, North = NavMeshData.North, West = NavMeshData.West, South = NavMeshData.South;
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int column = x + z * width;
                for (int c = columnStart[column]; c < columnStart[column + 1]; c++)
                {
                    int d = distance[c];
                    int w = links[c * 4 + West];
                    if (w >= 0)
                    {
                        d = Math.Min(d, distance[w] + 2);
                        int ws = links[w * 4 + South];
                        if (ws >= 0) d = Math.Min(d, distance[ws] + 2);
                    }
                    int s = links[c * 4 + South];
                    if (s >= 0)
                    {
                        d = Math.Min(d, distance[s] + 2);
                        int se = links[s * 4 + East];
                        if (se >= 0) d = Math.Min(d, distance[se] + 2);
                    }
                    distance[c] = d;
                }
            }
        for (int z = depth - 1; z >= 0; z--)
            for (int x = width - 1; x >= 0; x--)
            {
                int column = x + z * width;
                for (int c = columnStart[column]; c < columnStart[column + 1]; c++)
                {
                    int d = distance[c];
                    int e = links[c * 4 + East];
                    if (e >= 0)
                    {
                        d = Math.Min(d, distance[e] + 2);
                        int en = links[e * 4 + North];
                        if (en >= 0) d = Math.Min(d, distance[en] + 2);
                    }
                    int n = links[c * 4 + North];
                    if (n >= 0)
                    {
                        d = Math.Min(d, distance[n] + 2);
                        int nw = links[n * 4 + West];
                        if (nw >= 0) d = Math.Min(d, distance[nw] + 2);
                    }
                    distance[c] = d;
                }
            }

        // A kept cell's outer edge lies distance / 2 cells from the wall: it must be at least the radius.
        float threshold = 2f * radiusInCells - 1e-3f;
        var walkable = new bool[cells];
        for (int c = 0; c < cells; c++) walkable[c] = distance[c] >= threshold;
        return walkable;
    }
}
