using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// What the three door kinds share: the settings, the lock and key, the open and closed state with
/// the time of the last toggle, the open angle on one local axis, the sounds, the player standing in
/// the doorway and the enemy touching the door. Each kind decides how the lock is used, how the leaf
/// moves and whether the enemy may open it.
/// </summary>
public abstract class IT_PuertaBase : IT_Interactivo, ITriggerHandler, ICollisionHandler
{
    /// <summary>Seconds a swing takes to reach its target from a toggle.</summary>
    protected const float duracion = 3.5f;

    /// <summary>A closed door turns solid again only within this many degrees of local y angle 0.</summary>
    const float ToleranciaCerrada = 1f;

    /// <summary>The open angle on the door's axis (absolute local angle, not an offset).</summary>
    public float grados;

    /// <summary>The open angle is +<see cref="grados"/>, else −<see cref="grados"/>.</summary>
    public bool positivo = true;

    public bool abiertaPorDefecto;

    /// <summary>Once open, the door ignores further use (the direct operations still act).</summary>
    public bool abrirSoloUnaVez;

    /// <summary>Copied to <see cref="IT_Interactivo.VisibleParaMano"/> each time the door is enabled.</summary>
    public bool visibleParaMano = true;

    /// <summary>The key: any held item of exactly its class opens the lock.</summary>
    public IT_Recogible? llave;

    /// <summary>Replaced by the door's own obstacle when created; switched off when the key opens the lock.</summary>
    public NavMeshObstacle? navMeshObstacle;

    /// <summary>Locked until opened with the key.</summary>
    public bool cerradaConLlave;

    /// <summary>Caption shown when the door is blocked or locked.</summary>
    public string observacion = "";

    /// <summary>The enemy may open the door.</summary>
    public bool interaccionaConEnemigo;

    /// <summary>Use shows the caption and nothing else.</summary>
    public bool bloqueada;

    /// <summary>Open now (the enemy reads it).</summary>
    public bool _abierta;

    /// <summary>The lock counts as open (the enemy reads it). Any sounded toggle sets it.</summary>
    public bool _cerrojoAbierto;

    /// <summary>A spot inside whose hidden item appears when the door is used.</summary>
    public OJ_Posicion? posicion;

    /// <summary>Game time of the last toggle; 0 until the first.</summary>
    protected float tiempoAlternado;

    // The leaf standing at its target since the last step wrote it there: the target and the pose written.
    bool _enReposo;
    Vector3 _objetivoEnReposo;
    Quaternion _giroEnReposo;

    /// <summary>The door's normalised local angles when first active: the closed pose.</summary>
    protected Vector3 anguloInicial;

    /// <summary>A collider tagged as the player is in the door's trigger volume.</summary>
    protected bool jugadorDentro;

    protected EN_Enemigo? enemigo;
    protected Collider? colisionador;

    /// <summary>The local axis of the swing as 0 (x), 1 (y) or 2 (z); each kind keeps its own enumeration.</summary>
    protected abstract int EjeDelGiro { get; }

    /// <summary>Which clips the door plays; each kind maps its own sound setting onto these.</summary>
    protected enum Clips { Ninguno, Madera, Metal }

    protected abstract Clips ClipsDeLaPuerta { get; }

    /// <summary>The swinging doors' sound setting: the enumerator named for fabric plays the metal clip, the one named metal is silent.</summary>
    protected static Clips ClipsDe(IT_Puerta.TipoSonido tipo) => tipo switch
    {
        IT_Puerta.TipoSonido.Madera => Clips.Madera,
        IT_Puerta.TipoSonido.Tejido => Clips.Metal,
        _ => Clips.Ninguno,
    };

    /// <summary>Seconds since the last toggle, on the game clock.</summary>
    public float TiempoDesdeAlternado => Time.TimeSeconds - tiempoAlternado;

    protected override void Awake()
    {
        colisionador = GetComponent<Collider>();
        navMeshObstacle = GetComponent<NavMeshObstacle>();
    }

