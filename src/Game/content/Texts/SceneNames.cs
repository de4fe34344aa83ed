namespace Encierro.Content;

/// <summary>Names of the scenes the foundation builds.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the objects that live for the whole run, then on to the menu.</summary>
    public const string Boot = "Boot";

    /// <summary>Stands in for the title menu until it is built.</summary>
    public const string Placeholder = "Placeholder";

    /// <summary>The house, where the game is played.</summary>
    public const string House = "Casa";

    /// <summary>A generated corridor level: the one chosen on the selector.</summary>
    public const string Level = "Niveles";

    /// <summary>The carousel of the twenty generated levels.</summary>
    public const string LevelSelector = "SelectorNiveles";
}
