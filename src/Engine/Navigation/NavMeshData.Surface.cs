using System.Numerics;

namespace Engine;

// Point queries on the cells: nearest point, floor height, walking a straight line.
public sealed partial class NavMeshData
{
    /// <summary>
    /// The nearest point on the mesh to p within the given horizontal and vertical reach (and
    /// within maxDistance in 3-D), searching rings of columns outwards until no nearer cell can follow.
    /// </summary>
    internal bool FindNearest(Vector3 p, float maxHorizontal, float maxVertical, float maxDistance, out int bestCell, out Vector3 bestPoint)
    {
        bestCell = -1;
        bestPoint = p;
        if (Width == 0 || Depth == 0) return false;
        float outX = MathF.Max(0f, MathF.Max(OriginX - p.X, p.X - (OriginX + Width * CellSize)));
        float outZ = MathF.Max(0f, MathF.Max(OriginZ - p.Z, p.Z - (OriginZ + Depth * CellSize)));
        if (outX * outX + outZ * outZ > maxHorizontal * maxHorizontal) return false;

        float inverse = 1f / CellSize;
        int cx = (int)MathF.Floor((p.X - OriginX) * inverse);
        int cz = (int)MathF.Floor((p.Z - OriginZ) * inverse);
        int rings = (int)MathF.Min(MathF.Ceiling(maxHorizontal * inverse) + 1, 1e9f);
        float best = maxDistance;
        for (int r = 0; r <= rings; r++)
        {
            if (bestCell >= 0 && (r - 1) * CellSize > best) break;
            int zLow = cz - r, zHigh = cz + r, xLow = cx - r, xHigh = cx + r;
            // Only the part of the ring inside the grid; once the ring encloses the grid nothing is left.
            if (xLow < 0 && zLow < 0 && xHigh >= Width && zHigh >= Depth && r > 0) break;
            int xFrom = Math.Max(xLow, 0), xTo = Math.Min(xHigh, Width - 1);
            for (int x = xFrom; x <= xTo; x++)
            {
                if (zLow >= 0) TestColumn(x, zLow, p, maxHorizontal, maxVertical, ref best, ref bestCell, ref bestPoint);
                if (r > 0 && zHigh < Depth) TestColumn(x, zHigh, p, maxHorizontal, maxVertical, ref best, ref bestCell, ref bestPoint);
            }
            int zFrom = Math.Max(zLow + 1, 0), zTo = Math.Min(zHigh - 1, Depth - 1);
            for (int z = zFrom; z <= zTo; z++)
            {
                if (xLow >= 0) TestColumn(xLow, z, p, maxHorizontal, maxVertical, ref best, ref bestCell, ref bestPoint);
                if (r > 0 && xHigh < Width) TestColumn(xHigh, z, p, maxHorizontal, maxVertical, ref best, ref bestCell, ref bestPoint);
            }
        }
        return bestCell >= 0;
    }

