/*
 * Keeps a table of named sample graphs, each tied to the layout that encodes it, so that one test
 * can run over every kind of saved file. A test takes a name from Names, looks the case up in All,
 * and then works with plain objects through Graph, Write and Read. The private generic subclass
 * holds the real record type and does the casts.
 */
using Engine;

namespace Engine.Tests.Storage;

/// <summary>One kind of saved file: its layout and a record graph worth saving.</summary>
abstract class SavedFileCase
{
    public abstract object Graph();
    /// <summary>Our encoding of a graph also stands for its contents: two graphs hold the same
    /// values exactly when they encode to the same bytes.</summary>
    public abstract byte[] Write(object graph);
    public abstract NrbfResult<object> Read(Stream stream, int maxBytes = NrbfReader.DefaultMaxBytes);

    /// <summary>
    /// The advert cases save the opposite of the field's initial value, so a reader that skipped
    /// the field would give a different graph.
    /// </summary>
    public static readonly Dictionary<string, SavedFileCase> All = new()
    {
        ["skins, changed"] = Of(SavedRecordSchemas.DatosFile, () =>
        {
            var d = new ES_Datos { skinsGorro_Seleccionado = 7, skinsMuñeco_Seleccionado = 2, skinsDron_Seleccionado = 5 };
            d.skinsArma_Desbloqueado[3] = true;
            d.skinsMuñeco_Desbloqueado[9] = true;
            // Sets both ends of the 300 flags, so a length or bit order that is off by one shows
            // up.
            d.cartas_Desbloqueado[0] = d.cartas_Desbloqueado[299] = true;
            return new Archivo { dato = d };
        }),
        ["skins, new"] = Of(SavedRecordSchemas.DatosFile, () => new Archivo { dato = new ES_Datos() }),
        ["wrapper holding nothing"] = Of(SavedRecordSchemas.DatosFile, () => new Archivo()),
        ["adverts off"] = Of(SavedRecordSchemas.Wrapper(SavedRecordSchemas.Anuncios),
            () => new Archivo { dato = new ES_Anuncios { desactivados = true } }),
        ["personalised adverts refused"] = Of(SavedRecordSchemas.Wrapper(SavedRecordSchemas.Personalizados),
            () => new Archivo { dato = new ES_Anuncios_Personalizados { activado = false } }),
        ["typed text"] = Of(SavedRecordSchemas.Typed, () => new ES_ArchivosTipados.Datos { datosString = "es ñ" }),
        ["typed number"] = Of(SavedRecordSchemas.Typed, () => new ES_ArchivosTipados.Datos { datosInt = -3, datosFloat = 0.1f }),
    };

    public static TheoryData<string> Names => new(All.Keys);

    static SavedFileCase Of<T>(NrbfClass<T> type, Func<T> graph) where T : class => new Typed<T>(type, graph);

    sealed class Typed<T>(NrbfClass<T> type, Func<T> graph) : SavedFileCase where T : class
    {
        /// <summary>
        /// Runs the factory on each call, so a test may change its graph without touching
        /// another's.
        /// </summary>
        public override object Graph() => graph();
        public override byte[] Write(object g) => NrbfWriter.ToBytes(type, (T)g);

        public override NrbfResult<object> Read(Stream stream, int maxBytes)
        {
            var result = NrbfReader.Read(stream, type, maxBytes);
            // NrbfResult<T> does not convert to NrbfResult<object> by itself, so the outcome is
            // wrapped again; Value is read only after success.
            return result.Succeeded ? NrbfResult<object>.Success(result.Value) : NrbfResult<object>.Failure(result.Error);
        }
    }
}
