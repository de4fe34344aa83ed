using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// The floor plan of the house as data: rooms on four storeys, the doorways, stairs and ladder that
/// join them, windows, ducts, furniture, and every named place the rest of the game fills. The
/// scene is built from it (<see cref="HouseBuilder"/>) and later parts of the game look their
/// places up in it by name, so the geometry and the game agree through one table.
/// </summary>
public sealed class HousePlan
{
    /// <summary>Walls stand on the room edges, half of their thickness on each side.</summary>
    public const float WallThickness = 0.2f;
    public const float SlabThickness = 0.1f;
    public const float StoreyHeight = 3.0f;
    public const float DoorWidth = 0.9f;
    public const float DoorHeight = 2.0f;

    readonly Dictionary<string, HouseRoom> _rooms = new();
    readonly Dictionary<string, HousePlace> _places = new();
    readonly Dictionary<string, HouseDoor> _doors = new();
    readonly List<HouseRoom> _roomList = new();
    readonly List<HousePlace> _placeList = new();
    readonly List<HouseDoor> _doorList = new();

    public IReadOnlyList<HouseRoom> Rooms => _roomList;
    public IReadOnlyList<HouseDoor> Doors => _doorList;
    public IReadOnlyList<HousePlace> Places => _placeList;
    public List<HouseStairs> Stairs { get; } = new();
    public List<HouseLadder> Ladders { get; } = new();
    public List<HouseWindow> Windows { get; } = new();
    public List<HouseDuct> Ducts { get; } = new();
    public List<HouseFurniture> Furniture { get; } = new();

    /// <summary>Floor height of a storey: the ground floor at 0, each storey 3 m above the last.</summary>
    public static float FloorY(HouseLevel level) => (int)level * StoreyHeight;

    /// <summary>
    /// Clear height of a room: 2.8 m leaves 0.2 m of slab to the floor above; the attic is lower,
    /// under the roof.
    /// </summary>
    public static float CeilingHeight(HouseLevel level) => level == HouseLevel.Desvan ? 2.4f : StoreyHeight - 2f * SlabThickness;

    public HouseRoom AddRoom(HouseRoom room)
    {
        if (!_rooms.TryAdd(room.Name, room)) throw new ArgumentException($"Two rooms are called {room.Name}.");
        _roomList.Add(room);
        return room;
    }

    public HouseDoor AddDoor(HouseDoor door)
    {
        if (!_doors.TryAdd(door.Name, door)) throw new ArgumentException($"Two doorways are called {door.Name}.");
        _doorList.Add(door);
        return door;
    }

    public HousePlace AddPlace(HousePlace place)
    {
        if (!_places.TryAdd(place.Name, place)) throw new ArgumentException($"Two places are called {place.Name}.");
        _placeList.Add(place);
        return place;
    }

    public HouseRoom Room(string name) => _rooms.TryGetValue(name, out var room) ? room : throw new KeyNotFoundException($"The plan has no room called {name}.");
    public HouseDoor Door(string name) => _doors.TryGetValue(name, out var door) ? door : throw new KeyNotFoundException($"The plan has no doorway called {name}.");
    public HousePlace Place(string name) => _places.TryGetValue(name, out var place) ? place : throw new KeyNotFoundException($"The plan has no place called {name}.");
    public bool TryGetPlace(string name, out HousePlace place) => _places.TryGetValue(name, out place!);
    public bool HasRoom(string name) => _rooms.ContainsKey(name);

    public IEnumerable<HousePlace> PlacesOf(PlaceKind kind) => _placeList.Where(p => p.Kind == kind);
    public IEnumerable<HouseRoom> RoomsOn(HouseLevel level) => _roomList.Where(r => r.Level == level);

    /// <summary>
    /// The room a point is in: the one whose rectangle holds it and whose floor-to-ceiling span
    /// holds its height (stairwells span two storeys, so a point on a landing finds the stairwell).
    /// </summary>
    public HouseRoom? RoomAt(Vector3 point)
    {
        foreach (var room in _roomList)
            if (room.Rect.Contains(point.X, point.Z) && point.Y >= room.FloorY - 0.05f && point.Y <= room.CeilingY + 0.05f)
                return room;
        return null;
    }

    /// <summary>The rooms one step away: through a doorway a person fits through, or up or down a ladder.</summary>
    public IEnumerable<string> Neighbours(string room) => Neighbours(room, throughLocks: true);

    IEnumerable<string> Neighbours(string room, bool throughLocks)
    {
        foreach (var door in _doorList)
            if (door.Kind != DoorKind.Hueco && (throughLocks || !IsLock(door.Kind)) && door.Other(room) is { } other)
                yield return other;
        foreach (var ladder in Ladders)
        {
            if (ladder.BottomRoom == room) yield return ladder.TopRoom;
            else if (ladder.TopRoom == room) yield return ladder.BottomRoom;
        }
    }

    /// <summary>Every room a player can walk to from <paramref name="start"/>, with every door open.</summary>
    public HashSet<string> ReachableFrom(string start) => Reachable(start, throughLocks: true);

    /// <summary>
    /// Every room a player can walk to from <paramref name="start"/> before anything is solved:
    /// puzzle doors, key doors and the ways out all shut. A chain the difficulty leaves out keeps
    /// its door shut for the whole run, so only these rooms are sure to be reached.
    /// </summary>
    public HashSet<string> ReachableBeforeAnyLock(string start) => Reachable(start, throughLocks: false);

    /// <summary>A door that opens only when something is solved, used or found.</summary>
    public static bool IsLock(DoorKind kind) => kind is DoorKind.Puzle or DoorKind.ConLlave or DoorKind.Final;

    HashSet<string> Reachable(string start, bool throughLocks)
    {
        var seen = new HashSet<string> { start };
        var queue = new Queue<string>();
        queue.Enqueue(start);
        while (queue.Count > 0)
            foreach (var next in Neighbours(queue.Dequeue(), throughLocks))
                if (seen.Add(next)) queue.Enqueue(next);
        return seen;
    }
}
