/*
 * Checks when the HUD's black image shows, fades and goes off. The constructor takes the image
 * from the scene's HUD and notes the world clock; the tests then call Desvanecer and use Hasta to
 * step the simulation to a moment counted from that note before reading Enabled and the alpha.
 * Hasta only steps forward, so times within a test must ascend.
 */
using Engine;
using Encierro;

namespace Encierro.Tests.Player;

public class UI_Canvas_DinamicoTests : IDisposable
{
    readonly EscenaJugador _escena = new();
    readonly UI_Canvas_Dinamico _overlay;
    readonly Image _negro;
    readonly double _reloj0;

    public UI_Canvas_DinamicoTests()
    {
        _overlay = _escena.ConHud().Overlay;
        _negro = _overlay.fondoNegro!;
        _reloj0 = _escena.World.Clock.Time;
    }

    public void Dispose() => _escena.Dispose();

    /// <summary>
    /// The 1e-6 margin keeps rounding in the summed clock from costing an extra step. A moment
    /// already past steps nothing.
    /// </summary>
    void Hasta(double segundos)
    {
        while (_escena.World.Clock.Time - _reloj0 < segundos - 1e-6) _escena.World.Step(EscenaJugador.Dt);
    }

    // Readings are "time:alpha", alpha -1 meaning the image is off.
    [Theory]
    [InlineData(1.75f, true, 1.5f, "0:1,1.7:1,2.5:0.5,3.2:0.03,3.3:-1")]
    [InlineData(2f, true, 1f, "0:1,1.95:1,2.5:0.5,3.05:-1")]
    [InlineData(1f, false, 0f, "0:0.3,0.95:0.3,1.05:-1")]
    public void TheOverlayShowsAtOnceThenHidesOrFadesAfterItsDelay(float espera, bool suave, float suavidad, string lecturas)
    {
        // A colour of its own shows that only the fade touches the colour.
        _negro.Color = new Color(0f, 0f, 0f, 0.3f);
        // With a wait of 1.75 s and a fade of 1.5 s, the reading at 2.5 s is (2.5 - 1.75) / 1.5 =
        // half way, so alpha 0.5. Without a fade the alpha keeps its 0.3 until the image goes off.
        _overlay.Desvanecer(_negro, espera, suave, suavidad);

        foreach (var lectura in lecturas.Split(','))
        {
            var partes = lectura.Split(':');
            double t = double.Parse(partes[0], System.Globalization.CultureInfo.InvariantCulture);
            float alfa = float.Parse(partes[1], System.Globalization.CultureInfo.InvariantCulture);
            Hasta(t);
            Assert.True(alfa >= 0f == _negro.Enabled, $"at {t} s the image should be {(alfa >= 0f ? "on" : "off")}");
            // The 0.03 allowance covers the fade moving in whole steps.
            if (alfa >= 0f) Assert.InRange(_negro.Color.A, alfa - 0.03f, alfa + 0.03f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANegativeDelayNeitherShowsNorHides(bool encendida)
    {
        _negro.Enabled = encendida;
        _overlay.Desvanecer(_negro, -1f, true, 1f);
        Hasta(3.0);
        Assert.Equal(encendida, _negro.Enabled);
    }

    [Fact]
    public void OverlappingFadesEachRunToTheirEnd()
    {
        _overlay.Desvanecer(_negro, 1f, false, 0f);
        Hasta(0.5);
        _overlay.Desvanecer(_negro, 2f, false, 0f);
        // The first call's end hides the image even though the second wanted it longer.
        Hasta(1.05);
        Assert.False(_negro.Enabled);
        // The second wait ends at 0.5 + 2 = 2.5 s, so at 2.45 s it is still pending and has not
        // turned the image back on.
        Hasta(2.45);
        Assert.False(_negro.Enabled);
    }
}
