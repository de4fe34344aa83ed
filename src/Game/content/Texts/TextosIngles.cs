/*
 * Maps the Spanish text itself to its English, so content needs no separate text identifiers and
 * the Spanish doubles as the fallback. Keys taken from constants follow a rewording of the
 * constant by themselves. Keys written as literals do not: the hiding-place refusal repeats
 * JugadorTextos.EsconditeEnPersecucion and the music box repeats PuzzleTexts.CajaMusica, so
 * rewording either constant without its key here loses the translation silently. Since the Spanish
 * is the only key, one Spanish text can have just one English, wherever it is shown.
 */
namespace Encierro.Content;

/// <summary>
/// The English of every name and caption the game's places show, keyed by the Spanish text the
/// content gives them. A text missing here shows in Spanish whatever the language.
/// </summary>
public static class TextosIngles
{
    /// <summary>
    /// Keys are compared ordinally, the default for strings, so case, accents and the final full
    /// stop all count: "Caja de carton" would not be found as "Caja de cartón". Reading a missing
    /// key through the indexer throws KeyNotFoundException, so the fallback to Spanish needs
    /// TryGetValue. The [key] = value form overwrites where Add would throw on a duplicate: "Llave
    /// pequeña" is set once as a literal and again through PuzzleTexts.LlaveEspejo, harmless
    /// because both say "Small key". With differing translations the lower entry would win without
    /// a warning, so look for an existing key before adding one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Tabla = new Dictionary<string, string>
    {
        // The apparition's answers.
        [SustosTextos.TextoRespuestaUno] = "Who are you?",
        [SustosTextos.TextoRespuestaDos] = "Leave me alone",
        // Doors and furniture.
        [HouseTexts.Puerta] = "Door",
        [HouseTexts.Cajon] = "Drawer",
        [HouseTexts.Armario] = "Cupboard",
        [HouseTexts.CerradaConLlave] = "It is locked.",
        // The house's loose things.
        ["Dron"] = "Drone",
        ["¡No hay tiempo, te está viendo!"] = "No time, it can see you!",
        ["Armario"] = "Wardrobe",
        ["Taquilla"] = "Locker",
        ["Rejilla"] = "Vent grate",
        ["Conducto"] = "Vent duct",
        ["Llave pequeña"] = "Small key",
        ["Vela"] = "Candle",
        ["Taza"] = "Cup",
        ["Cuchara"] = "Spoon",
        ["Carrete de hilo"] = "Reel of thread",
        ["Libro viejo"] = "Old book",
        ["Frasco"] = "Jar",
        ["Linterna rota"] = "Broken torch",
        ["Caja de carton"] = "Cardboard box",
        ["Cubo"] = "Bucket",
        ["Maleta"] = "Suitcase",
        ["Botella vacia"] = "Empty bottle",
        ["Lata vacia"] = "Empty can",
        // The puzzle chains.
        [PuzzleTexts.CajaFuerte] = "Safe",
        [PuzzleTexts.Codigo] = "Note with a code",
        [PuzzleTexts.BotonDiamante] = "Diamond button",
        [PuzzleTexts.PuertaPrincipal] = "Front door",
        [PuzzleTexts.Celular] = "Mobile phone",
        [PuzzleTexts.Telefono] = "Telephone",
        [PuzzleTexts.ObservarTelefono] = "An old telephone. It still has a dial tone.",
        [PuzzleTexts.PistaCajaFuerte] = "I need the code to open the safe.",
        [PuzzleTexts.PistaPuertaDiamante] = "There is a diamond-shaped hollow in the door.",
        [PuzzleTexts.Maquina] = "Claw machine",
        [PuzzleTexts.Dispensador] = "Coin dispenser",
        [PuzzleTexts.Moneda] = "Coin",
        [PuzzleTexts.Peluche] = "Plush toy",
        [PuzzleTexts.PuertaPeluche] = "Door with a slot",
        [PuzzleTexts.PistaSinMoneda] = "I need a coin to play.",
        [PuzzleTexts.PistaSinPeluche] = "The slot is shaped for a plush toy.",
        [PuzzleTexts.Cruz] = "Cross",
        [PuzzleTexts.Espejo] = "Mirror",
        [PuzzleTexts.LlaveEspejo] = "Small key",
        [PuzzleTexts.Baul] = "Trunk",
        [PuzzleTexts.Cabra] = "Goat figure",
        [PuzzleTexts.TrozoOuija] = "Piece of a board",
        [PuzzleTexts.Ouija] = "Ouija board",
        [PuzzleTexts.Marcador] = "Lock dial",
        [PuzzleTexts.EspejoSinCruz] = "This mirror gives me the chills. Something guards it.",
        [PuzzleTexts.EspejoCruzEquivocada] = "This cross is not this mirror's.",
        [PuzzleTexts.EspejoYaLanzado] = "There is nothing more to do with the mirrors of this house.",
        [PuzzleTexts.PistaBaul] = "The trunk is locked. I need a key.",
        [PuzzleTexts.PistaPuertaCabra] = "There is a goat-shaped hollow.",
        [PuzzleTexts.PistaOuija] = "The board is missing some pieces.",
        [PuzzleTexts.Casete] = "Cassette",
        [PuzzleTexts.Cuadro] = "Painting",
        [PuzzleTexts.TrozoCuadro] = "Piece of a painting",
        [PuzzleTexts.LlavePiscina] = "Pool key",
        // The items room and the interaction demo.
        ["Trastero"] = "Storeroom",
        ["Botella"] = "Bottle",
        ["Lata"] = "Can",
        ["Jarron"] = "Vase",
        ["Pila"] = "Battery",
        ["Llave del trastero"] = "Storeroom key",
        ["Cerrada con llave."] = "Locked.",
        ["Una llave de hierro. Pone \"trastero\"."] = "An iron key. It says \"storeroom\".",
        ["Fotografía"] = "Photograph",
        ["Una familia delante de esta casa. Alguien ha rascado la cara del padre."] =
            "A family in front of this house. Someone has scratched out the father's face.",
        ["Cajón"] = "Drawer",
        ["Retrato"] = "Portrait",
        ["Una mujer de luto. Sus ojos parecen seguirte."] = "A woman in mourning. Her eyes seem to follow you.",
        ["Caja de música"] = "Music box",
        ["Reloj parado"] = "Stopped clock",
        ["La puerta se ha cerrado detrás de ti."] = "The door has closed behind you.",
    };
}
