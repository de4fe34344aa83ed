using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// A pick-up item: a physics object the player takes into his arm, carries, drops, throws or sets
/// down on the floor, and that a puzzle fixture may consume. The first floor landing after each
/// release is heard by the enemy and sounds by material. Most puzzle items and the drone derive
/// from it; their overrides call the base first.
/// </summary>
public class IT_Recogible : IT_Interactivo, ICollisionHandler
{
    /// <summary>The landing sound and noise.</summary>
    public enum TipoSonido { SinSonido = 0, Vidrio = 1, Metal = 2 }

    /// <summary>How a release lets the item go.</summary>
    public enum Caida { EjercerFuerza = 0, DejarCaer = 1, PosicionarEnSuelo = 2 }

    /// <summary>Speed of a throw along the camera, metres per second.</summary>
    const float VelocidadLanzamiento = 5.5f;

    /// <summary>Spin of a throw: each axis a whole number in [-3, 3) radians per second.</summary>
    const int GiroMinimo = -3, GiroMaximo = 3;

    /// <summary>Set-down: the floor is looked for this far under the item.</summary>
    const float AlcanceSuelo = 10f;

    /// <summary>Set-down height over the floor point, so the item settles instead of starting inside the floor.</summary>
    const float AlturaSobreSuelo = 0.12f;

    /// <summary>A released item is kept this far off the face between the eye and the hand, metres.</summary>
    const float HolguraSoltar = 0.02f;

    /// <summary>Random yaw at a random spot, degrees either way.</summary>
    const float GiroAleatorio = 90f;

    const float VolumenAgarrar = 0.15f;
    const float VolumenCaidaMetal = 0.5f;
    const float VolumenCaidaVidrio = 0.25f;

    /// <summary>Below every floor of every scene: an item this low has fallen out of the world.</summary>
    public const float AlturaPerdida = -30f;

    /// <summary>Slower than this (m/s) the item counts as lying still, and its place is remembered.</summary>
    const float VelocidadReposo = 0.05f;

    /// <summary>How far under its bounds something must be for a still item to be lying on it, metres.</summary>
    const float HolguraApoyo = 0.05f;

    /// <summary>Replaced by the object's own rigid body when created.</summary>
    public Rigidbody? rigidbody;

    public TipoSonido tipoDeSonido = TipoSonido.SinSonido;

    /// <summary>Show <see cref="observacion"/> as a caption when picked up.</summary>
    public bool observar;
    public string observacion = "";

    /// <summary>Fired after each pick-up.</summary>
    public readonly SceneEvent lo_Recogio = new();

    /// <summary>Fired after each release (the cellphone listens).</summary>
    public readonly SceneEvent lo_Solto = new();

    /// <summary>Pose in the arm: local position, local euler degrees and uniform local scale. The content sets all three.</summary>
    public Vector3 posicionBrazo;
    public Vector3 rotacionBrazo;
    public float escalaBrazo;

    /// <summary>The hand that holds it.</summary>
    public JG_Brazo.Lado lado = JG_Brazo.Lado.Derecho;

    /// <summary>The spot group a random placement draws from.</summary>
    public OJ_Posicion.Grupo grupo = OJ_Posicion.Grupo.TamañoPequeño;

    /// <summary>Take a random spot when first active.</summary>
    public bool posicionarseAleatoriamente;

    /// <summary>Hide inside the spot until its container (a door, a drawer) is used.</summary>
    public bool hacerHijo = true;

    /// <summary>A puzzle needs it: its random spot is one the player reaches before any locked door opens.</summary>
    public bool necesarioParaPuzle;

    protected JG_Jugador? jugador;

    /// <summary>Its collider, found when created; may be absent.</summary>
    protected Collider? collider;

    /// <summary>Landings count (sound and noise).</summary>
    protected bool _colisionable = true;

    /// <summary>The item is in the arm.</summary>
    protected bool _recodigo;

    /// <summary>How <see cref="Caida"/> a plain drop releases it.</summary>
    protected Caida _caidaSoltar = Caida.EjercerFuerza;

    /// <summary>How it is released when another item is picked up instead.</summary>
    protected Caida _caidaIntercambiar = Caida.DejarCaer;

    EN_Enemigo? _enemigo;
    OJ_Contenido? _contenido;
    bool _soltado;
    bool _aterrizado;
    bool _colocado;
    Vector3 _escalaGlobal = Vector3.One;
    Transform? _puntoAsignado;

    // Where it last lay still, for putting back an item that left the world or the house.
    Vector3 _posicionReposo;
    Quaternion _rotacionReposo = Quaternion.Identity;

