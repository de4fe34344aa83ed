namespace Encierro.Content;

/// <summary>A window in an outside wall, placed like a door: on a wall line, centred at <see cref="Along"/>.</summary>
public sealed record HouseWindow(string Room, bool AlongX, float Line, float Along)
{
    public float Width { get; init; } = 1.2f;
    public float Sill { get; init; } = 0.9f;
    public float Height { get; init; } = 1.3f;
}
