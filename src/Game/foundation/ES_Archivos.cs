using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The game's binary file store: one file per key in the data folder, each holding one record
/// wrapped in an <see cref="Archivo"/>. A save replaces the whole file in one step (a crash
/// mid-write leaves the old file); a file that cannot be read is moved aside before anything
/// can overwrite it, so what the player unlocked is never written over blind.
/// </summary>
public static class ES_Archivos
{
    public enum ErrorArchivo { FicheroInexistente = 0 }

    public static string Ruta() => DataFolder.Path;

    internal static string RutaDe(string clave) => Ruta() + SaveFileTexts.Separator + clave + SaveFileTexts.Extension;

    public static bool Existe(string clave) => File.Exists(RutaDe(clave));

    /// <summary>Writes the record under the key. A failed write is logged; the caller's record in memory keeps the change.</summary>
    public static void Guardar<T>(string clave, T registro) where T : class, IRegistroGuardado<T>
    {
        try
        {
            byte[] bytes = NrbfWriter.ToBytes(Archivo.Con<T>.Esquema, new Archivo { dato = registro });
            SafeFile.WriteAllBytes(RutaDe(clave), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Saving '{clave}' failed: {e.Message}");
        }
    }

    /// <summary>
    /// The record under the key, or null: when the file is missing (logged), when it holds an
    /// empty wrapper, or when it cannot be read as this record (logged, and the file moved aside).
    /// </summary>
    public static T? Cargar<T>(string clave) where T : class, IRegistroGuardado<T>
    {
        string ruta = RutaDe(clave);
        if (!File.Exists(ruta))
        {
            InformarError(ErrorArchivo.FicheroInexistente, clave);
            return null;
        }
        BorrarRestos(ruta);
        var leido = NrbfReader.ReadFile(ruta, Archivo.Con<T>.Esquema);
        if (leido.Succeeded) return leido.Value.dato as T;
        ApartarDañado(clave, ruta, leido.Error);
        return null;
    }

    public static void InformarError(ErrorArchivo error, string clave)
    {
        if (error == ErrorArchivo.FicheroInexistente)
            Log.Error(SaveFileTexts.MissingFilePrefix + clave + SaveFileTexts.MissingFileSuffix);
    }

    /// <summary>
    /// Removes the temporary files a save cut short (the game killed between writing and
    /// renaming) left beside the key's file; the file itself is whole, old or new. Each save
    /// writes ".NAME.RANDOM.tmp" in the same folder.
    /// </summary>
    internal static void BorrarRestos(string ruta)
    {
        try
        {
            string carpeta = Path.GetDirectoryName(ruta)!;
            foreach (string resto in Directory.EnumerateFiles(carpeta, $".{Path.GetFileName(ruta)}.*.tmp"))
                File.Delete(resto);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Leftover temporary files beside {ruta} stay: {e.Message}");
        }
    }

    /// <summary>Keeps an unreadable file beside the new one, for the player or support to recover.</summary>
    internal static void ApartarDañado(string clave, string ruta, string motivo)
    {
        try
        {
            string? aparte = SafeFile.MoveAside(ruta);
            Log.Error($"Saved file '{clave}' cannot be read ({motivo}); kept as {aparte}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Saved file '{clave}' cannot be read ({motivo}) nor moved aside: {e.Message}");
        }
    }
}
