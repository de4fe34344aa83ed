using System.Numerics;

namespace Engine;

/// <summary>
/// A room of a generated layout: its template, where it stands in the root's frame (turned by
/// whole quarter turns), the room it was joined to and which room each of its doorways leads to.
/// </summary>
public sealed class PlacedRoom
{
    internal readonly int[] _links;
    internal readonly Bounds[] _bounds;

    internal PlacedRoom(int index, RoomTemplate template, FlowNodeKind kind, int node, int parent, int entrance, Vector3 position, int turns, int step, int variant)
    {
        Index = index;
        Template = template;
        Kind = kind;
        Node = node;
        Parent = parent;
        Entrance = entrance;
        Position = position;
        Turns = turns & 3;
        Step = step;
        Variant = variant;
        _links = new int[template.Sockets.Count];
        Array.Fill(_links, -1);
        _bounds = new Bounds[template.Bounds.Count];
        for (int i = 0; i < _bounds.Length; i++)
        {
            var turned = RoomTemplate.Turn(template.Bounds[i], Turns);
            _bounds[i] = new Bounds(turned.Center + position, turned.Size);
        }
    }

    public int Index { get; }
    public RoomTemplate Template { get; }

    /// <summary>Start, goal and flow nodes' rooms carry their node's kind; rooms along a way carry Path, or Branch on a side way.</summary>
    public FlowNodeKind Kind { get; }

    /// <summary>The flow node this room stands for, or -1 for a room along a way.</summary>
    public int Node { get; }

    /// <summary>The room this one was joined to (-1 for the start).</summary>
    public int Parent { get; }

    /// <summary>This room's doorway that meets its parent (-1 for the start).</summary>
    public int Entrance { get; }

    /// <summary>In the root's frame: the room's own origin.</summary>
    public Vector3 Position { get; }
    public int Turns { get; }
    public float Yaw => Turns * 90f;
    public Quaternion Rotation => Rot.Euler(0f, Yaw, 0f);

    /// <summary>Rooms from the start, counting along the joins.</summary>
    public int Step { get; }

    /// <summary>A number of this room's own from the layout's seed, for content that varies room by room.</summary>
    public int Variant { get; }

    /// <summary>For each doorway, the room it opens into, or -1 where it is capped.</summary>
    public IReadOnlyList<int> Links => _links;

    /// <summary>The template's boxes in the root's frame.</summary>
    public IReadOnlyList<Bounds> Bounds => _bounds;

    /// <summary>The built room, once the generator has made it.</summary>
    public SceneObject? Object { get; internal set; }

    public Vector3 SocketPosition(int socket) => Position + RoomTemplate.Turn(Template.Sockets[socket].Position, Turns);

    /// <summary>The way a doorway faces out of the room, in quarter turns of the root's frame.</summary>
    public int SocketTurns(int socket) => (Template.Sockets[socket].Turns + Turns) & 3;

    internal bool Overlaps(PlacedRoom other, float tolerance)
    {
        foreach (var a in _bounds)
            foreach (var b in other._bounds)
            {
                Vector3 d = Vector3.Abs(a.Center - b.Center);
                Vector3 e = a.Extents + b.Extents - new Vector3(tolerance);
                if (d.X < e.X && d.Y < e.Y && d.Z < e.Z) return true;
            }
        return false;
    }

    public override string ToString() => $"{Index} {Template.Name}";
}