    /// <summary>The item is in the arm.</summary>
    public bool EnBrazo => _recodigo;

    /// <summary>Creation step: the item's own body and collider. Overrides call it first.</summary>
    protected override void Awake() => ObtenerReferencias();

    void ObtenerReferencias()
    {
        rigidbody = GetComponent<Rigidbody>();
        collider = GetComponent<Collider>() ?? GetComponentInChildren<Collider>(includeInactive: true);
        // Lying loose, a small item walked into or knocked by a door must not pass a thin wall either.
        if (rigidbody != null) rigidbody.CollisionDetection = CollisionDetectionMode.Continuous;
    }

    // Lying about, an item can be taken with the hand; nothing else in the item keeps this flag,
    // and without it the hand button would never light for a plain item.
    protected override void OnEnable() => VisibleParaMano = true;

    /// <summary>First-activation step: the scene's player, enemy and spots, then a random spot if asked. Overrides call it first.</summary>
    protected override void Start()
    {
        // Looked up here rather than when created: the content may add the player or the enemy after the items.
        rigidbody ??= GetComponent<Rigidbody>();
        jugador = World.FindFirst<JG_Jugador>();
        _enemigo = World.FindFirst<EN_Enemigo>();
        _contenido = World.FindFirst<OJ_Contenido>();
        RecordarReposo();
        if (posicionarseAleatoriamente) PosicionarAleatoriamente();
    }

    void PosicionarAleatoriamente()
    {
        var punto = _contenido?.TomarPosicion(grupo, necesarioParaPuzle);
        if (punto == null)
        {
            // Left where the content put it: a missing spot must not send it to the origin.
            Log.Warning($"{SceneObject.Name}: no free {grupo} spot{(necesarioParaPuzle ? " outside the locked rooms" : "")}; it stays where it was placed.");
            return;
        }
        // A spot in the open has no container to show what hides in it: the item lies there openly.
        if (!hacerHijo || punto.alAireLibre)
        {
            Transform.Position = punto.Transform.Position;
            GiroAleatorioDeY();
            RecordarReposo();
            return;
        }
        _puntoAsignado = punto.Reservar(this);
        Transform.SetParent(_puntoAsignado, false);
        Transform.LocalPosition = Vector3.Zero;
        GiroAleatorioDeY();
        if (rigidbody != null)
        {
            rigidbody.CollisionDetection = CollisionDetectionMode.Discrete;
            // It rides in its container (a drawer slides it out) until the player first takes it.
            rigidbody.IsKinematic = true;
        }
        SceneObject.SetActive(false);
    }

