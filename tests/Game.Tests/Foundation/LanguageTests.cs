/*
 * Checks how ManagerIdioma chooses, saves and reloads the language, and how ActivacionPorIdioma
 * follows it. StartGame loads a boot scene with a manager and steps once; a test that needs an
 * existing file writes it before that call. Saved files are read back through LegacyFormatter, so
 * the game's own reader cannot hide a mistake in its writer.
 */
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Foundation;

public class LanguageTests : FoundationTest
{
    string LanguageFile => SavePath(SaveFileTexts.LanguageKey);

    /// <summary>
    /// The extra objects are built inside the same scene as the manager, and the single step gives
    /// the components a frame to run before the caller looks at them.
    /// </summary>
    ManagerIdioma StartGame(Action? more = null)
    {
        LoadScene("boot", () =>
        {
            new SceneObject("idioma").AddComponent<ManagerIdioma>();
            more?.Invoke();
        });
        World.Step(1f / 60f);
        return ManagerIdioma.managerIdioma!;
    }

    /// <summary>
    /// The cast is a check too: a file holding any other class throws here.
    /// </summary>
    static string? SavedCode(string path) =>
        ((Legacy.Datos)LegacyFormatter.ReadFile(path)).datosString;

    static byte[] LegacyLanguageFile(string? code) => LegacyFormatter.Write(new Legacy.Datos { datosString = code });

    [Fact]
    public void FirstRunIsEnglishAndSavesIt()
    {
        var manager = StartGame();
        Assert.Equal(LanguageCodes.English, manager.idioma);
        Assert.Equal(0, manager.IdiomaActual());
        Assert.Equal(LanguageCodes.English, SavedCode(LanguageFile));
    }

    [Theory]
    [InlineData(LanguageCodes.English, 1, LanguageCodes.Spanish)]
    [InlineData(LanguageCodes.Spanish, 0, LanguageCodes.English)]
    [InlineData(LanguageCodes.English, 2, LanguageCodes.English)]
    [InlineData(LanguageCodes.Spanish, -1, LanguageCodes.Spanish)]
    public void AChangeIsSavedAndKeptAcrossARestart(string start, int choice, string expected)
    {
        File.WriteAllBytes(LanguageFile, LegacyLanguageFile(start));
        // Choice 0 is English and 1 is Spanish. Other numbers, here 2 and -1, must leave both the
        // language and the file as they were.
        StartGame().CambiarIdioma(choice);
        Assert.Equal(expected, SavedCode(LanguageFile));

        Restart();
        // The restart cleared the singleton, so this manager can know the language only from the
        // file.
        var manager = StartGame();
        Assert.Equal(expected, manager.idioma);
        Assert.Equal(expected == LanguageCodes.English ? 0 : 1, manager.IdiomaActual());
    }

    [Theory]
    [InlineData("unknown code", false)]
    [InlineData("no code", false)]
    [InlineData("empty file", true)]
    [InlineData("random bytes", true)]
    [InlineData("truncated", true)]
    [InlineData("another class", true)]
    public void AnUnusableLanguageFileMeansEnglishSavedAgain(string kind, bool keptAside)
    {
        // The first two kinds are readable records with an unusable code, so they give English
        // with no error and no kept copy. The rest cannot be read as the language record, so they
        // are kept aside and log one error. The "random bytes" come from a formula that wraps at
        // 256 (13, 110, 207, 48 and so on), so they are the same on each run.
        byte[] bytes = kind switch
        {
            "unknown code" => LegacyLanguageFile("xx"),
            "no code" => LegacyLanguageFile(null),
            "empty file" => Array.Empty<byte>(),
            "random bytes" => Enumerable.Range(0, 300).Select(i => (byte)(i * 97 + 13)).ToArray(),
            "truncated" => LegacyLanguageFile(LanguageCodes.Spanish)[..40],
            _ => LegacyFormatter.Write(new Legacy.ES_Anuncios()),
        };
        File.WriteAllBytes(LanguageFile, bytes);

        var manager = StartGame();

        Assert.Equal(LanguageCodes.English, manager.idioma);
        Assert.Equal(LanguageCodes.English, SavedCode(LanguageFile));
        Assert.Equal(keptAside, File.Exists(LanguageFile + SafeFile.DamagedSuffix));
        if (keptAside) Assert.Equal(bytes, File.ReadAllBytes(LanguageFile + SafeFile.DamagedSuffix));
        Assert.Equal(keptAside ? 1 : 0, Errors.Count);
    }

    [Fact]
    public void ALaterManagerGoesAndTheFirstKeepsItsLanguage()
    {
        var first = StartGame();
        first.PonerEspanol();
        // The first manager must outlive the change of scene, and the one built here must give way
        // to it without resetting the Spanish already chosen and saved.
        LoadScene("house", () => new SceneObject("otro idioma").AddComponent<ManagerIdioma>());
        World.StepFrames(2);
        Assert.Same(first, ManagerIdioma.managerIdioma);
        Assert.Single(World.FindAll<ManagerIdioma>());
        Assert.Equal(LanguageCodes.Spanish, first.idioma);
        Assert.Equal(LanguageCodes.Spanish, SavedCode(LanguageFile));
    }

    [Fact]
    public void TheLanguageFileIsTheFixedRecordWithOnlyTheText()
    {
        StartGame().PonerEspanol();
        // The record has room for several kinds of value; the language uses the text alone, and
        // the other members must stay at zero or null.
        var saved = (Legacy.Datos)LegacyFormatter.ReadFile(LanguageFile);
        Assert.Equal(LanguageCodes.Spanish, saved.datosString);
        Assert.Equal(0, saved.datosInt);
        Assert.Equal(0f, saved.datosFloat);
        Assert.Null(saved.datosArrayInt);
        Assert.Null(saved.datosTexture2D);
    }

    [Theory]
    [InlineData(ActivacionPorIdioma.Idioma.Ingles)]
    [InlineData(ActivacionPorIdioma.Idioma.Español)]
    public void AOneLanguageChildShowsOnlyInItsLanguage(ActivacionPorIdioma.Idioma shownIn)
    {
        // Filled in by the scene builder, so it is null until StartGame has loaded the scene.
        SceneObject? child = null;
        var manager = StartGame(() =>
        {
            var holder = new SceneObject("holder");
            holder.AddComponent(new ActivacionPorIdioma { idioma = shownIn });
            child = new SceneObject("only in one language", holder.Transform);
        });
        World.Step(1f / 60f);
        // With no language file the game starts in English, so the English child shows first and
        // the Spanish one only after the change and one more step.
        Assert.Equal(shownIn == ActivacionPorIdioma.Idioma.Ingles, child!.ActiveSelf);

        manager.PonerEspanol();
        World.Step(1f / 60f);
        Assert.Equal(shownIn == ActivacionPorIdioma.Idioma.Español, child.ActiveSelf);
    }
}
