namespace Engine;

/// <summary>
/// A step a <see cref="LevelGenerator"/> runs on each layout it has just built, in the order the
/// steps were added, before <see cref="LevelGenerator.Generate"/> returns.
/// </summary>
public interface ILevelPostProcess
{
    void OnLevelGenerated(LevelGenerator generator, LevelLayout layout);
}
