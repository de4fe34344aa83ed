using System.Collections;
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The death: the view switches to an animation camera that turns to face the enemy and closes
/// in, the body drops, the screen goes black; then the run ends (a scene of five lives) or the
/// player wakes at the respawn point with a caption of the lives left, the music comes back softly
/// and control returns. It sits on the animation rig's head, under the object that copies the
/// player's place and heading.
/// </summary>
public class JG_AnimacionMorir : Component
{
    // The timeline of a death, in seconds of game time after the catch.
    const float Acercamiento = 0.7f;
    const float Alejamiento = 0.8f;
    const float Caida = 1.5f;
    const float Ramificacion = 3.25f;
    const float CampoInicial = 90f;
    const float CampoCerca = 45f;
    /// <summary>The rig turns this fast towards the enemy, per second.</summary>
    const float RapidezMirada = 25f;
    /// <summary>It looks a little under the enemy's eyes: into its face as it strikes.</summary>
    static readonly Vector3 BajoEnemigo = new(0f, -0.1f, 0f);
    // Black at once for 1.75 s, then back over 1.5 s.
    const float NegroCaida = 1.75f;
    const float FundidoCaida = 1.5f;
    const float VolumenGolpe = 0.9f;
    const float VolumenVocesTrasDespertar = 0.12f;
    const float VolumenMusicaTrasDespertar = 0.1f;
    const float DesvanecerVoces = 0.7f;
    const float EsperaControles = 0.1f;
    // The lives caption: 2.5 s shown, then 1.25 s fading out.
    const float IntentosVisibles = 2.5f;
    const float IntentosFundido = 1.25f;
    static readonly Color ColorIntentos = new(0.925f, 0.925f, 0.925f, 0.925f);

    public JG_Jugador? jugador;
    public EN_Enemigo? enemigo;
    public Camera? camaraJugador;
    public FP_Joystick? joystick;
    public Camera? camaraAnimacion;
    public EX_CopiarTransform_Eje_Y? copiarEjeY;
    /// <summary>Plays the fall on the animation rig.</summary>
    public Animator? animator;
    public string estadoMuerte = JugadorTextos.EstadoMorir;
    /// <summary>The lives caption and what shows with it.</summary>
    public Text? texto;
    public SceneObject? AttemtsInfo;
    /// <summary>Unused: the sequence works on the sound registry's ambient voices.</summary>
    public AudioSource? vocesAmbiente;

    bool mirandoEnemigo;
    float campoVisionInicial;
    Routine? _secuencia;

    /// <summary>A sequence is under way, from the catch until control comes back (or the run ends).</summary>
    public bool EnCurso => _secuencia is { IsDone: false };

    protected override void Start()
    {
        if (camaraAnimacion != null) campoVisionInicial = camaraAnimacion.FieldOfView;
    }

    /// <summary>
    /// Starts the death. Refused while one runs: two catches close together must not play two
    /// deaths side by side, each respawning and giving control back at its own time.
    /// </summary>
    public void Comenzar()
    {
        if (mirandoEnemigo || EnCurso) return;
        UI_Canvas.canvas?.OcultarBotones();
        joystick?.ResetKnob();
        StartRoutine(RutinaMirarEnemigo());
        _secuencia = StartRoutine(RutinaSecuencia());
    }

    IEnumerator RutinaMirarEnemigo()
    {
        mirandoEnemigo = true;
        while (mirandoEnemigo)
        {
            if (enemigo != null)
            {
                var cara = enemigo.vision?.ojos != null ? enemigo.vision.ojos.Position : enemigo.Transform.Position;
                var hacia = cara + BajoEnemigo - Transform.Position;
                if (Rot.TryLookRotation(hacia, Vec.Up) is { } objetivo)
                    Transform.Rotation = Rot.Lerp(Transform.Rotation, objetivo, RapidezMirada * Time.DeltaTime);
            }
            yield return null;
        }
    }

