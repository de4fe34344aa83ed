using System.Numerics;
using Engine;
using Encierro.Content;

namespace Encierro.Tests.Player;

public class TouchControlsTests : IDisposable
{
    readonly EscenaCuerpo _e = new();

    public TouchControlsTests()
    {
        _e.Piso();
    }

    public void Dispose() => _e.Dispose();

    FP_Joystick Joystick => _e.Controles.Joystick;
    Vector2 CentroJoystick => Joystick.GetComponent<RectTransform>()!.ScreenRect.Center;
    float Rumbo => Mathf.DeltaAngle(0f, _e.Cuerpo.Transform.EulerAngles.Y);

    /// <summary>The body and its touch controls, both started.</summary>
    void ConControles(bool escritorio = false, Vector3? pies = null)
    {
        _e.ConCuerpo(pies ?? Vector3.Zero, escritorio: escritorio, controles: true);
        _e.Asentar();
    }

    void Arrastrar(Vector2 desde, Vector2 hasta)
    {
        _e.Entrada.TouchDown(1, desde);
        _e.Frames(1);
        _e.Entrada.TouchMove(1, hasta);
        _e.Frames(1);
    }

    // However far the finger goes, the knob stops 65 units out, in the finger's direction.
    [Theory]
    [InlineData(300f, 0f, 65f, 0f, 1f, 0f)]
    [InlineData(-200f, 200f, -45.962f, 45.962f, -0.7071f, 0.7071f)]
    [InlineData(32.5f, 0f, 32.5f, 0f, 0.5f, 0f)]
    [InlineData(0f, -20f, 0f, -20f, 0f, -0.3077f)]
    public void TheKnobStopsAtTheDragRadius(float dx, float dy, float kx, float ky, float vx, float vy)
    {
        ConControles();

        Arrastrar(CentroJoystick, CentroJoystick + new Vector2(dx, dy));

        Assert.True(Vector2.Distance(new Vector2(kx, ky), Joystick.stick!.AnchoredPosition) < 0.01f, $"knob at {Joystick.stick.AnchoredPosition}");
        Assert.True(Vector2.Distance(new Vector2(vx, vy), Joystick.Value) < 0.001f, $"value {Joystick.Value}");
        Assert.Equal(new Vector3(Joystick.Value.X, 0f, Joystick.Value.Y), Joystick.MoveVector);
    }

    // Let go at full tilt, the knob glides home by (1 - 15 x 0.02) per physics step, and the body
    // keeps walking until the value falls under the 0.1 dead band.
    [Fact]
    public void AReleasedJoystickGlidesBackOverAFewSteps()
    {
        ConControles();
        Arrastrar(CentroJoystick, CentroJoystick + new Vector2(0f, 200f));
        _e.Frames(10);

        _e.Entrada.TouchUp(1);
        _e.Frames(1);
        Assert.Equal(0.7f, Joystick.Value.Y, 3);
        Assert.True(_e.VelocidadPlana() > 2f);
        _e.Frames(4);
        Assert.InRange(Joystick.Value.Y, 0.1f, 0.2f);
        _e.Frames(2);
        Assert.True(Joystick.Value.Y < 0.1f);
        _e.Frames(1);
        Assert.Equal(0f, _e.VelocidadPlana(), 2);
    }

    [Fact]
    public void TheLookPadGivesTheFingersMovementOfEachFrame()
    {
        ConControles();
        var dedo = new Vector2(700f, 400f);
        _e.Entrada.TouchDown(1, dedo);
        _e.Frames(1);
        Assert.Equal(Vector2.Zero, _e.Controles.Lookpad.LookDelta);

        _e.Entrada.TouchMove(1, dedo + new Vector2(12f, 0f));
        _e.Frames(1);
        Assert.Equal(12f, _e.Controles.Lookpad.LookDelta.X, 3);
        _e.Frames(1);
        Assert.Equal(Vector2.Zero, _e.Controles.Lookpad.LookDelta);
    }

    // Two fingers at once: one walks with the joystick while the other looks with the pad.
    [Fact]
    public void TwoFingersWalkAndLookTogether()
    {
        ConControles();
        var mirar = new Vector2(800f, 400f);
        _e.Entrada.TouchDown(1, CentroJoystick);
        _e.Entrada.TouchDown(2, mirar);
        _e.Frames(1);
        for (int i = 1; i <= 10; i++)
        {
            _e.Entrada.TouchMove(1, CentroJoystick + new Vector2(0f, 100f));
            _e.Entrada.TouchMove(2, mirar + new Vector2(10f * i, 0f));
            _e.Frames(1);
        }
        _e.Segundos(0.5f);

        Assert.Equal(20f, Rumbo, 0);
        Assert.True(_e.VelocidadPlana() > 5.9f);
        Assert.True(_e.Cuerpo.Transform.Position.Z > 2f);
    }

