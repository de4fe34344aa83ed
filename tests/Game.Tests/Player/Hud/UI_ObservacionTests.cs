/*
 * Checks the timing of the observation captions on the HUD, asked for directly or through the
 * interactables that speak them. The constructor finds the caption's panel and text and notes the
 * clock; Hasta steps the world to a time counted from that note, and EnPantalla reduces panel and
 * text to one string that tests compare. Comprobar merges requests and readings into one timeline,
 * so a theory row reads as a small script.
 */
using Engine;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

public class UI_ObservacionTests : IDisposable
{
    readonly EscenaJugador _escena = new();
    readonly HudContent.Hud _hud;
    readonly Image _panel;
    readonly Text _texto;

    public UI_ObservacionTests()
    {
        _hud = _escena.ConHud();
        _panel = _hud.Observacion.GetComponent<Image>()!;
        _texto = _hud.Observacion.GetComponentInChildren<Text>()!;
        _reloj0 = _escena.World.Clock.Time;
    }

    public void Dispose() => _escena.Dispose();

    readonly double _reloj0;

    /// <summary>
    /// Steps forward only, with times counted from construction and not from the last request, so
    /// callers must ask for ascending times.
    /// </summary>
    void Hasta(double segundos)
    {
        while (_escena.World.Clock.Time - _reloj0 < segundos - 1e-6) _escena.World.Step(EscenaJugador.Dt);
    }

    /// <summary>
    /// Both panel and text must be on for a caption to count as shown, so the empty string stands
    /// for nothing on screen.
    /// </summary>
    string EnPantalla() => _panel.Enabled && _texto.Enabled ? _texto.Value : "";

    /// <summary>
    /// Plays a script of captions ("0:a" asks for "a" at 0 s) and reads the screen at given times
    /// ("0.2:" nothing shown, "0.3:a" shows "a").
    /// </summary>
    void Comprobar(string[] pedidos, string[] lecturas)
    {
        // Readings sort before requests at the same time, so a reading sees the screen as it was
        // before the new caption is asked for. Neither times nor captions may contain a colon or a
        // comma, since those split the script.
        var eventos = pedidos.Select(p => (T: double.Parse(p.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture), Texto: p.Split(':')[1], Pedido: true))
            .Concat(lecturas.Select(l => (T: double.Parse(l.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture), Texto: l.Split(':')[1], Pedido: false)))
            .OrderBy(e => e.T).ThenBy(e => e.Pedido ? 1 : 0);
        foreach (var e in eventos)
        {
            Hasta(e.T);
            if (e.Pedido) _hud.Observacion.Observar(e.Texto);
            else Assert.True(e.Texto == EnPantalla(), $"at {e.T} s expected '{e.Texto}', saw '{EnPantalla()}'");
        }
    }

    [Theory]
    // One caption: 0.25 s late, then 3.5 s on screen.
    [InlineData("0:a", "0.2:,0.3:a,3.7:a,3.8:")]
    // Two captions 0.1 s apart: the first never shows, the second runs its own full course.
    [InlineData("0:a,0.1:b", "0.3:,0.4:b,3.8:b,3.9:")]
    // A caption asked while one is on screen: the old text stays 0.25 s, then the new one 3.5 s.
    [InlineData("0:a,1:b", "1.2:a,1.3:b,4.7:b,4.8:")]
    public void CaptionsAppearLateAndStayForTheirTime(string pedidos, string lecturas)
        => Comprobar(pedidos.Split(','), lecturas.Split(','));

    [Fact]
    public void CancellingHidesACaptionAndDoesNothingWhenNoneWasAsked()
    {
        // The panel is turned on by hand, with no caption asked, to show that Cancelar leaves it
        // alone in that case.
        _panel.Enabled = true;
        _hud.Observacion.Cancelar();
        Assert.True(_panel.Enabled);

        _hud.Observacion.Observar("a");
        Hasta(1.0);
        _hud.Observacion.Cancelar();
        Assert.Equal("", EnPantalla());
        Assert.False(_panel.Enabled);
        // Past the 3.75 s at which the cancelled caption would have ended, so nothing pending
        // brings it back.
        Hasta(5.0);
        Assert.Equal("", EnPantalla());
    }

    [Fact]
    public void LookingOnlyShowsItsCaptionAndTheReleaseRestartsIt()
    {
        var cuadro = new SceneObject("cuadro").AddComponent(new IT_SoloObservar { observacion = "Un cuadro viejo" });
        Assert.True(cuadro.VisibleParaMano);

        cuadro.Interactuar(Accion.Recoger, false);
        Hasta(1.0);
        // The release at 1 s starts the course again: 1 + 0.25 + 3.5 = 4.75 s, between the
        // readings at 4.6 and 4.8. Without the restart the caption would be gone by 3.75 s.
        cuadro.Interactuar(Accion.Recoger, true);
        Hasta(4.6);
        Assert.Equal("Un cuadro viejo", EnPantalla());
        Hasta(4.8);
        Assert.Equal("", EnPantalla());
    }

    [Fact]
    public void AMomentaryCaptionSpeaksAfterItsDelayAndSwitchesItselfOff()
    {
        // Its own 1 s delay adds to the caption's 0.25 s lateness, giving 1.25 s, which the
        // readings at 1.2 and 1.3 bracket.
        var momento = new SceneObject("momento").AddComponent(new IT_ObserMomentum { observacion = "Algo se movio", delay = 1f });

        Hasta(1.2);
        Assert.Equal("", EnPantalla());
        Hasta(1.3);
        Assert.Equal("Algo se movio", EnPantalla());
        Hasta(3.95);
        Assert.True(momento.Enabled);
        Hasta(4.05);
        Assert.False(momento.Enabled);
    }
}
