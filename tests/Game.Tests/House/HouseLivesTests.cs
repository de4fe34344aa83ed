using Encierro.Content;
using Engine;

namespace Encierro.Tests.House;

/// <summary>The panels after the last lives, worked from the keyboard as the menu is.</summary>
public class HouseLivesTests : IDisposable
{
    readonly Player.EscenaCuerpo _e = new();
    readonly ES_EstadoEscena _estado;
    readonly HouseLives.Parts _vidas;

    public HouseLivesTests()
    {
        _estado = new SceneObject("Estado").AddComponent(new ES_EstadoEscena { vidas = 2 });
        _vidas = HouseLives.Build(_estado);
        _e.Frames(1);
    }

    public void Dispose()
    {
        Time.TimeScale = 1f;
        _e.Dispose();
    }

    // A player caught down to his last life is offered the advert; the keys reach "go on" and
    // press it, and the panel is gone. While game time stands (the pause panel is open over it)
    // the same keys are the pause's and leave the offer alone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheOfferIsChosenAndPressedWithTheKeysWhileThePlayGoesOn(bool pausado)
    {
        _estado.PerderVida();
        _e.Segundos(2.5f);
        Assert.True(_vidas.Oferta.ActiveSelf);

        if (pausado) Time.TimeScale = 0f;
        _e.Pulsar(Key.Down);
        _e.Pulsar(Key.Down);
        _e.Pulsar(Key.Enter);

        Assert.Equal(pausado, _vidas.Oferta.ActiveSelf);
    }

    // "Go on" returns to the house looking with the mouse, as the pause's own "go on" does.
    [Fact]
    public void GoingOnPastTheOfferLooksWithTheMouseAgain()
    {
        _e.ConCuerpo(System.Numerics.Vector3.Zero, escritorio: true);
        _estado.PerderVida();
        _e.Segundos(2.5f);
        Assert.False(Input.CursorCaptured);

        _e.Pulsar(Key.Down);
        _e.Pulsar(Key.Down);
        _e.Pulsar(Key.Enter);

        Assert.False(_vidas.Oferta.ActiveSelf);
        Assert.True(Input.CursorCaptured);
    }

    // The game-over panel is worked with the pointer as well as the keys: nothing the body does
    // behind it (Tab, a click in the view, the body coming back to life) may take the cursor.
    [Theory]
    [InlineData("tab")]
    [InlineData("revive")]
    [InlineData("click")]
    public void TheGameOverPanelKeepsTheCursorFree(string accion)
    {
        var cuerpo = _e.ConCuerpo(System.Numerics.Vector3.Zero, escritorio: true, controles: true);
        Assert.True(Input.CursorCaptured);
        _estado.PerderVida();
        _estado.PerderVida();
        _e.Segundos(4f);
        Assert.True(_vidas.FinDelJuego.ActiveSelf);
        Assert.False(Input.CursorCaptured);

        switch (accion)
        {
            case "tab":
                _e.Pulsar(ControlKeys.AlternarCursor);
                break;
            case "revive":
                cuerpo.Entrada.Enabled = false;
                _e.Frames(1);
                cuerpo.Entrada.Enabled = true;
                _e.Frames(2);
                break;
            case "click":
                _e.Entrada.MoveMouseTo(new System.Numerics.Vector2(20f, 20f));
                _e.Entrada.MouseDown();
                _e.Frames(1);
                _e.Entrada.MouseUp();
                _e.Frames(1);
                break;
        }

        Assert.False(Input.CursorCaptured);
    }
}
