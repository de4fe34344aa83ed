namespace Encierro.Content;

/// <summary>What a room's floor is made of: its texture, and the footsteps heard on it.</summary>
public enum FloorFinish
{
    Madera,
    Baldosa,
    Moqueta,
    Hormigon,
}
