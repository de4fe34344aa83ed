/*
 * Keeps the player's skin progress in memory and describes, through its schema, how that state
 * goes to and from a save file. ES_Datos_Controlador owns the instance, changes flags and
 * selections in place and saves the whole record afterwards. On load the schema creates a new
 * record, then fills it through the setters, where each selection is checked against the catalogue
 * size. A category's flags and its selection share the same index.
 */
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The saved skins record: per category ten unlock flags and the selected index, plus the card
/// flags that every save carries along. A new record has the first skin of every category
/// unlocked and selected.
/// </summary>
public sealed class ES_Datos : IRegistroGuardado<ES_Datos>
{
    /// <summary>
    /// Bounds the flag arrays, the check in Indice and the index check in
    /// ES_Datos_Controlador.AplicarAccion, so these move together when it changes.
    /// </summary>
    public const int SkinsPorCategoria = 10;
    public const int Cartas = 300;

    /// <summary>
    /// Readonly and given to the schema without a setter, so a loaded record still holds 10 here.
    /// </summary>
    public readonly int skinsPorObjeto = SkinsPorCategoria;

    /// <summary>
    /// Each category calls Nuevos for its own array; a shared one would unlock a skin in several
    /// categories at once.
    /// </summary>
    public bool[] skinsGorro_Desbloqueado = Nuevos();
    public bool[] skinsArma_Desbloqueado = Nuevos();
    public bool[] skinsPuerta_Desbloqueado = Nuevos();
    public bool[] skinsMuñeco_Desbloqueado = Nuevos();
    public bool[] skinsPantallaCine_Desbloqueado = Nuevos();
    public bool[] skinsDron_Desbloqueado = Nuevos();

    /// <summary>
    /// The selections must stay fields, because ES_Datos_Controlador hands them out by ref. Their
    /// default 0 matches the flag that Nuevos sets.
    /// </summary>
    public int skinsGorro_Seleccionado;
    public int skinsArma_Seleccionado;
    public int skinsPuerta_Seleccionado;
    public int skinsMuñeco_Seleccionado;
    public int skinsPantallaCine_Seleccionado;
    public int skinsDron_Seleccionado;

    public bool[] cartas_Desbloqueado = new bool[Cartas];

    static bool[] Nuevos()
    {
        var flags = new bool[SkinsPorCategoria];
        flags[0] = true;
        return flags;
    }

    /// <summary>A stored selection outside the catalogue would index past it; it loads as the first skin, and says so.</summary>
    static int Indice(string miembro, int seleccionado)
    {
        // The cast turns negatives into huge numbers, so one comparison covers both ends: 9
        // passes, while 10 and -1 (4294967295 as uint) fall through to 0.
        if ((uint)seleccionado < SkinsPorCategoria) return seleccionado;
        Log.Warning($"The saved {miembro} is {seleccionado}, outside the catalogue; the first skin is selected instead.");
        return 0;
    }

    /// <summary>
    /// Member names come from nameof, so renaming a field also changes the name the schema uses for
    /// saved data. Indice runs only in the setters; the getters pass selections on unchecked.
    /// </summary>
    public static NrbfClass<ES_Datos> Esquema { get; } =
        new NrbfClass<ES_Datos>(nameof(ES_Datos), SaveFileTexts.LibraryName, () => new ES_Datos())
            .Int32(nameof(skinsPorObjeto), d => d.skinsPorObjeto)
            .BooleanArray(nameof(skinsGorro_Desbloqueado), SkinsPorCategoria, d => d.skinsGorro_Desbloqueado, (d, v) => d.skinsGorro_Desbloqueado = v!)
            .BooleanArray(nameof(skinsArma_Desbloqueado), SkinsPorCategoria, d => d.skinsArma_Desbloqueado, (d, v) => d.skinsArma_Desbloqueado = v!)
            .BooleanArray(nameof(skinsPuerta_Desbloqueado), SkinsPorCategoria, d => d.skinsPuerta_Desbloqueado, (d, v) => d.skinsPuerta_Desbloqueado = v!)
            .BooleanArray(nameof(skinsMuñeco_Desbloqueado), SkinsPorCategoria, d => d.skinsMuñeco_Desbloqueado, (d, v) => d.skinsMuñeco_Desbloqueado = v!)
            .BooleanArray(nameof(skinsPantallaCine_Desbloqueado), SkinsPorCategoria, d => d.skinsPantallaCine_Desbloqueado, (d, v) => d.skinsPantallaCine_Desbloqueado = v!)
            .BooleanArray(nameof(skinsDron_Desbloqueado), SkinsPorCategoria, d => d.skinsDron_Desbloqueado, (d, v) => d.skinsDron_Desbloqueado = v!)
            .Int32(nameof(skinsGorro_Seleccionado), d => d.skinsGorro_Seleccionado, (d, v) => d.skinsGorro_Seleccionado = Indice(nameof(skinsGorro_Seleccionado), v))
            .Int32(nameof(skinsArma_Seleccionado), d => d.skinsArma_Seleccionado, (d, v) => d.skinsArma_Seleccionado = Indice(nameof(skinsArma_Seleccionado), v))
            .Int32(nameof(skinsPuerta_Seleccionado), d => d.skinsPuerta_Seleccionado, (d, v) => d.skinsPuerta_Seleccionado = Indice(nameof(skinsPuerta_Seleccionado), v))
            .Int32(nameof(skinsMuñeco_Seleccionado), d => d.skinsMuñeco_Seleccionado, (d, v) => d.skinsMuñeco_Seleccionado = Indice(nameof(skinsMuñeco_Seleccionado), v))
            .Int32(nameof(skinsPantallaCine_Seleccionado), d => d.skinsPantallaCine_Seleccionado, (d, v) => d.skinsPantallaCine_Seleccionado = Indice(nameof(skinsPantallaCine_Seleccionado), v))
            .Int32(nameof(skinsDron_Seleccionado), d => d.skinsDron_Seleccionado, (d, v) => d.skinsDron_Seleccionado = Indice(nameof(skinsDron_Seleccionado), v))
            .BooleanArray(nameof(cartas_Desbloqueado), Cartas, d => d.cartas_Desbloqueado, (d, v) => d.cartas_Desbloqueado = v!);
}
