using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The enemy's voice: a line when it changes state, hears or sees something special, catches the
/// player, and now and then while idle; and the chase music wanted or not, its volume swelling
/// fast and fading slowly. Lines come from the voice language's set, by the pending special event
/// or else by the enemy's current action, and play on the enemy's own source.
/// </summary>
public class EN_Voces : Component
{
    public EN_Enemigo? enemigo;
    public AudioSource? audioEnemigo;
    /// <summary>Bounds of the wait before an idle line, seconds.</summary>
    public float tiempoMinimo = EnemyTuning.VozMinimo, tiempoMaximo = EnemyTuning.VozMaximo;
    public EN_Voces_Contenido vocesEspañol = new();
    public EN_Voces_Contenido vocesIngles = new();
    public MS_MusicaPersecucion? musicaPersecucion;

    /// <summary>The chase music is wanted (the death sequence clears it too).</summary>
    public bool _musicaActivada;

    /// <summary>The enemy's current action: picks the line when no special event is pending.</summary>
    public EN_Enemigo.Accion accion;

    /// <summary>The pending special event: set just before a line is asked for, consumed by the next line that plays.</summary>
    public EN_Enemigo.EventoEspecial evento;

    /// <summary>Draws the integer in [1, 100] a line's probability is compared with; tests pin it.</summary>
    internal Func<int> sorteo = () => Rand.Range(1, 101);

    protected override void Start()
    {
        foreach (var vacio in VocesDelIdioma().Vacios())
            Log.Error($"{this}: the voice group {vacio} has no lines; the enemy says nothing there.");
    }

    /// <summary>
    /// Arms the idle line as a line would: the enemy's start does it, so an enemy whose first
    /// patrols happen to say nothing is still heard mumbling through the walls.
    /// </summary>
    public void ProgramarVozEnReposo()
    {
        CancelInvoke(nameof(VozEnReposo));
        Invoke(nameof(VozEnReposo), Rand.Range(tiempoMinimo, tiempoMaximo));
    }

    protected override void Update()
    {
        if (musicaPersecucion == null) return;
        float objetivo = _musicaActivada ? EnemyTuning.VolumenMusica : 0f;
        float rapidez = _musicaActivada ? EnemyTuning.SubidaMusica : EnemyTuning.BajadaMusica;
        musicaPersecucion.volumen = Mathf.Lerp(musicaPersecucion.volumen, objetivo, Time.DeltaTime * rapidez);
    }

    /// <summary>Plays one line, forced over a line still playing or not, with a chance in percent.</summary>
    public void ReproducirVoz(bool forzarVoz, float probabilidad)
    {
        if (probabilidad > 100f) Log.Error($"{this}: {EnemyTexts.ErrorProbabilidad} ({probabilidad})");
        var especiales = VocesDelIdioma().DeEvento(evento);
        if (Reproducir(forzarVoz, probabilidad, especiales.Length > 0 ? especiales : null)) evento = EN_Enemigo.EventoEspecial.Nulo;
    }

    /// <summary>
    /// The idle line, due some seconds after the last one: the current action's, unless a line is
    /// playing. A pending special event waits for a line that is asked for.
    /// </summary>
    void VozEnReposo() => Reproducir(false, 100f, null);

    bool Reproducir(bool forzar, float probabilidad, EN_Voces_Grupo[]? grupos)
    {
        if (!forzar && audioEnemigo != null && audioEnemigo.IsPlaying) return false;
        if (enemigo != null && enemigo._neutralizado) return false;
        if (probabilidad < sorteo()) return false;
        grupos ??= VocesDelIdioma().DeAccion(accion);
        if (grupos.Length > 0 && audioEnemigo != null)
        {
            var grupo = ES_Utilidades.ElementoAleatorio(grupos);
            if (grupo.audios.Length > 0)
            {
                audioEnemigo.Clip = ES_Utilidades.ClipAleatorio(grupo.audios);
                audioEnemigo.Play();
            }
        }
        ProgramarVozEnReposo();
        return true;
    }

    /// <summary>Wants the chase music or not; the first want after silence starts the next version.</summary>
    public void ActivarMusica(bool activado)
    {
        if (activado && !_musicaActivada && Sonidos.sonidos is { IsDestroyed: false } sonidos) sonidos.musicaPersecucion?.SiguienteVersion();
        _musicaActivada = activado;
    }

    /// <summary>The voice language's set. The voice language is Spanish for the whole run, whatever language the texts show.</summary>
    public EN_Voces_Contenido VocesDelIdioma()
    {
        var estado = ES_EstadoJuego.estadoJuego;
        var idioma = estado.IsAlive() ? estado!.ObtenerIdioma() : ES_EstadoJuego.Idioma.Español;
        return idioma == ES_EstadoJuego.Idioma.Ingles ? vocesIngles : vocesEspañol;
    }
}
