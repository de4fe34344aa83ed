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
}
