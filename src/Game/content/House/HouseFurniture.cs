using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A piece of furniture placed in a room: the floor point under the middle of its footprint and the
/// yaw (degrees) its front faces. <see cref="Elevation"/> lifts it above the room's floor (a lamp
/// over a stair landing); hanging lamps also follow a low ceiling down.
/// </summary>
public sealed record HouseFurniture(string Name, FurnitureKind Kind, string Room, float X, float Z, float Yaw)
{
    public float Width { get; init; }
    public float Elevation { get; init; }
    /// <summary>A lamp that flickers.</summary>
    public bool Flicker { get; init; }

    public bool Hangs => Kind == FurnitureKind.Lampara;

    public FurnitureRecipe Recipe => Flicker && Hangs ? FurnitureCatalogue.FlickeringLamp() : FurnitureCatalogue.Get(Kind, Width);

    /// <summary>Local (furniture-frame) point to world, given the floor height the piece stands on.</summary>
    public Vector3 ToWorld(Vector3 local, float baseY)
        => new Vector3(X, baseY, Z) + Vector3.Transform(local, Engine.Rot.Euler(0, Yaw, 0));
}
