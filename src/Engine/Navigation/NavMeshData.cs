using System.Numerics;

namespace Engine;

/// <summary>
/// A built navigation mesh: a 2.5-D grid of walkable cells (several per column where floors stack),
/// linked to their neighbours where an agent can step across, and grouped per tile into rectangles
/// that the path search walks between. Obstacles carve cells out; only the tiles they touch are
/// regrouped. Coordinates are the data's own: a <see cref="NavMeshInstance"/> places it in the world.
/// </summary>
public sealed partial class NavMeshData
{
    /// <summary>Cells per tile side; also the largest rectangle. Small tiles make carving cheap, large ones make searches short.</summary>
    internal const int TileSize = 24;

    internal const int East = 0, North = 1, West = 2, South = 3;
    internal static readonly int[] StepX = [1, 0, -1, 0];
    internal static readonly int[] StepZ = [0, 1, 0, -1];

    internal readonly float OriginX;
    internal readonly float OriginZ;
    internal readonly float CellSize;
    internal readonly int Width;
    internal readonly int Depth;

    /// <summary>Cells of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest first.</summary>
    internal readonly int[] ColumnStart;
    internal readonly int[] CellColumn;
    internal readonly float[] CellY;
    /// <summary>Four per cell (east, north, west, south): the neighbour an agent can step to, or -1.</summary>
    internal readonly int[] CellLinks;
    /// <summary>Far enough from walls and ledges for the agent; fixed at build time.</summary>
    internal readonly bool[] CellWalkable;
    /// <summary>How many obstacles cover the cell.</summary>
    internal readonly ushort[] CellBlocked;
    /// <summary>The rectangle holding the cell, or -1 when the cell is not on the mesh.</summary>
    internal readonly int[] CellRect;
    /// <summary>The walkable cell's layer in its tile (see <see cref="NavTile"/>); NoLayer otherwise.</summary>
    internal readonly byte[] CellLayer;
    internal const byte NoLayer = byte.MaxValue;

    internal readonly int TilesX;
    internal readonly int TilesZ;
    internal readonly NavTile[] Tiles;
    internal NavRect[] Rects = new NavRect[256];
    internal int RectCapacityUsed;
    readonly Stack<int> _freeRects = new();
    readonly List<int> _dirtyTiles = new();
    readonly List<int> _relinkRects = new();
    int _relinkStamp;
    bool _recutInPlace;
    readonly int[] _rowA = new int[TileSize];
    readonly int[] _rowB = new int[TileSize];
    readonly int[] _trialStamp;
    int _trial;

    internal NavMeshData(NavAgentSettings settings, Bounds bounds, float originX, float originZ, float cellSize,
        int width, int depth, int[] columnStart, float[] cellY, int[] cellLinks, bool[] cellWalkable)
    {
        Settings = settings;
        Bounds = bounds;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        CellY = cellY;
        CellLinks = cellLinks;
        CellWalkable = cellWalkable;
        int cells = cellY.Length;
        CellBlocked = new ushort[cells];
        CellRect = new int[cells];
        CellColumn = new int[cells];
        _trialStamp = new int[cells];
        for (int column = 0; column < width * depth; column++)
            for (int c = columnStart[column]; c < columnStart[column + 1]; c++) CellColumn[c] = column;

        Array.Fill(CellRect, -1);
        CellLayer = new byte[cells];

        TilesX = (width + TileSize - 1) / TileSize;
        TilesZ = (depth + TileSize - 1) / TileSize;
        Tiles = new NavTile[TilesX * TilesZ];
        SortIntoLayers();
        _relinkStamp++;
        for (int i = 0; i < Tiles.Length; i++) GroupTile(i);
        RelinkMarked();
        Pathfinder = new NavPathfinder(this);
    }

    public NavAgentSettings Settings { get; }

    /// <summary>The space the build covered, in the data's own coordinates.</summary>
    public Bounds Bounds { get; }

    /// <summary>Changes whenever carving changes the mesh, so paths across it can be checked.</summary>
    public int Version { get; private set; }

    /// <summary>Rectangles the path search walks between.</summary>
    public int RegionCount { get; private set; }

