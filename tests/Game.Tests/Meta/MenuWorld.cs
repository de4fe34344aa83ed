using Encierro.Content;
using Encierro.Tests.Foundation;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Meta;

/// <summary>
/// The game booted into its title menu, headless: keys and the mouse injected, sounds recorded,
/// and a stand-in house that counts how often it was asked to load.
/// </summary>
public abstract class MenuWorld : FoundationTest
{
    protected const float Frame = 1f / 60f;
    protected readonly HeadlessInput Keys = new() { ScreenWidth = 1280, ScreenHeight = 720 };
    protected int HouseLoads;

    protected MenuWorld()
    {
        World.AddSystem(new InputSystem(Keys));
        World.AddSystem(new UiSystem());
        RegisterScenes();
    }

    void RegisterScenes()
    {
        World.Scenes.Register(BootScene.Name, BootScene.Build);
        MenuScene.Register(World.Scenes);
        World.Scenes.Register(SceneNames.House, _ => { HouseLoads++; new SceneObject("La casa"); });
    }

    protected HeadlessAudio Heard => (HeadlessAudio)AudioSystem.Of(World).Backend;

    protected MenuScene.Parts Menu => MenuScene.Current!;

    /// <summary>Boots the game and steps until the menu's first frame has run.</summary>
    protected MenuScene.Parts BootToMenu()
    {
        World.Scenes.Load(BootScene.Name);
        for (int i = 0; i < 60 && World.Scenes.ActiveScene.Name != MenuScene.Name; i++) World.Step(Frame);
        World.Step(Frame);
        Assert.Equal(MenuScene.Name, World.Scenes.ActiveScene.Name);
        return Menu;
    }

    /// <summary>Ends the run and boots again on the same data folder.</summary>
    protected MenuScene.Parts RestartToMenu()
    {
        Restart();
        World.AddSystem(new InputSystem(Keys));
        World.AddSystem(new UiSystem());
        RegisterScenes();
        return BootToMenu();
    }

    protected void Tap(Key key)
    {
        Keys.Press(key);
        World.Step(Frame);
        Keys.Release(key);
        World.Step(Frame);
    }

    /// <summary>A tap on a widget, as a pointer gives it.</summary>
    protected void Click(Component widget)
        => World.GetSystem<UiSystem>()!.Submit(widget.SceneObject);

    protected SceneObject Named(string name) => World.FindAll<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name).SceneObject;
}
