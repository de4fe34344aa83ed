using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The enemy's brain. It drives a navigation agent through three states (patrol, alert, chase),
/// each a timed sequence; every frame it turns what its sight reports into a destination and
/// catches the player when he is close and in plain view. Noises arrive through
/// <see cref="EscucharSonido"/>, doors ask to be opened through <see cref="AbrirPuerta(IT_Puerta)"/>,
/// lures that touch its trigger are smashed. Nothing happens until <see cref="ComenzarEnemigo"/>.
/// The entries other parts call are virtual so a stand-in enemy can listen to them.
/// </summary>
public partial class EN_Enemigo : Component, ITriggerHandler
{
    public enum Estado { Patrulla = 0, Alerta = 1, Persecucion = 2 }

    /// <summary>What the body shows; also the key of the voice groups.</summary>
    public enum Accion { Patrullar = 0, Observar = 1, Perseguir = 2, Atacar = 3 }

    /// <summary>What a noise was, beside where it was: most noises are plain (<see cref="Nulo"/>).</summary>
    public enum EventoEspecial
    {
        Nulo = 0,
        VerDron = 1,
        EscucharMuñeco = 2,
        EscucharTelefono = 3,
        RomperTelefono = 4,
        EscucharCrujido = 5,
    }

    // The first patrol waits this long after the start entry, so a noise or a sighting can come first.
    const float EsperaPrimeraPatrulla = 5f;

    public JG_Jugador? jugador;
    public NavAgent? agente;
    public EN_Vision? vision;
    public EN_Recorrido? recorrido;
    public EN_Voces? voces;
    /// <summary>Muffles the enemy's sounds behind walls; the drone sensor switches it.</summary>
    public ST_AudioHD? audioHD;
    /// <summary>The body's animator: one integer picks the action, its playback speed follows the pace.</summary>
    public Animator? animator;
    public string parametroAccion = FigureAnimatorNames.Accion;

    /// <summary>The player is caught nearer than this.</summary>
    public float distanciaMinimaAtacar = EnemyTuning.DistanciaAtacar;
    /// <summary>The scene's chase speed: the easy difficulty's, and any difficulty's whose own chase would be slower than its patrol.</summary>
    public float ChaseSpeed = EnemyTuning.ChaseSpeed;
    public float velocidad_Persecucion;
    /// <summary>Where the enemy is put after a catch; looked up again by its tag at every catch.</summary>
    public SceneObject? SpawnPoint;
    public string etiquetaAparicion = TagsAndLayers.PuntoSpawn;

    /// <summary>A catch is running: state switches, destinations and further catches wait.</summary>
    public bool _atacando;
    /// <summary>Knocked out: no destinations, no catches, no voices.</summary>
    public bool _neutralizado;

    public Estado estado { get; private set; } = Estado.Patrulla;
    float velocidadPatrulla;
    float tiempoObservar;
    public float tiempoNeutralizado { get; private set; }
    float tiempoAntePuerta;

    /// <summary>Where the seen player is: the chase target. At most one of the two destinations has a value.</summary>
    public Vector3? destinoPersecucion { get; private set; }
    /// <summary>A patrol point, a noise or where the player was lost.</summary>
    public Vector3? destinoRecorrido { get; private set; }

    bool estadoCambiado;
    NavPath? rutaCalculada;
    Routine? manejadorPatrulla, manejadorAlerta, manejadorPersecucion, manejadorPuerta;
    // The door the running door sequence is for, so the same door asking again is not restarted.
    IT_PuertaBase? _puertaEnCurso;
    // The door sequence stopped the agent and has not resumed it yet.
    bool _puertaDetuvo;

    protected override void Start() => ComprobarContenido();

    // Missing content is told once, when the scene comes up; the routines then make do.
    void ComprobarContenido()
    {
        if (agente == null) Log.Error($"{this}: no navigation agent; the enemy cannot move.");
        if (SceneObject.FindWithTag(etiquetaAparicion) == null)
            Log.Error($"{this}: no object tagged {etiquetaAparicion}; after a catch the enemy stays where it is.");
    }

    // ----- Entries -----

    /// <summary>The start entry: tuning from the chosen difficulty, then the first patrol 5 s later.</summary>
    public void ComenzarEnemigo() => InicializarEnemigo();

    public void InicializarEnemigo()
    {
        InicializarCaracteristicas();
        rutaCalculada = new NavPath();
        Invoke(nameof(ComenzarAPatrullar), EsperaPrimeraPatrulla);
        voces?.ProgramarVozEnReposo();
    }

    /// <summary>Applies the difficulty's tuning; an unset difficulty counts as the easy one (the generated levels can start before the menu).</summary>
    public void InicializarCaracteristicas()
    {
        var dificultad = ES_EstadoJuego.estadoJuego.IsAlive() ? ES_EstadoJuego.estadoJuego!.ObtenerDificultad() : null;
        var fila = EnemyTuning.PorDificultad(dificultad ?? ES_EstadoJuego.Dificultad.Facil);
        velocidadPatrulla = fila.Patrulla;
        velocidad_Persecucion = fila.Persecucion < velocidadPatrulla ? ChaseSpeed : fila.Persecucion;
        tiempoObservar = fila.Observar;
        tiempoNeutralizado = fila.Neutralizado;
        tiempoAntePuerta = fila.AntePuerta;
    }

