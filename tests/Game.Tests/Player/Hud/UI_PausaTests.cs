/*
 * Drives the pause panel through simulated keys and mouse and checks what it does to time, cursor,
 * look sensitivity and scene. The constructor lays a floor, builds a player body with the panel
 * wired to its input and look, and lets the body settle; tests then open the panel with Esc and
 * act on it. Time.TimeScale and the cursor capture are global state, so Dispose puts the time
 * scale back.
 */
using System.Numerics;
using Encierro.Content;
using Engine;

namespace Encierro.Tests.Player;

public class UI_PausaTests : IDisposable
{
    readonly EscenaCuerpo _e = new();
    PausaContent.Panel _panel = null!;

    public UI_PausaTests()
    {
        _e.Piso();
        // The callback is where the panel gets the body's own Entrada and Mirada, and where _panel
        // is filled, so no test sees it null.
        _e.ConCuerpo(Vector3.Zero, escritorio: true, antes: c => _panel = PausaContent.Construir(c.Entrada, c.Mirada, null));
        _e.Asentar();
    }

    public void Dispose()
    {
        // A test that fails while paused would otherwise leave time stopped for the tests that run
        // after it.
        Time.TimeScale = 1f;
        _e.Dispose();
    }

    /// <summary>
    /// Press and release get a frame each, so the interface sees both edges of the click. The
    /// control must be on screen, since its rectangle gives the point to hit.
    /// </summary>
    void Clic(Selectable control)
    {
        _e.Entrada.MoveMouseTo(control.GetComponent<RectTransform>()!.ScreenRect.Center);
        _e.Entrada.MouseDown();
        _e.Frames(1);
        _e.Entrada.MouseUp();
        _e.Frames(1);
    }

    // Esc stops the game at once and hands the cursor to the panel; held keys walk nobody
    // meanwhile; Esc again, or resume, starts it again with the mouse captured.
    [Theory]
    [InlineData("Esc")]
    [InlineData("resume")]
    public void EscPausesAtOnceAndEscOrResumeGoesOn(string como)
    {
        _e.Pulsar(Key.Escape);
        Assert.True(_panel.Pausa.Abierto);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(Input.CursorCaptured);

        var antes = _e.Cuerpo.Transform.Position;
        // Tab is held along with W so that the cursor is also shown to stay free while another key
        // is down.
        _e.Entrada.Press(Key.Tab);
        _e.Mantener(0.5f, Key.W);
        _e.Entrada.Release(Key.Tab);
        // Exact equality: even a slight drift while paused fails.
        Assert.Equal(antes, _e.Cuerpo.Transform.Position);
        Assert.False(Input.CursorCaptured);

        if (como == "Esc") _e.Pulsar(Key.Escape);
        else Clic(_panel.Continuar);
        Assert.False(_panel.Pausa.Abierto);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Input.CursorCaptured);
        _e.Mantener(0.5f, Key.W);
        // The same half second of W that moved nothing while paused now carries the body more than
        // 1 unit along Z.
        Assert.True(_e.Cuerpo.Transform.Position.Z > antes.Z + 1f);
    }

    [Fact]
    public void TheSliderSetsTheLookSensitivityThatIsSaved()
    {
        _e.Pulsar(Key.Escape);
        // Opening the panel must show the current sensitivity; otherwise the first touch of the
        // slider would start from a wrong value.
        Assert.Equal(_e.Cuerpo.Mirada.LookSensitivity, _panel.Sensibilidad.Value);

        _panel.Sensibilidad.Value = 5f;
        _e.Frames(1);

        Assert.Equal(5f, _e.Cuerpo.Mirada.LookSensitivity);
        Assert.Equal(5f, Prefs.GetFloat(FirstPersonTexts.ClaveSensibilidad));
    }

    [Fact]
    public void BackToTheMenuLoadsItAtNormalSpeed()
    {
        bool menu = false;
        _e.World.Scenes.Register(SceneNames.Menu, _ => menu = true);
        _e.Pulsar(Key.Escape);

        Clic(_panel.VolverAlMenu);
        _e.Frames(2);

        Assert.True(menu);
        Assert.Equal(1f, Time.TimeScale);
    }

    // The panel answers the keys as the menu's panels do: a player who paused with Esc can set it
    // up and go on without reaching for the mouse.
    [Fact]
    public void TheKeysChooseMoveTheSliderAndPress()
    {
        _e.Pulsar(Key.Escape);
        // Down walks the focus from the slider to Ingles and then to Continuar; a control added
        // between them changes the number of presses needed here.
        _e.Pulsar(Key.Down);
        Assert.Same(_panel.Sensibilidad, _panel.Teclado.Enfocado);
        float antes = _panel.Sensibilidad.Value;
        _e.Pulsar(Key.Right);
        _e.Frames(1);
        Assert.True(_panel.Sensibilidad.Value > antes);
        Assert.Equal(_panel.Sensibilidad.Value, _e.Cuerpo.Mirada.LookSensitivity);

        _e.Pulsar(Key.Down);
        Assert.Same(_panel.Ingles, _panel.Teclado.Enfocado);
        _e.Pulsar(Key.Down);
        Assert.Same(_panel.Continuar, _panel.Teclado.Enfocado);
        _e.Pulsar(Key.Enter);
        Assert.False(_panel.Pausa.Abierto);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Input.CursorCaptured);
    }
}
