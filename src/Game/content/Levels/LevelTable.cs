namespace Encierro.Content;

/// <summary>
/// The twenty generated levels: how long each one's corridors run (the generator's length
/// multiplier), how fast the enemy chases on the easy difficulty, and the spider's size.
/// </summary>
public static class LevelTable
{
    public readonly record struct Nivel(int Numero, float Multiplicador, float ChaseSpeed, float Arana);

    public static readonly Nivel[] Niveles =
    [
        new(1, 0.3f, 0.55f, 0.6f),
        new(2, 0.5f, 0.6f, 0.65f),
        new(3, 0.6f, 0.7f, 0.68f),
        new(4, 0.7f, 0.75f, 0.7f),
        new(5, 0.8f, 0.78f, 0.74f),
        new(6, 0.9f, 0.8f, 0.78f),
        new(7, 1.0f, 0.83f, 0.79f),
        new(8, 1.1f, 0.86f, 0.8f),
        new(9, 1.2f, 0.89f, 0.84f),
        new(10, 1.4f, 0.9f, 0.85f),
        new(11, 1.5f, 0.93f, 0.95f),
        new(12, 1.6f, 0.95f, 1.0f),
        new(13, 1.8f, 1.0f, 1.1f),
        new(14, 2.0f, 1.2f, 1.2f),
        new(15, 2.5f, 1.3f, 1.3f),
        new(16, 2.7f, 1.4f, 1.4f),
        new(17, 2.9f, 1.5f, 1.5f),
        new(18, 3.2f, 1.6f, 1.6f),
        new(19, 3.5f, 1.7f, 1.7f),
        new(20, 4.5f, 1.8f, 1.8f),
    ];

    public static int Count => Niveles.Length;

    /// <summary>The row of a level, or null outside 1..20.</summary>
    public static Nivel? Find(int level) => level >= 1 && level <= Niveles.Length ? Niveles[level - 1] : null;
}
