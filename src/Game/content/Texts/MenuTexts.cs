/*
 * Supplies the menu with fixed strings, one volume level and caption pairs that carry their own
 * English, so they need no lookup in TextosIngles.Tabla. Nothing here picks a language: a reader
 * takes Es or En from the pair, and swapping the two strings would still compile. Dificultades and
 * Categorias are matched to their enums by position alone, so index 0 is Extremo and Gorro, index
 * 4 is Fantasma and Pantalla; reordering either side mislabels entries without an error. The
 * puzzle-chain counts inside the difficulty captions are plain words, to be kept in step by hand
 * with the difficulties they describe.
 */
namespace Encierro.Content;

/// <summary>
/// The menu scene's configuration texts and captions. Captions come in both languages
/// (Spanish, English), as the two-language labels take them.
/// </summary>
public static class MenuTexts
{
    /// <summary>Exposed volume of the menu mixer's music group.</summary>
    public const string ParametroMusica = "VolumenMusica";

    /// <summary>Where the music sits while nothing else asks (the skins screen closing brings it back here).</summary>
    public const float MusicaPorDefecto = -10f;

    /// <summary>The two turns of the figure at the desk: six bytes each.</summary>
    public const string TriggerFiguraUno = "Voltea";
    /// <summary>
    /// Both trigger names use only unaccented letters, so six characters make six bytes in UTF-8;
    /// an accented letter would take two and break that length.
    /// </summary>
    public const string TriggerFiguraDos = "Acerca";

    /// <summary>Preference key that may hold another privacy-policy address.</summary>
    public const string ClaveDireccionPrivacidad = "DireccionPrivacidad";

    /// <summary>The privacy-policy page, when the preferences hold no other.</summary>
    public const string DireccionPrivacidad = "https://encierro-game.example/privacidad";

    /// <summary>
    /// A tuple cannot be a const, so the captions are static readonly: built once when the class is
    /// initialised, with the Spanish always in first place.
    /// </summary>
    public static readonly (string Es, string En) Lema = ("No estás solo en esta casa.", "You are not alone in this house.");
    public static readonly (string Es, string En) Empezar = ("Empezar", "Start");
    public static readonly (string Es, string En) Aspectos = ("Aspectos", "Skins");
    public static readonly (string Es, string En) Comic = ("Cómic", "Comic");
    public static readonly (string Es, string En) Ajustes = ("Ajustes", "Settings");
    public static readonly (string Es, string En) Privacidad = ("Privacidad", "Privacy");
    public static readonly (string Es, string En) Volver = ("Volver", "Back");
    public static readonly (string Es, string En) Cerrar = ("Cerrar", "Close");
    /// <summary>
    /// The caption only names the keys and binds none of them, so a change to the menu's controls
    /// has to be repeated here in both languages.
    /// </summary>
    public static readonly (string Es, string En) Teclas = ("Flechas para elegir · Intro para pulsar · Esc para volver",
        "Arrows to choose · Enter to press · Esc to go back");

    public static readonly (string Es, string En) ElegirDificultad = ("Elige cuánto quieres sufrir", "Choose how much you want to suffer");
    public static readonly (string Es, string En) Jugar = ("Entrar en la casa", "Enter the house");
    /// <summary>
    /// NivelesTitulo holds the same words as a separate value, and LevelTexts.Titles builds its
    /// English titles on them too; a new name for this mode has to be written in all three.
    /// </summary>
    public static readonly (string Es, string En) NivelesGenerados = ("Pasillos sin fin", "Endless corridors");

