/*
 * Lends the scene a second view for as long as the component is enabled. Enabling runs Activar,
 * which recentres the angles, makes this camera the scene's main one and silences the player's
 * audio listener; disabling runs Desactivar, which hands both back. In between, Update aims the
 * player's view ray from this transform, then smooths the look input, adds it to the two angles
 * and writes them as the local rotation.
 */
using Encierro.Content;
using Engine;

namespace Encierro;

/// <summary>
/// The view from inside a hiding place: the mouse or the look pad turns it within its limits, and
/// the player's view ray is cast from it, so what the player sees through the gap is what he aims at.
/// </summary>
[UpdateOrder(UpdateOrders.VistaPrestada)]
public class EC_Camara : Component
{
    const float EscalaRaton = 10f;

    public float sensibilidad = 2f;
    public float suavidad = 12f;
    /// <summary>
    /// Degrees from the hiding place's own facing, since they bound a local rotation; a minimum
    /// above its maximum makes Math.Clamp throw.
    /// </summary>
    public float minimoX = -35f, maximoX = 35f;
    public float minimoY = -25f, maximoY = 20f;

    bool activa;
    float giro, inclinacion;
    System.Numerics.Vector2 vistaSuavizada;
    // Where the view starts at each entry: straight out of the hiding place.
    readonly System.Numerics.Vector2 vistaInicial = System.Numerics.Vector2.Zero;
    Camera? _camara;
    FP_Controller? _controlador;
    FP_Input? _entrada;
    JG_Vision? _vision;

    public float Giro => giro;
    public float Inclinacion => inclinacion;

    protected override void Awake()
    {
        _camara = GetComponent<Camera>();
        _controlador = World.FindFirst<FP_Controller>();
        _entrada = World.FindFirst<FP_Input>();
        _vision = World.FindFirst<JG_Vision>();
    }

    protected override void OnEnable() => Activar();
    protected override void OnDisable() => Desactivar();

    public void Activar()
    {
        _controlador ??= World.FindFirst<FP_Controller>();
        _entrada ??= World.FindFirst<FP_Input>();
        _vision ??= World.FindFirst<JG_Vision>();
        giro = vistaInicial.Y;
        inclinacion = -vistaInicial.X;
        // Without this reset, smoothed motion left from the last stay would keep turning the
        // freshly centred view.
        vistaSuavizada = default;
        if (_camara != null) _camara.Enabled = true;
        activa = true;
        if (ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena)
        {
            escena.camaraPrincipal = _camara;
            if (escena.audioListenerJugador != null) escena.audioListenerJugador.Enabled = false;
        }
    }

    public void Desactivar()
    {
        if (_camara != null) _camara.Enabled = false;
        if (_controlador != null) _controlador.inputX = _controlador.inputZ = 0f;
        activa = false;
        if (ES_EstadoEscena.estadoEscena is { IsDestroyed: false } escena)
        {
            escena.camaraPrincipal = escena.camaraJugador;
            if (escena.audioListenerJugador != null) escena.audioListenerJugador.Enabled = true;
        }
    }

    protected override void Update()
    {
        if (!activa) return;
        _vision?.Mirar(Transform);
        System.Numerics.Vector2 crudo;
        if (_entrada != null && _entrada.UseMobileInput) crudo = _entrada.LookInput + _entrada.ShootLookInput;
        else crudo = new System.Numerics.Vector2(Input.GetAxis(FirstPersonTexts.EjeMirarX), Input.GetAxis(FirstPersonTexts.EjeMirarY)) * EscalaRaton;
        // The cap stops the smoothing overshooting on long frames: at 60 frames a second k is
        // 12/60 = 0.2, and from 1/12 s upwards it stays 1.
        float k = Math.Min(1f, suavidad * Time.DeltaTime);
        vistaSuavizada += (crudo - vistaSuavizada) * k;
        // A steady mouse axis of 1 becomes 10 after scaling, so at sensitivity 2 it settles at 2
        // degrees a frame.
        giro += vistaSuavizada.X * sensibilidad / 10f;
        inclinacion += vistaSuavizada.Y * sensibilidad / 10f;
        // Positive infinity in either limit leaves that axis unbounded.
        if (!float.IsPositiveInfinity(minimoX) && !float.IsPositiveInfinity(maximoX)) giro = Math.Clamp(giro, minimoX, maximoX);
        if (!float.IsPositiveInfinity(minimoY) && !float.IsPositiveInfinity(maximoY)) inclinacion = Math.Clamp(inclinacion, minimoY, maximoY);
        // Pitch is kept with up as positive and negated here, so minimoY of -25 arrives as +25.
        Transform.LocalEulerAngles = new System.Numerics.Vector3(-inclinacion, giro, 0f);
    }
}
