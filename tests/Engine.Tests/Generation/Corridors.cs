using System.Numerics;
using Engine;

namespace Engine.Tests.Generation;

/// <summary>
/// Room templates of a plain corridor kit, 2 m wide and 3 m high, made of solid boxes so a layout
/// can be walked and navigated: halls, turns, stairs down, a T junction, a dead end, start and goal.
/// </summary>
public static class Corridors
{
    public const float Width = 2f, Height = 3f, Wall = 0.2f;
    public const int WallLayer = 9, FloorLayer = 11;
    public const string FloorTag = "Floor";

    static DoorSocket Door(float x, float y, float z, float yaw, bool entrance = true) => new(new Vector3(x, y, z), yaw, Width, entrance);

    // Every part lies inside its room's box, walls included, so rooms that touch only stand wall
    // to wall. Rooms are 2.4 m across outside and 2 m inside: the doorway's width.
    const float Half = Width / 2 + Wall;

    static RoomPart Floor(float x0, float x1, float z0, float z1, float y = 0f)
        => new() { Name = "Floor", Position = new Vector3((x0 + x1) / 2, y - 0.1f, (z0 + z1) / 2), Size = new Vector3(x1 - x0, 0.2f, z1 - z0), Layer = FloorLayer, Tag = FloorTag };

    /// <summary>A wall along z whose outer face is at x, or along x whose outer face is at z.</summary>
    static RoomPart WallZ(float x, float z0, float z1, float y = 0f)
        => new() { Name = "Wall", Position = new Vector3(x - MathF.Sign(x) * Wall / 2, y + Height / 2, (z0 + z1) / 2), Size = new Vector3(Wall, Height, z1 - z0), Layer = WallLayer };

    static RoomPart WallX(float z, float x0, float x1, float y = 0f)
        => new() { Name = "Wall", Position = new Vector3((x0 + x1) / 2, y + Height / 2, z - MathF.Sign(z) * Wall / 2), Size = new Vector3(x1 - x0, Height, Wall), Layer = WallLayer };

    static Bounds Box(float x0, float x1, float y0, float y1, float z0, float z1)
        => Bounds.FromMinMax(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    public static readonly RoomTemplate Hall = new("Hall",
        [Door(0, 0, -3, 180), Door(0, 0, 3, 0)],
        [Box(-Half, Half, 0, Height, -3, 3)],
        [Floor(-Half, Half, -3, 3), WallZ(-Half, -3, 3), WallZ(Half, -3, 3)]);

    public static readonly RoomTemplate Turn = new("Turn",
        [Door(0, 0, -Half, 180), Door(Half, 0, 0, 90)],
        [Box(-Half, Half, 0, Height, -Half, Half)],
        [Floor(-Half, Half, -Half, Half), WallZ(-Half, -Half, Half), WallX(Half, -Half, Half)]);

    /// <summary>Five 0.2 m steps down over 3 m between two landings: the far doorway is a metre lower.</summary>
    public static readonly RoomTemplate StairsDown = new("StairsDown",
        [Door(0, 0, -2.5f, 180), Door(0, -1, 2.5f, 0, entrance: false)],
        [Box(-Half, Half, -1, Height, -2.5f, 2.5f)],
        StairParts());

    public static readonly RoomTemplate Junction = new("Junction",
        [Door(0, 0, -Half, 180), Door(Half, 0, 0, 90), Door(-Half, 0, 0, 270)],
        [Box(-Half, Half, 0, Height, -Half, Half)],
        [Floor(-Half, Half, -Half, Half), WallX(Half, -Half, Half)]);

    public static readonly RoomTemplate DeadEnd = End("DeadEnd");
    public static readonly RoomTemplate Start = End("Start");
    public static readonly RoomTemplate Goal = End("Goal");

    static RoomTemplate End(string name) => new(name,
        [Door(0, 0, -Half, 180)],
        [Box(-Half, Half, 0, Height, -Half, Half)],
        [Floor(-Half, Half, -Half, Half), WallZ(-Half, -Half, Half), WallZ(Half, -Half, Half), WallX(Half, -Half, Half)]);

    static RoomPart[] StairParts()
    {
        var parts = new List<RoomPart> { WallZ(-Half, -2.5f, 2.5f, -1), WallZ(Half, -2.5f, 2.5f, -1), Floor(-Half, Half, -2.5f, -1.5f) };
        for (int i = 0; i < 5; i++) parts.Add(Floor(-Half, Half, -1.5f + i * 0.6f, -0.9f + i * 0.6f, -0.2f * (i + 1)));
        parts.Add(Floor(-Half, Half, 1.5f, 2.5f, -1));
        return parts.ToArray();
    }

    /// <summary>A wall across a doorway, just inside the room.</summary>
    public static readonly RoomPart[] Cap =
    [
        new() { Name = "Cap", Position = new Vector3(0, Height / 2, -Wall / 2), Size = new Vector3(Width, Height, Wall), Layer = WallLayer },
    ];

    public static readonly RoomTemplate[] Ways = [Hall, Turn, StairsDown, Hall, Turn];

    /// <summary>
    /// Start, two ways through a junction to the goal, and a side way from the junction to a dead
    /// end: a small copy of a corridor complex.
    /// </summary>
    public static LevelFlow Flow()
    {
        var flow = new LevelFlow("Corridors");
        int start = flow.AddNode(FlowNodeKind.Start, Start);
        int junction = flow.AddNode(FlowNodeKind.Path, Junction);
        int goal = flow.AddNode(FlowNodeKind.Goal, Goal);
        int side = flow.AddNode(FlowNodeKind.Branch, DeadEnd);
        flow.Connect(start, junction, 4, Ways);
        flow.Connect(junction, goal, 6, Ways);
        flow.Connect(junction, side, 2, Ways, minimumRooms: 0);
        return flow;
    }

    /// <summary>Rooms from the start to the goal at a multiplier, both ends and the junction included.</summary>
    public static int PathRooms(float multiplier)
        => 3 + new FlowEdge(0, 1, 4, 1, Ways).RoomsAt(multiplier) + new FlowEdge(1, 2, 6, 1, Ways).RoomsAt(multiplier);
}
