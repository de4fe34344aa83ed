using System.Numerics;

namespace Encierro.Content;

/// <summary>
/// A named place of the plan that another part of the game fills: a point (with a heading in
/// degrees of yaw) or, when <see cref="Size"/> is not zero, a box volume centred on
/// <see cref="Position"/>.
/// </summary>
public sealed record HousePlace(string Name, PlaceKind Kind, string Room, Vector3 Position)
{
    public float Yaw { get; init; }
    public Vector3 Size { get; init; }
    /// <summary>For item spots: the size group.</summary>
    public ItemSpotGroup Group { get; init; }
    /// <summary>The drawer, cupboard or door an item spot is inside, whose use reveals its item.</summary>
    public string? Container { get; init; }
    /// <summary>Another place this one belongs to: a hiding camera's hiding place, a duct part's duct.</summary>
    public string? Owner { get; init; }

    public bool IsVolume => Size != Vector3.Zero;
    public Quaternion Rotation => Engine.Rot.Euler(0, Yaw, 0);
}
