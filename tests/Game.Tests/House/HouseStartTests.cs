/*
 * Plays the start of a game without a window: boot scene, menu, play button, house. One test steps
 * the world by hand through each scene change, then checks what the house shows, plays and holds.
 * The skin is chosen before the boot scene loads, so the check on the cinema screen covers that
 * choice being carried through both later scenes.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.House;

/// <summary>The game from its first scene into the house, as a player starts it.</summary>
public class HouseStartTests : FoundationTest
{
    [Fact]
    public void From_the_boot_scene_the_menu_loads_the_house_behind_the_loading_screen_with_the_player_at_the_start()
    {
        var input = new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 };
        World.AddSystem(new InputSystem(input));
        World.AddSystem(new AudioSystem(new HeadlessAudio()));
        World.AddSystem(new UiSystem(new HeadlessUiRenderer()));
        SceneTable.RegisterAll(World.Scenes);
        // A player who chose the fourth cinema-screen skin in the menu.
        var record = new ES_Datos_Controlador { cargado = true };
        // Index 3 is the fourth skin, counting from zero; it is unlocked first, then selected.
        record.AplicarAccion(3, ES_Datos_Controlador.TipoSkin.PantallaCine, ES_Datos_Controlador.Accion.Desbloquear);
        record.AplicarAccion(3, ES_Datos_Controlador.TipoSkin.PantallaCine, ES_Datos_Controlador.Accion.Seleccionar);
        Assert.True(World.Scenes.Load(BootScene.Name));
        // At most 600 frames, ten seconds of game time; if the menu never comes, the loop ends and
        // the assert below fails instead of hanging.
        for (int i = 0; i < 600 && World.Scenes.ActiveScene.Name != MenuScene.Name; i++) World.Step(1f / 60f);
        Assert.Equal(MenuScene.Name, World.Scenes.ActiveScene.Name);

        var loader = World.FindFirst<ES_EscenaCargando>()!;
        MenuScene.Current!.PlayButton.Boton_Jugar();
        // Read straight after the press, before any frame is stepped, because the wait below ends
        // in another scene.
        bool panelShown = loader.contenedor!.ActiveSelf;
        for (int i = 0; i < 600 && World.Scenes.ActiveScene.Name != HouseScene.Name; i++) World.Step(1f / 60f);
        World.StepFrames(3);
        // The first second is black, with the sting where the player stands.
        var black = World.FindFirst<UI_Iniciar_Escena_Juego>()!.fondoNegro!.SceneObject;
        Assert.True(black.ActiveSelf);
        Assert.Contains(((HeadlessAudio)AudioSystem.Of(World).Backend).Heard, r => r.Clip == Sonidos.sonidos!.suspenso_1);
        // Stepping the whole Duracion carries the game past the black opening, so the same object
        // must now be inactive.
        World.StepSeconds(UI_Iniciar_Escena_Juego.Duracion);
        Assert.False(black.ActiveSelf);

        Assert.True(panelShown);
        var screen = World.FindAll<ES_ExtrasSkin>().Single(e => e.tipoSkin == ES_Datos_Controlador.TipoSkin.PantallaCine);
        var chosen = ES_EstadoJuego.estadoJuego!.ObtenerContenido()!.ObtenerSkin(3, ES_Datos_Controlador.TipoSkin.PantallaCine)!.textura;
        // Compared by reference: the screen must use the chosen skin's own texture object.
        Assert.Same(chosen, screen.GetComponent<MeshRenderer>()!.Materials[0].MainTexture);
        Assert.Equal(HouseScene.Name, World.Scenes.ActiveScene.Name);
        var plan = HouseScene.Current!.Plan;
        // The body's position is taken as its middle, so half the height comes off before
        // comparing with the plan's floor-level place.
        var feet = HouseScene.Player!.Body.Transform.Position - new Vector3(0, HousePlayer.Height / 2, 0);
        Assert.True(Vector3.Distance(plan.Place("InicioJugador").Position, feet) < 0.2f, $"feet at {feet}");
        // The HUD is up and the state survived the trip.
        Assert.NotNull(UI_Canvas.canvas);
        Assert.NotNull(ES_EstadoJuego.estadoJuego);
        Assert.Equal(HousePlayer.Lives, ES_EstadoEscena.estadoEscena!.vidas);
        // The loose things took their spots inside the house.
        var items = World.FindAll<IT_Recogible>().Where(i => i.SceneObject.ActiveInHierarchy && i.Transform.Parent?.SceneObject.Name == "Objetos").ToList();
        Assert.NotEmpty(items);
        // Looked up 0.1 above the item's position, so one lying right at floor level is not tested
        // on the room's lower edge.
        Assert.All(items, i => Assert.NotNull(plan.RoomAt(i.Transform.Position + new Vector3(0, 0.1f, 0))));
        Assert.True(Errors.Count == 0, string.Join("\n", Errors));
    }
}
