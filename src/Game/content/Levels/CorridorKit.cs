using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Builds the parts of the corridor rooms: a floor slab, a ceiling, and walls split round their
/// doorways with a lintel over each, all inside the room's outer rectangle, so rooms that touch
/// stand wall to wall and never overlap. Box meshes are made once per size and shared.
/// </summary>
public sealed class CorridorKit
{
    /// <summary>Inside height from floor to ceiling; a stooping 2.7 m makes the corridors close in.</summary>
    public const float Ceiling = 2.7f;
    public const float Wall = 0.2f;
    public const float Slab = 0.2f;
    /// <summary>Doorways are 1.6 m wide and 2.2 m high: the player and the enemy pass with room at the jambs and the lintel.</summary>
    public const float DoorWidth = 1.6f;
    public const float DoorHeight = 2.2f;

    readonly Dictionary<Vector3, Mesh> _meshes = new();
    readonly int _static = Layers.IndexOf(TagsAndLayers.Estatico);

    public CorridorKit(CorridorMaterials materials) => Materials = materials;

    public CorridorMaterials Materials { get; }
    public int StaticLayer => _static;

    public readonly record struct Door(CorridorSide Side, float Along, float Floor = 0f, bool Entrance = true);

    /// <summary>A box part; its mesh repeats its texture once a metre.</summary>
    public RoomPart Box(string name, Vector3 center, Vector3 size, Material material, string tag = SceneObject.Untagged, bool solid = true, int? layer = null)
        => new() { Name = name, Position = center, Size = size, Mesh = MeshOf(size), Material = material, Layer = layer ?? _static, Tag = tag, Solid = solid };

    Mesh MeshOf(Vector3 size)
    {
        if (_meshes.TryGetValue(size, out var mesh)) return mesh;
        mesh = RoomKit.Caja(size, "Corredor");
        _meshes[size] = mesh;
        return mesh;
    }

    public static DoorSocket Socket(Door door, float x0, float x1, float z0, float z1) => door.Side switch
    {
        CorridorSide.South => new DoorSocket(new Vector3(door.Along, door.Floor, z0), 180f, DoorWidth, door.Entrance),
        CorridorSide.North => new DoorSocket(new Vector3(door.Along, door.Floor, z1), 0f, DoorWidth, door.Entrance),
        CorridorSide.East => new DoorSocket(new Vector3(x1, door.Floor, door.Along), 90f, DoorWidth, door.Entrance),
        _ => new DoorSocket(new Vector3(x0, door.Floor, door.Along), 270f, DoorWidth, door.Entrance),
    };

    /// <summary>The room's box for the overlap tests: its outer rectangle from under the floor slab to over the ceiling slab.</summary>
    public static Bounds Footprint(float x0, float x1, float z0, float z1, float bottom = 0f, float top = Ceiling)
        => Bounds.FromMinMax(new Vector3(x0, bottom - Slab, z0), new Vector3(x1, top + Slab, z1));

    /// <summary>Floor, ceiling and the four walls of a level room with its doorways.</summary>
    public List<RoomPart> Shell(float x0, float x1, float z0, float z1, IReadOnlyList<Door> doors, float floor = 0f)
    {
        var parts = new List<RoomPart>
        {
            Box("Suelo", new Vector3((x0 + x1) / 2, floor - Slab / 2, (z0 + z1) / 2), new Vector3(x1 - x0, Slab, z1 - z0), Materials.Floor, TagsAndLayers.Suelo),
            Box("Techo", new Vector3((x0 + x1) / 2, floor + Ceiling + Slab / 2, (z0 + z1) / 2), new Vector3(x1 - x0, Slab, z1 - z0), Materials.Ceiling),
        };
        Walls(parts, x0, x1, z0, z1, doors, floor, floor + Ceiling);
        return parts;
    }

