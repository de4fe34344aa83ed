using System.Numerics;
using Engine;
using Encierro.Content;

namespace Encierro.Tests.Player;

public class FP_ControllerTests : IDisposable
{
    readonly EscenaCuerpo _e = new();

    public void Dispose() => _e.Dispose();

    /// <summary>Puts a finger on the joystick's centre and drags it by an offset in screen pixels.</summary>
    void Empujar(Vector2 desplazamiento)
    {
        Vector2 centro = _e.Controles.Joystick.GetComponent<RectTransform>()!.ScreenRect.Center;
        _e.Entrada.TouchDown(1, centro);
        _e.Frames(1);
        _e.Entrada.TouchMove(1, centro + desplazamiento);
        _e.Frames(1);
    }

    Vector3 Velocidad(int frames = 10)
    {
        Vector3 antes = _e.Cuerpo.Transform.Position;
        _e.Frames(frames);
        Vector3 d = _e.Cuerpo.Transform.Position - antes;
        return new Vector3(d.X, 0f, d.Z) / (frames * EscenaCuerpo.Dt);
    }

    // The controller keeps its skin width (0.08) between the capsule and the floor.
    void EnElSuelo() => Assert.InRange(_e.Pies.Y, -0.01f, 0.1f);

    static void Cerca(Vector3 esperado, Vector3 real, float tolerancia = 0.05f)
        => Assert.True(Vector3.Distance(esperado, real) < tolerancia, $"expected {esperado}, got {real}");

    // The joystick's tilt (in canvas units from the centre, radius 65) becomes a walk along the
    // body's own axes: full tilt in any direction is walking speed, 0.95 snaps to full, 0.05 to nothing.
    [Theory]
    [InlineData(0f, 0f, 300f, 0f, 0f, 6f)]
    [InlineData(90f, 0f, 300f, 6f, 0f, 0f)]
    [InlineData(0f, 300f, 300f, 4.2426f, 0f, 4.2426f)]
    [InlineData(180f, -300f, 0f, 6f, 0f, 0f)]
    [InlineData(0f, 0f, 32.5f, 0f, 0f, 3f)]
    [InlineData(0f, 0f, 61.75f, 0f, 0f, 6f)]
    [InlineData(0f, 0f, 3.25f, 0f, 0f, 0f)]
    public void TheJoystickWalksAlongTheBodysAxes(float rumbo, float dx, float dy, float vx, float vy, float vz)
    {
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, rumbo);
        _e.Asentar();

        Empujar(new Vector2(dx, dy));
        _e.Frames(2);

