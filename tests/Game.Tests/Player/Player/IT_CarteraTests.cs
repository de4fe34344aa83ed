using Engine;
using Encierro;

namespace Encierro.Tests.Player;

public class IT_CarteraTests : IDisposable
{
    // An item, a key class derived from it, and a drone: the shapes the exact tests are about.
    class Objeto : IT_Interactivo { }
    class Llave : Objeto { }
    class Dron : IT_Interactivo { }

    readonly EscenaJugador _escena = new();
    public void Dispose() => _escena.Dispose();

    IT_Interactivo? Nuevo(string clase) => clase switch
    {
        "Objeto" => new SceneObject(clase).AddComponent<Objeto>(),
        "Llave" => new SceneObject(clase).AddComponent<Llave>(),
        "Dron" => new SceneObject(clase).AddComponent<Dron>(),
        _ => null,
    };

    void Sostener(string enMano, string enUso)
    {
        _escena.Cartera.objetoEnMano = Nuevo(enMano);
        if (Nuevo(enUso) is { } uso) _escena.Cartera.FijarObjetoEnUso(uso);
    }

    bool TieneTipo(string clase) => clase switch
    {
        "Objeto" => _escena.Cartera.TieneTipo<Objeto>(),
        "Llave" => _escena.Cartera.TieneTipo<Llave>(),
        _ => _escena.Cartera.TieneTipo<Dron>(),
    };

    [Theory]
    [InlineData("Llave", "", "Objeto", false)]   // a subclass is not its parent
    [InlineData("Llave", "", "Llave", true)]
    [InlineData("Objeto", "", "Llave", false)]
    [InlineData("", "Dron", "Dron", true)]       // the in-use slot counts too
    [InlineData("Objeto", "Dron", "Dron", true)]
    [InlineData("", "", "Objeto", false)]
    public void TypeTestsAreExactOverHandThenInUse(string enMano, string enUso, string clase, bool esperado)
    {
        Sostener(enMano, enUso);
        Assert.Equal(esperado, TieneTipo(clase));
        Assert.Equal(esperado, _escena.Cartera.TieneMismoTipo(Nuevo(clase)));
    }

    [Fact]
    public void SameTypeMatchesAnyObjectOfTheClassNotOnlyTheOneAsked()
    {
        var llaveDeLaPuerta = new SceneObject("llave de la puerta").AddComponent<Llave>();
        _escena.Cartera.objetoEnMano = new SceneObject("otra llave").AddComponent<Llave>();

        Assert.True(_escena.Cartera.TieneMismoTipo(llaveDeLaPuerta));
        Assert.False(_escena.Cartera.TieneMismoTipo(null));
    }

    [Fact]
    public void WithTheDroneInUseAndNothingInHandTheHandsHoldSomethingButNoItem()
    {
        Sostener("", "Dron");
        Assert.True(_escena.Cartera.TieneAlgo());
        Assert.Null(_escena.Cartera.ObjetoEnManoComo<Objeto>());
        Assert.NotNull(_escena.Cartera.ObjetoEnUsoComo<Dron>());
    }

    [Fact]
    public void AskingForTheWrongClassGivesNoneRatherThanFailing()
    {
        Sostener("Objeto", "Dron");
        Assert.Null(_escena.Cartera.ObjetoEnManoComo<Llave>());
        Assert.Null(_escena.Cartera.ObjetoEnUsoComo<Llave>());
    }

    [Fact]
    public void EmptyingTheHandsAndDestroyingWhatIsHeldLeaveNothing()
    {
        Sostener("Objeto", "Dron");
        _escena.Cartera.LiberarObjetoEnUso();
        Assert.Null(_escena.Cartera.objetoEnUso);
        Assert.True(_escena.Cartera.TieneAlgo());

        _escena.Cartera.objetoEnMano!.SceneObject.Destroy();
        _escena.World.Step(EscenaJugador.Dt);
        Assert.False(_escena.Cartera.TieneAlgo());

        Sostener("Objeto", "Dron");
        _escena.Cartera.Vaciar();
        Assert.False(_escena.Cartera.TieneAlgo());
    }
}
