/*
 * Describes to the NRBF reader and writer how each saved record is laid out: class name, library,
 * a factory for an empty record, and its members with a getter and usually a setter. Wrapper puts
 * any of these layouts inside an Archivo, whose dato is read with "as", so a record of another
 * type comes out as null. The fields are initialised from top to bottom, so Library must stay
 * first and a layout must stand above the fields that use it.
 */
using Engine;

namespace Engine.Tests.Storage;

/// <summary>The saved records' layouts, declared once the way the game declares them.</summary>
static class SavedRecordSchemas
{
    /// <summary>The library the streams name; the legacy formatter resolves the classes through it.</summary>
    public static readonly string Library = typeof(Archivo).Assembly.FullName!;

    /// <summary>
    /// Member names and their order follow the fields of ES_Datos, because the format stores a
    /// class's values in the order of its member names. The lengths 10 and 300 match the arrays the
    /// record creates. skinsPorObjeto is readonly, so it has a getter but no setter.
    /// </summary>
    public static readonly NrbfClass<ES_Datos> Datos = new NrbfClass<ES_Datos>("ES_Datos", Library, () => new ES_Datos())
        .Int32("skinsPorObjeto", d => d.skinsPorObjeto)
        .BooleanArray("skinsGorro_Desbloqueado", 10, d => d.skinsGorro_Desbloqueado, (d, v) => d.skinsGorro_Desbloqueado = v!)
        .BooleanArray("skinsArma_Desbloqueado", 10, d => d.skinsArma_Desbloqueado, (d, v) => d.skinsArma_Desbloqueado = v!)
        .BooleanArray("skinsPuerta_Desbloqueado", 10, d => d.skinsPuerta_Desbloqueado, (d, v) => d.skinsPuerta_Desbloqueado = v!)
        .BooleanArray("skinsMuñeco_Desbloqueado", 10, d => d.skinsMuñeco_Desbloqueado, (d, v) => d.skinsMuñeco_Desbloqueado = v!)
        .BooleanArray("skinsPantallaCine_Desbloqueado", 10, d => d.skinsPantallaCine_Desbloqueado, (d, v) => d.skinsPantallaCine_Desbloqueado = v!)
        .BooleanArray("skinsDron_Desbloqueado", 10, d => d.skinsDron_Desbloqueado, (d, v) => d.skinsDron_Desbloqueado = v!)
        .Int32("skinsGorro_Seleccionado", d => d.skinsGorro_Seleccionado, (d, v) => d.skinsGorro_Seleccionado = v)
        .Int32("skinsArma_Seleccionado", d => d.skinsArma_Seleccionado, (d, v) => d.skinsArma_Seleccionado = v)
        .Int32("skinsPuerta_Seleccionado", d => d.skinsPuerta_Seleccionado, (d, v) => d.skinsPuerta_Seleccionado = v)
        .Int32("skinsMuñeco_Seleccionado", d => d.skinsMuñeco_Seleccionado, (d, v) => d.skinsMuñeco_Seleccionado = v)
        .Int32("skinsPantallaCine_Seleccionado", d => d.skinsPantallaCine_Seleccionado, (d, v) => d.skinsPantallaCine_Seleccionado = v)
        .Int32("skinsDron_Seleccionado", d => d.skinsDron_Seleccionado, (d, v) => d.skinsDron_Seleccionado = v)
        .BooleanArray("cartas_Desbloqueado", 300, d => d.cartas_Desbloqueado, (d, v) => d.cartas_Desbloqueado = v!);

    public static readonly NrbfClass<ES_Anuncios> Anuncios = new NrbfClass<ES_Anuncios>("ES_Anuncios", Library, () => new ES_Anuncios())
        .Boolean("desactivados", a => a.desactivados, (a, v) => a.desactivados = v);

    /// <summary>
    /// The factory's record starts with activado true, so a stored false has to go through the
    /// setter to be seen.
    /// </summary>
    public static readonly NrbfClass<ES_Anuncios_Personalizados> Personalizados =
        new NrbfClass<ES_Anuncios_Personalizados>("ES_Anuncios_Personalizados", Library, () => new ES_Anuncios_Personalizados())
            .Boolean("activado", a => a.activado, (a, v) => a.activado = v);

    /// <summary>
    /// The plus sign is how the runtime names a nested class. Here datosArrayInt may be null,
    /// unlike the arrays of ES_Datos, whose setters assume a value. The picture array has no getter
    /// or setter, since it is only ever stored as null.
    /// </summary>
    public static readonly NrbfClass<ES_ArchivosTipados.Datos> Typed =
        new NrbfClass<ES_ArchivosTipados.Datos>("ES_ArchivosTipados+Datos", Library, () => new ES_ArchivosTipados.Datos())
            .Int32("datosInt", d => d.datosInt, (d, v) => d.datosInt = v)
            .Single("datosFloat", d => d.datosFloat, (d, v) => d.datosFloat = v)
            .String("datosString", d => d.datosString, (d, v) => d.datosString = v)
            .Int32Array("datosArrayInt", 0, d => d.datosArrayInt, (d, v) => d.datosArrayInt = v, nullable: true)
            .AlwaysNull("datosTexture2D", "Picture[]", Library);

    /// <summary>The wrapper every skins and advert file starts with, holding one kind of record.</summary>
    public static NrbfClass<Archivo> Wrapper<T>(NrbfClass<T> record) where T : class =>
        new NrbfClass<Archivo>("Archivo", Library, () => new Archivo())
            .Object("dato", record, a => a.dato as T, (a, v) => a.dato = v);

    /// <summary>
    /// Has to come after Datos: placed above it, Wrapper would be handed a null layout.
    /// </summary>
    public static readonly NrbfClass<Archivo> DatosFile = Wrapper(Datos);
}
