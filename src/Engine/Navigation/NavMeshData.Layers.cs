using System.Numerics;

namespace Engine;

// Tiles sorted into layers, and grouping a layer's open cells into rectangles from its bit rows.
public sealed partial class NavMeshData
{
    internal const int TileArea = TileSize * TileSize;
    /// <summary>Layers are flagged in one word; a tile with more stacked surfaces is treated as winding.</summary>
    const int MaxLayers = 32;

    /// <summary>Counts regroupings; a rectangle that comes back out of one carries its count.</summary>
    int _regroupStamp;

    /// <summary>
    /// Sorts each tile's walkable cells into layers. The cells an agent can step between inside a
    /// tile form surfaces; a surface with one cell per column goes on the first layer it shares no
    /// column with. Rectangles grow only along steps, so each surface, and so each layer, groups
    /// the same way on its own as in the scan over the whole tile.
    /// </summary>
    void SortIntoLayers()
    {
        int cells = CellY.Length;
        var surface = new int[cells];
        for (int c = 0; c < cells; c++) surface[c] = c;
        for (int c = 0; c < cells; c++)
        {
            if (!CellWalkable[c]) continue;
            int tile = TileOfColumn(CellColumn[c]);
            for (int direction = 0; direction < 4; direction++)
            {
                int next = CellLinks[c * 4 + direction];
                if (next >= 0 && CellWalkable[next] && TileOfColumn(CellColumn[next]) == tile) Join(surface, c, next);
            }
        }

        Array.Fill(CellLayer, NoLayer);
        var surfaceCells = new Dictionary<int, List<int>>();
        var order = new List<int>();
        for (int t = 0; t < Tiles.Length; t++)
        {
            var tile = Tiles[t] = new NavTile();
            tile.X0 = t % TilesX * TileSize;
            tile.Z0 = t / TilesX * TileSize;
            tile.Width = Math.Min(TileSize, Width - tile.X0);
            tile.Depth = Math.Min(TileSize, Depth - tile.Z0);

            surfaceCells.Clear();
            order.Clear();
            for (int z = 0; z < tile.Depth; z++)
                for (int x = 0; x < tile.Width; x++)
                {
                    int column = tile.X0 + x + (tile.Z0 + z) * Width;
                    for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
                    {
                        if (!CellWalkable[c]) continue;
                        int root = Root(surface, c);
                        if (!surfaceCells.TryGetValue(root, out var list)) surfaceCells[root] = list = new List<int>();
                        if (list.Count == 0) order.Add(root);
                        list.Add(c);
                    }
                }
            SortTile(tile, order, surfaceCells);
        }
    }

