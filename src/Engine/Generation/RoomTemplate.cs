using System.Numerics;

namespace Engine;

/// <summary>
/// A room the generator can place: its doorways, the boxes it fills (tested against every other
/// room's so no two rooms overlap; they may touch), the parts it is built from, and an optional
/// step that adds what parts cannot say (lights, triggers, markers) once the room is in place.
/// </summary>
public sealed class RoomTemplate
{
    public RoomTemplate(string name, IReadOnlyList<DoorSocket> sockets, IReadOnlyList<Bounds> bounds, IReadOnlyList<RoomPart> parts,
        Action<SceneObject, PlacedRoom>? decorate = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sockets.Count == 0) throw new ArgumentException($"Room template '{name}' needs a doorway.", nameof(sockets));
        if (bounds.Count == 0) throw new ArgumentException($"Room template '{name}' needs a box for the overlap tests.", nameof(bounds));
        foreach (var socket in sockets)
        {
            if (!socket.IsQuarterTurn) throw new ArgumentException($"Room template '{name}' has a doorway at {socket.Yaw}°; doorways face a multiple of 90°.", nameof(sockets));
            if (!(socket.Width > 0f)) throw new ArgumentException($"Room template '{name}' has a doorway {socket.Width} wide.", nameof(sockets));
        }
        Name = name;
        Sockets = sockets;
        Bounds = bounds;
        Parts = parts;
        Decorate = decorate;
    }

    public string Name { get; }
    public IReadOnlyList<DoorSocket> Sockets { get; }
    public IReadOnlyList<Bounds> Bounds { get; }
    public IReadOnlyList<RoomPart> Parts { get; }
    public Action<SceneObject, PlacedRoom>? Decorate { get; }

    public override string ToString() => Name;

    /// <summary>Turns a vector of this room's frame by whole quarter turns (a +90 yaw takes +z to +x).</summary>
    internal static Vector3 Turn(Vector3 v, int turns) => (turns & 3) switch
    {
        1 => new Vector3(v.Z, v.Y, -v.X),
        2 => new Vector3(-v.X, v.Y, -v.Z),
        3 => new Vector3(-v.Z, v.Y, v.X),
        _ => v,
    };

    internal static Bounds Turn(Bounds b, int turns)
    {
        Vector3 e = b.Extents;
        Vector3 extents = (turns & 1) == 1 ? new Vector3(e.Z, e.Y, e.X) : e;
        return Engine.Bounds.FromCenterExtents(Turn(b.Center, turns), extents);
    }
}
