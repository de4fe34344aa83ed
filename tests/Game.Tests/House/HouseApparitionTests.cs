using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The one behind the player in the house: how often she comes, and what he can do while she waits.</summary>
public sealed class HouseApparitionTests : IDisposable
{
    readonly HouseWorld _casa;
    readonly Vaskorra _vaskorra;
    readonly Transform _cuerpo;
    Quaternion _deEspaldas;

    public HouseApparitionTests()
    {
        Rand.Seed(11);
        _casa = new HouseWorld();
        // The enemy stays out of it: a catch would hold the player and put her off.
        HouseScene.Enemy!.Enemigo.SceneObject.SetActive(false);
        _vaskorra = HouseScene.Scares!.Vaskorra;
        _cuerpo = _vaskorra.Transform;
        // He wakes facing the bedroom from its corner: turned round, the room is behind him.
        _cuerpo.Rotation = Rot.Euler(0, 180, 0) * _cuerpo.Rotation;
        _deEspaldas = _cuerpo.Rotation;
    }

    public void Dispose() => _casa.Dispose();

    /// <summary>Seconds until she shows, or infinity.</summary>
    float HastaQueAparezca(float limite)
    {
        for (float t = 0f; t <= limite; t += HouseWorld.Frame)
        {
            if (_vaskorra.Mostrando) return t;
            _casa.World.Step(HouseWorld.Frame);
        }
        return float.PositiveInfinity;
    }

    void Pulsar(Key tecla)
    {
        _casa.Input.Press(tecla);
        _casa.World.Step(HouseWorld.Frame);
        _casa.Input.Release(tecla);
        _casa.World.Step(HouseWorld.Frame);
    }

    [Fact]
    public void She_comes_minutes_apart_and_while_she_waits_he_turns_his_head_but_not_his_feet()
    {
        float primera = HastaQueAparezca(HouseScares.EsperaAparicionMaxima + 5);
        Assert.InRange(primera, HouseScares.EsperaAparicionMinima - 0.1f, HouseScares.EsperaAparicionMaxima);

        // Held: walking does nothing, the mouse turns him round to see her.
        var pie = _cuerpo.Position;
        float antes = _cuerpo.EulerAngles.Y;
        _casa.Input.Press(Key.W);
        for (int i = 0; i < 30; i++)
        {
            _casa.Input.MoveMouseBy(new Vector2(30f, 0f));
            _casa.World.Step(HouseWorld.Frame);
        }
        _casa.Input.Release(Key.W);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(antes, _cuerpo.EulerAngles.Y)) > 20f, "the look turns while she waits");
        Assert.True(Vector2.Distance(new Vector2(pie.X, pie.Z), new Vector2(_cuerpo.Position.X, _cuerpo.Position.Z)) < 0.05f, "his feet stay put");
        Assert.True(_vaskorra.Mostrando);

        Pulsar(ControlKeys.RespuestaUno);
        Assert.False(_vaskorra.Mostrando);
        _cuerpo.Rotation = _deEspaldas;
        float segunda = HastaQueAparezca(HouseScares.EsperaAparicionMaxima + 5);
        Assert.InRange(segunda, HouseScares.EsperaAparicionMinima - 0.1f, HouseScares.EsperaAparicionMaxima);
    }
}