    IEnumerator RutinaSecuencia()
    {
        var sonidos = Sonidos.sonidos is { IsDestroyed: false } s ? s : null;
        sonidos?.musicaAmbiente?.Stop();
        sonidos?.musicaPersecucion?.audioSource?.Stop();
        sonidos?.sonidoFinal?.Play();
        FijarCamaras(animacion: true);

        for (float p = 0f; p < 1f; p += Time.DeltaTime / Acercamiento)
        {
            Campo(Mathf.Lerp(CampoInicial, CampoCerca, p));
            yield return null;
        }
        Campo(CampoCerca);

        mirandoEnemigo = false;
        if (copiarEjeY != null) copiarEjeY.copiando = false;
        animator?.Play(estadoMuerte);
        for (float p = 0f; p < 1f; p += Time.DeltaTime / Alejamiento)
        {
            Campo(Mathf.Lerp(CampoCerca, campoVisionInicial, p));
            yield return null;
        }

        if (sonidos?.cuerpo_golpeando_suelo is { } golpe) AudioSource.PlayClipAtPoint(golpe, Transform.Position, VolumenGolpe);
        if (UI_Canvas_Dinamico.canvas_dinamico is { IsDestroyed: false } overlay && overlay.fondoNegro != null)
            overlay.Desvanecer(overlay.fondoNegro, NegroCaida, true, FundidoCaida);
        yield return new WaitSeconds(Ramificacion - Caida);

        var escena = ES_EstadoEscena.estadoEscena;
        if (escena.IsAlive() && escena!.VidasCompletas())
        {
            TerminarPartida();
            yield break;
        }

        StartRoutine(RutinaMostrarIntentos());
        if (sonidos?.suspenso_1 is { } suspenso && jugador != null) AudioSource.PlayClipAtPoint(suspenso, jugador.Transform.Position, 1f);
        if (sonidos?.vocesAmbiente is { } voces) voces.Volume = VolumenVocesTrasDespertar;
        if (sonidos?.musicaAmbiente is { } musica)
        {
            musica.Volume = VolumenMusicaTrasDespertar;
            musica.Play();
        }
        if (sonidos?.musicaPersecucion is { } persecucion)
        {
            persecucion.volumen = 0f;
            persecucion.SiguienteVersion();
            persecucion.audioSource?.Play();
        }
        if (enemigo?.voces != null) enemigo.voces._musicaActivada = false;

        jugador?.Resucitar();
        if (jugador != null && copiarEjeY != null && jugador.puntoResucitacion != null) copiarEjeY.Copiar(jugador.puntoResucitacion);
        // Looking along the body, which faces the respawn heading: view and movement agree.
        if (jugador != null && jugador.Transform.ChildCount > 0) jugador.Transform.GetChild(0).LocalRotation = Quaternion.Identity;

        while (jugador != null && !jugador.Reactivado) yield return null;
        jugador?.Descongelar(JG_Jugador.Congelador.Muerte);
        yield return new WaitSeconds(EsperaControles);

        FijarCamaras(animacion: false);
        if (copiarEjeY != null) copiarEjeY.copiando = true;
        UI_Canvas.canvas?.MostrarAcciones(IT_Interactivo.AccionesPredeterminadas, true);

        for (float p = 0f; p < 1f; p += Time.DeltaTime / DesvanecerVoces)
        {
            if (sonidos?.vocesAmbiente is { } susurros) susurros.Volume = Mathf.Lerp(VolumenVocesTrasDespertar, 0f, p);
            yield return null;
        }
    }

    // A run without lives to lose ends here: the cut-scene of the catch takes over.
    void TerminarPartida()
    {
        var carga = World.FindFirst<ES_EscenaCargando>();
        if (carga != null) carga.CargarEscena(SceneNames.EscenaMorir);
        else Log.Error($"{this}: no loading screen in the scene; the run cannot end.");
        enemigo?.SceneObject.SetActive(false);
    }

    IEnumerator RutinaMostrarIntentos()
    {
        var escena = ES_EstadoEscena.estadoEscena;
        if (texto == null) yield break;
        texto.Value = (escena.IsAlive() ? escena!.Vidas() : 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        texto.Color = ColorIntentos;
        texto.Enabled = true;
        AttemtsInfo?.SetActive(true);
        yield return new WaitSeconds(IntentosVisibles);
        var transparente = new Color(1f, 1f, 1f, 0f);
        for (float p = 0f; p < 1f; p += Time.DeltaTime / IntentosFundido)
        {
            texto.Color = Color.Lerp(Color.White, transparente, p);
            yield return null;
        }
        texto.Enabled = false;
        AttemtsInfo?.SetActive(false);
    }

    void Campo(float grados)
    {
        if (camaraAnimacion != null) camaraAnimacion.FieldOfView = grados;
    }

    // The animation camera shows the death; the player's own comes back after the wake-up. The
    // storey drawing follows the camera that draws, through the scene state's main camera.
    void FijarCamaras(bool animacion)
    {
        if (camaraAnimacion != null) camaraAnimacion.Enabled = animacion;
        if (camaraJugador != null) camaraJugador.Enabled = !animacion;
        if (ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena)
            escena.camaraPrincipal = animacion ? camaraAnimacion : camaraJugador;
    }
}