    // The half-turns: through the key or the button, left sweeps counter-clockwise seen from above
    // and right clockwise, 180 degrees at 550 degrees a second; Q and R together turn left only.
    [Theory]
    [InlineData("Q", -1)]
    [InlineData("R", 1)]
    [InlineData("QR", -1)]
    [InlineData("left button", -1)]
    [InlineData("right button", 1)]
    public void AFastTurnSweepsHalfRoundTheWayItPoints(string como, int sentido)
    {
        ConControles();
        switch (como)
        {
            case "left button": Clic(_e.Controles.GiroIzquierda); break;
            case "right button": Clic(_e.Controles.GiroDerecha); break;
            default:
                foreach (char c in como) _e.Entrada.Press(c == 'Q' ? Key.Q : Key.R);
                _e.Frames(1);
                break;
        }
        _e.Frames(4);
        Assert.Equal(sentido * 5 * 0.02f * 550f, Rumbo, 0);
        Assert.True(FP_FastTurn.turn);

        _e.Segundos(0.3f);
        Assert.Equal(180f, MathF.Abs(Rumbo), 1);
        Assert.False(FP_FastTurn.turn);
    }

    // The mouse turning the same way (or against it) during a half-turn adds its own yaw and no
    // more: the turn sweeps its 180 degrees and ends.
    [Theory]
    [InlineData(40f)]
    [InlineData(-40f)]
    public void AFastTurnEndsAtItsAngleWhateverTheMouseAdds(float pixelesPorFrame)
    {
        static (float Giro, bool Girando) Mirar(float raton, bool conGiro)
        {
            using var e = new EscenaCuerpo();
            e.Piso();
            e.ConCuerpo(Vector3.Zero, escritorio: true);
            e.Asentar();
            if (conGiro) e.Entrada.Tap(Key.R);
            float total = 0f, antes = e.Cuerpo.Transform.EulerAngles.Y;
            for (int i = 0; i < 40; i++)
            {
                e.Entrada.MoveMouseBy(new Vector2(raton, 0f));
                e.Frames(1);
                float ahora = e.Cuerpo.Transform.EulerAngles.Y;
                total += Mathf.DeltaAngle(antes, ahora);
                antes = ahora;
            }
            return (total, FP_FastTurn.turn);
        }

        var (soloRaton, _) = Mirar(pixelesPorFrame, false);
        var (conGiro, girando) = Mirar(pixelesPorFrame, true);

        Assert.NotEqual(0f, soloRaton);
        Assert.Equal(180f, conGiro - soloRaton, 1);
        Assert.False(girando);
    }

    [Fact]
    public void ASecondTurnAimsHalfRoundFromWhereTheFirstHadGot()
    {
        ConControles();
        _e.Pulsar(Key.Q);
        _e.Frames(3);
        float aMedias = Rumbo;
        Assert.InRange(aMedias, -100f, -40f);

        _e.Pulsar(Key.Q);
        _e.Segundos(0.5f);

        Assert.Equal(Mathf.DeltaAngle(0f, aMedias - 180f), Rumbo, 1);
    }

    void Clic(Button boton)
    {
        Vector2 p = boton.GetComponent<RectTransform>()!.ScreenRect.Center;
        _e.Entrada.TouchDown(5, p);
        _e.Frames(1);
        _e.Entrada.TouchUp(5);
        _e.Frames(1);
    }

    void Presionar(Component widget)
    {
        Vector2 p = widget.GetComponent<RectTransform>()!.ScreenRect.Center;
        _e.Entrada.TouchDown(5, p);
        _e.Frames(1);
        _e.Entrada.TouchUp(5);
        _e.Frames(1);
    }

    // The crouch button: standing it crouches; crouched in the open it stands; crouched under a
    // static ceiling it keeps the crouch. The icon shows the request either way.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void TheCrouchButtonStandsUpOnlyWhereThereIsRoom(bool agachado, bool techo, bool quedaAgachado)
    {
        ConControles();
        _e.Controlador.crouch = agachado;
        _e.Segundos(1f);
        // A table slid over the crouched player.
        if (techo) _e.Suelo(new Vector3(0f, 1.5f, 0f), new Vector3(3f, 0.2f, 3f));
        _e.Frames(1);

        Presionar(_e.Controles.Agacharse);

        Assert.Equal(quedaAgachado, _e.Controlador.crouch);
        Assert.Same(quedaAgachado ? UiIcons.CrouchingFigure : UiIcons.StandingFigure, _e.Controles.Agacharse.imagen!.Sprite);
    }

