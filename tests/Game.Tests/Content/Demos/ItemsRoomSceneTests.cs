/*
 * Exercises the items room headless: containers that reveal hidden items, the locked storeroom and
 * its key, walking through the doorways, and the view ray past the doll. The constructor loads the
 * room and runs it for half a second before each test, since xUnit builds a new instance per case.
 * Tests act either by calling Interactuar directly or by pressing keys on the headless input, then
 * step the world so the effects can play out.
 */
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
    readonly HeadlessInput _teclado = new() { ScreenWidth = 1280, ScreenHeight = 720 };

    public ItemsRoomSceneTests()
    {
        Log.ConsoleEnabled = false;
        // Subscribed before the scene loads, so warnings raised while the room is being built are
        // collected too.
        Log.MessageLogged += AlRegistrar;
        _world.AddSystem(new InputSystem(_teclado));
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
        // The event is static: left subscribed, this instance would stay alive and go on
        // collecting the warnings of later tests.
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
        // An interactivoActivar of any other type becomes null in this cast, and the next check
        // then fails on it.
        var escondidos = contenedores.Select(c => c.Punto!.interactivoActivar as IT_Recogible).ToList();
        Assert.All(escondidos, i => Assert.False(i!.SceneObject.ActiveSelf));

        var contenido = _world.FindFirst<OJ_Contenido>()!;
        var sueltos = _world.FindAll<IT_Recogible>();
        Assert.True(sueltos.Length >= 7, $"only {sueltos.Length} items lie about");
        Assert.All(sueltos, i => Assert.True(contenido.DentroDeLaCasa(i.Transform.Position), $"{i.SceneObject.Name} at {i.Transform.Position}"));
        Assert.Empty(_avisos);

        // The locked storeroom door is among these containers: using it must reveal its item even
        // though the door itself stays shut.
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

        // Picking up the bottle first shows that carrying just any item does not open the lock.
        botella.Interactuar(Accion.Recoger, false);
        trastero.Interactuar(Accion.Recoger, false);
        Assert.False(trastero._abierta);

        trastero.llave!.Interactuar(Accion.Recoger, false);
        trastero.Interactuar(Accion.Recoger, false);
        Assert.True(trastero._abierta);
        // The key is still in hand after the door opens, so unlocking does not use it up.
        Assert.Same(trastero.llave, IT_Cartera.Instancia!.objetoEnMano);
    }

    // Every doorway lets the body through once its door is open.
    [Theory]
    [InlineData(-3f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void TheBodyWalksThroughEachOpenDoorway(float x)
    {
        // The Z limit picks out the three doors of the doorways under test and leaves other doors
        // out.
        var puertas = _world.FindAll<IT_PuertaBase>().Where(p => p.Transform.Position.Z > 0.5f).OrderBy(p => p.Transform.Position.X).ToList();
        Assert.Equal(3, puertas.Count);
        var trastero = puertas.OfType<IT_Puerta>().Single(p => p.cerradaConLlave);
        trastero.AbrirConLlave();
        // The filter is evaluated lazily, after AbrirConLlave, so a door that is open by then is
        // not used again.
        foreach (var p in puertas.Where(p => !p._abierta)) p.Interactuar(Accion.Recoger, false);
        _world.StepSeconds(4f, EscenaObjetos.Dt);

        var cuerpo = _world.FindFirst<FP_Controller>()!.Transform;
        // Heading 0 faces +Z, so W walks straight at the doorway. From Z -1.5 the body must cover
        // more than 3.5 units in the 2 s to pass Z 2; a blocked doorway stops it short.
        cuerpo.SetPositionAndRotation(new System.Numerics.Vector3(x, 1f, -1.5f), Rot.Euler(0f, 0f, 0f));
        _world.StepSeconds(0.3f, EscenaObjetos.Dt);
        _teclado.Press(Key.W);
        _world.StepSeconds(2f, EscenaObjetos.Dt);
        _teclado.Release(Key.W);

        Assert.True(cuerpo.Position.Z > 2f, $"stopped at {cuerpo.Position} before the doorway at x {x}");
    }

    // The doll's trap volume does not stop the view ray: the storeroom door behind it is in view.
    [Fact]
    public void TheViewRayPassesTheDollsVolumeToTheStoreroomDoor()
    {
        var trastero = _world.FindAll<IT_Puerta>().Single(p => p.cerradaConLlave);
        var muñeco = _world.FindFirst<MC_Muñeco>()!;
        // The eye is 1.5 high and 1.5 in front of the doll on Z, looking at the middle of the
        // door. The cast uses the player's own view mask, so a doll volume that blocked the view
        // would be the first hit and fail the check below.
        var ojo = new System.Numerics.Vector3(muñeco.Transform.Position.X, 1.5f, muñeco.Transform.Position.Z - 1.5f);
        var puerta = trastero.GetComponent<BoxCollider>()!.Bounds.Center;
        var vision = _world.FindFirst<JG_Vision>()!;

        Assert.True(Physics.Raycast(ojo, System.Numerics.Vector3.Normalize(puerta - ojo), out var golpe, 5f, vision.layerMask));
        Assert.Same(trastero.SceneObject, golpe.Transform.SceneObject);
    }
}
