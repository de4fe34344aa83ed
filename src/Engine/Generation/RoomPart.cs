using System.Numerics;

namespace Engine;

/// <summary>
/// One piece of a room template, placed in the room's frame (or a doorway's, for caps): a box of
/// <see cref="Size"/> that is drawn with <see cref="Mesh"/> when it has one and is solid when
/// <see cref="Solid"/>, on a layer and with a tag of the content's choice. Parts are static.
/// </summary>
public sealed record RoomPart
{
    public required string Name { get; init; }
    public Vector3 Position { get; init; }
    /// <summary>Turn about the vertical, in degrees.</summary>
    public float Yaw { get; init; }
    public Vector3 Size { get; init; } = Vector3.One;
    public Mesh? Mesh { get; init; }
    public Material? Material { get; init; }
    public int Layer { get; init; }
    public string Tag { get; init; } = SceneObject.Untagged;
    public bool Solid { get; init; } = true;
}
