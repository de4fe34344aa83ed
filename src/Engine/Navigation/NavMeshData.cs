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

    internal readonly int TilesX;
    internal readonly int TilesZ;
    internal readonly NavTile[] Tiles;
    internal NavRect[] Rects = new NavRect[256];
    internal int RectCapacityUsed;
    readonly Stack<int> _freeRects = new();
    readonly List<int> _dirtyTiles = new();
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

        TilesX = (width + TileSize - 1) / TileSize;
        TilesZ = (depth + TileSize - 1) / TileSize;
        Tiles = new NavTile[TilesX * TilesZ];
        for (int i = 0; i < Tiles.Length; i++) Tiles[i] = new NavTile();
        for (int i = 0; i < Tiles.Length; i++) BuildTileRects(i);
        for (int i = 0; i < Tiles.Length; i++) BuildTileLinks(i);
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
            if (CellBlocked[cell]++ == 0 && CellWalkable[cell]) MarkDirty(TileOfColumn(CellColumn[cell]));
        }
    }

    internal void Unblock(List<int> cells)
    {
        for (int i = 0; i < cells.Count; i++)
        {
            int cell = cells[i];
            if (CellBlocked[cell] == 0) continue;
            if (--CellBlocked[cell] == 0 && CellWalkable[cell]) MarkDirty(TileOfColumn(CellColumn[cell]));
        }
    }

    void MarkDirty(int tile)
    {
        if (Tiles[tile].Dirty) return;
        Tiles[tile].Dirty = true;
        _dirtyTiles.Add(tile);
    }

    /// <summary>Regroups the tiles carving has changed and relinks them with their neighbours.</summary>
    internal bool RebuildDirtyTiles()
    {
        if (_dirtyTiles.Count == 0) return false;
        for (int i = 0; i < _dirtyTiles.Count; i++) BuildTileRects(_dirtyTiles[i]);
        for (int i = 0; i < _dirtyTiles.Count; i++)
        {
            int tile = _dirtyTiles[i];
            int tx = tile % TilesX, tz = tile / TilesX;
            RelinkOnce(tile);
            if (tx > 0) RelinkOnce(tile - 1);
            if (tx < TilesX - 1) RelinkOnce(tile + 1);
            if (tz > 0) RelinkOnce(tile - TilesX);
            if (tz < TilesZ - 1) RelinkOnce(tile + TilesX);
        }
        for (int i = 0; i < _dirtyTiles.Count; i++)
        {
            var tile = Tiles[_dirtyTiles[i]];
            tile.Dirty = false;
            tile.Version++;
        }
        _dirtyTiles.Clear();
        _relinkStamp++;
        Version++;
        return true;
    }

    int _relinkStamp = 1;

    void RelinkOnce(int tile)
    {
        if (Tiles[tile].RelinkStamp == _relinkStamp) return;
        Tiles[tile].RelinkStamp = _relinkStamp;
        BuildTileLinks(tile);
    }

    /// <summary>The world position of a grid corner's column, without height.</summary>
    internal Vector2 GridPoint(int x, int z) => new(OriginX + x * CellSize, OriginZ + z * CellSize);
}

/// <summary>One tile's rectangles and the portals leading out of them.</summary>
internal sealed class NavTile
{
    public readonly List<int> Rects = new();
    public NavLink[] Links = new NavLink[32];
    public int LinkCount;
    public bool Dirty;
    public int Version;
    public int RelinkStamp;
}

/// <summary>A convex group of cells on one surface, in grid coordinates.</summary>
internal struct NavRect
{
    public int Tile;
    public int X, Z, W, H;
    public float MinY, MaxY;
    public int LinkStart, LinkCount;
    /// <summary>Bumped whenever the id is freed, so a path can tell its rectangles were regrouped.</summary>
    public int Generation;
    public bool Alive;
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