    [Fact]
    public void TheCrouchIconFollowsTheKeyAndARespawn()
    {
        ConControles(escritorio: true);
        var icono = _e.Controles.Agacharse.imagen!;

        _e.Pulsar(Key.C);
        Assert.Same(UiIcons.CrouchingFigure, icono.Sprite);
        _e.Controlador.ResetCrouch();
        _e.Frames(1);
        Assert.Same(UiIcons.StandingFigure, icono.Sprite);
        Assert.Equal(2f, _e.Cuerpo.Capsula.Height);
    }

    /// <summary>A platform 3 high from z = 2 on, and a ladder volume against its face.</summary>
    void Escalera()
    {
        _e.Suelo(new Vector3(0f, 1.5f, 4f), new Vector3(4f, 3f, 4f));
        var escalera = new SceneObject("escalera") { Tag = FirstPersonTexts.TagEscalera };
        escalera.Transform.Position = new Vector3(0f, 1.8f, 1.5f);
        escalera.AddComponent(new BoxCollider { Size = new Vector3(1.5f, 3.6f, 1f), IsTrigger = true });
        ConControles(escritorio: true);
        _e.Cuerpo.Escalera.ladderHeight = 10f;
    }

    // Into the volume the climb button shows; toggled on, the body rises through the capsule-free
    // climb, and walking on off the top it leaves the volume, gets its capsule back and stands on
    // the platform, the button hidden and cleared.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClimbingALadderLiftsTheBodyOntoTheTop(bool conBoton)
    {
        Escalera();
        var escalera = _e.Cuerpo.Escalera;
        Assert.False(_e.Controles.Trepar.SceneObject.ActiveSelf);
        _e.Entrada.Press(Key.W);
        _e.Segundos(0.5f);
        Assert.True(escalera.insideLadder);
        Assert.True(_e.Controles.Trepar.SceneObject.ActiveSelf);

        if (conBoton) Clic(_e.Controles.Trepar);
        else _e.Pulsar(Key.Space);
        Assert.True(escalera.buttonpressed);
        _e.Frames(3);
        Assert.False(_e.Cuerpo.Capsula.Enabled);
        Assert.True(_e.Pies.Y > 0.2f);

        // Walking on until the feet are on the platform, clear of the volume.
        for (int i = 0; i < 150 && (escalera.insideLadder || !_e.Controlador.grounded || _e.Pies.Y < 2.9f); i++) _e.Frames(1);
        _e.Entrada.Release(Key.W);
        _e.Asentar();
        Assert.False(escalera.insideLadder);
        Assert.False(escalera.buttonpressed);
        Assert.True(_e.Cuerpo.Capsula.Enabled);
        Assert.False(_e.Controles.Trepar.SceneObject.ActiveSelf);
        Assert.InRange(_e.Pies.Y, 2.99f, 3.1f);
        Assert.InRange(_e.Cuerpo.Transform.Position.Z, 2.2f, 5.5f);
    }

    [Fact]
    public void LeavingTheVolumeMidClimbEndsItAndAPauseHoldsIt()
    {
        Escalera();
        _e.Mantener(0.5f, Key.W);
        _e.Pulsar(Key.Space);
        _e.Frames(2);

        Time.TimeScale = 0f;
        float alto = _e.Pies.Y;
        _e.Frames(20);
        Assert.Equal(alto, _e.Pies.Y);
        Time.TimeScale = 1f;

        // Pulled back out of the volume (a respawn, a duct) while the climb is on.
        _e.Cuerpo.Transform.Position = new Vector3(0f, 1.5f, -3f);
        _e.Frames(2);
        Assert.False(_e.Cuerpo.Escalera.insideLadder);
        Assert.False(_e.Cuerpo.Escalera.buttonpressed);
        Assert.True(_e.Cuerpo.Capsula.Enabled);
        _e.Asentar();
        Assert.InRange(_e.Pies.Y, -0.01f, 0.1f);
    }

    // On a desktop the cursor starts captured (keyboard and mouse drive); Tab frees it for the
    // touch controls with the mouse as a finger and captures it again; Esc only frees it.
    [Theory]
    [InlineData(new Key[0], true)]
    [InlineData(new[] { Key.Tab }, false)]
    [InlineData(new[] { Key.Tab, Key.Tab }, true)]
    [InlineData(new[] { Key.Escape }, false)]
    [InlineData(new[] { Key.Escape, Key.Escape }, false)]
    [InlineData(new[] { Key.Escape, Key.Tab }, true)]
    public void TabAndEscFreeAndCaptureTheCursor(Key[] teclas, bool capturado)
    {
        ConControles(escritorio: true);
        foreach (var k in teclas) _e.Pulsar(k);

        Assert.Equal(capturado, Input.CursorCaptured);
        Assert.Equal(!capturado, _e.Cuerpo.Entrada.UseMobileInput);
    }

