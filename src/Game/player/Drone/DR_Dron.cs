using System.Collections.ObjectModel;
using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The remote-controlled drone: a small ground vehicle the player carries like any item or, with
/// empty hands, drives from its own camera while his body waits. A magnet on it picks up the key
/// it drives close to, and the player takes the key off it by using the drone.
/// </summary>
public class DR_Dron : IT_Recogible, ITriggerHandler
{
    /// <summary>Pitch and roll frozen inside a blocking volume (the stairs), so it cannot climb or tip there.</summary>
    const RigidbodyConstraints SinInclinar = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

    /// <summary>How fast the engine sound follows the throttle, per second.</summary>
    const float RespuestaMotor = 2f;

    /// <summary>The drive buttons, in the order the HUD lays them out.</summary>
    public static readonly ReadOnlyCollection<Accion> AccionesManejo = Array.AsReadOnly(new[]
    {
        Accion.Acelerar, Accion.Frenar, Accion.MoverIzquierda, Accion.MoverDerecha, Accion.Salir,
    });

    public SceneObject? camara;
    public AudioSource? audioSource;
    public DR_Iman? iman;
    public Canvas? canvasInterferencia;

    /// <summary>Top speed, metres per second.</summary>
    public float velocidad = 1.2f;

    /// <summary>Top turn rate, radians per second.</summary>
    public float torque = 2.2f;

    /// <summary>0..100: how quickly the speed and the turning follow the buttons.</summary>
    public float s_Velocidad = 12f;
    public float s_Rotacion = 20f;

    public int aceleracion;
    public int direccion;
    public float velocidadActual;
    public float giroActual;
    public float volumenMotor = 0.6f;
    public RigidbodyConstraints restriccionesIniciales;
    public bool bloqueado;

    /// <summary>The player is driving it.</summary>
    public bool Manejando { get; protected set; }

    protected override void Start()
    {
        base.Start();
        _caidaSoltar = Caida.PosicionarEnSuelo;
        _caidaIntercambiar = Caida.PosicionarEnSuelo;
        // Its wheels set down are no noise for the enemy, and no landing sound.
        _colisionable = false;
        if (rigidbody != null) restriccionesIniciales = rigidbody.Constraints;
        VisibleParaMano = true;
    }

    public override void Interactuar(Accion accion, bool seSolto)
    {
        bool llaveEnIman = iman != null && iman.llaveEnIman;
        // Driving, the drone is far from the hands: what reaches it as a pick-up is a key press the
        // player meant for the drive, never a grab of the drone he is looking through.
        if (!llaveEnIman && !Manejando) base.Interactuar(accion, seSolto);

        switch (accion)
        {
            case Accion.Recoger when llaveEnIman && !seSolto && !Manejando:
                TomarLlave();
                break;
            case Accion.Manejar when !seSolto:
                if (!Manejando && !(IT_Cartera.Instancia.IsAlive() && IT_Cartera.Instancia!.TieneAlgo())) ComenzarAManejar();
                break;
            case Accion.Acelerar:
                aceleracion = seSolto ? 0 : 1;
                break;
            case Accion.Frenar:
                aceleracion = seSolto ? 0 : -1;
                break;
            case Accion.MoverIzquierda:
                direccion = seSolto ? 0 : -1;
                break;
            case Accion.MoverDerecha:
                direccion = seSolto ? 0 : 1;
                break;
            case Accion.Salir when Manejando:
                DejarDeManejar();
                break;
        }
    }

    // The key goes into the hand; whatever the hand held is let go first, as any pick-up does.
    void TomarLlave()
    {
        var llave = iman!.llave?.SceneObject.GetComponent<DR_Llave>();
        if (llave == null) return;
        var cartera = IT_Cartera.Instancia.IsAlive() ? IT_Cartera.Instancia : null;
        cartera?.ObjetoEnManoComo<IT_Recogible>()?.SoltarParaIntercambiar();
        llave.Agarrar("");
        iman.SoltarLlave();
    }

    public void ComenzarAManejar()
    {
        MostrarAcciones(AccionesManejo);
        SceneObject.Layer = Layers.IndexOf(ES_Tags.Default);
        if (jugador.IsAlive())
        {
            jugador!.DesactivarCamara();
            jugador.Congelar(JG_Jugador.Congelador.Dron);
        }
        camara?.SetActive(true);
        if (ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena && escena.audioListenerJugador != null)
            escena.audioListenerJugador.Enabled = false;
        if (IT_Cartera.Instancia.IsAlive()) IT_Cartera.Instancia!.FijarObjetoEnUso(this);
        canvasInterferencia?.SceneObject.SetActive(true);
        Manejando = true;
    }

    public void DejarDeManejar()
    {
        MostrarAcciones(AccionesPredeterminadas);
        SceneObject.Layer = Layers.IndexOf(ES_Tags.Interactivo);
        if (jugador.IsAlive())
        {
            jugador!.ActivarCamara();
            jugador.Descongelar(JG_Jugador.Congelador.Dron);
        }
        camara?.SetActive(false);
        if (ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena && escena.audioListenerJugador != null)
            escena.audioListenerJugador.Enabled = true;
        if (IT_Cartera.Instancia.IsAlive()) IT_Cartera.Instancia!.Vaciar();
        canvasInterferencia?.SceneObject.SetActive(false);
        aceleracion = 0;
        // A steering key held when driving ended would turn the drone at the next drive.
        direccion = 0;
        Manejando = false;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_recodigo || rigidbody == null || rigidbody.IsKinematic) return;

        velocidadActual = Mathf.Lerp(velocidadActual, velocidad * aceleracion, Suavizado(s_Velocidad));
        giroActual = Mathf.Lerp(giroActual, torque * direccion, Suavizado(s_Rotacion));

        // Only forward and back: sideways drift goes every step, falling carries on.
        var local = Transform.InverseTransformDirection(rigidbody.Velocity);
        rigidbody.Velocity = Transform.TransformDirection(new Vector3(0f, local.Y, velocidadActual));

        var angulos = Rot.ToEuler(rigidbody.Rotation);
        rigidbody.MoveRotation(Rot.Euler(angulos.X, angulos.Y, 0f));

        // It turns only while it rolls, in proportion to its speed, and the other way in reverse.
        float marcha = velocidad != 0f ? velocidadActual / velocidad : 0f;
        rigidbody.AngularVelocity = new Vector3(0f, giroActual * marcha, 0f);
    }

    static float Suavizado(float ajuste)
    {
        float x = Math.Clamp(ajuste / 100f, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    protected override void Update()
    {
        if (audioSource != null)
        {
            float objetivo = aceleracion != 0 ? volumenMotor : 0f;
            audioSource.Volume = Mathf.Lerp(audioSource.Volume, objetivo, RespuestaMotor * Time.DeltaTime);
        }
        if (rigidbody != null) rigidbody.Constraints = bloqueado ? SinInclinar : restriccionesIniciales;
    }

    public void OnTriggerStay(Collider other) => bloqueado = other.CompareTag(ES_Tags.BloquearDron);

    // Out of a blocking volume the drone may tip again, even with no other trigger to refresh it.
    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ES_Tags.BloquearDron)) bloqueado = false;
    }
}
