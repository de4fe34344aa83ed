namespace Encierro.Content;

/// <summary>Names of the scenes the foundation builds.</summary>
public static class SceneNames
{
    /// <summary>The first scene: the objects that live for the whole run, then on to the menu.</summary>
    public const string Boot = "Boot";

    /// <summary>The title menu: the first screen a player sees.</summary>
    public const string Menu = "Menu";

    /// <summary>The house, where the game is played.</summary>
    public const string House = "Casa";
}
