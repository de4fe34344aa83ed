using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>What a box of the house is to physics: the tag and layer its collider gets.</summary>
public enum BoxRole
{
    /// <summary>Walkable floor: tagged as floor (item landings), static layer.</summary>
    Suelo,
    /// <summary>Stair treads: tagged and layered as stairs.</summary>
    Escalon,
    /// <summary>Walls, ceilings, frames, furniture: static layer, no tag.</summary>
    Estatico,
}

/// <summary>
/// One piece of the house's fixed geometry in world space. A piece may be drawn, collide (boxes
/// only), or both: a wall is drawn as two halves, one per room in that room's finish, and collides
/// as one box.
/// </summary>
public readonly record struct HouseBox(string Room, Vector3 Center, Vector3 Size, Quaternion Rotation, HouseSurface Surface, Color Tint, bool Renders, bool Collides, BoxRole Role)
{
    public PartShape Shape { get; init; }
}
