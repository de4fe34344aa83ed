namespace Engine;

/// <summary>
/// A named axis in -1..1. Key axes move towards their target at <see cref="Sensitivity"/> per second
/// and fall back at <see cref="Gravity"/> per second, snapping through zero on reversal; mouse axes
/// report the mouse movement of the frame times <see cref="Sensitivity"/>.
/// </summary>
public sealed class InputAxis
{
    public required string Name { get; init; }
    public Key[] Negative { get; init; } = Array.Empty<Key>();
    public Key[] Positive { get; init; } = Array.Empty<Key>();
    public float Sensitivity { get; init; } = 3f;
    public float Gravity { get; init; } = 3f;
    public bool Snap { get; init; } = true;
    /// <summary>0 for keys, 1 for mouse x, 2 for mouse y, 3 for the wheel.</summary>
    public int MouseAxis { get; init; }

    internal float Value;
    internal float Raw;
}
