using Engine;

namespace Encierro.Content;

/// <summary>
/// Every scene the game can load, by name, in build order: the first one is where the game starts
/// unless the command line names another. The desktop host registers them at start.
/// </summary>
public static class SceneTable
{
    public static void RegisterAll(SceneManager scenes)
    {
        // The boot scene first: the game starts in the first scene registered.
        TagsAndLayers.Register();
        scenes.Register(BootScene.Name, BootScene.Build);
        scenes.Register(PlaceholderScene.Name, PlaceholderScene.Build);
        UiDemoScene.Register(scenes);
        scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        FiguresDemoScene.Register(scenes);
        InteraccionDemoScene.Register(scenes);
        NavDemoScene.Register(scenes);
        TestRoomScene.Register(scenes);
        HouseScene.Register(scenes);
        LevelScene.Register(scenes);
        ItemsRoomScene.Register(scenes);
    }
}
