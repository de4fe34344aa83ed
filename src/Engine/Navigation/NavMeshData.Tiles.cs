using System.Numerics;

namespace Engine;

// Grouping a winding tile's open cells into rectangles, and linking rectangles through shared edges.
public sealed partial class NavMeshData
{
    /// <summary>
    /// Regroups a winding tile whole, cell by cell: scanning rows of columns, each open cell not yet
    /// taken starts a rectangle. Tiles with layers get the same rectangles from bit rows instead.
    /// </summary>
    void BuildTileRects(int tile)
    {
        var rects = Tiles[tile].Rects[0];
        for (int i = 0; i < rects.Count; i++) FreeRect(rects[i]);
        rects.Clear();

        int tx = tile % TilesX, tz = tile / TilesX;
        int x0 = tx * TileSize, z0 = tz * TileSize;
        int x1 = Math.Min(x0 + TileSize, Width), z1 = Math.Min(z0 + TileSize, Depth);
        for (int z = z0; z < z1; z++)
            for (int x = x0; x < x1; x++)
            {
                int column = x + z * Width;
                for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++) CellRect[c] = -1;
            }

        for (int z = z0; z < z1; z++)
            for (int x = x0; x < x1; x++)
            {
                int column = x + z * Width;
                for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                    if (CellRect[c] == -1 && IsOpen(c)) GrowRect(tile, c, x, z, x1, z1);
            }
    }

    bool Free(int cell) => cell >= 0 && CellRect[cell] == -1 && IsOpen(cell) && _trialStamp[cell] != _trial;

    /// <summary>
    /// Grows a rectangle from its corner cell both ways, rows along x first and rows along z first,
    /// and keeps the larger: one way alone leaves slivers beside the stepped edges erosion makes.
    /// </summary>
    void GrowRect(int tile, int corner, int x, int z, int xEnd, int zEnd)
    {
        int alongX = Measure(corner, East, North, xEnd - x, zEnd - z, out int rowsX);
        int alongZ = Measure(corner, North, East, zEnd - z, xEnd - x, out int rowsZ);
        bool rowsRunAlongX = alongX * rowsX >= alongZ * rowsZ;
        int w = rowsRunAlongX ? alongX : rowsZ;
        int h = rowsRunAlongX ? rowsX : alongZ;

        int id = AllocateRect();
        ref NavRect rect = ref Rects[id];
        rect.Tile = tile;
        rect.X = x;
        rect.Z = z;
        rect.W = w;
        rect.H = h;
        rect.Alive = true;
        rect.Layer = -1;
        rect.MinY = float.MaxValue;
        rect.MaxY = float.MinValue;
        Tiles[tile].Rects[0].Add(id);
        MarkForRelink(id);

        // Walk the measured cells again from the corner, the way they were measured, to stamp the id.
        int along = rowsRunAlongX ? East : North, across = rowsRunAlongX ? North : East;
        int rowLength = rowsRunAlongX ? w : h, rows = rowsRunAlongX ? h : w;
        int rowStart = corner;
        for (int j = 0; j < rows; j++)
        {
            int cell = rowStart;
            for (int i = 0; i < rowLength; i++)
            {
                CellRect[cell] = id;
                rect.MinY = MathF.Min(rect.MinY, CellY[cell]);
                rect.MaxY = MathF.Max(rect.MaxY, CellY[cell]);
                if (i < rowLength - 1) cell = CellLinks[cell * 4 + along];
            }
            if (j < rows - 1) rowStart = CellLinks[rowStart * 4 + across];
        }
    }

    /// <summary>
    /// Measures the rectangle grown from corner: a row as long as the free, linked cells allow along
    /// one axis, then further rows across while each whole row is free and linked both along itself
    /// and to the row before, so every straight line inside stays walkable. Returns the row length.
    /// </summary>
    int Measure(int corner, int along, int across, int maxLength, int maxRows, out int rows)
    {
        if (++_trial == int.MaxValue)
        {
            Array.Clear(_trialStamp);
            _trial = 1;
        }
        int[] row = _rowA, next = _rowB;
        row[0] = corner;
        _trialStamp[corner] = _trial;
        int length = 1;
        while (length < maxLength)
        {
            int cell = CellLinks[row[length - 1] * 4 + along];
            if (!Free(cell)) break;
            row[length++] = cell;
            // Claimed as it goes: a surface that winds back into a column must not join twice.
            _trialStamp[cell] = _trial;
        }

        rows = 1;
        while (rows < maxRows)
        {
            bool ok = true;
            for (int i = 0; i < length && ok; i++)
            {
                int cell = CellLinks[row[i] * 4 + across];
                if (!Free(cell)) ok = false;
                else if (i > 0 && CellLinks[next[i - 1] * 4 + along] != cell) ok = false;
                else next[i] = cell;
            }
            if (!ok) break;
            for (int i = 0; i < length; i++) _trialStamp[next[i]] = _trial;
            (row, next) = (next, row);
            rows++;
        }
        return length;
    }

    /// <summary>A rectangle id with no portals yet.</summary>
    int AllocateRect()
    {
        RegionCount++;
        int id;
        if (_freeRects.Count > 0) id = _freeRects.Pop();
        else
        {
            if (RectCapacityUsed == Rects.Length) Array.Resize(ref Rects, Rects.Length * 2);
            id = RectCapacityUsed++;
        }
        Rects[id].LinkStart = 0;
        Rects[id].LinkCount = 0;
        return id;
    }

    void FreeRect(int id)
    {
        RegionCount--;
        Rects[id].LinkCount = 0;
        Rects[id].Alive = false;
        _freeRects.Push(id);
    }

    /// <summary>The rectangle's cell in a column inside it.</summary>
    internal int CellOfRect(int rect, int x, int z)
    {
        ref NavRect r = ref Rects[rect];
        if (r.Layer >= 0)
        {
            var tile = Tiles[r.Tile];
            return tile.LayerCells[r.Layer * TileArea + x - tile.X0 + (z - tile.Z0) * TileSize];
        }
        int column = x + z * Width;
        for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++) if (CellRect[c] == rect) return c;
        return -1;
    }

    /// <summary>Redoes a rectangle's portals, on the end of its tile's links.</summary>
    void RelinkRect(int id)
    {
        ref NavRect rect = ref Rects[id];
        var tile = Tiles[rect.Tile];
        // A side makes at most one portal per cell.
        int most = 2 * (rect.W + rect.H);
        if (tile.LinkCount + most > tile.Links.Length) PackLinks(tile, most);
        int start = tile.LinkCount;
        // East and west sides run along z, north and south along x.
        AddSideLinks(tile, id, East, rect.X + rect.W - 1, rect.Z, 0, 1, rect.H);
        AddSideLinks(tile, id, North, rect.X, rect.Z + rect.H - 1, 1, 0, rect.W);
        AddSideLinks(tile, id, West, rect.X, rect.Z, 0, 1, rect.H);
        AddSideLinks(tile, id, South, rect.X, rect.Z, 1, 0, rect.W);
        rect.LinkStart = start;
        rect.LinkCount = tile.LinkCount - start;
    }

    /// <summary>
    /// Packs the tile's live portal runs together to make room for more. The arrays grow while the
    /// live runs would fill more than half of them, so packing stays rare; once the tile's busiest
    /// moment has passed they no longer grow.
    /// </summary>
    void PackLinks(NavTile tile, int room)
    {
        int live = 0;
        foreach (var rects in tile.Rects)
            for (int i = 0; i < rects.Count; i++) live += Rects[rects[i]].LinkCount;
        int capacity = tile.Links.Length;
        while ((live + room) * 2 > capacity) capacity *= 2;
        if (tile.SpareLinks.Length < capacity) tile.SpareLinks = new NavLink[capacity];
        int count = 0;
        foreach (var rects in tile.Rects)
            for (int i = 0; i < rects.Count; i++)
            {
                ref NavRect rect = ref Rects[rects[i]];
                Array.Copy(tile.Links, rect.LinkStart, tile.SpareLinks, count, rect.LinkCount);
                rect.LinkStart = count;
                count += rect.LinkCount;
            }
        (tile.Links, tile.SpareLinks) = (tile.SpareLinks, tile.Links);
        tile.LinkCount = count;
    }

    /// <summary>Adds one portal per run of side cells whose outside neighbours lie in the same rectangle.</summary>
    void AddSideLinks(NavTile tile, int rect, int direction, int x, int z, int dx, int dz, int length)
    {
        // On a layer the side's cells lie a fixed stride apart; a winding tile's are looked up.
        int layer = Rects[rect].Layer;
        int first = layer >= 0 ? layer * TileArea + x - tile.X0 + (z - tile.Z0) * TileSize : 0;
        int stride = dx + dz * TileSize;
        int runStart = 0;
        int runTarget = -1;
        for (int i = 0; i <= length; i++)
        {
            int target = -1;
            if (i < length)
            {
                int cell = layer >= 0 ? tile.LayerCells[first + stride * i] : CellOfRect(rect, x + dx * i, z + dz * i);
                int outside = cell >= 0 ? CellLinks[cell * 4 + direction] : -1;
                target = outside >= 0 ? CellRect[outside] : -1;
                if (target == rect) target = -1;
            }
            if (target == runTarget) continue;
            if (runTarget >= 0) AddLink(tile, rect, runTarget, direction, x, z, dx, dz, runStart, i);
            runStart = i;
            runTarget = target;
        }
    }

    void AddLink(NavTile tile, int rect, int target, int direction, int x, int z, int dx, int dz, int from, int to)
    {
        // The portal lies on the far edge of the side cells: for east and north that is one cell further.
        int edgeX = direction == East ? x + 1 : x;
        int edgeZ = direction == North ? z + 1 : z;
        Vector2 a = GridPoint(edgeX + dx * from, edgeZ + dz * from);
        Vector2 b = GridPoint(edgeX + dx * to, edgeZ + dz * to);
        float ay = PortalHeight(rect, direction, x + dx * from, z + dz * from);
        float by = PortalHeight(rect, direction, x + dx * (to - 1), z + dz * (to - 1));

        // Walking east or south, the run's far end (higher z, higher x) is on the left; walking north or west, on the right.
        bool farIsLeft = direction == East || direction == South;
        ref NavLink link = ref tile.Links[tile.LinkCount++];
        link.To = target;
        if (farIsLeft)
        {
            link.Left = b; link.LeftY = by;
            link.Right = a; link.RightY = ay;
        }
        else
        {
            link.Left = a; link.LeftY = ay;
            link.Right = b; link.RightY = by;
        }
    }

    /// <summary>Midway between the floor on either side, so portals on stairs sit on the slope.</summary>
    float PortalHeight(int rect, int direction, int x, int z)
    {
        int cell = CellOfRect(rect, x, z);
        int outside = CellLinks[cell * 4 + direction];
        return outside >= 0 ? (CellY[cell] + CellY[outside]) * 0.5f : CellY[cell];
    }

    internal ref NavLink LinkOf(int rect, int index) => ref Tiles[Rects[rect].Tile].Links[Rects[rect].LinkStart + index];
}
