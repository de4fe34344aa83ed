/*
 * Plants a save file in the test's own folder before the game state boots, then checks the loaded
 * record, the logged messages and whether the same bytes were kept under the damaged suffix.
 * Damaged builds the broken files, while LegacyFormatter writes the well-formed streams, so the
 * game's loader meets bytes made by other code. Three outcomes are told apart: unreadable files
 * give defaults and one error, readable ones keep their unlocks, and a bad selection inside a
 * readable file gives a warning and the first skin.
 */
using Encierro.Content;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Tests.Foundation;

public class DamagedSaveTests : FoundationTest
{
    static byte[] GoodSkins()
    {
        var legacy = new Legacy.ES_Datos();
        // Weapon skin 3 starts locked in Legacy.ES_Datos, so a loader that let this unlock through
        // would fail the comparison with a new record.
        legacy.skinsArma_Desbloqueado[3] = true;
        return LegacyFormatter.Write(new Legacy.Archivo { dato = legacy });
    }

    /// <summary>
    /// The kinds fail at different depths: the first four are not complete streams, the next two
    /// are valid streams with the wrong class at the root or inside dato, and the last two hold the
    /// right record with arrays of 11 and 299 flags where the format has 10 and 300.
    /// </summary>
    static byte[] Damaged(string kind) => kind switch
    {
        "truncated" => GoodSkins()[..(GoodSkins().Length / 2)],
        "empty" => Array.Empty<byte>(),
        "random bytes" => RandomBytes(),
        "oversized" => new byte[1 << 20],
        "root is not the wrapper" => LegacyFormatter.Write(new Legacy.ES_Anuncios { desactivados = true }),
        "wrapper holds another record" => LegacyFormatter.Write(new Legacy.Archivo { dato = new Legacy.ES_Anuncios() }),
        "array of 11 flags" => LegacyFormatter.Write(new Legacy.Archivo { dato = new Legacy.ES_Datos { skinsArma_Desbloqueado = new bool[11] } }),
        "299 card flags" => LegacyFormatter.Write(new Legacy.Archivo { dato = new Legacy.ES_Datos { cartas_Desbloqueado = new bool[299] } }),
        _ => throw new ArgumentException(kind),
    };

