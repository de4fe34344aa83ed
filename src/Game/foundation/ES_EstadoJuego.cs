using Engine;

namespace Encierro;

/// <summary>
/// The one game-state object of a run, living from the first scene to the end: the saved-data
/// and advert-preference controllers, the skin catalogue, and the menu choices. The first
/// instance created wins and survives scene loads; any later one removes itself.
/// </summary>
public class ES_EstadoJuego : Component
{
    public enum Dificultad { Extremo = 0, Dificil = 1, Normal = 2, Facil = 3, Fantasma = 4 }
    public enum PreferenciaEnemigo { Cocina = 0, SalaPrincipal = 1, Sotano = 2, Cine = 3, PuertaFinal = 4, General = 5 }
    /// <summary>Language of the enemy's voices; not the text language, which counts the other way round.</summary>
    public enum Idioma { Español = 0, Ingles = 1 }

    public static ES_EstadoJuego? estadoJuego;

    public ES_Datos_Controlador controladorDatos = new();
    public Dificultad? dificultad;
    public PreferenciaEnemigo? preferenciaEnemigo = PreferenciaEnemigo.General;
    public Idioma? idiomaVoces = Idioma.Español;
    public ES_Anuncios_Controlador controladorAnuncios = new();
    public ES_Datos_Contenido? contenido;

    protected override void Awake()
    {
        if (!estadoJuego.IsAlive())
        {
            estadoJuego = this;
            SceneObject.SurviveLoads();
        }
        else if (estadoJuego != this)
        {
            // A later scene's copy: the registered state keeps its choices, catalogue and
            // preferences, so there is nothing for this one to look up or load.
            SceneObject.Destroy();
            return;
        }
        BuscarContenido();
        controladorAnuncios.Cargar();
    }

    protected override void OnDestroy()
    {
        if (estadoJuego == this) estadoJuego = null;
    }

    /// <summary>The skins record's controller; the first call of a run loads the saved file or creates it.</summary>
    public ES_Datos_Controlador ObtenerDatos()
    {
        controladorDatos.CargarSiHaceFalta();
        return controladorDatos;
    }

    public Dificultad? ObtenerDificultad() => dificultad;
    public void FijarDificultad(Dificultad valor) => dificultad = valor;

    public PreferenciaEnemigo? ObtenerPreferenciaEnemigo() => preferenciaEnemigo;
    public void FijarPreferenciaEnemigo(PreferenciaEnemigo valor) => preferenciaEnemigo = valor;

    public Idioma? ObtenerIdioma() => idiomaVoces;
    public void FijarIdioma(Idioma valor) => idiomaVoces = valor;

    public ES_Anuncios_Controlador ObtenerAnuncios() => controladorAnuncios;

    public ES_Datos_Contenido? ObtenerContenido() => contenido;

    /// <summary>Takes the first catalogue among the active objects of the loaded scenes.</summary>
    public void BuscarContenido() => contenido = World.FindFirst<ES_Datos_Contenido>();
}
