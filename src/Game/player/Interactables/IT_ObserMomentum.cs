using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// A caption that speaks for itself: some time after it is switched on it shows its text, and
/// shortly after that it switches itself off.
/// </summary>
public class IT_ObserMomentum : IT_Interactivo
{
    /// <summary>What the caption still needs after it appears: its own 0.25 s delay plus most of its 3.5 s.</summary>
    const float MargenApagado = 2f;

    public string observacion = "";
    public float delay;

    IT_ObserMomentum? _componente;

    protected override void Start() => _componente = GetComponent<IT_ObserMomentum>();

    // Each switching on runs the sequence again; switching off does not stop one already running.
    protected override void OnEnable() => StartRoutine(Observar());

    IEnumerator Observar()
    {
        yield return new WaitSeconds(delay);
        UI_Canvas.Observacion?.Observar(observacion);
        StartRoutine(Apagar());
    }

    IEnumerator Apagar()
    {
        yield return new WaitSeconds(delay + MargenApagado);
        if (_componente != null) _componente.Enabled = false;
    }
}