    public bool EstaPersiguiendo() => estado == Estado.Persecucion && destinoPersecucion.HasValue;

    /// <summary>Back to the patrol with a voice. Restarts the patrol even when already patrolling: a lure calls it to send the enemy on.</summary>
    public void ContinuarPatrullando() => CambiarEstado(Estado.Patrulla, EventoEspecial.Nulo, sinVoz: false);

    /// <summary>Back to the patrol without a voice (the delayed call after a catch); nothing while already patrolling.</summary>
    public void ContinuarPatrullando_SinVoz()
    {
        if (estado != Estado.Patrulla) CambiarEstado(Estado.Patrulla, EventoEspecial.Nulo, sinVoz: true);
    }

    /// <summary>Starts a patrol sequence without keeping its handle: for scene-bound events.</summary>
    public void EstPatrullo() => StartRoutine(RutinaPatrulla());

    /// <summary>The agent drives position and rotation again (the recovery after a knock-out).</summary>
    public void ActivarAgente()
    {
        if (agente != null)
        {
            agente.UpdatePosition = true;
            agente.UpdateRotation = true;
        }
        _neutralizado = false;
    }

    /// <summary>The agent lets go of position and rotation (the knock-out).</summary>
    public void Neutralizar()
    {
        if (agente != null)
        {
            agente.UpdatePosition = false;
            agente.UpdateRotation = false;
        }
        _neutralizado = true;
    }

    void ComenzarAPatrullar()
    {
        if (!estadoCambiado) CambiarEstado(Estado.Patrulla, EventoEspecial.Nulo, sinVoz: false);
    }

    void CambiarEstado(Estado nuevo, EventoEspecial eventoEspecial, bool sinVoz)
    {
        estadoCambiado = true;
        if (_atacando || !SceneObject.ActiveInHierarchy) return;
        DetenerSecuencias();
        if (voces != null) voces.evento = eventoEspecial;
        var (rutina, forzar, probabilidad) = nuevo switch
        {
            Estado.Persecucion => (RutinaPersecucion(), true, 100f),
            Estado.Alerta => (RutinaAlerta(), false, 30f),
            _ => (RutinaPatrulla(), false, 50f),
        };
        // The sequence's first step runs inside StartRoutine, before the state below is set.
        var manejador = StartRoutine(rutina);
        switch (nuevo)
        {
            case Estado.Persecucion: manejadorPersecucion = manejador; break;
            case Estado.Alerta: manejadorAlerta = manejador; break;
            default: manejadorPatrulla = manejador; break;
        }
        estado = nuevo;
        if (voces != null) voces.accion = (Accion)(int)nuevo;
        if (!sinVoz) voces?.ReproducirVoz(forzar, probabilidad);
    }

    void DetenerSecuencias()
    {
        StopRoutine(manejadorPatrulla);
        StopRoutine(manejadorAlerta);
        StopRoutine(manejadorPersecucion);
        manejadorPatrulla = manejadorAlerta = manejadorPersecucion = null;
    }

    void FijarAccion(Accion accion)
    {
        if (animator == null) return;
        var (velocidad, valor) = accion switch
        {
            Accion.Patrullar => (velocidadPatrulla * EnemyTuning.RitmoAndar, FigureAnimatorNames.AccionAndar),
            Accion.Perseguir => (velocidad_Persecucion * EnemyTuning.RitmoAndar, FigureAnimatorNames.AccionAndar),
            Accion.Observar => (1f, FigureAnimatorNames.AccionMirar),
            _ => (1f, FigureAnimatorNames.AccionAtacar),
        };
        animator.Speed = velocidad;
        animator.SetInteger(parametroAccion, valor);
    }

    void FijarDestinoPersecucion(Vector3 punto)
    {
        if (_atacando || _neutralizado) return;
        destinoPersecucion = punto;
        destinoRecorrido = null;
    }

    void FijarDestinoRecorrido(Vector3 punto)
    {
        if (_atacando || _neutralizado) return;
        destinoRecorrido = punto;
        destinoPersecucion = null;
    }

    void ReanudarAgente()
    {
        if (agente != null && !_atacando) agente.IsStopped = false;
    }

    void DetenerAgente()
    {
        if (agente != null) agente.IsStopped = true;
    }

    bool HaLlegado()
    {
        if (agente == null || !agente.IsOnNavMesh) return false;
        // An agent switched back on this frame (a placement held it off) has no path yet and so
        // no distance left: it is given the destination first, or it would count as arrived.
        if (!agente.HasPath && (destinoPersecucion ?? destinoRecorrido) is { } destino && !EstaCerca(destino)) agente.SetDestination(destino);
        return !agente.PathPending && agente.RemainingDistance <= agente.StoppingDistance;
    }

    bool EstaCerca(Vector3 punto) => agente != null && Vector3.Distance(Transform.Position, punto) <= agente.StoppingDistance;

    /// <summary>True unless the path there is partial (a locked door, a floor the mesh does not join); an invalid path counts as complete.</summary>
    bool RutaCompleta(Vector3 punto)
    {
        if (agente == null || rutaCalculada == null) return true;
        // Only whether the point can be reached: the agent plans the way itself once it is sent there.
        return agente.PathStatusTo(punto) != NavPathStatus.Partial;
    }
}