    void SortTile(NavTile tile, List<int> surfaces, Dictionary<int, List<int>> surfaceCells)
    {
        var taken = new List<bool[]>();
        var layerOf = new int[surfaces.Count];
        for (int s = 0; s < surfaces.Count; s++)
        {
            var cells = surfaceCells[surfaces[s]];
            int layer = 0;
            for (; layer < taken.Count; layer++) if (Fits(taken[layer], tile, cells)) break;
            if (layer == taken.Count) taken.Add(new bool[TileArea]);
            var columns = taken[layer];
            for (int i = 0; i < cells.Count; i++)
            {
                int spot = Spot(tile, cells[i]);
                // A surface that comes back over a column it already has, or more surfaces stacked
                // than layers can be flagged: the tile is left to the cell-by-cell grouping.
                if (columns[spot] || taken.Count > MaxLayers)
                {
                    tile.Winding = true;
                    for (int j = 0; j < s; j++)
                        foreach (int c in surfaceCells[surfaces[j]]) CellLayer[c] = NoLayer;
                    for (int j = 0; j < i; j++) CellLayer[cells[j]] = NoLayer;
                    return;
                }
                columns[spot] = true;
                CellLayer[cells[i]] = (byte)layer;
            }
            layerOf[s] = layer;
        }

        int layers = taken.Count;
        tile.LayerCount = layers;
        tile.Rects = new List<int>[layers];
        for (int layer = 0; layer < layers; layer++) tile.Rects[layer] = new List<int>();
        tile.LayerCells = new int[layers * TileArea];
        Array.Fill(tile.LayerCells, -1);
        tile.OpenRows = new uint[layers * TileSize];
        tile.OpenColumns = new uint[layers * TileSize];
        tile.BuiltRows = new uint[layers * TileSize];
        tile.EastRows = new uint[layers * TileSize];
        tile.EastColumns = new uint[layers * TileSize];
        tile.NorthRows = new uint[layers * TileSize];
        tile.NorthColumns = new uint[layers * TileSize];
        for (int s = 0; s < surfaces.Count; s++)
            foreach (int c in surfaceCells[surfaces[s]]) tile.LayerCells[layerOf[s] * TileArea + Spot(tile, c)] = c;

        for (int layer = 0; layer < layers; layer++)
            for (int z = 0; z < tile.Depth; z++)
                for (int x = 0; x < tile.Width; x++)
                {
                    int c = tile.LayerCells[layer * TileArea + x + z * TileSize];
                    if (c < 0) continue;
                    int row = layer * TileSize + z, column = layer * TileSize + x;
                    if (CellBlocked[c] == 0)
                    {
                        tile.OpenRows[row] |= 1u << x;
                        tile.OpenColumns[column] |= 1u << z;
                    }
                    // A step out of the tile never joins a rectangle: rectangles stay inside their tile.
                    if (x + 1 < tile.Width && CellLinks[c * 4 + East] >= 0 && CellLinks[c * 4 + East] == tile.LayerCells[layer * TileArea + x + 1 + z * TileSize])
                    {
                        tile.EastRows[row] |= 1u << x;
                        tile.EastColumns[column] |= 1u << z;
                    }
                    if (z + 1 < tile.Depth && CellLinks[c * 4 + North] >= 0 && CellLinks[c * 4 + North] == tile.LayerCells[layer * TileArea + x + (z + 1) * TileSize])
                    {
                        tile.NorthRows[row] |= 1u << x;
                        tile.NorthColumns[column] |= 1u << z;
                    }
                }
    }

    bool Fits(bool[] columns, NavTile tile, List<int> cells)
    {
        for (int i = 0; i < cells.Count; i++) if (columns[Spot(tile, cells[i])]) return false;
        return true;
    }

    int Spot(NavTile tile, int cell)
    {
        int column = CellColumn[cell];
        return column % Width - tile.X0 + (column / Width - tile.Z0) * TileSize;
    }

    static int Root(int[] parent, int c)
    {
        while (parent[c] != c)
        {
            parent[c] = parent[parent[c]];
            c = parent[c];
        }
        return c;
    }

    static void Join(int[] parent, int a, int b)
    {
        a = Root(parent, a);
        b = Root(parent, b);
        if (a != b) parent[Math.Max(a, b)] = Math.Min(a, b);
    }

