using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// A small typed store: one static slot per value type, saved to and loaded from a file per key
/// that holds a bare <see cref="Datos"/> record with only the slot named by the type tag filled.
/// The game keeps the text-language choice here.
/// </summary>
public static class ES_ArchivosTipados
{
    /// <summary>The saved record; only the member of the saved type holds a value.</summary>
    public sealed class Datos
    {
        public int datosInt;
        public float datosFloat;
        public string? datosString;
        public int[]? datosArrayInt;
        public Texture[]? datosTexture2D;
    }

    public static int datosInt;
    public static float datosFloat;
    public static string datosString = "";
    public static int[]? datosArrayInt;
    public static Texture[]? datosTexture2D;

    /// <summary>The data folder (read on each use, so a host or test that moves it is followed).</summary>
    public static string rutaArchivo => DataFolder.Path;

    // The two array slots are declared for the file's shape, but the game stores only text: the
    // integer array takes any length, and pictures are never written into a save.
    static readonly NrbfClass<Datos> Esquema =
        new NrbfClass<Datos>(SaveFileTexts.TypedRecordClassName, SaveFileTexts.LibraryName, () => new Datos())
            .Int32(nameof(Datos.datosInt), d => d.datosInt, (d, v) => d.datosInt = v)
            .Single(nameof(Datos.datosFloat), d => d.datosFloat, (d, v) => d.datosFloat = v)
            .String(nameof(Datos.datosString), d => d.datosString, (d, v) => d.datosString = v)
            .Int32Array(nameof(Datos.datosArrayInt), NrbfClass.AnyLength, d => d.datosArrayInt, (d, v) => d.datosArrayInt = v, nullable: true)
            .AlwaysNull(nameof(Datos.datosTexture2D), SaveFileTexts.PictureArrayTypeName, SaveFileTexts.PictureLibraryName);

    static string RutaDe(string clave) => rutaArchivo + SaveFileTexts.Separator + clave + SaveFileTexts.Extension;

    public static string CargarTexto(string clave)
    {
        CargarTipo(SaveFileTexts.TagString, clave);
        return datosString;
    }

    public static void GuardarTexto(string clave, string texto)
    {
        datosString = texto;
        GuardarTipo(SaveFileTexts.TagString, clave);
    }

    /// <summary>
    /// Copies the member named by the tag from the key's file into its slot. A missing file, or
    /// one that cannot be read (logged and moved aside), resets the slots as if nothing were saved.
    /// </summary>
    public static void CargarTipo(string tipo, string clave)
    {
        string ruta = RutaDe(clave);
        if (!File.Exists(ruta))
        {
            Reiniciar();
            return;
        }
        ES_Archivos.BorrarRestos(ruta);
        var leido = NrbfReader.ReadFile(ruta, Esquema);
        if (!leido.Succeeded)
        {
            ES_Archivos.ApartarDañado(clave, ruta, leido.Error);
            Reiniciar();
            return;
        }
        var d = leido.Value;
        switch (tipo)
        {
            case SaveFileTexts.TagInt: datosInt = d.datosInt; break;
            case SaveFileTexts.TagFloat: datosFloat = d.datosFloat; break;
            case SaveFileTexts.TagString: datosString = d.datosString ?? ""; break;
            case SaveFileTexts.TagIntArray: datosArrayInt = d.datosArrayInt; break;
        }
    }

    /// <summary>Writes a record holding only the slot named by the tag. A failed write is logged.</summary>
    public static void GuardarTipo(string tipo, string clave)
    {
        var d = new Datos();
        switch (tipo)
        {
            case SaveFileTexts.TagInt: d.datosInt = datosInt; break;
            case SaveFileTexts.TagFloat: d.datosFloat = datosFloat; break;
            case SaveFileTexts.TagString: d.datosString = datosString; break;
            case SaveFileTexts.TagIntArray: d.datosArrayInt = datosArrayInt; break;
        }
        try
        {
            SafeFile.WriteAllBytes(RutaDe(clave), NrbfWriter.ToBytes(Esquema, d));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"Saving '{clave}' failed: {e.Message}");
        }
    }

    // The picture slot keeps its value: pictures are never loaded from a save.
    static void Reiniciar()
    {
        datosInt = 0;
        datosFloat = 0f;
        datosString = "";
        datosArrayInt = null;
    }
}
