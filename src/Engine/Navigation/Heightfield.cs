/*
 * Turns triangles into a grid of columns, each a linked list of solid height ranges.
 * RasterizeTriangle clips a triangle to rows and then cells, and hands each piece's height range
 * to AddSpan, which merges it into that cell's column. Spans are slots in parallel arrays, linked
 * by index, with -1 ending a list; slots freed by merging are reused through a second list.
 * Readers start at FirstSpan and follow NextSpan, and should do so after the adding is done,
 * because AddSpan can free or reuse a slot they hold.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Solid geometry as vertical spans per grid column: the first stage of a navigation build. Each
/// span remembers whether its top is a floor (a near-level surface) or not (a wall top, a steep roof).
/// </summary>
internal sealed class Heightfield
{
    public readonly int Width;
    public readonly int Depth;
    public readonly float CellSize;
    public readonly Vector3 Origin;
    /// <summary>
    /// Top of the height range that RasterizeTriangle keeps, with Origin.Y as its bottom; AddSpan
    /// itself does not clip.
    /// </summary>
    public readonly float MaxY;

    /// <summary>
    /// Lowest span of each column, indexed x + z * Width, or -1 when the column is empty. Lists run
    /// upwards, with a gap between neighbours.
    /// </summary>
    readonly int[] _head;
    float[] _min;
    float[] _max;
    bool[] _floor;
    int[] _next;
    /// <summary>
    /// Slots handed out so far, counting those since released.
    /// </summary>
    int _count;
    /// <summary>
    /// First released slot, chained through _next, or -1 when there is none.
    /// </summary>
    int _free = -1;

    public Heightfield(Vector3 origin, int width, int depth, float cellSize, float maxY)
    {
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        MaxY = maxY;
        _head = new int[width * depth];
        Array.Fill(_head, -1);
        int capacity = Math.Max(1024, width * depth);
        _min = new float[capacity];
        _max = new float[capacity];
        _floor = new bool[capacity];
        _next = new int[capacity];
    }

    public int FirstSpan(int column) => _head[column];
    public int NextSpan(int span) => _next[span];
    public float SpanMin(int span) => _min[span];
    public float SpanMax(int span) => _max[span];
    public bool SpanIsFloor(int span) => _floor[span];

    /// <summary>
    /// Adds a solid span to a column, merging it with every span it touches. When two merged tops
    /// are within a step of each other either may make the top a floor; otherwise the higher decides.
    /// </summary>
    public void AddSpan(int column, float min, float max, bool floor, float stepHeight)
    {
        int previous = -1;
        int current = _head[column];
        while (current != -1)
        {
            // The list is sorted, so the first span starting above max ends the search, and
            // previous is then the link to insert after. Spans that just touch are merged.
            if (_min[current] > max) break;
            if (_max[current] < min)
            {
                previous = current;
                current = _next[current];
                continue;
            }
            if (_min[current] < min) min = _min[current];
            float otherTop = _max[current];
            // Judged against max before it is raised below. With max 1 and a step of 0.4, an
            // existing top of 1.5 replaces the flag, 1.3 or 0.7 combines with it, and 0.5 leaves
            // it alone.
            if (otherTop > max + stepHeight) floor = _floor[current];
            else if (otherTop >= max - stepHeight) floor |= _floor[current];
            if (otherTop > max) max = otherTop;

            // Read before Release, which overwrites this link with the free list's.
            int following = _next[current];
            Release(current);
            if (previous == -1) _head[column] = following;
            else _next[previous] = following;
            current = following;
        }

        // Merged spans have been released by now, so a merge reuses a slot and never grows the
        // arrays.
        int span = Allocate();
        _min[span] = min;
        _max[span] = max;
        _floor[span] = floor;
        if (previous == -1)
        {
            _next[span] = _head[column];
            _head[column] = span;
        }
        else
        {
            _next[span] = _next[previous];
            _next[previous] = span;
        }
    }

    /// <summary>
    /// Takes a released slot first, then an unused one, doubling all four arrays together when
    /// full. A reused slot still holds old values, so the caller must set every field.
    /// </summary>
    int Allocate()
    {
        if (_free != -1)
        {
            int reused = _free;
            _free = _next[reused];
            return reused;
        }
        if (_count == _min.Length)
        {
            int capacity = _count * 2;
            Array.Resize(ref _min, capacity);
            Array.Resize(ref _max, capacity);
            Array.Resize(ref _floor, capacity);
            Array.Resize(ref _next, capacity);
        }
        return _count++;
    }

    void Release(int span)
    {
        _next[span] = _free;
        _free = span;
    }

    /// <summary>Adds the spans a triangle covers: clipped to each row of cells, then to each cell.</summary>
    public void RasterizeTriangle(Vector3 a, Vector3 b, Vector3 c, bool floor, float stepHeight)
    {
        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        float minY = MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), maxY = MathF.Max(a.Y, MathF.Max(b.Y, c.Y));
        float inverse = 1f / CellSize;
        if (maxY < Origin.Y || minY > MaxY) return;
        if (maxX < Origin.X || maxZ < Origin.Z || minX > Origin.X + Width * CellSize || minZ > Origin.Z + Depth * CellSize) return;

        // The clamp covers triangles reaching past the grid, and one ending exactly on the far
        // edge, which would floor to row Depth.
        int z0 = Math.Clamp((int)MathF.Floor((minZ - Origin.Z) * inverse), 0, Depth - 1);
        int z1 = Math.Clamp((int)MathF.Floor((maxZ - Origin.Z) * inverse), 0, Depth - 1);

        // A cell's piece is the triangle cut by at most four planes, each adding at most one
        // corner, so 3 + 4 = 7 corners fit.
        Span<Vector3> remaining = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> rest = stackalloc Vector3[12];
        Span<Vector3> cell = stackalloc Vector3[12];
        Span<Vector3> rowRest = stackalloc Vector3[12];
        remaining[0] = a;
        remaining[1] = b;
        remaining[2] = c;
        int remainingCount = 3;
        if (minZ < Origin.Z)
        {
            // Geometry beyond the grid's near edges must not pile into its first row or column.
            Split(remaining[..3], 2, Origin.Z, row, out _, rest, out int insideCount);
            rest[..insideCount].CopyTo(remaining);
            remainingCount = insideCount;
        }

        for (int z = z0; z <= z1 && remainingCount >= 3; z++)
        {
            float rowEnd = Origin.Z + (z + 1) * CellSize;
            Split(remaining[..remainingCount], 2, rowEnd, row, out int rowCount, rest, out int restCount);
            // What lies beyond this row is the next row's input. It is copied back because Split
            // writes its outputs while still reading its input, so they must not share a buffer.
            rest[..restCount].CopyTo(remaining);
            remainingCount = restCount;
            if (rowCount < 3) continue;

            float rowMinX = row[0].X, rowMaxX = row[0].X;
            for (int i = 1; i < rowCount; i++)
            {
                rowMinX = MathF.Min(rowMinX, row[i].X);
                rowMaxX = MathF.Max(rowMaxX, row[i].X);
            }
            if (rowMinX < Origin.X)
            {
                Split(row[..rowCount], 0, Origin.X, cell, out _, rowRest, out int insideCount);
                rowRest[..insideCount].CopyTo(row);
                rowCount = insideCount;
            }
            // Columns come from this row's piece, not the whole triangle, so a long diagonal
            // visits few cells. With origin 0 and cells of 0.5, x from 1.2 to 2.1 covers columns 2
            // to 4.
            int x0 = Math.Clamp((int)MathF.Floor((rowMinX - Origin.X) * inverse), 0, Width - 1);
            int x1 = Math.Clamp((int)MathF.Floor((rowMaxX - Origin.X) * inverse), 0, Width - 1);

            for (int x = x0; x <= x1 && rowCount >= 3; x++)
            {
                float cellEnd = Origin.X + (x + 1) * CellSize;
                Split(row[..rowCount], 0, cellEnd, cell, out int cellCount, rowRest, out int rowRestCount);
                rowRest[..rowRestCount].CopyTo(row);
                rowCount = rowRestCount;
                if (cellCount < 3) continue;

                float spanMin = cell[0].Y, spanMax = cell[0].Y;
                for (int i = 1; i < cellCount; i++)
                {
                    spanMin = MathF.Min(spanMin, cell[i].Y);
                    spanMax = MathF.Max(spanMax, cell[i].Y);
                }
                // A sloping triangle can pass the whole-triangle test while this piece lies wholly
                // outside the height range.
                if (spanMax < Origin.Y || spanMin > MaxY) continue;
                spanMin = MathF.Max(spanMin, Origin.Y);
                spanMax = MathF.Min(spanMax, MaxY);
                // The span covers only the surface's own height within the cell; a level triangle
                // gives one of zero thickness.
                AddSpan(x + z * Width, spanMin, spanMax, floor, stepHeight);
            }
        }
    }

    /// <summary>Cuts a convex polygon by the plane axis = value into the part below and the part above.</summary>
    static void Split(ReadOnlySpan<Vector3> polygon, int axis, float value,
        Span<Vector3> below, out int belowCount, Span<Vector3> above, out int aboveCount)
    {
        belowCount = 0;
        aboveCount = 0;
        int n = polygon.Length;
        // Starting j at the last corner includes the closing edge.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float di = Component(polygon[i], axis) - value;
            float dj = Component(polygon[j], axis) - value;
            if ((di < 0f && dj > 0f) || (di > 0f && dj < 0f))
            {
                // Strictly opposite signs keep the divisor from being zero. With dj = -1 and di =
                // 3, t is 0.25, a quarter of the way from j to i.
                float t = dj / (dj - di);
                Vector3 crossing = polygon[j] + (polygon[i] - polygon[j]) * t;
                // Added to both parts before corner i, which keeps the corners in order around
                // each. A corner exactly on the plane also goes to both, without a crossing.
                below[belowCount++] = crossing;
                above[aboveCount++] = crossing;
            }
            if (di <= 0f) below[belowCount++] = polygon[i];
            if (di >= 0f) above[aboveCount++] = polygon[i];
        }
    }

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
