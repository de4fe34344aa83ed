using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A vent duct between two rooms. Each mouth is a floor point at the foot of a wall, with the yaw
/// (degrees) a player has when he comes out of it facing into the room. The player is carried
/// through, so the duct needs no walkable inside.
/// </summary>
public sealed record HouseDuct(string Name, string RoomA, Vector3 MouthA, float FacingA, string RoomB, Vector3 MouthB, float FacingB);
