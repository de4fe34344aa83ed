/*
 * Follows the saved records from a first run through changes, restarts and failures. Boot yields
 * the state object, ObtenerDatos hands out the skins record, and AplicarAccion changes that record
 * and saves it. Restart followed by another Boot makes the game read its files again, and Snapshot
 * turns a record into text so that two of them can be compared whole. The remaining tests cover a
 * second state object, the starting choices, a missing file and a write that fails.
 */
using Encierro.Content;
using Engine;
using static Encierro.ES_Datos_Controlador;

namespace Encierro.Tests.Foundation;

public class SavedDataTests : FoundationTest
{
    static readonly TipoSkin[] Categories = Enum.GetValues<TipoSkin>();

    [Fact]
    public void FirstRunCreatesTheThreeFilesWithNewRecords()
    {
        var state = Boot();
        Assert.True(File.Exists(SavePath(SaveFileTexts.AdvertsOffKey)));
        Assert.True(File.Exists(SavePath(SaveFileTexts.PersonalisedAdvertsKey)));
        Assert.False(File.Exists(SavePath(SaveFileTexts.SkinsKey)));   // the skins record waits for its first reader

        var datos = state.ObtenerDatos();
        // Asking for the record is what creates its file; the two advert files were already there
        // after Boot.
        Assert.True(File.Exists(SavePath(SaveFileTexts.SkinsKey)));
        foreach (var category in Categories)
        {
            Assert.True(datos.EstaDesbloqueado(0, category));
            Assert.False(datos.EstaDesbloqueado(1, category));
            Assert.Equal(0, datos.SkinSeleccionado(category));
        }
        Assert.False(datos.TodoDesbloqueado());
        // A number that stands for no category has nothing left to unlock, so it counts as
        // complete, even though a new record is far from complete as a whole.
        Assert.True(datos.CategoriaCompleta(9));
        Assert.False(state.ObtenerAnuncios().anuncios.desactivados);
        Assert.True(state.ObtenerAnuncios().anunciosPersonalizados.activado);
        Assert.Empty(Errors);
    }

