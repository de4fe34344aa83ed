using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A ladder from a room up through a hatch into the room above. <see cref="Foot"/> is the floor
/// point where the climber stands; he faces <see cref="Facing"/> (yaw in degrees) towards the rungs.
/// </summary>
public sealed record HouseLadder(string Name, string BottomRoom, string TopRoom, Vector3 Foot, float Facing, PlanRect Hatch)
{
    /// <summary>How far ahead of the foot the rungs stand: at the hatch's edge the climber faces.</summary>
    public float RungDistance => ((int)MathF.Round(Facing / 90f) % 4 + 4) % 4 switch
    {
        0 => Hatch.MaxZ - Foot.Z,
        1 => Hatch.MaxX - Foot.X,
        2 => Foot.Z - Hatch.MinZ,
        _ => Foot.X - Hatch.MinX,
    } - 0.05f;
}
