namespace Engine;

/// <summary>
/// One tile's rectangles and the portals leading out of them, and the tile's cells sorted into
/// layers: surfaces that never hold two cells of one column, kept as bit rows so that a cut can
/// regroup just the layer it changed.
/// </summary>
internal sealed class NavTile
{
    /// <summary>The rectangles of each layer; a winding tile keeps all of its in the first list.</summary>
    public List<int>[] Rects = [new List<int>()];
    /// <summary>
    /// Each rectangle's portals, one run per rectangle. A relinked rectangle's run goes on the end
    /// and its old one lies dead until the array fills and the live runs are packed together.
    /// </summary>
    public NavLink[] Links = new NavLink[32];
    public int LinkCount;
    /// <summary>The live runs are packed into this one, then the two swap.</summary>
    public NavLink[] SpareLinks = new NavLink[32];

    /// <summary>The tile's first cell in the grid and its size in cells (edge tiles are cut short).</summary>
    public int X0, Z0, Width, Depth;

    /// <summary>
    /// Set when a surface in the tile winds over itself, holding two cells of one column: such a tile
    /// has no layers and is regrouped whole, cell by cell.
    /// </summary>
    public bool Winding;
    public int LayerCount;
    /// <summary>Per layer, TileSize x TileSize: the layer's cell at (x, z) inside the tile, or -1.</summary>
    public int[] LayerCells = [];
    // Per layer, TileSize words each, bit x of row z (or bit z of column x): the cell is open now; was
    // open when the layer was last regrouped; links east or north to the layer's next cell.
    public uint[] OpenRows = [], OpenColumns = [];
    public uint[] BuiltRows = [];
    public uint[] EastRows = [], EastColumns = [];
    public uint[] NorthRows = [], NorthColumns = [];

    /// <summary>Listed for regrouping; for a tile with layers, which layers carving touched.</summary>
    public bool Dirty;
    public uint DirtyLayers;
}
