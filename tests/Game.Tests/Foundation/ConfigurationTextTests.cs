/*
 * Compares configured constants with tables of expected sizes, measured as UTF-8 bytes. Texts
 * lists keys, codes, titles and other wording, Tags lists the object tags, and TextHasItsWidth
 * runs once for every row of both. Tags is also read by the second test, which checks that no two
 * tags share a text and that the layer numbers are distinct and in range. A new constant is
 * covered only once it has a row here.
 */
using System.Text;
using Encierro.Content;

namespace Encierro.Tests.Foundation;

/// <summary>
/// The configured texts have fixed byte widths (the fixed save format and the screens are made
/// for them); a text edited to another width is caught here.
/// </summary>
public class ConfigurationTextTests
{
    /// <summary>
    /// Each row holds a role for the failure message, the text, and its width in bytes. Bytes and
    /// characters differ outside ASCII: an accented letter such as "ó" takes two. Numbered texts
    /// are sampled at both sides of the step from one digit to two, so the completion key is 11
    /// bytes for levels 1 and 9 and 12 for 10 and 20. Titles is indexed from zero, so level 10 is
    /// Titles[9]. When a text is meant to change its width, what relies on that width has to change
    /// along with the row.
    /// </summary>
    public static TheoryData<string, string, int> Texts => new()
    {
        { "separator", SaveFileTexts.Separator, 1 },
        { "extension", SaveFileTexts.Extension, 4 },
        { "skins key", SaveFileTexts.SkinsKey, 5 },
        { "adverts-off key", SaveFileTexts.AdvertsOffKey, 8 },
        { "personalised-adverts key", SaveFileTexts.PersonalisedAdvertsKey, 23 },
        { "missing-file prefix", SaveFileTexts.MissingFilePrefix, 13 },
        { "missing-file suffix", SaveFileTexts.MissingFileSuffix, 15 },
        { "language key", SaveFileTexts.LanguageKey, 1 },
        { "integer tag", SaveFileTexts.TagInt, 3 },
        { "float tag", SaveFileTexts.TagFloat, 5 },
        { "text tag", SaveFileTexts.TagString, 6 },
        { "integer-array tag", SaveFileTexts.TagIntArray, 8 },
        { "picture-array tag", SaveFileTexts.TagPictureArray, 9 },
        { "English code", LanguageCodes.English, 2 },
        { "Spanish code", LanguageCodes.Spanish, 2 },
        { "interstitial placement", AdvertTexts.InterstitialPlacement, 20 },
        { "no-advert line", AdvertTexts.NoAdvertReady, 24 },
        { "ending scene", SceneNames.Final, 11 },
        { "catch cut-scene", SceneNames.EscenaMorir, 11 },
        { "lives-run end scene", SceneNames.FinDeVidas, 10 },
        { "game volume parameter", HouseMixer.VolumenJuego, 20 },
        { "safe hint", PuzzleTexts.PistaCajaFuerte, 39 },
        { "diamond door hint", PuzzleTexts.PistaPuertaDiamante, 54 },
        { "puzzle door open state", FigureAnimatorNames.PuertaDestrabar, 9 },
        { "spawn-point tag", ES_Tags.PuntoSpawn, 10 },
        { "patrol-point tag", ES_Tags.PuntosRecorrido, 15 },
        { "chosen-level key", LevelTexts.ChosenLevelKey, 8 },
        { "button-opacity key", LevelTexts.OpacityKey, 9 },
        { "wall-choice key", LevelTexts.WallChoiceKey, 8 },
        { "carousel key", LevelTexts.CarouselKey, 9 },
        { "level 1 completion key", LevelTexts.CompletionKey(1), 11 },
        { "level 9 completion key", LevelTexts.CompletionKey(9), 11 },
        { "level 10 completion key", LevelTexts.CompletionKey(10), 12 },
        { "level 20 completion key", LevelTexts.CompletionKey(20), 12 },
        { "level 1 title", LevelTexts.Titles[0], 27 },
        { "level 9 title", LevelTexts.Titles[8], 27 },
        { "level 10 title", LevelTexts.Titles[9], 28 },
        { "level 20 title", LevelTexts.Titles[19], 28 },
        { "English escape prefix", LevelTexts.EscapeEnglish, 23 },
        { "Spanish escape prefix", LevelTexts.EscapeSpanish, 33 },
        { "English test prefix", LevelTexts.TestEnglish, 22 },
        { "Spanish test prefix", LevelTexts.TestSpanish, 32 },
        { "counter suffix", LevelTexts.CounterSuffix, 3 },
        { "carousel log prefix", LevelTexts.CarouselLog, 22 },
    };

