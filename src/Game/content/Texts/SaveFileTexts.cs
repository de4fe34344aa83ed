namespace Encierro.Content;

/// <summary>
/// Names of the game's own save files and the texts around them. A file's path is the data
/// folder + <see cref="Separator"/> + key + <see cref="Extension"/>. These texts are part of the
/// saved format: changing one orphans the files players already have.
/// </summary>
public static class SaveFileTexts
{
    public const string Separator = "/";
    public const string Extension = ".dat";

    public const string SkinsKey = "skins";
    public const string AdvertsOffKey = "anuncios";
    public const string PersonalisedAdvertsKey = "anuncios_personalizados";

    /// <summary>The missing-file log line is prefix + key + suffix.</summary>
    public const string MissingFilePrefix = "No file for '";
    public const string MissingFileSuffix = "' is stored yet";

    /// <summary>The library name the stream records for the saved classes.</summary>
    public const string LibraryName = "Encierro, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    // Typed single-slot store (the language choice).
    public const string LanguageKey = "i";
    public const string TypedRecordClassName = "ES_ArchivosTipados+Datos";
    /// <summary>Declared element type of the picture-array member; no saved record fills it.</summary>
    public const string PictureArrayTypeName = "Engine.Texture[]";
    public const string PictureLibraryName = "Engine, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string TagInt = "int";
    public const string TagFloat = "float";
    public const string TagString = "string";
    public const string TagIntArray = "intArray";
    public const string TagPictureArray = "imageList";
}
