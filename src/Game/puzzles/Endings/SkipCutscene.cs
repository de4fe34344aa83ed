using System.Collections;
using Engine;

namespace Encierro;

/// <summary>Jumps an intro cut-scene forward to its skip point; every press jumps again.</summary>
public class SkipCutscene : Component
{
    public TimelineDirector? _introCutscene;
    public double _introSkipTime = 62.0;

    /// <summary>A wait after the jump that leads to nothing; kept as the content sets it.</summary>
    public float delay;
    public SceneObject? CutsceneEmpty;

    public void Saltar() => StartRoutine(Salto());

    IEnumerator Salto()
    {
        if (_introCutscene != null) _introCutscene.Time = _introSkipTime;
        yield return new WaitSeconds(delay);
    }
}