    [Fact]
    public void ChangesSurviveARestartWithEverythingElseKept()
    {
        var datos = Boot().ObtenerDatos();
        datos.datos.cartas_Desbloqueado[123] = true;          // carried by every save though no screen sets it
        datos.AplicarAccion(3, TipoSkin.Arma, Accion.Desbloquear);
        datos.AplicarAccion(7, TipoSkin.Gorro, Accion.Seleccionar);   // locked, and stored all the same
        datos.AplicarAccion(9, TipoSkin.Dron, Accion.Desbloquear);
        ES_EstadoJuego.estadoJuego!.ObtenerAnuncios().FijarPersonalizados(false);
        // Taken before the restart, so the comparison covers the whole record and not only the
        // entries checked by name below.
        string saved = Snapshot(datos.datos);

        Restart();
        var state = Boot();
        var loaded = state.ObtenerDatos();
        Assert.Equal(saved, Snapshot(loaded.datos));
        Assert.True(loaded.EstaDesbloqueado(3, TipoSkin.Arma));
        // Selecting and unlocking are independent: skin 7 comes back selected and still locked.
        Assert.False(loaded.EstaDesbloqueado(7, TipoSkin.Gorro));
        Assert.Equal(7, loaded.SkinSeleccionado(TipoSkin.Gorro));
        Assert.True(loaded.datos.cartas_Desbloqueado[123]);
        Assert.False(state.ObtenerAnuncios().anunciosPersonalizados.activado);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Valid indices run from 0 to 9, so 42, 10 and -1 fall outside on either side, with 10 the
    /// first one past the end. The last two rows keep a good index and cast a number to a category
    /// or an action that the record does not act on.
    /// </summary>
    [Theory]
    [InlineData(42, TipoSkin.Gorro, Accion.Seleccionar)]
    [InlineData(10, TipoSkin.Arma, Accion.Desbloquear)]
    [InlineData(-1, TipoSkin.Puerta, Accion.Desbloquear)]
    [InlineData(2, (TipoSkin)9, Accion.Desbloquear)]
    [InlineData(2, TipoSkin.Dron, (Accion)5)]
    public void AnActionOutsideTheRecordChangesNothingButStillSaves(int index, TipoSkin category, Accion action)
    {
        var datos = Boot().ObtenerDatos();
        string before = Snapshot(datos.datos);
        File.Delete(SavePath(SaveFileTexts.SkinsKey));        // a file lost mid-run comes back from memory at the next change

        datos.AplicarAccion(index, category, action);

        Assert.Equal(before, Snapshot(datos.datos));
        Restart();
        Assert.Equal(before, Snapshot(Boot().ObtenerDatos().datos));
        Assert.Empty(Errors);
    }

    [Fact]
    public void EveryCategoryCompleteMeansEverythingUnlocked()
    {
        var datos = Boot().ObtenerDatos();
        foreach (var category in Categories)
            for (int i = 0; i < 10; i++)
            {
                // Asked before every unlock, so the answer must stay false right up to the last
                // skin of the last category. Index 0 is unlocked from the start, which leaves nine
                // real steps in each category.
                Assert.False(datos.TodoDesbloqueado());
                datos.AplicarAccion(i, category, Accion.Desbloquear);
            }
        Assert.True(datos.TodoDesbloqueado());
    }

    [Fact]
    public void ALaterStateObjectGoesAndTheFirstKeepsItsState()
    {
        var first = Boot();
        var catalogue = new SceneObject("catalogue").AddComponent<ES_Datos_Contenido>();
        // The catalogue must outlive the scene change below, or there would be nothing left to
        // compare at the end.
        catalogue.SceneObject.SurviveLoads();
        // The catalogue was added after Boot, so the state object is told to look for it now.
        first.BuscarContenido();
        first.FijarDificultad(ES_EstadoJuego.Dificultad.Facil);
        var datos = first.ObtenerDatos();
        var adverts = first.ObtenerAnuncios();

        LoadScene("house", () =>
        {
            new SceneObject("other state").AddComponent<ES_EstadoJuego>();
            new SceneObject("other catalogue").AddComponent<ES_Datos_Contenido>();
        });
        // One frame passes before the objects are counted, and by then only the first state object
        // may remain.
        World.Step(1f / 60f);

        Assert.Same(first, ES_EstadoJuego.estadoJuego);
        Assert.Single(World.FindAll<ES_EstadoJuego>());
        Assert.Equal(ES_EstadoJuego.Dificultad.Facil, first.ObtenerDificultad());
        // Compared by identity: equal contents would not do, since callers may still hold the
        // earlier record and change it.
        Assert.Same(datos, first.ObtenerDatos());
        Assert.Same(adverts, first.ObtenerAnuncios());
        Assert.Same(catalogue, first.ObtenerContenido());
    }

    [Fact]
    public void ChoicesStartUnsetOrAtTheirDefaults()
    {
        var state = Boot();
        Assert.Null(state.ObtenerDificultad());
        Assert.Equal(ES_EstadoJuego.PreferenciaEnemigo.General, state.ObtenerPreferenciaEnemigo());
        Assert.Equal(ES_EstadoJuego.Idioma.Español, state.ObtenerIdioma());
    }

    [Fact]
    public void LoadingAMissingKeyLogsTheLineAndGivesNothing()
    {
        Assert.Null(ES_Archivos.Cargar<ES_Datos>("nadie"));
        // Comparing the whole list demands exactly one logged line, with the key between prefix
        // and suffix.
        Assert.Equal(new[] { SaveFileTexts.MissingFilePrefix + "nadie" + SaveFileTexts.MissingFileSuffix }, Errors);
    }

    [Fact]
    public void AFailedWriteKeepsTheChangeInMemory()
    {
        var datos = Boot().ObtenerDatos();
        string path = SavePath(SaveFileTexts.SkinsKey);
        File.Delete(path);
        Directory.CreateDirectory(path);                       // a folder where the file should go: the rename fails
        datos.AplicarAccion(4, TipoSkin.Puerta, Accion.Desbloquear);
        // The unlock stays in force for the running game although nothing reached the disk.
        Assert.True(datos.EstaDesbloqueado(4, TipoSkin.Puerta));
        Assert.Single(Errors);
        // Searches the subfolders too, since a temporary file left behind by the failed rename
        // could lie beside its target.
        Assert.Empty(Directory.GetFiles(DataDir, "*.tmp", SearchOption.AllDirectories));
    }
}