    /// <summary>
    /// Regroups one layer of a tile: the open cells are grouped again in scan order, the same
    /// rectangles the cell-by-cell grouping makes, worked out a row at a time. A rectangle that
    /// comes out as it was keeps its id and its cells, so portals into it stay good; with
    /// aroundChanges, the rectangles that step into cells whose rectangle did change are marked
    /// for relinking.
    /// </summary>
    void RegroupLayer(int tileIndex, int layer, bool aroundChanges)
    {
        var tile = Tiles[tileIndex];
        int words = layer * TileSize, cellBase = layer * TileArea;
        _regroupStamp++;

        var rects = tile.Rects[layer];
        int before = rects.Count;
        Span<uint> freeRows = stackalloc uint[TileSize];
        Span<uint> freeColumns = stackalloc uint[TileSize];
        Span<uint> changed = stackalloc uint[TileSize];
        tile.OpenRows.AsSpan(words, TileSize).CopyTo(freeRows);
        tile.OpenColumns.AsSpan(words, TileSize).CopyTo(freeColumns);
        changed.Clear();
        for (int z = 0; z < tile.Depth; z++)
            while (freeRows[z] != 0) GrowLayerRect(tileIndex, layer, BitOperations.TrailingZeroCount(freeRows[z]), z, freeRows, freeColumns, changed);

        // Cells carved out since the last grouping leave the mesh.
        for (int z = 0; z < tile.Depth; z++)
        {
            uint closed = tile.BuiltRows[words + z] & ~tile.OpenRows[words + z];
            changed[z] |= closed;
            for (; closed != 0; closed &= closed - 1)
                CellRect[tile.LayerCells[cellBase + BitOperations.TrailingZeroCount(closed) + z * TileSize]] = -1;
        }

        // The old rectangles that did not come back go.
        int kept = 0;
        for (int i = 0; i < rects.Count; i++)
        {
            int id = rects[i];
            if (i < before && Rects[id].KeptStamp != _regroupStamp) FreeRect(id);
            else rects[kept++] = id;
        }
        rects.RemoveRange(kept, rects.Count - kept);

        if (aroundChanges) MarkAroundChanges(tile, layer, changed);
        tile.OpenRows.AsSpan(words, TileSize).CopyTo(tile.BuiltRows.AsSpan(words, TileSize));
    }

    /// <summary>
    /// After a layer is regrouped, marks for relinking the rectangles that kept their id but step
    /// into a changed cell: inside the tile only the layer's own cells can step into the layer, and
    /// only those beside a changed cell need looking at.
    /// </summary>
    void MarkAroundChanges(NavTile tile, int layer, Span<uint> changed)
    {
        int words = layer * TileSize, cellBase = layer * TileArea;
        int[] cells = tile.LayerCells;
        for (int z = 0; z < tile.Depth; z++)
        {
            uint below = z > 0 ? changed[z - 1] : 0, above = z + 1 < tile.Depth ? changed[z + 1] : 0;
            uint steady = tile.OpenRows[words + z] & ~changed[z];
            for (uint bits = steady & ((changed[z] << 1) | (changed[z] >> 1) | below | above); bits != 0; bits &= bits - 1)
            {
                int x = BitOperations.TrailingZeroCount(bits);
                int cell = cells[cellBase + x + z * TileSize];
                for (int direction = 0; direction < 4; direction++)
                {
                    int nx = x + StepX[direction], nz = z + StepZ[direction];
                    if ((uint)nx >= (uint)tile.Width || (uint)nz >= (uint)tile.Depth || (changed[nz] & (1u << nx)) == 0) continue;
                    if (CellLinks[cell * 4 + direction] != cells[cellBase + nx + nz * TileSize]) continue;
                    MarkForRelink(CellRect[cell]);
                    break;
                }
            }
        }

        // Changed cells on the tile's edge, for the cells beyond it that step in.
        uint westEdge = 1u, eastEdge = 1u << (tile.Width - 1);
        for (int z = 0; z < tile.Depth; z++)
        {
            uint edge = changed[z] & (z == 0 || z == tile.Depth - 1 ? uint.MaxValue : westEdge | eastEdge);
            for (; edge != 0; edge &= edge - 1)
            {
                int x = BitOperations.TrailingZeroCount(edge);
                int cell = cells[cellBase + x + z * TileSize];
                if (x == 0) MarkSteppingInto(cell, tile.X0 - 1, tile.Z0 + z, East);
                if (x == tile.Width - 1) MarkSteppingInto(cell, tile.X0 + x + 1, tile.Z0 + z, West);
                if (z == 0) MarkSteppingInto(cell, tile.X0 + x, tile.Z0 - 1, North);
                if (z == tile.Depth - 1) MarkSteppingInto(cell, tile.X0 + x, tile.Z0 + z + 1, South);
            }
        }
    }