    static byte[] RandomBytes()
    {
        var bytes = new byte[700];
        // The fixed seed makes every call return the same 700 bytes, which lets a test call
        // Damaged again later to compare with what it wrote.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("empty")]
    [InlineData("random bytes")]
    [InlineData("oversized")]
    [InlineData("root is not the wrapper")]
    [InlineData("wrapper holds another record")]
    [InlineData("array of 11 flags")]
    [InlineData("299 card flags")]
    public void AnUnreadableSkinsFileGivesTheNewRecordAndIsKeptAside(string kind)
    {
        byte[] bytes = Damaged(kind);
        string path = SavePath(SaveFileTexts.SkinsKey);
        File.WriteAllBytes(path, bytes);

        var datos = Boot().ObtenerDatos();

        Assert.Equal(Snapshot(new ES_Datos()), Snapshot(datos.datos));
        Assert.Equal(bytes, File.ReadAllBytes(path + SafeFile.DamagedSuffix));
        Assert.Single(Errors);

        // Saving after the failure must write a readable file at the normal path and leave the
        // kept copy alone. Restart clears the singletons, so the unlock seen afterwards has to
        // come from disk.
        datos.AplicarAccion(2, TipoSkin.Dron, Accion.Desbloquear);
        Restart();
        var reloaded = Boot().ObtenerDatos();
        Assert.True(reloaded.EstaDesbloqueado(2, TipoSkin.Dron));
        Assert.Equal(bytes, File.ReadAllBytes(path + SafeFile.DamagedSuffix));
    }

    [Theory]
    [InlineData("random bytes")]
    [InlineData("the other advert record")]
    [InlineData("empty")]
    public void AnUnreadableAdvertFileGivesTheDefaultAndIsKeptAside(string kind)
    {
        string path = SavePath(SaveFileTexts.PersonalisedAdvertsKey);
        // This one is a valid stream, but it holds ES_Anuncios where the key expects the
        // personalised record.
        byte[] bytes = kind == "the other advert record"
            ? LegacyFormatter.Write(new Legacy.Archivo { dato = new Legacy.ES_Anuncios { desactivados = true } })
            : Damaged(kind);
        File.WriteAllBytes(path, bytes);

        var adverts = Boot().ObtenerAnuncios();

        Assert.True(adverts.anunciosPersonalizados.activado);
        Assert.Equal(bytes, File.ReadAllBytes(path + SafeFile.DamagedSuffix));
        Assert.Single(Errors);
    }

    // Files the framework's legacy formatter reads back fine keep every unlock here too.
    [Theory]
    [InlineData("extra member")]
    [InlineData("bytes after the end")]
    [InlineData("odd library name")]
    public void AFileTheLegacyFormatterReadsKeepsItsUnlocks(string kind)
    {
        var legacy = new Legacy.ES_Datos { skinsArma_Seleccionado = 3 };
        legacy.skinsArma_Desbloqueado[3] = true;
        legacy.cartas_Desbloqueado[42] = true;
        var graph = new Legacy.Archivo { dato = legacy };
        byte[] bytes = kind switch
        {
            "extra member" => LegacyFormatter.WriteWithExtraMember(graph),
            "bytes after the end" => [.. LegacyFormatter.Write(graph), 0, 0, 0, 0],
            _ => LegacyFormatter.Write(graph, "Encierro, Version=1.0, Culture=neutral, Culture=neutral"),
        };
        // Checks the premise first: the legacy formatter itself must accept these bytes before the
        // game is required to.
        Assert.IsType<Legacy.Archivo>(LegacyFormatter.Read(bytes));
        File.WriteAllBytes(SavePath(SaveFileTexts.SkinsKey), bytes);

        var datos = Boot().ObtenerDatos();

        Assert.True(datos.EstaDesbloqueado(3, TipoSkin.Arma));
        Assert.Equal(3, datos.SkinSeleccionado(TipoSkin.Arma));
        Assert.True(datos.datos.cartas_Desbloqueado[42]);
        Assert.Empty(Errors);
        Assert.False(File.Exists(SavePath(SaveFileTexts.SkinsKey) + SafeFile.DamagedSuffix));
    }

    [Fact]
    public void ASelectionPastTheCatalogueLoadsAsTheFirstSkinAndKeepsTheRest()
    {
        // Ten skins make 0 to 9 the valid selections: 42 is past the end, -3 is below the start,
        // and 9 is the last valid one and must survive.
        var legacy = new Legacy.ES_Datos { skinsArma_Seleccionado = 42, skinsDron_Seleccionado = -3, skinsGorro_Seleccionado = 9 };
        legacy.skinsArma_Desbloqueado[3] = true;
        File.WriteAllBytes(SavePath(SaveFileTexts.SkinsKey), LegacyFormatter.Write(new Legacy.Archivo { dato = legacy }));

        var datos = Boot().ObtenerDatos();

        Assert.Equal(0, datos.SkinSeleccionado(TipoSkin.Arma));
        Assert.Equal(0, datos.SkinSeleccionado(TipoSkin.Dron));
        Assert.Equal(9, datos.SkinSeleccionado(TipoSkin.Gorro));
        Assert.True(datos.EstaDesbloqueado(3, TipoSkin.Arma));
        Assert.False(File.Exists(SavePath(SaveFileTexts.SkinsKey) + SafeFile.DamagedSuffix));
        Assert.Empty(Errors);
        // Collection demands exactly two warnings in this order, so the valid 9 must not add a
        // third.
        Assert.Collection(Warnings, w => Assert.Contains("skinsArma_Seleccionado is 42", w), w => Assert.Contains("skinsDron_Seleccionado is -3", w));
    }

    [Fact]
    public void AnEmptyWrapperGivesNothingAndIsNoFailure()
    {
        // Here dato is null: the stream reads well but carries no record, so defaults come back
        // without an error.
        File.WriteAllBytes(SavePath(SaveFileTexts.SkinsKey), LegacyFormatter.Write(new Legacy.Archivo()));
        var datos = Boot().ObtenerDatos();
        Assert.Equal(Snapshot(new ES_Datos()), Snapshot(datos.datos));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ASecondDamagedFileDoesNotOverwriteTheFirstOneKeptAside()
    {
        string path = SavePath(SaveFileTexts.SkinsKey);
        File.WriteAllBytes(path, Damaged("truncated"));
        Boot().ObtenerDatos();
        // Without a restart the second Boot would run with the first one's world and singletons
        // still in place.
        Restart();
        File.WriteAllBytes(path, Damaged("random bytes"));
        Boot().ObtenerDatos();
        Assert.Equal(Damaged("truncated"), File.ReadAllBytes(path + SafeFile.DamagedSuffix));
        Assert.Equal(Damaged("random bytes"), File.ReadAllBytes(path + SafeFile.DamagedSuffix + ".2"));
    }
}
