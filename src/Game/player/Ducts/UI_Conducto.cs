using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The duct button: shown while a duct passage is in view, held to fill its ring (1.25 s); a full
/// ring blinds the enemy and sends the player through. Holding on fires nothing more: the player
/// lets go, or looks away, before it can fire again.
/// </summary>
public class UI_Conducto : UI_Boton
{
    /// <summary>Fill per second while held, and drain per second after the release.</summary>
    const float Velocidad = 0.8f;

    public delegate void Completado();

    public Image? circulo;
    public Completado? completado;

    bool completadoDisparado;
    EN_Enemigo? _enemigo;
    JG_Vision? _vision;
    bool mirandoPasaje;

    public float Relleno => circulo?.FillAmount ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        _enemigo = World.FindFirst<EN_Enemigo>();
        _vision = World.FindFirst<JG_Vision>();
    }

    // Built before the player or the enemy, the HUD looks once more when the scene has started.
    protected override void Start()
    {
        _enemigo ??= World.FindFirst<EN_Enemigo>();
        _vision ??= World.FindFirst<JG_Vision>();
    }

    protected override void OnEnable() => StartRoutine(RutinaAnillo());

    protected override void OnDisable()
    {
        base.OnDisable();
        StopAllRoutines();
    }

    IEnumerator RutinaAnillo()
    {
        while (true)
        {
            mirandoPasaje = _vision?.ElementoEnVista is CD_Teletransportar;
            if (imagen != null) ES_Utilidades.ActivarImagen(imagen, mirandoPasaje);
            if (circulo != null)
            {
                float relleno = Math.Clamp(circulo.FillAmount + Time.DeltaTime * Velocidad * _presionando, 0f, 1f);
                circulo.FillAmount = mirandoPasaje ? relleno : 0f;
                circulo.Enabled = mirandoPasaje;
            }
            bool mirando = mirandoPasaje;
            if (circulo != null && circulo.FillAmount >= 1f && !completadoDisparado)
            {
                if (_enemigo?.vision != null) _enemigo.vision._perderDeVista = true;
                yield return null;
                completado?.Invoke();
                completadoDisparado = true;
            }
            if (!mirando || _presionando < 0) completadoDisparado = false;
            yield return null;
        }
    }
}
