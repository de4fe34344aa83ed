using System.Numerics;

namespace Engine;

/// <summary>
/// A doorway of a room template, in the room's frame: the middle of its sill, the way it faces out
/// of the room (a yaw in degrees, a multiple of 90: 0 faces +z) and its width. Two rooms join where
/// a socket of each meets the other's face to face with the same width. A doorway that is not an
/// entrance only leads on: a flight of stairs down is never entered from below.
/// </summary>
public readonly record struct DoorSocket(Vector3 Position, float Yaw, float Width, bool Entrance = true)
{
    /// <summary>The yaw in quarter turns, 0..3.</summary>
    internal int Turns => ((int)MathF.Round(Yaw / 90f) % 4 + 4) % 4;

    internal bool IsQuarterTurn => MathF.Abs(Yaw / 90f - MathF.Round(Yaw / 90f)) < 1e-4f;
}
