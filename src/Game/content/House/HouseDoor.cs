using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A doorway in the wall between two rooms (or a room and the outside when <see cref="RoomB"/> is
/// null). <see cref="Along"/> is the centre of the opening on the shared wall line; the sill is the
/// higher of the two floors, so a stair landing door opens at the landing.
/// </summary>
public sealed record HouseDoor(string Name, string RoomA, string? RoomB, DoorKind Kind)
{
    /// <summary>The wall line: x = <see cref="Line"/> when <see cref="AlongX"/> is false, else z = Line.</summary>
    public float Line { get; init; }
    /// <summary>True when the wall runs along x (a north or south wall).</summary>
    public bool AlongX { get; init; }
    public float Along { get; init; }
    public float Width { get; init; } = HousePlan.DoorWidth;
    public float Height { get; init; } = HousePlan.DoorHeight;
    public float SillY { get; init; }
    /// <summary>The leaf is hinged at the lower end of the opening along the wall when true, else the upper end.</summary>
    public bool HingeAtMin { get; init; } = true;
    /// <summary>The leaf opens into <see cref="RoomA"/> when true, else into <see cref="RoomB"/>.</summary>
    public bool OpensIntoA { get; init; } = true;

    /// <summary>The floor point at the middle of the opening.</summary>
    public Vector3 Center => AlongX ? new Vector3(Along, SillY, Line) : new Vector3(Line, SillY, Along);

    public bool Joins(string room) => RoomA == room || RoomB == room;
    public string? Other(string room) => RoomA == room ? RoomB : RoomB == room ? RoomA : null;
}
