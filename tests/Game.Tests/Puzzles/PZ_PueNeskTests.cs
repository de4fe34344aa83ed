/*
 * Checks a PZ_PueNesk door over three roots in a bare World. The constructor leaves only the third
 * root active, ties both events to counters and steps once, so a test begins with the door already
 * started. Tests then drive it through the static Contar and through Interactuar, and read the
 * counters after stepping frames.
 */
using Engine;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Puzzles;

public sealed class PZ_PueNeskTests : IDisposable
{
    readonly World _world = new();
    readonly SceneObject[] _raices = Enumerable.Range(1, 3).Select(i => new SceneObject($"raiz {i}")).ToArray();
    readonly PZ_PueNesk _puerta;
    int _abierta, _completa;

    public PZ_PueNeskTests()
    {
        foreach (var raiz in _raices) raiz.SetActive(false);
        _raices[2].SetActive(true);
        _puerta = new SceneObject("puerta").AddComponent(new PZ_PueNesk { puzle1 = _raices[0], puzle2 = _raices[1], puzle3 = _raices[2] });
        _puerta.Open.AddListener(() => _abierta++);
        _puerta.PosleVipolneniya.AddListener(() => _completa++);
        _world.Step(1f / 60f);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ItsTwoRootsGoOnAndTheOthersKeepTheirState()
        => Assert.Equal(new[] { true, true, true }, _raices.Select(r => r.ActiveSelf));

    [Fact]
    public void TwoCountsFireTheEveryFrameEventAndOpenOnlyOnTheFirstUse()
    {
        _puerta.Interactuar(Accion.Recoger, false);
        PZ_PueNesk.Contar("libro");
        _world.StepFrames(3);
        Assert.Equal((0, 0), (_abierta, _completa));

        PZ_PueNesk.Contar("objeto");
        _world.StepFrames(3);
        Assert.Equal(3, _completa);
        _puerta.Interactuar(Accion.Recoger, false);
        _puerta.Interactuar(Accion.Recoger, true);
        PZ_PueNesk.Contar("de más");
        _world.StepFrames(2);
        // PosleVipolneniya fired on 3 frames and then 2 more, giving 5, while the release and the
        // surplus count left Open at its single firing.
        Assert.Equal((1, 5), (_abierta, _completa));
    }
}
