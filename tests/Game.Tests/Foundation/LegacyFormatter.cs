/*
 * Writes and reads the save format with BinaryFormatter, so tests can compare the game's own save
 * code with an independent one. The classes in Legacy mirror the saved records, and SavedNames
 * swaps their .NET names for the saved ones on writing and back on reading. A field renamed,
 * retyped or removed in Legacy changes the bytes written, because the formatter saves fields by
 * name.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050, CS0649 // the framework's legacy formatter, here only as the peer that reads and writes the fixed save format; its fields are set by reflection
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Encierro.Content;

namespace Encierro.Tests.Foundation;

/// <summary>
/// The framework's legacy binary formatter, as an independent writer and reader of the fixed save
/// format. Its classes below carry the saved names (the binder maps them), so what it writes is a
/// file in that format made by other code than ours.
/// </summary>
static class LegacyFormatter
{
    /// <summary>
    /// A static constructor runs before the first use of the class, so the switch is on before any
    /// formatter here does its work.
    /// </summary>
    static LegacyFormatter() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    static BinaryFormatter Formatter(string? libraryName = null) => new() { Binder = new SavedNames(libraryName) };

    /// <summary>Writes the graph; <paramref name="libraryName"/> stands for the library the game's classes are said to live in.</summary>
    public static byte[] Write(object graph, string? libraryName = null)
    {
        using var buffer = new MemoryStream();
        Formatter(libraryName).Serialize(buffer, graph);
        return buffer.ToArray();
    }

    /// <summary>Writes the graph with one more member in every skins record, as a later version of the game might.</summary>
    public static byte[] WriteWithExtraMember(object graph)
    {
        var selector = new SurrogateSelector();
        // The selector matches by type, so the surrogate also takes over for an ES_Datos nested in
        // an Archivo, while the wrapper itself is written the usual way.
        selector.AddSurrogate(typeof(Legacy.ES_Datos), new StreamingContext(StreamingContextStates.All), new ExtraMember());
        var formatter = new BinaryFormatter { Binder = new SavedNames(null), SurrogateSelector = selector };
        using var buffer = new MemoryStream();
        formatter.Serialize(buffer, graph);
        return buffer.ToArray();
    }

    sealed class ExtraMember : ISerializationSurrogate
    {
        public void GetObjectData(object obj, SerializationInfo info, StreamingContext context)
        {
            // Copies each public field under its own name and declared type, so the record differs
            // from a plain one only by the member added below.
            foreach (var field in obj.GetType().GetFields()) info.AddValue(field.Name, field.GetValue(obj), field.FieldType);
            info.AddValue("skinsSombra_Desbloqueado", new bool[10]);
        }

        public object SetObjectData(object obj, SerializationInfo info, StreamingContext context, ISurrogateSelector? selector)
        {
            foreach (var field in obj.GetType().GetFields()) field.SetValue(obj, info.GetValue(field.Name, field.FieldType));
            return obj;
        }
    }

    public static object Read(byte[] bytes)
    {
        using var buffer = new MemoryStream(bytes);
        // Deserialize stops at the stream's end marker and does not look at what follows, which is
        // why bytes added after the end do no harm.
        return Formatter().Deserialize(buffer);
    }

    public static object ReadFile(string path) => Read(File.ReadAllBytes(path));

    /// <summary>Saved class names both ways; only these test classes ever resolve.</summary>
    sealed class SavedNames(string? libraryName) : SerializationBinder
    {
        /// <summary>
        /// Keys are the class names as they stand in the file. A new saved class needs an entry
        /// here, or reading it throws.
        /// </summary>
        static readonly Dictionary<string, Type> ByName = new()
        {
            ["Archivo"] = typeof(Legacy.Archivo),
            ["ES_Datos"] = typeof(Legacy.ES_Datos),
            ["ES_Anuncios"] = typeof(Legacy.ES_Anuncios),
            ["ES_Anuncios_Personalizados"] = typeof(Legacy.ES_Anuncios_Personalizados),
            [SaveFileTexts.TypedRecordClassName] = typeof(Legacy.Datos),
            [SaveFileTexts.PictureArrayTypeName] = typeof(Legacy.Imagen[]),
        };

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            foreach (var (name, type) in ByName)
            {
                if (type != serializedType) continue;
                // The picture array belongs to another library than the game's classes, so a
                // caller's libraryName does not affect it.
                assemblyName = type == typeof(Legacy.Imagen[]) ? SaveFileTexts.PictureLibraryName : libraryName ?? SaveFileTexts.LibraryName;
                typeName = name;
                return;
            }
            // With both names null the formatter falls back to the type's own names.
            assemblyName = null;
            typeName = null;
        }

        /// <summary>
        /// The library name is ignored, so a file with an odd one still resolves; an unknown class
        /// name throws, so no other type gets loaded by accident.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) =>
            ByName.TryGetValue(typeName, out var type) ? type : throw new SerializationException($"unexpected type {typeName}");
    }
}

/// <summary>The saved classes, by the names the fixed save format gives them.</summary>
static class Legacy
{
    /// <summary>
    /// Declared as object, so a test can put any record inside, including a wrong one or none.
    /// </summary>
    [Serializable] public class Archivo { public object? dato; }

    [Serializable]
    public class ES_Datos
    {
        /// <summary>
        /// Readonly instance fields are serialized like the others, so this number is part of the
        /// saved record.
        /// </summary>
        public readonly int skinsPorObjeto = 10;
        public bool[] skinsGorro_Desbloqueado = First(10);
        public bool[] skinsArma_Desbloqueado = First(10);
        public bool[] skinsPuerta_Desbloqueado = First(10);
        public bool[] skinsMuñeco_Desbloqueado = First(10);
        public bool[] skinsPantallaCine_Desbloqueado = First(10);
        public bool[] skinsDron_Desbloqueado = First(10);
        public int skinsGorro_Seleccionado;
        public int skinsArma_Seleccionado;
        public int skinsPuerta_Seleccionado;
        public int skinsMuñeco_Seleccionado;
        public int skinsPantallaCine_Seleccionado;
        public int skinsDron_Seleccionado;
        public bool[] cartas_Desbloqueado = new bool[300];

        /// <summary>
        /// Only the first flag is set: First(10) gives one true and nine false, so skin 0 starts
        /// unlocked. The length must be at least 1, or setting index 0 throws.
        /// </summary>
        public static bool[] First(int length)
        {
            var flags = new bool[length];
            flags[0] = true;
            return flags;
        }
    }

    [Serializable] public class ES_Anuncios { public bool desactivados; }
    [Serializable] public class ES_Anuncios_Personalizados { public bool activado = true; }

    [Serializable]
    public class Datos
    {
        public int datosInt;
        public float datosFloat;
        public string? datosString;
        public int[]? datosArrayInt;
        public Imagen[]? datosTexture2D;
    }

    /// <summary>
    /// Has no members; it gives datosTexture2D an element type that the binder can map to the saved
    /// picture array name.
    /// </summary>
    [Serializable] public class Imagen { }
}
