/*
 * Compares save files in both directions with the legacy formatter. In one direction the game
 * saves and the formatter reads the bytes into the Legacy types; in the other the formatter writes
 * the files and the game loads them. The last test repeats the exchange for the typed store, which
 * passes its integer array through a static field. Files meant for the game to load are written
 * before the call that reads them.
 */
using Encierro.Content;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Tests.Foundation;

/// <summary>Files stay exchangeable with the framework's legacy formatter, both ways.</summary>
public class SaveInteropTests : FoundationTest
{
    [Fact]
    public void FilesTheGameWritesReadBackInTheLegacyFormatter()
    {
        var state = Boot();
        var datos = state.ObtenerDatos();
        // The array is set directly, which writes nothing by itself. The actions that follow save
        // the whole record, and that carries the card to disk.
        datos.datos.cartas_Desbloqueado[299] = true;
        datos.AplicarAccion(3, TipoSkin.Arma, Accion.Desbloquear);
        datos.AplicarAccion(5, TipoSkin.Muñeco, Accion.Seleccionar);
        state.ObtenerAnuncios().FijarPersonalizados(false);

        var skins = (Legacy.ES_Datos)((Legacy.Archivo)LegacyFormatter.ReadFile(SavePath(SaveFileTexts.SkinsKey))).dato!;
        Assert.Equal(10, skins.skinsPorObjeto);
        // A new record starts with skin 0 unlocked, and the action added skin 3, so exactly those
        // two of the ten are true.
        Assert.Equal(new[] { true, false, false, true, false, false, false, false, false, false }, skins.skinsArma_Desbloqueado);
        Assert.Equal(5, skins.skinsMuñeco_Seleccionado);
        Assert.True(skins.cartas_Desbloqueado[299]);
        // The count catches a shifted or smeared array that the check on index 299 alone would let
        // through.
        Assert.Equal(1, skins.cartas_Desbloqueado.Count(c => c));

        var off = (Legacy.ES_Anuncios)((Legacy.Archivo)LegacyFormatter.ReadFile(SavePath(SaveFileTexts.AdvertsOffKey))).dato!;
        Assert.False(off.desactivados);
        var personalised = (Legacy.ES_Anuncios_Personalizados)((Legacy.Archivo)LegacyFormatter.ReadFile(SavePath(SaveFileTexts.PersonalisedAdvertsKey))).dato!;
        Assert.False(personalised.activado);
    }

    [Fact]
    public void FilesTheLegacyFormatterWroteLoadInTheGame()
    {
        // The chosen values differ from those of a new record (selections of 0, adverts on,
        // personalised adverts on), so a game that ignored the files and started afresh would fail
        // the checks below.
        var skins = new Legacy.ES_Datos { skinsPantallaCine_Seleccionado = 8, skinsDron_Seleccionado = 1 };
        skins.skinsPantallaCine_Desbloqueado[8] = true;
        skins.skinsMuñeco_Desbloqueado[6] = true;
        skins.cartas_Desbloqueado[17] = true;
        // These files have to exist before Boot, because a start that finds none creates new
        // records in their place.
        File.WriteAllBytes(SavePath(SaveFileTexts.SkinsKey), LegacyFormatter.Write(new Legacy.Archivo { dato = skins }));
        File.WriteAllBytes(SavePath(SaveFileTexts.AdvertsOffKey), LegacyFormatter.Write(new Legacy.Archivo { dato = new Legacy.ES_Anuncios { desactivados = true } }));
        File.WriteAllBytes(SavePath(SaveFileTexts.PersonalisedAdvertsKey), LegacyFormatter.Write(new Legacy.Archivo { dato = new Legacy.ES_Anuncios_Personalizados { activado = false } }));

        var state = Boot();
        var datos = state.ObtenerDatos();

        Assert.Equal(8, datos.SkinSeleccionado(TipoSkin.PantallaCine));
        Assert.Equal(1, datos.SkinSeleccionado(TipoSkin.Dron));
        Assert.True(datos.EstaDesbloqueado(8, TipoSkin.PantallaCine));
        Assert.True(datos.EstaDesbloqueado(6, TipoSkin.Muñeco));
        Assert.True(datos.datos.cartas_Desbloqueado[17]);
        Assert.True(state.ObtenerAnuncios().anuncios.desactivados);
        Assert.False(state.ObtenerAnuncios().anunciosPersonalizados.activado);
        Assert.Empty(Errors);
    }

    // The typed store's integer array holds any number of values, both ways with the legacy formatter.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void TheTypedIntegerArrayStoresAnyLength(int length)
    {
        // Counts up from 10: length 0 gives an empty array, 1 gives {10}, and 7 gives 10 to 16.
        int[] values = Enumerable.Range(10, length).ToArray();
        ES_ArchivosTipados.datosArrayInt = values;
        ES_ArchivosTipados.GuardarTipo(SaveFileTexts.TagIntArray, "numeros");
        var written = (Legacy.Datos)LegacyFormatter.ReadFile(SavePath("numeros"));
        Assert.Equal(values, written.datosArrayInt);

        // The static field still holds the values saved above. Writing them reversed makes the
        // load visible at length 7, where 16 down to 10 must replace 10 up to 16.
        File.WriteAllBytes(SavePath("otros"), LegacyFormatter.Write(new Legacy.Datos { datosArrayInt = values.Reverse().ToArray() }));
        ES_ArchivosTipados.CargarTipo(SaveFileTexts.TagIntArray, "otros");
        Assert.Equal(values.Reverse(), ES_ArchivosTipados.datosArrayInt);
        Assert.Empty(Errors);
    }
}