    /// <summary>Keeps pitch and roll, draws the yaw in [-90, 90] degrees.</summary>
    protected void GiroAleatorioDeY()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, Rand.Range(-GiroAleatorio, GiroAleatorio), e.Z);
    }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        base.Interactuar(accion, seSolto);
        // Inside a hiding place the hands stay as they are: a dropped or swapped item would land
        // outside the wardrobe, and its release would take the hiding place out of the hands.
        if (IT_Cartera.Instancia is { IsDestroyed: false } cartera && cartera.Escondido) return;
        switch (accion)
        {
            case Accion.DejarEnSuelo:
                if (_recodigo) SoltarObjeto(Caida.PosicionarEnSuelo);
                break;
            case Accion.Soltar:
                if (_recodigo) SoltarObjeto(_caidaSoltar);
                break;
            case Accion.Recoger when !seSolto && !_recodigo:
                Recoger();
                break;
        }
    }

    void Recoger()
    {
        var cartera = IT_Cartera.Instancia.IsAlive() ? IT_Cartera.Instancia : null;
        if (cartera != null && cartera.TieneAlgo())
        {
            // Something in use with an empty hand: the hands are busy, nothing is picked up.
            var enMano = cartera.ObjetoEnManoComo<IT_Recogible>();
            if (enMano == null) return;
            enMano.SoltarParaIntercambiar();
        }
        Agarrar("");
    }

    /// <summary>
    /// Takes the item into the arm. <paramref name="ObjetoBrazo"/> names a model of the arm's own
    /// to show instead of the item (the item then waits inactive), or is empty to show the item.
    /// </summary>
    public virtual void Agarrar(string ObjetoBrazo)
    {
        if (observar) UI_Canvas.Observacion?.Observar(observacion);
        // Where it lay is where it goes back to if a throw ever loses it.
        RecordarReposo();

        SceneObject.Layer = Layers.Default;
        if (collider != null) collider.Enabled = false;
        if (rigidbody != null)
        {
            rigidbody.CollisionDetection = CollisionDetectionMode.Discrete;
            rigidbody.IsKinematic = true;
            rigidbody.UseGravity = false;
        }

        var brazo = jugador.IsAlive() ? jugador!.brazo : null;
        _escalaGlobal = Transform.LossyScale;
        if (brazo.IsAlive() && brazo!.brazoAnimado.IsAlive()) Transform.SetParent(brazo.brazoAnimado!.Transform, false);
        Transform.LocalPosition = posicionBrazo;
        Transform.LocalRotation = Rot.Euler(rotacionBrazo);
        Transform.LocalScale = new Vector3(escalaBrazo);

        if (IT_Cartera.Instancia.IsAlive()) IT_Cartera.Instancia!.objetoEnMano = this;

        if (ObjetoBrazo != "")
        {
            brazo?.MostrarObjeto(null, lado, ObjetoBrazo);
            if (rigidbody != null) rigidbody.CollisionDetection = CollisionDetectionMode.Discrete;
            SceneObject.SetActive(false);
        }
        else brazo?.MostrarObjeto(this, lado, "");

        _soltado = false;
        _recodigo = true;
        SonidoEnPunto.Reproducir(SonidoEnPunto.Registro?.agarrarObjeto_1, Transform.Position, VolumenAgarrar);
        lo_Recogio.Invoke();
    }

    /// <summary>Lets the item out of the arm: thrown along the camera, let fall, or set down on the floor below it.</summary>
    public virtual void SoltarObjeto(Caida caida)
    {
        _colocado = false;
        if (!SceneObject.ActiveSelf)
        {
            if (rigidbody != null) rigidbody.CollisionDetection = CollisionDetectionMode.Continuous;
            SceneObject.SetActive(true);
        }
        int interactivo = Layers.IndexOf(ES_Tags.Interactivo);
        if (interactivo >= 0) SceneObject.Layer = interactivo;
        if (collider != null) collider.Enabled = true;

        if (IT_Cartera.Instancia.IsAlive()) IT_Cartera.Instancia!.VaciarMano();
        // Out of the arm before the arm hides, so the item never goes inactive with it.
        Transform.SetParent(null, true);
        ES_Utilidades.FijarEscalaGlobal(Transform, _escalaGlobal);
        if (jugador.IsAlive() && jugador!.brazo.IsAlive()) jugador.brazo!.Ocultar();

        if (rigidbody != null)
        {
            rigidbody.IsKinematic = false;
            rigidbody.UseGravity = true;
            // Thrown or dropped, a fast small item must not pass through a thin floor.
            rigidbody.CollisionDetection = CollisionDetectionMode.Continuous;
        }

        AlLadoDelOjo();
        switch (caida)
        {
            case Caida.PosicionarEnSuelo:
                PosicionarEnSuelo();
                break;
            case Caida.EjercerFuerza:
                Lanzar();
                break;
        }

        _recodigo = false;
        _soltado = true;
        _aterrizado = false;
        lo_Solto.Invoke();
    }

    // With no floor within reach below, the item is simply dropped: moving it to some default
    // point could put it inside a wall or out of the house.
    void PosicionarEnSuelo()
    {
        // Floors, and the steps and furniture over them: against the floors alone, a set-down on
        // the stairs or over a cabinet went through to the floor beneath, inside the flight or the
        // cabinet, where no one could reach it again.
        if (!Physics.Raycast(Transform.Position, Vec.Down, out var golpe, AlcanceSuelo, Apoyos, QueryTriggerInteraction.Ignore)) return;
        _colocado = true;
        Transform.Position = golpe.Point + new Vector3(0f, AlturaSobreSuelo, 0f);
        Transform.EulerAngles = new Vector3(0f, Transform.EulerAngles.Y, 0f);
    }

    /// <summary>What an item is let go against: the house's floors, walls, steps and furniture.</summary>
    static int Apoyos => Layers.Mask(ES_Tags.Estatico, ES_Tags.Estatico_F, ES_Tags.Escalera, ES_Tags.Default);

    static Camera? CamaraJugador => ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena && escena.camaraPrincipal.IsAlive()
        ? escena.camaraPrincipal : Camera.Main;

    // The hand reaches out in front of the eye, and on the stairs or hard against a wall it is
    // inside a step or the wall: let go there, the item would start inside it and stay there,
    // out of reach for good. It comes back to the eye's side of the face in between.
    void AlLadoDelOjo()
    {
        if (CamaraJugador is not { } camara || collider == null) return;
        var ojo = camara.Transform.Position;
        var hacia = Transform.Position - ojo;
        float distancia = hacia.Length();
        if (distancia < 1e-4f) return;
        var direccion = hacia / distancia;
        float radio = collider.Bounds.Extents.Length();
        if (!Physics.Raycast(ojo, direccion, out var golpe, distancia + radio, Apoyos, QueryTriggerInteraction.Ignore)) return;
        Transform.Position = ojo + direccion * MathF.Max(0f, golpe.Distance - radio - HolguraSoltar);
    }

    void Lanzar()
    {
        if (rigidbody == null) return;
        var camara = CamaraJugador;
        if (camara != null) rigidbody.Velocity = camara.Transform.Forward * VelocidadLanzamiento;
        rigidbody.AngularVelocity = new Vector3(
            Rand.Range(GiroMinimo, GiroMaximo), Rand.Range(GiroMinimo, GiroMaximo), Rand.Range(GiroMinimo, GiroMaximo));
    }

    /// <summary>Lets the item out of the arm the way it goes when another item takes its place.</summary>
    public void SoltarParaIntercambiar() => SoltarObjeto(_caidaIntercambiar);

    /// <summary>A fixture consumes the item: out of the hands and out of sight, without a release.</summary>
    public void Desaparecer()
    {
        if (IT_Cartera.Instancia.IsAlive()) IT_Cartera.Instancia!.Vaciar();
        if (rigidbody != null) rigidbody.CollisionDetection = CollisionDetectionMode.Discrete;
        SceneObject.SetActive(false);
        if (jugador.IsAlive() && jugador!.brazo.IsAlive()) jugador.brazo!.Ocultar();
    }

    /// <summary>
    /// The first floor or stair contact after a release: the enemy hears it (unless the item was set
    /// down) and it sounds by material. Each release gives at most one of each.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        var otro = collision.SceneObject;
        if (!otro.CompareTag(ES_Tags.Suelo) && !otro.CompareTag(ES_Tags.Escalera)) return;
        if (!_soltado || _aterrizado || !_colisionable) return;

        if (tipoDeSonido != TipoSonido.SinSonido && !_colocado && _enemigo.IsAlive())
            _enemigo!.EscucharSonido(Transform.Position, EN_Enemigo.EventoEspecial.Nulo);
        _aterrizado = true;
        if (_colocado) return;

        var sonidos = SonidoEnPunto.Registro;
        if (sonidos == null) return;
        if (tipoDeSonido == TipoSonido.Metal) SonidoEnPunto.ReproducirUno(sonidos.caida_metal, Transform.Position, VolumenCaidaMetal);
        else if (tipoDeSonido == TipoSonido.Vidrio) SonidoEnPunto.ReproducirUno(sonidos.caida_botella, Transform.Position, VolumenCaidaVidrio);
    }

    // A loose item that fell out of the world, or out of the house, goes back to where it last lay.
    protected override void FixedUpdate()
    {
        if (_recodigo || rigidbody == null || rigidbody.IsKinematic) return;
        var posicion = Transform.Position;
        bool fuera = posicion.Y < AlturaPerdida || (_contenido.IsAlive() && !_contenido!.DentroDeLaCasa(posicion));
        if (fuera)
        {
            Devolver();
            return;
        }
        if (rigidbody.Velocity.LengthSquared() < VelocidadReposo * VelocidadReposo && posicion != _posicionReposo && Apoyado())
            RecordarReposo();
    }

    // Slow is not enough: at the top of a bounce or pressed to a ceiling the item is still for a
    // step too, and putting it back there would leave it in mid-air.
    bool Apoyado()
    {
        if (collider == null) return true;
        var caja = collider.Bounds;
        int capa = SceneObject.Layer;
        int mascara = Layers.CollisionMask(capa) & ~(1 << capa);
        return Physics.Raycast(caja.Center, Vec.Down, caja.Extents.Y + HolguraApoyo, mascara, QueryTriggerInteraction.Ignore);
    }

    void RecordarReposo()
    {
        _posicionReposo = Transform.Position;
        _rotacionReposo = Transform.Rotation;
    }

    void Devolver()
    {
        Log.Warning($"{SceneObject.Name} left the house at {Transform.Position}; put back at {_posicionReposo}.");
        Transform.SetPositionAndRotation(_posicionReposo, _rotacionReposo);
        rigidbody!.Velocity = Vector3.Zero;
        rigidbody.AngularVelocity = Vector3.Zero;
        // Put back, not dropped: no landing noise for it.
        _aterrizado = true;
    }
}
