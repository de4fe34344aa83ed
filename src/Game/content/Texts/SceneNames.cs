namespace Encierro.Content;

/// <summary>
/// Names of every scene of the game, each written once; <see cref="SceneTable"/> registers a
/// scene under each. Scenes not built yet stand in as a plain screen, so whatever loads one
/// already works.
/// </summary>
public static class SceneNames
{
    /// <summary>The first scene: the objects that live for the whole run, then on to the menu.</summary>
    public const string Boot = "Boot";

    /// <summary>The title menu, where a run starts and every end goes back to.</summary>
    public const string Menu = "Menu";

    /// <summary>The comic that tells the story before the first run, loaded by its last slide.</summary>
    public const string Historia = "Historia";

    /// <summary>The intro cut-scene after the comic: the walk up to the house and the door shutting behind.</summary>
    public const string Intro = "Intro";

    /// <summary>The house, where the game is played.</summary>
    public const string House = "Casa";

    /// <summary>The escape's cut-scene, loaded by the final door: 11 bytes.</summary>
    public const string Final = "EscenaFinal";

    /// <summary>The catch's cut-scene, loaded in place of a respawn when the run has no lives to lose: 11 bytes.</summary>
    public const string EscenaMorir = "EscenaMorir";

    /// <summary>The end screen of a run without lives, loaded when the catch's cut-scene ends: 10 bytes.</summary>
    public const string FinDeVidas = "FinDeVidas";

    /// <summary>A generated corridor level: the one chosen on the selector.</summary>
    public const string Level = "Niveles";

    /// <summary>Vaskorra's house: the small house whose back door opens on her book and her oratory.</summary>
    public const string CasaVaskorra = "CasaVaskorra";
}