    /// <summary>
    /// The four walls from bottom to top: north and south run the whole width, east and west fit
    /// between them. Each is split round the doorways on its side, with a lintel over each.
    /// </summary>
    public void Walls(List<RoomPart> parts, float x0, float x1, float z0, float z1, IReadOnlyList<Door> doors, float bottom, float top)
    {
        WallAlong(parts, CorridorSide.South, z0 + Wall / 2, x0, x1, doors, bottom, top);
        WallAlong(parts, CorridorSide.North, z1 - Wall / 2, x0, x1, doors, bottom, top);
        WallAlong(parts, CorridorSide.East, x1 - Wall / 2, z0 + Wall, z1 - Wall, doors, bottom, top);
        WallAlong(parts, CorridorSide.West, x0 + Wall / 2, z0 + Wall, z1 - Wall, doors, bottom, top);
    }

    void WallAlong(List<RoomPart> parts, CorridorSide side, float at, float from, float to, IReadOnlyList<Door> doors, float bottom, float top)
    {
        bool alongX = side is CorridorSide.South or CorridorSide.North;
        float cursor = from;
        foreach (var door in doors.Where(d => d.Side == side).OrderBy(d => d.Along))
        {
            float left = door.Along - DoorWidth / 2, right = door.Along + DoorWidth / 2;
            Segment(parts, alongX, at, cursor, left, bottom, top);
            float sill = door.Floor;
            Segment(parts, alongX, at, left, right, sill + DoorHeight, top, "Dintel");
            if (sill > bottom) Segment(parts, alongX, at, left, right, bottom, sill, "Zocalo");
            cursor = right;
        }
        Segment(parts, alongX, at, cursor, to, bottom, top);
    }

    void Segment(List<RoomPart> parts, bool alongX, float at, float from, float to, float bottom, float top, string name = "Pared")
    {
        if (to - from < 1e-3f || top - bottom < 1e-3f) return;
        float mid = (from + to) / 2, y = (bottom + top) / 2;
        var center = alongX ? new Vector3(mid, y, at) : new Vector3(at, y, mid);
        var size = alongX ? new Vector3(to - from, top - bottom, Wall) : new Vector3(Wall, top - bottom, to - from);
        parts.Add(Box(name, center, size, Materials.Concrete));
    }

    /// <summary>
    /// A wall fitting in its two kinds at one spot on a wall's inner face: a plain grey board, and
    /// a red emergency strip across it, proud of the board, that flashes. The level keeps one kind
    /// and switches the other off; while both stand, the strip glows on the board.
    /// </summary>
    public void Panels(List<RoomPart> parts, CorridorSide wall, float x0, float x1, float z0, float z1, float along, float floor = 0f)
    {
        const float Width = 1.4f, Height = 1.1f, Depth = 0.04f, Low = 0.9f;
        const float StripHeight = 0.12f, StripDepth = 0.07f, StripLow = 1.75f;
        Vector3 Inner(float y, float depth) => wall switch
        {
            CorridorSide.East => new Vector3(x1 - Wall - depth / 2, y, along),
            CorridorSide.West => new Vector3(x0 + Wall + depth / 2, y, along),
            CorridorSide.North => new Vector3(along, y, z1 - Wall - depth / 2),
            _ => new Vector3(along, y, z0 + Wall + depth / 2),
        };
        bool alongX = wall is CorridorSide.South or CorridorSide.North;
        Vector3 Size(float w, float h, float depth) => alongX ? new Vector3(w, h, depth) : new Vector3(depth, h, w);

        parts.Add(Box("Panel", Inner(floor + Low + Height / 2, Depth), Size(Width, Height, Depth), Materials.Panel, TagsAndLayers.ParedNormal, solid: false));
        parts.Add(Box("Luz de alarma", Inner(floor + StripLow, StripDepth), Size(Width, StripHeight, StripDepth), Materials.Flash, TagsAndLayers.ParedDestello, solid: false));
    }
}