    /// <summary>Cells on the mesh now (walkable and not carved out).</summary>
    public int WalkableCellCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < CellRect.Length; i++) if (CellRect[i] >= 0) count++;
            return count;
        }
    }

    /// <summary>The instance this data is added as, or null while it is not in a scene.</summary>
    internal NavMeshInstance? Instance { get; set; }

    internal NavPathfinder Pathfinder { get; }

    internal int CellX(int cell) => CellColumn[cell] % Width;
    internal int CellZ(int cell) => CellColumn[cell] / Width;
    internal int TileOfColumn(int column) => column % Width / TileSize + column / Width / TileSize * TilesX;
    internal bool IsOpen(int cell) => CellWalkable[cell] && CellBlocked[cell] == 0;

    // ----- Carving -----

    internal void Block(List<int> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            int cell = cells[i];
            if (CellBlocked[cell]++ == 0 && CellWalkable[cell]) OpenStateChanged(cell, false);
        }
    }

    internal void Unblock(List<int> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            int cell = cells[i];
            if (CellBlocked[cell] == 0) continue;
            if (--CellBlocked[cell] == 0 && CellWalkable[cell]) OpenStateChanged(cell, true);
        }
    }

    /// <summary>
    /// After an obstacle's new cut went in and its old one came out. A cut that moved no cell on or
    /// off the mesh, while the obstacle alone covers some, still counts as a change, as it would
    /// taken out and put back: agents look at their paths again after every cut of the cells they
    /// walk on.
    /// </summary>
    internal void NoteRecut(List<int> cells)
    {
        if (_dirtyTiles.Count > 0 || _recutInPlace) return;
        for (int i = 0; i < cells.Count; i++)
        {
            int cell = cells[i];
            if (CellBlocked[cell] == 1 && CellWalkable[cell])
            {
                _recutInPlace = true;
                return;
            }
        }
    }

    void OpenStateChanged(int cell, bool open)
    {
        int column = CellColumn[cell];
        int gridZ = column / Width, gridX = column - gridZ * Width;
        int tileIndex = gridX / TileSize + gridZ / TileSize * TilesX;
        var tile = Tiles[tileIndex];
        if (!tile.Dirty)
        {
            tile.Dirty = true;
            _dirtyTiles.Add(tileIndex);
        }
        if (tile.Winding) return;
        int layer = CellLayer[cell];
        int x = gridX - tile.X0, z = gridZ - tile.Z0;
        SetBit(tile.OpenRows, layer * TileSize + z, x, open);
        SetBit(tile.OpenColumns, layer * TileSize + x, z, open);
        tile.DirtyLayers |= 1u << layer;
    }

    static void SetBit(uint[] words, int word, int bit, bool value)
    {
        if (value) words[word] |= 1u << bit;
        else words[word] &= ~(1u << bit);
    }

    /// <summary>
    /// Regroups what carving has changed and relinks it with its neighbours: only the layers whose
    /// open cells differ from their last grouping, and only the portals of rectangles that are new
    /// or step into a cell that changed rectangle. The mesh comes out as if the touched tiles had
    /// been regrouped and relinked whole.
    /// </summary>
    internal bool RebuildDirtyTiles()
    {
        if (_dirtyTiles.Count == 0 && !_recutInPlace) return false;
        _recutInPlace = false;
        _relinkStamp++;
        for (int i = 0; i < _dirtyTiles.Count; i++)
        {
            int tileIndex = _dirtyTiles[i];
            var tile = Tiles[tileIndex];
            if (tile.Winding)
            {
                BuildTileRects(tileIndex);
                MarkEdgeNeighbours(tileIndex);
            }
            else
            {
                for (uint layers = tile.DirtyLayers; layers != 0; layers &= layers - 1)
                {
                    int layer = BitOperations.TrailingZeroCount(layers);
                    if (LayerChanged(tile, layer)) RegroupLayer(tileIndex, layer, aroundChanges: true);
                }
            }
            tile.Dirty = false;
            tile.DirtyLayers = 0;
        }
        _dirtyTiles.Clear();
        RelinkMarked();
        Version++;
        return true;
    }

    /// <summary>A cell can be blocked and freed again within one cut: such a layer needs nothing.</summary>
    static bool LayerChanged(NavTile tile, int layer)
        => !tile.OpenRows.AsSpan(layer * TileSize, TileSize).SequenceEqual(tile.BuiltRows.AsSpan(layer * TileSize, TileSize));

    /// <summary>Groups every layer of a tile, or the whole tile cell by cell when it winds.</summary>
    void GroupTile(int tileIndex)
    {
        var tile = Tiles[tileIndex];
        if (tile.Winding) BuildTileRects(tileIndex);
        else for (int layer = 0; layer < tile.LayerCount; layer++) RegroupLayer(tileIndex, layer, aroundChanges: false);
    }

    /// <summary>
    /// Drops the layers and regroups every tile whole, cell by cell, as winding tiles are: the plain
    /// scan that the layered grouping and the cuts' partial regrouping must agree with. Later cuts
    /// regroup whole tiles.
    /// </summary>
    internal void GroupCellByCell()
    {
        _relinkStamp++;
        for (int i = 0; i < Tiles.Length; i++)
        {
            var tile = Tiles[i];
            if (!tile.Winding)
            {
                foreach (var rects in tile.Rects)
                    for (int r = 0; r < rects.Count; r++) FreeRect(rects[r]);
                tile.Rects = [new List<int>()];
                tile.Winding = true;
            }
            BuildTileRects(i);
        }
        RelinkMarked();
        Version++;
    }

    /// <summary>The rectangle's portals are redone at the next relink.</summary>
    void MarkForRelink(int rect)
    {
        if (Rects[rect].RelinkStamp == _relinkStamp) return;
        Rects[rect].RelinkStamp = _relinkStamp;
        _relinkRects.Add(rect);
    }

    void RelinkMarked()
    {
        for (int i = 0; i < _relinkRects.Count; i++)
        {
            // Marked as a neighbour, then regrouped away: nothing left to link.
            int rect = _relinkRects[i];
            if (Rects[rect].Alive) RelinkRect(rect);
        }
        _relinkRects.Clear();
    }

    /// <summary>
    /// Marks the rectangles of the four neighbouring tiles whose edge cells step into a regrouped
    /// winding tile: its rectangles are all new.
    /// </summary>
    void MarkEdgeNeighbours(int tileIndex)
    {
        var tile = Tiles[tileIndex];
        int x0 = tile.X0, z0 = tile.Z0, x1 = x0 + tile.Width, z1 = z0 + tile.Depth;
        if (x0 > 0) MarkEdge(x0 - 1, z0, 0, 1, tile.Depth, East);
        if (x1 < Width) MarkEdge(x1, z0, 0, 1, tile.Depth, West);
        if (z0 > 0) MarkEdge(x0, z0 - 1, 1, 0, tile.Width, North);
        if (z1 < Depth) MarkEdge(x0, z1, 1, 0, tile.Width, South);
    }

    void MarkEdge(int x, int z, int dx, int dz, int length, int towards)
    {
        for (int i = 0; i < length; i++)
        {
            int column = x + dx * i + (z + dz * i) * Width;
            for (int c = ColumnStart[column]; c < ColumnStart[column + 1]; c++)
            {
                int rect = CellRect[c];
                if (rect >= 0 && CellLinks[c * 4 + towards] >= 0) MarkForRelink(rect);
            }
        }
    }

    /// <summary>The world position of a grid corner's column, without height.</summary>
    internal Vector2 GridPoint(int x, int z) => new(OriginX + x * CellSize, OriginZ + z * CellSize);
}

/// <summary>A convex group of cells on one surface, in grid coordinates.</summary>
internal struct NavRect
{
    public int Tile;
    public int X, Z, W, H;
    public float MinY, MaxY;
    public int LinkStart, LinkCount;
    public bool Alive;
    /// <summary>The tile layer it lies on; -1 in a winding tile.</summary>
    public int Layer;
    /// <summary>Equal to the data's relink stamp while its links are due to be redone.</summary>
    public int RelinkStamp;
    /// <summary>Equal to the data's regroup stamp when its layer's regrouping gave it back unchanged.</summary>
    public int KeptStamp;
}

/// <summary>
/// A portal from one rectangle into a neighbour: the shared edge, with Left and Right as seen when
/// walking through it. Points are (x, z) with the floor height beside them.
/// </summary>
internal struct NavLink
{
    public int To;
    public Vector2 Left, Right;
    public float LeftY, RightY;
}