    /// <summary>
    /// Same row layout as Texts, with the constant's own name as its role. Kept as a separate table
    /// because the test for distinct tags reads it too, and texts of another kind would not belong
    /// in that comparison.
    /// </summary>
    public static TheoryData<string, string, int> Tags => new()
    {
        { nameof(ES_Tags.Default), ES_Tags.Default, 7 },
        { nameof(ES_Tags.Jugador), ES_Tags.Jugador, 7 },
        { nameof(ES_Tags.Enemigo), ES_Tags.Enemigo, 7 },
        { nameof(ES_Tags.Suelo), ES_Tags.Suelo, 5 },
        { nameof(ES_Tags.Interactivo), ES_Tags.Interactivo, 11 },
        { nameof(ES_Tags.Nulo), ES_Tags.Nulo, 4 },
        { nameof(ES_Tags.Estatico), ES_Tags.Estatico, 8 },
        { nameof(ES_Tags.Llave), ES_Tags.Llave, 5 },
        { nameof(ES_Tags.ObjetoEnemigo), ES_Tags.ObjetoEnemigo, 13 },
        { nameof(ES_Tags.Puerta), ES_Tags.Puerta, 6 },
        { nameof(ES_Tags.Dron), ES_Tags.Dron, 4 },
        { nameof(ES_Tags.Fantasma), ES_Tags.Fantasma, 8 },
        { nameof(ES_Tags.Escalera), ES_Tags.Escalera, 8 },
        { nameof(ES_Tags.ObjetoDeMaquina), ES_Tags.ObjetoDeMaquina, 15 },
        { nameof(ES_Tags.Interactivo_C), ES_Tags.Interactivo_C, 13 },
        { nameof(ES_Tags.Estatico_F), ES_Tags.Estatico_F, 10 },
        { nameof(ES_Tags.Hueso), ES_Tags.Hueso, 5 },
        { nameof(ES_Tags.Candado), ES_Tags.Candado, 7 },
        { nameof(ES_Tags.BloquearDron), ES_Tags.BloquearDron, 12 },
        { nameof(ES_Tags.Gestor), ES_Tags.Gestor, 6 },
        { nameof(ES_Tags.Salida), ES_Tags.Salida, 6 },
        { nameof(ES_Tags.ParedDestello), ES_Tags.ParedDestello, 13 },
        { nameof(ES_Tags.ParedNormal), ES_Tags.ParedNormal, 11 },
    };

    /// <summary>
    /// The two sources are joined, so each row of either table is a test case of its own and one
    /// wrong width does not hide the others. The message gives both the real and the expected size.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    [MemberData(nameof(Tags))]
    public void TextHasItsWidth(string role, string text, int bytes)
        => Assert.True(Encoding.UTF8.GetByteCount(text) == bytes, $"{role} \"{text}\" is {Encoding.UTF8.GetByteCount(text)} bytes, not {bytes}");

    /// <summary>
    /// Widths alone would not catch a mix-up: Default, Jugador, Enemigo and Candado are all 7 bytes
    /// long, so giving one of them the text of another would still pass the width test.
    /// </summary>
    [Fact]
    public void TagTextsAreDistinctAndLayersHaveTheirOwnNumbers()
    {
        // A row comes back as an array of objects, in the order it was written, so index 1 is the
        // text and needs the cast.
        var tags = Tags.Select(row => (string)row[1]).ToList();
        // Distinct drops repeats, so a shared text makes the second count smaller: with 23 tags
        // and one pair alike it would be 22. The comparison is exact, so texts that differ only in
        // case count as different.
        Assert.Equal(tags.Count, tags.Distinct().Count());
        var numbers = TagsAndLayers.Layers.Select(l => l.Index).ToList();
        // Two layers with one index could not be told apart by number, so the same count
        // comparison is made on the indices.
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        // Both ends are included: 8 and 31 pass, 7 and 32 fail. 31 is also the highest bit of a
        // 32-bit mask.
        Assert.All(numbers, n => Assert.InRange(n, 8, 31));
    }
}