    void TestColumn(int x, int z, Vector3 p, float maxHorizontal, float maxVertical, ref float best, ref int bestCell, ref Vector3 bestPoint)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return;
        int column = x + z * Width;
        int first = ColumnStart[column], end = ColumnStart[column + 1];
        if (first == end) return;
        float x0 = OriginX + x * CellSize, z0 = OriginZ + z * CellSize;
        float qx = Math.Clamp(p.X, x0, x0 + CellSize), qz = Math.Clamp(p.Z, z0, z0 + CellSize);
        float horizontal = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
        if (horizontal > maxHorizontal * maxHorizontal) return;
        for (int c = first; c < end; c++)
        {
            if (CellRect[c] < 0) continue;
            float y = HeightAt(c, qx, qz);
            float vertical = MathF.Abs(y - p.Y);
            if (vertical > maxVertical) continue;
            float distance = MathF.Sqrt(horizontal + vertical * vertical);
            if (distance > best || (distance == best && bestCell >= 0)) continue;
            best = distance;
            bestCell = c;
            bestPoint = new Vector3(qx, y, qz);
        }
    }

    /// <summary>
    /// Floor height at (x, z) inside a cell, leaning towards each linked neighbour's height so that
    /// stairs and slopes read as a smooth ramp rather than steps.
    /// </summary>
    internal float HeightAt(int cell, float x, float z)
    {
        int column = CellColumn[cell];
        int cx = column % Width, cz = column / Width;
        float fx = Math.Clamp((x - OriginX) / CellSize - (cx + 0.5f), -0.5f, 0.5f);
        float fz = Math.Clamp((z - OriginZ) / CellSize - (cz + 0.5f), -0.5f, 0.5f);
        float y = CellY[cell];
        float result = y;
        int sideX = CellLinks[cell * 4 + (fx >= 0f ? East : West)];
        if (sideX >= 0) result += (CellY[sideX] - y) * MathF.Abs(fx);
        int sideZ = CellLinks[cell * 4 + (fz >= 0f ? North : South)];
        if (sideZ >= 0) result += (CellY[sideZ] - y) * MathF.Abs(fz);
        return result;
    }

    /// <summary>
    /// Walks the straight line from start (inside startCell) towards end across linked open cells.
    /// Returns true when an edge of the mesh stops it, with the point on that edge and the edge's
    /// normal; otherwise the end point on the surface. lastCell is the cell the walk finished in.
    /// </summary>
    internal bool WalkLine(int startCell, Vector3 start, Vector3 end, out Vector3 point, out Vector3 normal, out int lastCell)
    {
        float inverse = 1f / CellSize;
        float sx = (start.X - OriginX) * inverse, sz = (start.Z - OriginZ) * inverse;
        float dx = (end.X - start.X) * inverse, dz = (end.Z - start.Z) * inverse;
        int column = CellColumn[startCell];
        int ix = column % Width, iz = column / Width;
        int stepX = dx > 0f ? 1 : dx < 0f ? -1 : 0;
        int stepZ = dz > 0f ? 1 : dz < 0f ? -1 : 0;
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (ix + 1 - sx) / dx : stepX < 0 ? (sx - ix) / -dx : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (iz + 1 - sz) / dz : stepZ < 0 ? (sz - iz) / -dz : float.PositiveInfinity;

        int cell = startCell;
        normal = Vector3.Zero;
        while (true)
        {
            float t = MathF.Min(tMaxX, tMaxZ);
            if (t >= 1f)
            {
                lastCell = cell;
                point = new Vector3(end.X, HeightAt(cell, end.X, end.Z), end.Z);
                return false;
            }
            int direction;
            if (tMaxX < tMaxZ)
            {
                direction = stepX > 0 ? East : West;
                tMaxX += tDeltaX;
            }
            else
            {
                direction = stepZ > 0 ? North : South;
                tMaxZ += tDeltaZ;
            }
            int next = CellLinks[cell * 4 + direction];
            if (!Passable(cell, next))
            {
                // A line along the edge of an open cell lies on that cell: path corners sit on cell
                // edges, so legs between them often run exactly along a grid line.
                bool alongX = direction == East || direction == West;
                int here = CellColumn[cell];
                float other = alongX ? sz + dz * t - here / Width : sx + dx * t - here % Width;
                int otherStep = alongX ? stepZ : stepX;
                int side = SideOfCell(other, otherStep, alongX);
                if (side >= 0)
                {
                    int beside = CellLinks[cell * 4 + side];
                    int across = Passable(cell, beside) ? CellLinks[beside * 4 + direction] : -1;
                    if (Passable(beside, across))
                    {
                        // The line was about to cross into that row anyway: that crossing is taken.
                        if (otherStep != 0)
                        {
                            if (alongX) tMaxZ += tDeltaZ;
                            else tMaxX += tDeltaX;
                        }
                        cell = across;
                        continue;
                    }
                }
                t = MathF.Max(t, 0f);
                float px = start.X + (end.X - start.X) * t, pz = start.Z + (end.Z - start.Z) * t;
                point = new Vector3(px, HeightAt(cell, px, pz), pz);
                normal = new Vector3(-StepX[direction], 0f, -StepZ[direction]);
                lastCell = cell;
                return true;
            }
            cell = next;
        }
    }

    /// <summary>
    /// Whether a walk may step from one cell into a linked neighbour: onto the mesh always; across
    /// carved floor only from carved floor, so an agent an obstacle was dropped on can walk out.
    /// </summary>
    bool Passable(int from, int to)
        => to >= 0 && (CellRect[to] >= 0 || (CellRect[from] < 0 && CellWalkable[from] && CellWalkable[to]));

    /// <summary>
    /// When a line's position across the current cell (0 at its low edge, 1 at its high edge) is on
    /// an edge, the direction of the neighbour beyond that edge, unless the line is leaving it;
    /// otherwise -1.
    /// </summary>
    static int SideOfCell(float fraction, int step, bool lineRunsAlongX)
    {
        const float Epsilon = 1e-3f;
        int low = lineRunsAlongX ? South : West, high = lineRunsAlongX ? North : East;
        if (fraction < Epsilon && step <= 0) return low;
        if (fraction > 1f - Epsilon && step >= 0) return high;
        return -1;
    }

    /// <summary>
    /// Whether a straight walk over the cells from a point gets to target on the target's own floor.
    /// A stop on the target's edge counts (path corners lie on the mesh's edge), and so does arriving
    /// within a step of its height; arriving under or over it, on another floor, does not.
    /// </summary>
    internal bool CanWalkStraight(int cell, Vector3 from, Vector3 target, out int lastCell)
    {
        bool blocked = WalkLine(cell, from, target, out Vector3 reached, out _, out lastCell);
        float dx = reached.X - target.X, dz = reached.Z - target.Z;
        if (blocked && dx * dx + dz * dz > CellSize * CellSize * 1e-2f) return false;
        return MathF.Abs(reached.Y - target.Y) <= Settings.StepHeight + 0.05f;
    }

    /// <summary>
    /// Moves from a point in a cell towards a target, sliding along the mesh's edges instead of
    /// leaving it. Returns the reached point on the surface and updates the cell.
    /// </summary>
    internal Vector3 MoveAlongSurface(ref int cell, Vector3 from, Vector3 to)
    {
        Vector3 position = from;
        Vector3 target = to;
        Vector3 heldBack = Vector3.Zero;
        for (int attempt = 0; attempt < 4; attempt++)
        {
            bool blocked = WalkLine(cell, position, target, out Vector3 reached, out Vector3 normal, out cell);
            position = reached;
            if (!blocked)
            {
                // The part an edge held back may be free now that the move went along the edge:
                // rounding a corner must not cost the whole step across it.
                if (heldBack == Vector3.Zero) return position;
                target = position + heldBack;
                heldBack = Vector3.Zero;
                continue;
            }
            // Stay a hair inside the edge so the next walk starts in the right cell, then keep only
            // the motion along the edge for now.
            position += normal * (CellSize * 1e-3f);
            Vector3 rest = target - position;
            rest.Y = 0f;
            Vector3 across = normal.X != 0f ? new Vector3(rest.X, 0f, 0f) : new Vector3(0f, 0f, rest.Z);
            rest -= across;
            if (attempt == 0) heldBack = across;
            if (rest.LengthSquared() < 1e-10f) break;
            target = position + rest;
        }
        position.Y = HeightAt(cell, position.X, position.Z);
        return position;
    }

    /// <summary>The closest point of a rectangle to p, on its surface.</summary>
    internal Vector3 ClosestPointOnRect(int rect, Vector3 p, out int cell)
    {
        ref NavRect r = ref Rects[rect];
        float x0 = OriginX + r.X * CellSize, z0 = OriginZ + r.Z * CellSize;
        float qx = Math.Clamp(p.X, x0, x0 + r.W * CellSize), qz = Math.Clamp(p.Z, z0, z0 + r.H * CellSize);
        int gx = Math.Clamp((int)MathF.Floor((qx - OriginX) / CellSize), r.X, r.X + r.W - 1);
        int gz = Math.Clamp((int)MathF.Floor((qz - OriginZ) / CellSize), r.Z, r.Z + r.H - 1);
        cell = CellOfRect(rect, gx, gz);
        return new Vector3(qx, HeightAt(cell, qx, qz), qz);
    }
}