    protected override void OnEnable() => VisibleParaMano = visibleParaMano;

    protected override void Start()
    {
        enemigo = World.FindFirst<EN_Enemigo>();
        anguloInicial = NormalizarAngulos(Transform.LocalEulerAngles);
        if (!abiertaPorDefecto) return;
        Transform.LocalEulerAngles = AnguloObjetivo();
        _abierta = true;
    }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        posicion?.ActivarContenido();
        if (accion != Accion.Recoger || seSolto) return;
        if (bloqueada)
        {
            UI_Canvas.Observacion?.Observar(observacion);
            return;
        }
        if (abrirSoloUnaVez && _abierta) return;
        UsarCerradura();
    }

    /// <summary>The use of an unblocked door: toggle it, unlock it with the key, or say it is locked.</summary>
    protected abstract void UsarCerradura();

    /// <summary>The held item (or else the thing in use) is of exactly the key's class.</summary>
    protected bool TieneLaLlave()
        => IT_Cartera.Instancia.IsAlive() && IT_Cartera.Instancia!.TieneMismoTipo(llave);

    /// <summary>Opens a shut door or shuts an open one. Every sounded toggle marks the lock open.</summary>
    protected virtual void Alternar(bool reproducirSonido)
    {
        _abierta = !_abierta;
        tiempoAlternado = Time.TimeSeconds;
        if (!reproducirSonido) return;
        SonarAlternar();
        _cerrojoAbierto = true;
    }

    /// <summary>The key turns and the door toggles in one step. It does not test the key; its callers do.</summary>
    protected void AbrirCerradura()
    {
        _abierta = !_abierta;
        tiempoAlternado = Time.TimeSeconds;
        SonarDesbloqueo();
        if (navMeshObstacle != null) navMeshObstacle.Enabled = false;
        VisibleParaMano = false;
        _cerrojoAbierto = true;
    }

    protected void AvisarCerrada()
    {
        UI_Canvas.Observacion?.Observar(observacion);
        if (ClipsDeLaPuerta == Clips.Madera) Sonar(SonidoEnPunto.Registro?.puerta_cerrada, VolumenCerrada);
    }

    /// <summary>Sets the state directly, as scene-bound events do: sound, lock marked open, no event.</summary>
    protected void FijarAbierta(bool abierta)
    {
        _abierta = abierta;
        tiempoAlternado = Time.TimeSeconds;
        SonarAlternar();
        _cerrojoAbierto = true;
    }

    const float VolumenMadera = 0.475f;
    const float VolumenMetal = 0.2f;
    const float VolumenCerrada = 0.3f;

    void SonarAlternar()
    {
        var sonidos = SonidoEnPunto.Registro;
        switch (ClipsDeLaPuerta)
        {
            case Clips.Madera:
                Sonar(_abierta ? sonidos?.puerta_abriendose : sonidos?.puerta_cerrandose, VolumenMadera);
                break;
            case Clips.Metal:
                Sonar(sonidos?.puerta_metal_abrir, VolumenMetal);
                break;
        }
    }

    void SonarDesbloqueo()
    {
        var sonidos = SonidoEnPunto.Registro;
        switch (ClipsDeLaPuerta)
        {
            // The bolt first, then the swing, whichever way the door now goes.
            case Clips.Madera:
                Sonar(sonidos?.puerta_cerrada, VolumenCerrada);
                Sonar(sonidos?.puerta_abriendose, VolumenMadera);
                break;
            case Clips.Metal:
                Sonar(sonidos?.puerta_metal_abrir, VolumenMetal);
                break;
        }
    }

    void Sonar(AudioClip? clip, float volumen) => SonidoEnPunto.Reproducir(clip, Transform.Position, volumen);

    /// <summary>Angles over 180 become negative, so blends between closed and open never go the long way round.</summary>
    public static Vector3 NormalizarAngulos(Vector3 a)
        => new(ES_Utilidades.NormalizarAngulo(a.X), ES_Utilidades.NormalizarAngulo(a.Y), ES_Utilidades.NormalizarAngulo(a.Z));

    /// <summary>The open local angles: the start angles with the door's axis set to ±<see cref="grados"/>.</summary>
    public Vector3 AnguloObjetivo()
    {
        float g = positivo ? grados : -grados;
        var a = anguloInicial;
        return EjeDelGiro switch
        {
            0 => new Vector3(g, a.Y, a.Z),
            1 => new Vector3(a.X, g, a.Z),
            2 => new Vector3(a.X, a.Y, g),
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// One physics step of a code-driven swing: from the current angles towards the target with a
    /// smoothstep weight of the time since the toggle. Starting each step from where the door is makes
    /// it close in faster than a plain smoothstep; it stands at the target 3.5 s after the toggle.
    /// A leaf that would swing into the player stops where it is and goes on once he is clear, as if
    /// no time had passed: the swing never sweeps through his body or his view.
    /// </summary>
    protected void Girar()
    {
        if (tiempoAlternado != _alternadoVisto)
        {
            _alternadoVisto = tiempoAlternado;
            _detenido = 0f;
        }
        float t = Mathf.Clamp01((TiempoDesdeAlternado - _detenido) / duracion);
        var objetivo = _abierta ? AnguloObjetivo() : anguloInicial;
        // Standing at its target, the leaf is left alone: turning the angles back and forth would
        // only shake it by rounding and re-place its collider every step.
        if (t >= 1f && _enReposo && objetivo == _objetivoEnReposo && Transform.LocalRotation == _giroEnReposo) return;
        float w = t * t * (3f - 2f * t);
        var antes = Transform.LocalRotation;
        var c = NormalizarAngulos(Transform.LocalEulerAngles);
        Transform.LocalEulerAngles = c + (objetivo - c) * w;
        if (GolpeaAlJugador())
        {
            Transform.LocalRotation = antes;
            _detenido += Time.DeltaTime;
            _enReposo = false;
            return;
        }
        _enReposo = t >= 1f;
        _objetivoEnReposo = objetivo;
        _giroEnReposo = Transform.LocalRotation;
    }

    // The swing's pause while the player stands in its way, and the toggle it belongs to.
    float _detenido;
    float _alternadoVisto;
    readonly List<Collider> _tocados = new();

    /// <summary>The leaf's box, where it now stands, overlaps the player's body.</summary>
    bool GolpeaAlJugador()
    {
        if (colisionador is not BoxCollider caja) return false;
        var mundo = Transform.LocalToWorld;
        Vector3 centro = Vector3.Transform(caja.Center, mundo);
        Vector3 medio = caja.Size * 0.5f * Transform.LossyScale;
        Physics.OverlapBox(centro, medio, _tocados, Transform.Rotation, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < _tocados.Count; i++)
            if (_tocados[i] is CharacterController && _tocados[i].CompareTag(ES_Tags.Jugador)) return true;
        return false;
    }

    /// <summary>
    /// An open door lets the player through; a closed one turns solid again once the leaf is back
    /// within a degree of local y angle 0 and the player has stepped out of the doorway.
    /// </summary>
    protected void ActualizarColisionador()
    {
        if (colisionador == null) return;
        if (_abierta)
        {
            colisionador.IsTrigger = true;
            return;
        }
        if (!colisionador.IsTrigger) return;
        float y = ES_Utilidades.NormalizarAngulo(Transform.LocalEulerAngles.Y);
        if (MathF.Abs(y) < ToleranciaCerrada && !jugadorDentro) colisionador.IsTrigger = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ES_Tags.Jugador)) jugadorDentro = true;
        if (other.CompareTag(ES_Tags.Enemigo)) EnemigoTocando();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ES_Tags.Jugador)) jugadorDentro = false;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.CompareTag(ES_Tags.Enemigo) || collision.Transform.SceneObject.CompareTag(ES_Tags.Enemigo))
            EnemigoTocando();
    }

    /// <summary>The enemy touched the door; the kinds it may open ask it to.</summary>
    protected virtual void EnemigoTocando() { }
}
