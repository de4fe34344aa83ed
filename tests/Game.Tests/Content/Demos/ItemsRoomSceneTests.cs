using Engine;
using Engine.Backends.Headless;
using Encierro;
using Encierro.Content;
using Accion = Encierro.IT_Interactivo.Accion;

namespace Encierro.Tests.Player;

public class ItemsRoomSceneTests : IDisposable
{
    readonly World _world = new();
    readonly List<string> _avisos = new();

    public ItemsRoomSceneTests()
    {
        Log.ConsoleEnabled = false;
        Log.MessageLogged += AlRegistrar;
        _world.AddSystem(new InputSystem(new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 }));
        SceneTable.RegisterAll(_world.Scenes);
        _world.Scenes.Load(ItemsRoomScene.Name);
        _world.StepSeconds(0.5f, EscenaObjetos.Dt);
    }

    void AlRegistrar(LogLevel nivel, string mensaje)
    {
        if (nivel >= LogLevel.Warning) _avisos.Add(mensaje);
    }

    public void Dispose()
    {
        Log.MessageLogged -= AlRegistrar;
        _world.Dispose();
    }

    [Fact]
    public void EveryContainerHidesAnItemThatAppearsWhenItIsUsedAndTheRestLieInsideTheHouse()
    {
        var contenedores = new List<(IT_Interactivo Uso, OJ_Posicion? Punto)>();
        foreach (var puerta in _world.FindAll<IT_PuertaBase>()) contenedores.Add((puerta, puerta.posicion));
        foreach (var cajon in _world.FindAll<IT_Cajon>()) contenedores.Add((cajon, cajon.posicion));
        Assert.Equal(5, contenedores.Count);
        var escondidos = contenedores.Select(c => c.Punto!.interactivoActivar as IT_Recogible).ToList();
        Assert.All(escondidos, i => Assert.False(i!.SceneObject.ActiveSelf));

        var contenido = _world.FindFirst<OJ_Contenido>()!;
        var sueltos = _world.FindAll<IT_Recogible>();
        Assert.True(sueltos.Length >= 7, $"only {sueltos.Length} items lie about");
        Assert.All(sueltos, i => Assert.True(contenido.DentroDeLaCasa(i.Transform.Position), $"{i.SceneObject.Name} at {i.Transform.Position}"));
        Assert.Empty(_avisos);

        foreach (var (uso, _) in contenedores) uso.Interactuar(Accion.Recoger, false);
        _world.StepSeconds(0.5f, EscenaObjetos.Dt);

        Assert.All(escondidos, i => Assert.True(i!.SceneObject.ActiveInHierarchy, $"{i.SceneObject.Name} still hidden"));
        Assert.False(_world.FindAll<IT_Puerta>().Single(p => p.cerradaConLlave)._abierta, "the storeroom stays locked");
    }

    [Fact]
    public void OnlyTheStoreroomKeyOpensTheStoreroom()
    {
        var trastero = _world.FindAll<IT_Puerta>().Single(p => p.cerradaConLlave);
        var botella = _world.FindAll<IT_Recogible>().First(i => i.Nombre == "Botella");

        botella.Interactuar(Accion.Recoger, false);
        trastero.Interactuar(Accion.Recoger, false);
        Assert.False(trastero._abierta);

        trastero.llave!.Interactuar(Accion.Recoger, false);
        trastero.Interactuar(Accion.Recoger, false);
        Assert.True(trastero._abierta);
        Assert.Same(trastero.llave, IT_Cartera.Instancia!.objetoEnMano);
    }
}