    /// <summary>Marks for relinking the rectangles of column (x, z) whose cell steps into cell going the given way.</summary>
    void MarkSteppingInto(int cell, int x, int z, int direction)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return;
        int column = x + z * Width;
        for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
        {
            int rect = CellRect[c];
            if (rect >= 0 && CellLinks[c * 4 + direction] == cell) MarkForRelink(rect);
        }
    }

    /// <summary>
    /// Grows a rectangle from its corner both ways, as the cell-by-cell grouping does (see
    /// <see cref="GrowRect"/>), testing whole rows of cells at once: a row goes on while its cells
    /// are free and step to one another, a further row while every cell in it is free, is stepped to
    /// from the row before and steps along itself.
    /// </summary>
    void GrowLayerRect(int tileIndex, int layer, int x, int z, Span<uint> freeRows, Span<uint> freeColumns, Span<uint> changed)
    {
        var tile = Tiles[tileIndex];
        int words = layer * TileSize;
        uint[] east = tile.EastRows, north = tile.NorthRows, eastColumns = tile.EastColumns, northColumns = tile.NorthColumns;

        int alongX = 1 + BitOperations.TrailingZeroCount(~((east[words + z] & (freeRows[z] >> 1)) >> x));
        uint row = Bits(x, alongX), rowSteps = Bits(x, alongX - 1);
        int rowsX = 1;
        while (z + rowsX < tile.Depth)
        {
            int next = z + rowsX;
            if ((north[words + next - 1] & freeRows[next] & row) != row || (east[words + next] & rowSteps) != rowSteps) break;
            rowsX++;
        }

        int alongZ = 1 + BitOperations.TrailingZeroCount(~((northColumns[words + x] & (freeColumns[x] >> 1)) >> z));
        uint column = Bits(z, alongZ), columnSteps = Bits(z, alongZ - 1);
        int rowsZ = 1;
        while (x + rowsZ < tile.Width)
        {
            int next = x + rowsZ;
            if ((eastColumns[words + next - 1] & freeColumns[next] & column) != column || (northColumns[words + next] & columnSteps) != columnSteps) break;
            rowsZ++;
        }

        bool rowsRunAlongX = alongX * rowsX >= alongZ * rowsZ;
        int w = rowsRunAlongX ? alongX : rowsZ;
        int h = rowsRunAlongX ? rowsX : alongZ;
        uint across = Bits(x, w), up = Bits(z, h);
        for (int j = z; j < z + h; j++) freeRows[j] &= ~across;
        for (int i = x; i < x + w; i++) freeColumns[i] &= ~up;

        // A rectangle that comes out as it was is kept whole: its cells still hold its id. (The
        // corner was free, so no rectangle grown before this one has taken it.)
        int[] cells = tile.LayerCells;
        int cellBase = layer * TileArea;
        int previous = CellRect[cells[cellBase + x + z * TileSize]];
        if (previous >= 0 && Rects[previous].X == tile.X0 + x && Rects[previous].Z == tile.Z0 + z && Rects[previous].W == w && Rects[previous].H == h)
        {
            Rects[previous].KeptStamp = _regroupStamp;
            return;
        }
        for (int j = z; j < z + h; j++) changed[j] |= across;

        int id = AllocateRect();
        ref NavRect rect = ref Rects[id];
        rect.Tile = tileIndex;
        rect.Layer = layer;
        rect.X = tile.X0 + x;
        rect.Z = tile.Z0 + z;
        rect.W = w;
        rect.H = h;
        rect.Alive = true;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int j = z; j < z + h; j++)
            for (int i = x; i < x + w; i++)
            {
                int cell = cells[cellBase + i + j * TileSize];
                CellRect[cell] = id;
                minY = MathF.Min(minY, CellY[cell]);
                maxY = MathF.Max(maxY, CellY[cell]);
            }
        rect.MinY = minY;
        rect.MaxY = maxY;
        tile.Rects[layer].Add(id);
        MarkForRelink(id);
    }

    /// <summary>count bits set from bit start up.</summary>
    static uint Bits(int start, int count) => ((1u << count) - 1) << start;
}
