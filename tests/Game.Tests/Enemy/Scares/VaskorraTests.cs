/*
 * Follows the apparition through its whole cycle: a drawn wait, a check for room and for other
 * holds on the player, her appearance behind him, and an answer that sends her away and starts the
 * next wait. The constructor attaches Vaskorra to the player's body and scripts the waits through
 * _esperas; with nothing queued the wait is its minimum, 10 seconds. HastaQueAparezca steps the
 * world until she shows, and the tests compare its result with the expected wait. Conditions that
 * block her only postpone her, so the tests lift them and expect her almost at once.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Player;
using Engine;
using Engine.Backends.Headless;
using Congelador = Encierro.JG_Jugador.Congelador;

namespace Encierro.Tests.Enemy;

public class VaskorraTests : IDisposable
{
    readonly EscenaObjetos _escena = new();
    readonly Vaskorra _vaskorra;
    readonly ApparitionFigure _figura;
    readonly SceneObject _botones;
    readonly SceneObject _pared;
    readonly Queue<int> _esperas = new();

    public VaskorraTests()
    {
        _figura = ApparitionFigure.Build("vaskorra", new Vector3(20f, 0f, 20f), 0);
        _figura.Root.SetActive(false);
        _botones = new SceneObject("botones");
        // Two children stand for the two answers, so a test can switch one off and see whether it
        // comes back on.
        new SceneObject("uno", _botones.Transform);
        new SceneObject("dos", _botones.Transform);
        _botones.SetActive(false);
        var detras = new SceneObject("VaskorraPos", _escena.Cuerpo.Transform);
        // Relative to the body, whose centre stands 0.9 above the floor, so this point is on the
        // floor 1.2 m behind him.
        detras.Transform.LocalPosition = new Vector3(0f, -0.9f, -1.2f);
        // A wall far behind the player: room enough for her.
        _pared = new SceneObject("pared");
        _pared.Transform.Position = new Vector3(0f, 1.5f, -6f);
        _pared.AddComponent(new BoxCollider { Size = new Vector3(10f, 3f, 0.2f) });
        _vaskorra = _escena.Cuerpo.AddComponent(new Vaskorra { VaskorraEnemy = _figura.Root, VaskorraButtons = _botones, VaskorraPos = detras });
        // The tests queue their waits after this constructor has run, so the first wait must be
        // drawn no earlier than the first world step.
        _vaskorra.sorteo = (min, max) => _esperas.Count > 0 ? _esperas.Dequeue() : min;
    }

    public void Dispose() => _escena.Dispose();

    /// <summary>Seconds until she shows, or infinity.</summary>
    float HastaQueAparezca(float limite)
    {
        // Checked before stepping, so the result is 0 if she is already there. Time counts from
        // this call, not from the start of her wait.
        for (float t = 0f; t <= limite; t += EscenaObjetos.Dt)
        {
            if (_vaskorra.Mostrando) return t;
            _escena.World.Step(EscenaObjetos.Dt);
        }
        return float.PositiveInfinity;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(14)]
    public void SheComesAfterTheDrawnWaitStandingBehindThePlayerLookingAtHim(int espera)
    {
        _esperas.Enqueue(espera);
        float t = HastaQueAparezca(20f);

        Assert.InRange(t, espera - 0.05f, espera + 0.1f);
        Assert.True(_figura.Root.ActiveSelf && _botones.ActiveSelf);
        var cuerpo = _escena.Cuerpo.Transform;
        Assert.True(Vector3.Distance(_figura.Root.Transform.Position, new Vector3(0f, 0f, -1.2f)) < 0.05f);
        // Her position is raised to the height of his centre first, so only the horizontal
        // direction counts. A dot product above 0.99 allows her to be about 8 degrees off.
        Vector3 haciaEl = Vector3.Normalize(cuerpo.Position - _figura.Root.Transform.Position with { Y = cuerpo.Position.Y });
        Assert.True(Vector3.Dot(_figura.Root.Transform.Forward, haciaEl) > 0.99f, "she faces him");
        // His body is held; his head is not, so he can turn round and see her.
        Assert.False(_escena.Jugador.fp_Controller!.Enabled);
        Assert.True(_escena.Jugador.CongeladoPor(Congelador.Aparicion));
    }

    [Fact]
    public void TheGameDrawsTheWaitFromTenToFourteen()
    {
        var random = new Random(7);
        Assert.Equal((Func<int, int, int>)Rand.Range, new Vaskorra().sorteo);
        _vaskorra.sorteo = random.Next;
        var esperas = new HashSet<int>();
        for (int i = 0; i < 500; i++) esperas.Add(_vaskorra.sorteo(_vaskorra.MinTime, _vaskorra.MaxTime));
        // MaxTime itself is never drawn, as the upper bound is exclusive; five values from 10 to
        // 14 mean the bounds are 10 and 15.
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, esperas.Order());
    }

    [Theory]
    [InlineData(-2.5f, false)] // a wall 2.5 m behind: no room
    [InlineData(-4.5f, true)]
    [InlineData(float.NaN, false)] // nothing behind at all reads as no room
    public void SheWaitsForRoomBehindThePlayer(float pared, bool aparece)
    {
        if (float.IsNaN(pared)) _pared.SetActive(false);
        else _pared.Transform.Position = new Vector3(0f, 1.5f, pared);

        // Nothing is queued, so the wait is 10 seconds and the 12 allowed leave two to spare. The
        // rows put the room she needs between 2.5 and 4.5 m.
        Assert.Equal(aparece, HastaQueAparezca(12f) < 12f);
        if (aparece) return;
        Assert.True(_vaskorra.Armado);
        // He steps away from the wall: now there is room.
        _pared.SetActive(true);
        _pared.Transform.Position = new Vector3(0f, 1.5f, -6f);
        // Half a second is far less than a new wait, so the wait that ran out at the wall was kept
        // and not drawn again.
        Assert.True(HastaQueAparezca(0.5f) < 0.5f);
    }

    [Theory]
    [InlineData(Congelador.Muerte)]
    [InlineData(Congelador.Escondite)]
    [InlineData(Congelador.Dron)]
    [InlineData(Congelador.Inspeccion)]
    [InlineData(Congelador.Teletransporte)]
    public void SheDoesNotComeToAPlayerSomethingElseHolds(Congelador otro)
    {
        _escena.Jugador.Congelar(otro);
        // The 10 second wait runs out while he is held. Once that hold is lifted she comes within
        // half a second, without waiting anew.
        Assert.True(float.IsPositiveInfinity(HastaQueAparezca(12f)));
        _escena.Jugador.Descongelar(otro);
        Assert.True(HastaQueAparezca(0.5f) < 0.5f);
    }

    [Theory]
    [InlineData(1, SustosTextos.EstadoAparicionUno)]
    [InlineData(2, SustosTextos.EstadoAparicionDos)]
    public void AnAnswerPlaysItsAnimationFreesOnlyItsOwnHoldAndSheIsGoneHalfASecondLater(int respuesta, string estado)
    {
        HastaQueAparezca(11f);
        // Switched off beforehand so that the later check has something to prove: after an answer
        // both children must be on again, ready for her next visit, while their parent is off.
        _botones.Transform.GetChild(1).SceneObject.SetActive(false);
        // Something else takes hold of him while she stands there (a catch).
        _escena.Jugador.Congelar(Congelador.Muerte);

        if (respuesta == 1) _vaskorra.ElegirOpcionUno(); else _vaskorra.ElegirOpcionDos();
        _escena.World.StepSeconds(0.2f, EscenaObjetos.Dt);

        // The answer may still be blending in after 0.2 s, so its state can be either the current
        // or the next one.
        Assert.True(_figura.Animator.GetCurrentStateInfo(0).IsName(estado) || _figura.Animator.GetNextStateInfo(0).IsName(estado));
        Assert.False(_botones.ActiveSelf);
        Assert.All(Enumerable.Range(0, 2), i => Assert.True(_botones.Transform.GetChild(i).SceneObject.ActiveSelf));
        Assert.False(_escena.Jugador.CongeladoPor(Congelador.Aparicion));
        Assert.True(_escena.Jugador.Muerto);
        Assert.False(_escena.Jugador.fp_Controller!.Enabled);
        Assert.True(_figura.Root.ActiveSelf);
        // 0.2 and 0.35 make 0.55 s since the answer, just past the half second after which she is
        // hidden.
        _escena.World.StepSeconds(0.35f, EscenaObjetos.Dt);
        Assert.False(_figura.Root.ActiveSelf);

        // The next wait began with the answer.
        _escena.Jugador.Descongelar(Congelador.Muerte);
        // 0.55 s of the 10 second wait have already passed since the answer, so about 9.45 s
        // remain, accepted from 9.35 to 9.55. A wait counted from her disappearance would take
        // about 9.95 and fail.
        Assert.InRange(HastaQueAparezca(12f), 10f - 0.55f - 0.1f, 10f - 0.55f + 0.1f);
    }

    [Fact]
    public void TheKeysAnswerOnlyWhileSheWaits()
    {
        var teclas = _escena.Cuerpo.AddComponent(new VaskorraTeclas { vaskorra = _vaskorra });
        _escena.Teclado.Press(ControlKeys.RespuestaDos);
        _escena.World.Step(EscenaObjetos.Dt);
        // Released so that the later press is a new one. The early press must have no effect, and
        // she must still come and wait for an answer.
        _escena.Teclado.Release(ControlKeys.RespuestaDos);
        HastaQueAparezca(11f);
        Assert.True(_vaskorra.Mostrando);

        _escena.Teclado.Press(ControlKeys.RespuestaDos);
        _escena.World.StepFrames(2, EscenaObjetos.Dt);
        Assert.False(_vaskorra.Mostrando);
        Assert.True(_escena.Jugador.fp_Controller!.Enabled);
    }
}
