namespace Encierro.Content;

/// <summary>
/// A straight flight inside a stairwell room, climbing along x or z from <see cref="FromY"/> to
/// <see cref="ToY"/>. The first riser stands at <see cref="StartAlong"/>; past the last tread a
/// solid landing fills the rest of the stairwell at the top height.
/// </summary>
public sealed record HouseStairs(string Name, string Room, float FromY, float ToY)
{
    /// <summary>True when the flight climbs along x, else along z.</summary>
    public bool AlongX { get; init; }
    /// <summary>+1 when the flight climbs towards growing x or z, -1 the other way.</summary>
    public int Direction { get; init; } = 1;
    public float StartAlong { get; init; }
    public int Steps { get; init; } = 17;
    public float Run { get; init; } = 0.27f;

    public float Rise => (ToY - FromY) / Steps;
    public float Length => Steps * Run;
    public float EndAlong => StartAlong + Direction * Length;
}
