using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// The drone camera's dropped frames: now and then the picture freezes (the camera neither clears
/// nor draws, so the last frame stays) for a random moment, then runs on.
/// </summary>
public class DR_CongelarFotograma : Component
{
    /// <summary>The longest freeze, and the run between freezes, in seconds.</summary>
    public float tiempoMaximoVariacion = 0.35f;

    Camera? _camara;
    CameraClearFlags banderasNormales;
    int mascaraNormal;
    Routine? _rutina;

    // The camera's own settings, taken once: taken at each enable they would be the frozen ones
    // whenever driving ended during a freeze.
    protected override void Awake()
    {
        _camara = GetComponent<Camera>();
        if (_camara == null) return;
        banderasNormales = _camara.ClearFlags;
        mascaraNormal = _camara.CullingMask;
        // A frozen frame is the last one drawn: it must be kept to be shown again.
        _camara.KeepsPicture = true;
    }

    protected override void OnEnable()
    {
        if (_camara == null) return;
        StopRoutine(_rutina);
        _rutina = StartRoutine(RutinaCongelar());
    }

    protected override void OnDisable() => Restaurar();

    public bool Congelado => _camara != null && _camara.CullingMask == 0 && _camara.ClearFlags == CameraClearFlags.Nothing;

    IEnumerator RutinaCongelar()
    {
        while (true)
        {
            _camara!.ClearFlags = CameraClearFlags.Nothing;
            _camara.CullingMask = 0;
            yield return new WaitSeconds(Rand.Range(0f, tiempoMaximoVariacion));
            Restaurar();
            yield return new WaitSeconds(tiempoMaximoVariacion);
        }
    }

    void Restaurar()
    {
        if (_camara == null) return;
        _camara.ClearFlags = banderasNormales;
        _camara.CullingMask = mascaraNormal;
    }
}
