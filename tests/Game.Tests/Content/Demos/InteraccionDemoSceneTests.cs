/*
 * Loads each interaction demo room, lets it run for 1.5 s and checks that the player's view, the
 * name on the HUD and the hand image agree on whether something is in view.
 */
using Engine;
using Engine.Backends.Headless;
using Encierro;
using Encierro.Content;

namespace Encierro.Tests.Player;

public class InteraccionDemoSceneTests : IDisposable
{
    readonly World _world = new();
    readonly HeadlessInput _teclado = new() { ScreenWidth = 1280, ScreenHeight = 720 };

    public InteraccionDemoSceneTests()
    {
        _world.AddSystem(new InputSystem(_teclado));
        SceneTable.RegisterAll(_world.Scenes);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(InteraccionDemoScene.Name, "Retrato", true)]
    [InlineData(InteraccionDemoScene.NamePared, "", false)]
    public void TheDemoRoomShowsWhatIsInViewOnTheHud(string escena, string nombre, bool manoEncendida)
    {
        _world.Scenes.Load(escena);
        _world.StepSeconds(1.5f, EscenaJugador.Dt);

        var vision = _world.FindFirst<JG_Vision>()!;
        // The view and its HUD text are checked apart, so a label that falls out of step with the
        // element in view fails on its own line.
        Assert.Equal(nombre, vision.ElementoEnVista?.Nombre ?? "");
        Assert.Equal(nombre, vision.TextoNombre!.Value);
        Assert.Equal(manoEncendida, _world.FindFirst<UI_Mano>()!.GetComponent<Image>()!.Enabled);
        Assert.Same(_world.FindFirst<JG_Jugador>()!.camaraJugador, ES_EstadoEscena.estadoEscena!.camaraJugador);
    }
}
