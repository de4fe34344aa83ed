using System.Collections;
using Engine;

namespace Encierro;

/// <summary>
/// Freezes game time a set delay after it is asked to, and unfreezes it. Bound to buttons or
/// animation events in the content.
/// </summary>
public class isPause : Component
{
    /// <summary>Seconds of game time between the request and the freeze.</summary>
    public float secBefPau;

    Routine? _pausaPendiente;

    /// <summary>
    /// Starts the delayed pause. A second call while one is pending keeps the first schedule, so
    /// tapping twice neither postpones the pause nor queues a second one.
    /// </summary>
    public void Pausar()
    {
        if (_pausaPendiente is { IsDone: false }) return;
        _pausaPendiente = StartRoutine(PausarTrasEspera());
    }

    /// <summary>Normal speed again; a pause still waiting to happen is called off with it.</summary>
    public void Reanudar()
    {
        StopRoutine(_pausaPendiente);
        _pausaPendiente = null;
        Time.TimeScale = 1f;
    }

    IEnumerator PausarTrasEspera()
    {
        yield return new WaitSeconds(secBefPau);
        Time.TimeScale = 0f;
    }
}
