using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A ladder from a room up through a hatch into the room above. <see cref="Foot"/> is the floor
/// point where the climber stands; he faces <see cref="Facing"/> (yaw in degrees) towards the rungs.
/// </summary>
public sealed record HouseLadder(string Name, string BottomRoom, string TopRoom, Vector3 Foot, float Facing, PlanRect Hatch);