    /// <summary>Button and information caption per difficulty, in <see cref="ES_EstadoJuego.Dificultad"/> order.</summary>
    public static readonly ((string Es, string En) Nombre, (string Es, string En) Informacion)[] Dificultades =
    {
        (("Extremo", "Extreme"), ("Corre más que tú, oye cada paso y la puerta final pide las cinco cadenas de acertijos.",
            "It outruns you, hears every step, and the final door wants all five puzzle chains.")),
        (("Difícil", "Hard"), ("Rápido y atento. Cuatro cadenas de acertijos entre tú y la salida.",
            "Fast and watchful. Four puzzle chains stand between you and the way out.")),
        (("Normal", "Normal"), ("La casa como debe temerse. Tres cadenas de acertijos.",
            "The house as it is meant to be feared. Three puzzle chains.")),
        (("Fácil", "Easy"), ("Más lento y tarda en levantarse. Dos cadenas de acertijos: para aprender la casa.",
            "Slower, and slow to get up. Two puzzle chains: to learn the house.")),
        (("Fantasma", "Ghost"), ("Ronda deprisa y se rehace enseguida. Las cinco cadenas de acertijos.",
            "It walks its rounds fast and is up again at once. All five puzzle chains.")),
    };

    public static readonly (string Es, string En) NivelesTitulo = ("Pasillos sin fin", "Endless corridors");
    /// <summary>
    /// The twenty is spelled out in both languages, not computed. It agrees with the 1 to 20 range
    /// behind LevelTexts.Titles and with LevelTexts.CounterSuffix, so a different number of levels
    /// means editing this sentence as well.
    /// </summary>
    public static readonly (string Es, string En) NivelesPronto = ("Veinte pasillos que cambian cada vez. El selector de niveles aún no está construido.",
        "Twenty corridors that change every time. The level selector is not built yet.");

    public static readonly (string Es, string En) SeccionAspectos = ("Colección", "Collection");
    public static readonly (string Es, string En) SeccionCofre = ("Cofre", "Chest");
    /// <summary>
    /// True only while at least one skin is still missing; CofreVacio is the wording for a full
    /// collection.
    /// </summary>
    public static readonly (string Es, string En) CofreTexto = ("El cofre guarda un aspecto que aún no tienes. Tócalo hasta que se abra.",
        "The chest holds a skin you do not have yet. Tap it until it opens.");
    public static readonly (string Es, string En) AbrirCofre = ("Abrir el cofre", "Open the chest");
    public static readonly (string Es, string En) CofreVacio = ("Ya tienes todos los aspectos: el cofre está vacío.", "You have every skin: the chest is empty.");
    public static readonly (string Es, string En) Usar = ("Usar", "Use");
    public static readonly (string Es, string En) Usando = ("En uso", "In use");

    /// <summary>The six skin categories, in <see cref="ES_Datos_Controlador.TipoSkin"/> order.</summary>
    public static readonly (string Es, string En)[] Categorias =
    {
        ("Gorro", "Hat"), ("Arma", "Weapon"), ("Puerta", "Door"), ("Muñeco", "Doll"), ("Pantalla", "Screen"), ("Dron", "Drone"),
    };

    public static readonly (string Es, string En) Sensibilidad = ("Sensibilidad de la vista", "Look sensitivity");
    public static readonly (string Es, string En) Idioma = ("Idioma", "Language");
    public static readonly (string Es, string En) Resolucion = ("Resolución 3D", "3-D resolution");

    /// <summary>
    /// The question is about personalised adverts, not about adverts as such, so Aceptar and
    /// Rechazar answer only that. The last sentence promises that the choice can be changed here,
    /// which holds only while this screen stays reachable after the first answer.
    /// </summary>
    public static readonly (string Es, string En) PrivacidadTexto = (
        "Los anuncios pagan este juego. ¿Permites anuncios personalizados según tu uso? Puedes cambiarlo aquí cuando quieras.",
        "Adverts pay for this game. Do you allow adverts personalised to how you play? You can change this here at any time.");
    public static readonly (string Es, string En) Aceptar = ("Aceptar", "Accept");
    public static readonly (string Es, string En) Rechazar = ("Rechazar", "Reject");
    /// <summary>
    /// Only the caption; the address comes from the preference under ClaveDireccionPrivacidad, or
    /// from DireccionPrivacidad when that holds none.
    /// </summary>
    public static readonly (string Es, string En) PoliticaPrivacidad = ("Política de privacidad", "Privacy policy");
}