    [Fact]
    public void WithTheCursorFreeTheMouseDragsTheJoystick()
    {
        ConControles(escritorio: true);
        _e.Pulsar(Key.Tab);

        _e.Entrada.MoveMouseTo(CentroJoystick);
        _e.Entrada.MouseDown();
        _e.Frames(1);
        _e.Entrada.MoveMouseTo(CentroJoystick + new Vector2(0f, 200f));
        _e.Frames(5);

        Assert.Equal(6f, _e.VelocidadPlana(), 1);
        _e.Entrada.MouseUp();
    }

    // Freeing the cursor never takes the keyboard away: W walks at full speed with the cursor
    // captured and free alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeyboardWalksWhetherTheCursorIsCapturedOrFree(bool libre)
    {
        ConControles(escritorio: true);
        if (libre) _e.Pulsar(Key.Tab);

        _e.Entrada.Press(Key.W);
        _e.Segundos(0.5f);

        Assert.Equal(6f, _e.VelocidadPlana(), 1);
        Assert.Equal(!libre, Input.CursorCaptured);
    }

    // What the desktop player sees: captured, the centre dot and no touch pads; free, the pads and
    // the line saying how to look again; a plain click in the view captures the mouse again, while
    // a drag on it turns the view and leaves the cursor free.
    [Fact]
    public void TheScreenFollowsTheCursorAndAClickInTheViewCapturesIt()
    {
        ConControles(escritorio: true);
        var escritorio = _e.Controles.Escritorio;
        string Pantalla() => $"pads {escritorio.TactilesVisibles}, dot {escritorio.mira!.Enabled}, line {escritorio.avisoCursor!.ActiveSelf}";
        Assert.Equal("pads False, dot True, line False", Pantalla());

        _e.Pulsar(Key.Tab);
        Assert.Equal("pads True, dot False, line True", Pantalla());

        var vista = new Vector2(900f, 400f);
        float rumbo = Rumbo;
        _e.Entrada.MoveMouseTo(vista);
        _e.Entrada.MouseDown();
        _e.Frames(1);
        for (int i = 0; i < 5; i++)
        {
            _e.Entrada.MoveMouseBy(new Vector2(20f, 0f));
            _e.Frames(1);
        }
        _e.Entrada.MouseUp();
        _e.Frames(2);
        Assert.False(Input.CursorCaptured);
        Assert.True(Rumbo > rumbo + 5f, $"the drag turned the view from {rumbo} to {Rumbo}");

        _e.Entrada.MouseDown();
        _e.Frames(1);
        _e.Entrada.MouseUp();
        _e.Frames(2);
        Assert.True(Input.CursorCaptured);
        Assert.Equal("pads False, dot True, line False", Pantalla());
    }

    // The dot brightens while the view ray rests on something usable, and dims when it leaves it.
    [Fact]
    public void TheCentreDotBrightensOnSomethingUsable()
    {
        JG_Vision? vista = null;
        _e.ConCuerpo(Vector3.Zero, escritorio: true, controles: true, antes: _ =>
        {
            var ojo = new SceneObject("ojo");
            ojo.Transform.Position = new Vector3(0f, 1.6f, 0f);
            vista = ojo.AddComponent(new JG_Vision { distanciaMaxima = 2.5f });
        });
        var escritorio = _e.Controles.Escritorio;
        _e.Frames(1);
        Assert.Equal(escritorio.miraApagada, escritorio.mira!.Color);

        var cosa = new SceneObject("cosa");
        cosa.Transform.Position = new Vector3(0f, 1.6f, 1.5f);
        cosa.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
        cosa.AddComponent<IT_SoloObservar>();
        _e.Frames(2);
        Assert.Same(cosa.GetComponent<IT_SoloObservar>(), vista!.ElementoEnVista);
        Assert.Equal(escritorio.miraEncendida, escritorio.mira.Color);

        cosa.Destroy();
        _e.Frames(2);
        Assert.Equal(escritorio.miraApagada, escritorio.mira.Color);
    }

    // A finger on the screen brings the pads back even with the mouse captured (a touch laptop).
    [Fact]
    public void AFingerShowsThePadsWithTheMouseCaptured()
    {
        ConControles(escritorio: true);
        _e.Entrada.TouchDown(3, new Vector2(900f, 400f));
        _e.Frames(1);

        Assert.True(_e.Controles.Escritorio.TactilesVisibles);
        _e.Entrada.TouchUp(3);
    }
}
