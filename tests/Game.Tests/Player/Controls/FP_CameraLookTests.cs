using System.Numerics;
using Engine;
using Encierro.Content;

namespace Encierro.Tests.Player;

public class FP_CameraLookTests : IDisposable
{
    const string Clave = FirstPersonTexts.ClaveSensibilidad;
    readonly EscenaCuerpo _e = new();

    public void Dispose() => _e.Dispose();

    FP_CameraLook Mirada => _e.Cuerpo.Mirada;
    float Rumbo => _e.Cuerpo.Transform.EulerAngles.Y;
    Vector3 Desvio => _e.Cuerpo.Camara.LocalPosition - Mirada.cameraRestPosition;

    static Slider Deslizador()
    {
        var rt = RectTransform.Create("sensibilidad");
        return rt.SceneObject.AddComponent(new Slider { MinValue = FirstPersonTexts.SensibilidadMinima, MaxValue = FirstPersonTexts.SensibilidadMaxima });
    }

    /// <summary>Moves the captured mouse by this many pixels on each of the next frames.</summary>
    void Raton(Vector2 porFrame, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _e.Entrada.MoveMouseBy(porFrame);
            _e.Frames(1);
        }
    }

    // Dragging up or down without end stops at 60 degrees either way.
    [Theory]
    [InlineData(40f, 60f, 300f)]
    [InlineData(-40f, -60f, 60f)]
    public void ThePitchStopsAtSixtyDegrees(float pixeles, float pitch, float anguloCabeza)
    {
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: true);

        Raton(new Vector2(0f, pixeles), 40);

        Assert.Equal(pitch, Mirada.rotationY, 3);
        Assert.Equal(anguloCabeza, _e.Cuerpo.Cabeza.LocalEulerAngles.X, 1);
        Assert.Equal(0f, Rumbo, 3);
    }

    // A drag turns the body by pixels x sensitivity / 10 once the smoothing has caught up, the same
    // through the look pad with a finger and through the captured mouse.
    [Theory]
    [InlineData(false, 2f, 100f, 20f)]
    [InlineData(true, 2f, 100f, 20f)]
    [InlineData(false, 5f, -60f, -30f)]
    public void ADragTurnsTheBodyBySensitivityTenths(bool raton, float sensibilidad, float pixeles, float grados)
    {
        Prefs.SetFloat(Clave, sensibilidad);
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: raton);
        _ = _e.Controles;
        _e.Frames(1);
        Vector2 paso = new(pixeles / 5f, 0f);
        if (raton) Raton(paso, 5);
        else
        {
            var pad = new Vector2(640f, 400f);
            _e.Entrada.TouchDown(1, pad);
            _e.Frames(1);
            for (int i = 1; i <= 5; i++)
            {
                _e.Entrada.TouchMove(1, pad + paso * i);
                _e.Frames(1);
            }
        }
        _e.Segundos(1f);

        Assert.Equal(grados, Mathf.DeltaAngle(0f, Rumbo), 1);
    }

    // The stored sensitivity, sane or not, and what the slider then shows and the store keeps.
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(5f, 5f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(float.PositiveInfinity, 2f)]
    [InlineData(1000f, 10f)]
    [InlineData(-3f, 0.1f)]
    public void TheSensitivityComesFromThePreferencesAndGoesBackEveryFrame(float? guardada, float esperada)
    {
        if (guardada is { } g) Prefs.SetFloat(Clave, g);
        var slider = Deslizador();
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, antes: c => c.Mirada.sliderSens = slider);

        Assert.Equal(esperada, slider.Value, 4);
        Assert.Equal(esperada, Mirada.LookSensitivity, 4);
        Assert.Equal(esperada, ReadStored(), 4);

        slider.Value = 3.5f;
        _e.Frames(1);
        Assert.Equal(3.5f, ReadStored(), 4);
    }

    // What the preferences file itself holds, read as the next run would.
    float ReadStored() => new Preferences(DataFolder.GetPath(Preferences.DefaultFileName)).GetFloat(Clave, -1f);

    [Fact]
    public void AFrozenBodyNeitherTurnsNorFollowsTheCrouchButKeepsSavingAndBobbing()
    {
        var slider = Deslizador();
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: true, antes: c => c.Mirada.sliderSens = slider);
        _e.Controlador.canControl = false;
        Vector3 cabeza = _e.Cuerpo.Cabeza.LocalPosition;

        Raton(new Vector2(30f, 30f), 10);
        _e.Cuerpo.Capsula.Height = 1f;
        _e.Cuerpo.Capsula.Center = new Vector3(0f, -0.5f, 0f);
        slider.Value = 7f;
        _e.Frames(5);
        Assert.Equal(0f, Rumbo, 3);
        Assert.Equal(0f, Mirada.rotationY);
        Assert.Equal(cabeza, _e.Cuerpo.Cabeza.LocalPosition);
        Assert.Equal(7f, ReadStored(), 4);

        // Carried along (a push, a teleport) the camera still bobs.
        for (int i = 0; i < 25; i++)
        {
            _e.Cuerpo.Transform.Position += new Vector3(0.12f, 0f, 0f);
            _e.Frames(1);
        }
        Assert.True(Mirada.bobPhase > 0.5f);
        Assert.True(Desvio.Y > 0.01f);
    }

    // Paused mid-drag, with a finger on the look pad and with the mouse: the view stays exactly
    // where it was, with no NaN, and looking works again after the pause.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseLeavesTheViewIntact(bool raton)
    {
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: raton);
        _ = _e.Controles;
        _e.Frames(1);
        var pad = new Vector2(640f, 400f);
        Vector2 dedo = pad;
        void Mover(Vector2 d)
        {
            if (raton) _e.Entrada.MoveMouseBy(d);
            else _e.Entrada.TouchMove(1, dedo += d);
        }
        if (!raton)
        {
            _e.Entrada.TouchDown(1, pad);
            _e.Frames(1);
        }
        for (int i = 0; i < 3; i++)
        {
            Mover(new Vector2(20f, 10f));
            _e.Frames(1);
        }

        Time.TimeScale = 0f;
        Quaternion cuerpo = _e.Cuerpo.Transform.Rotation, cabeza = _e.Cuerpo.Cabeza.Rotation;
        for (int i = 0; i < 30; i++)
        {
            Mover(new Vector2(20f, 10f));
            _e.Frames(1);
        }
        Assert.Equal(cuerpo, _e.Cuerpo.Transform.Rotation);
        Assert.Equal(cabeza, _e.Cuerpo.Cabeza.Rotation);

        Time.TimeScale = 1f;
        for (int i = 0; i < 3; i++)
        {
            Mover(new Vector2(20f, 0f));
            _e.Frames(1);
        }
        Assert.True(float.IsFinite(Mirada.smoothedLook.X) && float.IsFinite(Rumbo));
        Assert.NotEqual(cuerpo, _e.Cuerpo.Transform.Rotation);
    }

    // Walking at 6: the stride lengthens to 3.1, the phase runs at 6 / 3.1 / 1.5 = 1.29 cycles a
    // second, a step plays once the phase is half a cycle past the last step (2.58 a second), and
    // the camera rises by up to 3.1 x 0.25 x 0.3, swaying 0.05 sideways and 0.5 degrees.
    [Fact]
    public void TheBobAndTheStepsFollowTheWalkingSpeed()
    {
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: true);
        _e.Cuerpo.Pasos.footsteps.Add(new Footsteps { stepSounds = new[] { Clip("a"), Clip("b") } });
        _e.Asentar();
        _e.Entrada.Press(Key.W);
        _e.Segundos(4f);
        _e.Audio.Clear();

        float fase0 = Mirada.bobPhase;
        float alto = 0f, bajo = float.MaxValue, lado = 0f, balanceo = 0f;
        var fasesDePaso = new List<float>();
        int pasos = 0;
        for (int i = 0; i < 150; i++)
        {
            _e.Frames(1);
            alto = MathF.Max(alto, Desvio.Y);
            bajo = MathF.Min(bajo, Desvio.Y);
            lado = MathF.Max(lado, MathF.Abs(Desvio.X));
            balanceo = MathF.Max(balanceo, MathF.Abs(Mathf.DeltaAngle(0f, _e.Cuerpo.Camara.LocalEulerAngles.Z)));
            if (_e.Audio.Heard.Count > pasos)
            {
                pasos = _e.Audio.Heard.Count;
                fasesDePaso.Add(Mirada.bobPhase);
            }
        }

        Assert.Equal(6f / 3.1f / 1.5f, (Mirada.bobPhase - fase0) / 3f, 2);
        Assert.InRange(pasos, 7, 8);
        Assert.Equal(3.1f * 0.25f * 0.3f, alto, 2);
        Assert.InRange(bajo, -0.001f, 0.005f);
        // Half a cycle apart, plus at most the phase one physics step adds (1.29 x 0.02).
        for (int i = 1; i < fasesDePaso.Count; i++) Assert.InRange(fasesDePaso[i] - fasesDePaso[i - 1], 0.5f, 0.5f + 0.026f);
        Assert.Equal(0.05f, lado, 2);
        Assert.Equal(0.5f, balanceo, 1);
    }

    static AudioClip Clip(string nombre) => AudioClip.Create(nombre, new float[441], 1, 44100);

    // Stopped: the fade falls at rate 1 (to 0.36 after a second), the camera comes down to its
    // rest height and stays, and no more steps play. Side offset is not faded: it stays put.
    [Fact]
    public void StandingStillTheBobFadesOutAndTheStepsStop()
    {
        _e.Piso();
        _e.ConCuerpo(Vector3.Zero, escritorio: true);
        _e.Cuerpo.Pasos.footsteps.Add(new Footsteps { stepSounds = new[] { Clip("a"), Clip("b") } });
        _e.Asentar();
        _e.Mantener(2f, Key.W);
        _e.Segundos(0.3f);
        _e.Audio.Clear();
        float fade0 = Mirada.bobFade;

        _e.Segundos(1f);
        Assert.Equal(fade0 * MathF.Pow(0.98f, 50), Mirada.bobFade, 2);
        _e.Segundos(5f);
        Vector3 quieta = _e.Cuerpo.Camara.LocalPosition;
        _e.Segundos(1f);

        Assert.Empty(_e.Audio.Heard);
        Assert.InRange(Desvio.Y, -0.001f, 0.002f);
        Assert.True(Vector3.Distance(quieta, _e.Cuerpo.Camara.LocalPosition) < 0.001f);
    }

    // A fall of four units: the landing drives the spring down, the camera dips by at most 0.3
    // and tips forward by at most 3 degrees, then swings back and snaps to rest.
    [Fact]
    public void ALandingDipsAndTiltsTheCameraThenItSettles()
    {
        _e.Piso();
        _e.ConCuerpo(new Vector3(0f, 4f, 0f));
        float hondo = 0f, inclinacion = 0f;
        for (int i = 0; i < 100; i++)
        {
            _e.Frames(1);
            if (!_e.Controlador.grounded) continue;
            hondo = MathF.Min(hondo, Desvio.Y);
            inclinacion = MathF.Max(inclinacion, Mathf.DeltaAngle(0f, _e.Cuerpo.Camara.LocalEulerAngles.X));
        }

        Assert.InRange(hondo, -0.3f, -0.1f);
        Assert.InRange(inclinacion, 1f, 3.0001f);
        Assert.Equal(0f, Mirada.springOffset);
        Assert.Equal(0f, Mirada.springSpeed);
        Assert.Equal(0f, Desvio.Y, 3);
    }
}
