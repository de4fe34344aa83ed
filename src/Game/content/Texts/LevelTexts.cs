namespace Encierro.Content;

/// <summary>
/// The configuration texts of the generated levels and their selector: preference keys, titles,
/// escape messages, the counter's suffix and the carousel's log line.
/// </summary>
public static class LevelTexts
{
    /// <summary>The level chosen on the selector, read by the level scene.</summary>
    public const string ChosenLevelKey = "NivelSel";
    /// <summary>Opacity of the on-screen buttons in the levels.</summary>
    public const string OpacityKey = "OpacBoton";
    /// <summary>Flashing (1) or plain (0) wall panels.</summary>
    public const string WallChoiceKey = "Destello";
    /// <summary>Where the selector's carousel stood when a level was chosen.</summary>
    public const string CarouselKey = "PosCarrus";

    const string CompletionPrefix = "NivelListo";

    /// <summary>The key of level n's completion flag: 11 bytes for levels 1 to 9, 12 after.</summary>
    public static string CompletionKey(int level) => CompletionKeys[level - 1];

    static readonly string[] CompletionKeys = Enumerable.Range(1, 20).Select(n => CompletionPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public static readonly string[] Titles = Enumerable.Range(1, 20).Select(n => $"Endless corridors - level {n}").ToArray();

    public const string EscapeEnglish = "You escaped from level ";
    public const string EscapeSpanish = "Has conseguido escapar del nivel ";
    public const string TestEnglish = "Test: you escaped lvl ";
    public const string TestSpanish = "Prueba - has escapado del nivel ";

    /// <summary>After the completed levels' count on the selector.</summary>
    public const string CounterSuffix = "/20";

    /// <summary>Before the index of the centred carousel item in the debug log.</summary>
    public const string CarouselLog = "Carousel item centred ";
}