        Cerca(new Vector3(vx, vy, vz), Velocidad());
    }

    // The keyboard's axes ease in; once they have, one key or two walk at the same speed.
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 6f)]
    [InlineData(new[] { Key.W, Key.D }, 4.2426f, 4.2426f)]
    [InlineData(new[] { Key.S, Key.A }, -4.2426f, -4.2426f)]
    [InlineData(new[] { Key.Left }, -6f, 0f)]
    public void KeyboardDiagonalsWalkAtWalkingSpeed(Key[] teclas, float vx, float vz)
    {
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: true);
        _e.Asentar();
        foreach (var k in teclas) _e.Entrada.Press(k);
        _e.Segundos(1f);

        Cerca(new Vector3(vx, 0f, vz), Velocidad());
    }

    // A table top on the static layer keeps a crouched body small after the crouch is let go,
    // until the body walks out; anything on another layer does not, and the body stands up into it.
    [Theory]
    [InlineData(TagsAndLayers.Estatico, true)]
    [InlineData(TagsAndLayers.Default, false)]
    public void ACrouchedBodyStaysSmallUnderAStaticCeilingOnly(string capa, bool quedaAgachado)
    {
        _e.Piso();
        _e.Suelo(new Vector3(0f, 1.5f, 4f), new Vector3(4f, 0.2f, 3f), capa: capa);
        _e.ConCuerpo(Vector3.Zero, escritorio: true);
        _e.Asentar();
        var capsula = _e.Cuerpo.Capsula;

        _e.Pulsar(Key.C);
        _e.Segundos(1f);
        Assert.Equal(1f, capsula.Height, 2);
        EnElSuelo();
        _e.Mantener(2.1f, Key.W);
        _e.Asentar();
        Assert.InRange(_e.Cuerpo.Transform.Position.Z, 3f, 5f);

        _e.Pulsar(Key.C);
        Assert.False(_e.Controlador.crouch);
        Assert.Equal(!quedaAgachado, _e.Controlador.CanStandUp());
        _e.Segundos(1f);
        Assert.Equal(quedaAgachado ? 1f : 2f, capsula.Height, 1);

        if (!quedaAgachado) return;
        // Walking out, it grows back over several frames, not at once.
        _e.Entrada.Press(Key.W);
        float mayorPaso = 0f, previa = capsula.Height;
        for (int i = 0; i < 75; i++)
        {
            _e.Frames(1);
            mayorPaso = MathF.Max(mayorPaso, capsula.Height - previa);
            previa = capsula.Height;
        }
        Assert.True(_e.Controlador.CanStandUp());
        Assert.Equal(2f, capsula.Height, 2);
        Assert.InRange(mayorPaso, 0.05f, 0.15f);
        _e.Entrada.Release(Key.W);
        _e.Asentar();
        EnElSuelo();
    }

    [Fact]
    public void ACrouchedBodyWalksAtCrouchingSpeed()
    {
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: true);
        _e.Asentar();
        _e.Pulsar(Key.LeftControl);
        _e.Entrada.Press(Key.W);
        _e.Segundos(1f);

        Cerca(new Vector3(0f, 0f, 2f), Velocidad());
    }

    // On ground steeper than the slope limit a body at rest slides downhill at about 2 and cannot
    // be steered; one crossing it at walking speed does not slide; a walkable ramp holds it.
    [Fact]
    public void ABodyAtRestOnASteepSlopeSlidesDownAndCannotBeSteered()
    {
        _e.Piso();
        _e.Rampa(new Vector3(0f, 0f, 2f), 60f);
        _e.ConCuerpo(new Vector3(0f, 7.5f, 6f), escritorio: true);
        _e.Segundos(0.5f);

        Assert.True(_e.Controlador.sliding);
        _e.Entrada.Press(Key.D);
        float x0 = _e.Cuerpo.Transform.Position.X;
        Vector3 antes = _e.Cuerpo.Transform.Position;
        _e.Segundos(0.4f);
        Vector3 recorrido = (_e.Cuerpo.Transform.Position - antes) / 0.4f;
        Assert.True(recorrido.Z < -0.8f && recorrido.Y < -1.5f, $"slides downhill, got {recorrido}");
        Assert.InRange(recorrido.Length(), 2f, 2.8f);
        Assert.Equal(x0, _e.Cuerpo.Transform.Position.X, 2);
    }

    [Fact]
    public void WalkingDownASteepSlopeDoesNotSlideUntilTheBodySlowsDown()
    {
        _e.Piso();
        _e.Rampa(new Vector3(0f, 0f, 2f), 60f);
        float cima = 20f * MathF.Sin(60f * MathF.PI / 180f);
        _e.Suelo(new Vector3(0f, cima - 0.5f, 16f), new Vector3(6f, 1f, 8f));
        _e.ConCuerpo(new Vector3(0f, cima, 14f), rumbo: 180f, escritorio: true);
        _e.Asentar();
        _e.Entrada.Press(Key.W);
        _e.Segundos(0.8f);

        bool deslizo = false, enRampa = false;
        for (int i = 0; i < 15; i++)
        {
            _e.Frames(1);
            deslizo |= _e.Controlador.sliding;
            enRampa |= _e.Controlador.grounded && _e.Controlador.groundHit.Collider?.Name == "rampa";
        }
        Assert.True(enRampa);
        Assert.False(deslizo);
        _e.Entrada.Release(Key.W);
        _e.Segundos(0.5f);
        Assert.True(_e.Controlador.sliding);
    }

    [Fact]
    public void AWalkableRampHoldsABodyAtRest()
    {
        _e.Piso();
        _e.Rampa(new Vector3(0f, 0f, 2f), 30f);
        _e.ConCuerpo(new Vector3(0f, 4f, 7f), escritorio: true);
        _e.Asentar();
        Vector3 quieto = _e.Cuerpo.Transform.Position;
        _e.Segundos(1f);

        Assert.False(_e.Controlador.sliding);
        Cerca(quieto, _e.Cuerpo.Transform.Position, 0.02f);
    }

    [Fact]
    public void ClearingCanControlInMidAirHangsTheBodyUntilItIsSetAgain()
    {
        _e.Piso();
        _e.ConCuerpo(new Vector3(0f, 5f, 0f));
        _e.Segundos(0.2f);
        _e.Controlador.canControl = false;
        Vector3 colgado = _e.Cuerpo.Transform.Position;
        _e.Segundos(1f);
        Assert.Equal(colgado, _e.Cuerpo.Transform.Position);

        _e.Controlador.canControl = true;
        _e.Segundos(1.5f);
        EnElSuelo();
    }

    // The landing sound needs a drop of more than two units from the last contact: a fall plays it
    // once, stairs never do, and neither does a body placed on the floor far from the origin.
    [Theory]
    [InlineData("fall", 1)]
    [InlineData("stairs", 0)]
    [InlineData("placed", 0)]
    public void TheLandingSoundNeedsARealFall(string caso, int veces)
    {
        var aterrizaje = AudioClip.Create("aterrizaje", new float[441], 1, 44100);
        _e.Piso();
        switch (caso)
        {
            case "fall":
                _e.ConCuerpo(new Vector3(0f, 6f, 0f));
                break;
            case "stairs":
                // Ten steps of 0.25 going down along +z, from 2.5 high to the floor.
                for (int i = 0; i < 10; i++) _e.Suelo(new Vector3(0f, (10 - i) * 0.25f / 2f, i * 0.4f), new Vector3(3f, (10 - i) * 0.25f, 0.4f));
                _e.ConCuerpo(new Vector3(0f, 2.5f, 0f), escritorio: true);
                break;
            default:
                _e.ConCuerpo(new Vector3(40f, 0f, -30f));
                break;
        }
        _e.Cuerpo.Pasos.landSound = aterrizaje;
        _e.Asentar();
        if (caso == "stairs") _e.Mantener(2f, Key.W);
        _e.Segundos(1f);

        Assert.Equal(veces, _e.Audio.CountOf(aterrizaje));
        EnElSuelo();
    }

    // A crate walked into slides away level with the floor: a wide one standing on it, and one
    // hanging (no gravity) at head height, which the push meets well below its centre.
    [Theory]
    [InlineData(0.6f, 2f, 1.2f, true)]
    [InlineData(1.8f, 1f, 1f, false)]
    public void WalkingIntoACratePushesItAwayHorizontally(float altura, float lado, float alto, bool gravedad)
    {
        _e.Piso();
        var caja = new SceneObject("caja");
        caja.Transform.Position = new Vector3(0f, altura, 1f + lado / 2f);
        caja.AddComponent(new BoxCollider { Size = new Vector3(lado, alto, lado) });
        var cuerpo = caja.AddComponent(new Rigidbody { Mass = 10f, UseGravity = gravedad });
        _e.ConCuerpo(Vector3.Zero, escritorio: true);
        _e.Asentar();

        _e.Mantener(1.5f, Key.W);

        Assert.True(caja.Transform.Position.Z > 1.5f + lado / 2f, $"the crate moved away, now at {caja.Transform.Position}");
        Assert.Equal(0f, caja.Transform.Position.X, 1);
        Assert.Equal(altura, caja.Transform.Position.Y, 1);
        Assert.Equal(0f, cuerpo.Velocity.Y, 1);
    }

    // Walked into at full speed in a closed 4 m room, a light item is nudged along no faster than
    // the walk and stays in; a crate still slides.
    [Theory]
    [InlineData(0.3f, 0.07f, 0.12f)]
    [InlineData(0.6f, 0.08f, 0.3f)]
    [InlineData(10f, 0.8f, 0.8f)]
    public void AKickedItemNeverOutrunsTheWalkAndStaysInTheRoom(float masa, float ancho, float alto)
    {
        _e.Piso();
        const float Mitad = 2f;
        foreach (var (centro, tamano) in new[]
        {
            (new Vector3(0f, 1.5f, Mitad + 0.1f), new Vector3(4.4f, 3f, 0.2f)),
            (new Vector3(0f, 1.5f, -Mitad - 0.1f), new Vector3(4.4f, 3f, 0.2f)),
            (new Vector3(Mitad + 0.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 4.4f)),
            (new Vector3(-Mitad - 0.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 4.4f)),
            (new Vector3(0f, 3.1f, 0f), new Vector3(4.4f, 0.2f, 4.4f)),
        })
            _e.Suelo(centro, tamano);
        var lata = new SceneObject("lata");
        lata.Transform.Position = new Vector3(0f, alto / 2f, 0.2f + ancho / 2f);
        lata.AddComponent(new BoxCollider { Size = new Vector3(ancho, alto, ancho) });
        var cuerpo = lata.AddComponent(new Rigidbody { Mass = masa });
        // A loose item of the house: it watches its own speed against the walls.
        lata.AddComponent<IT_Recogible>();
        Assert.Equal(CollisionDetectionMode.Continuous, cuerpo.CollisionDetection);
        _e.ConCuerpo(new Vector3(0f, 0f, -1.2f), escritorio: true);
        _e.Asentar();

        float masRapido = 0f;
        _e.Entrada.Press(Key.W);
        for (int i = 0; i < 100; i++)
        {
            _e.Frames(1);
            masRapido = MathF.Max(masRapido, cuerpo.Velocity.Length());
        }
        _e.Entrada.Release(Key.W);
        _e.Segundos(2f);

        var p = lata.Transform.Position;
        Assert.True(masRapido <= _e.Controlador.walkSpeed * 1.2f, $"pushed to {masRapido} m/s");
        Assert.True(MathF.Abs(p.X) < Mitad && MathF.Abs(p.Z) < Mitad && p.Y > 0f && p.Y < 3f, $"it left the room for {p}");
        Assert.True(p.Z > 0.2f + ancho, $"it was pushed along, now at {p}");
    }
}
