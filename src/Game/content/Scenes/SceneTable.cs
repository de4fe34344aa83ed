using Engine;

namespace Encierro.Content;

/// <summary>
/// Every scene the game can load, by name, in build order: the game's own scenes first (the first
/// one is where the game starts unless the command line names another), then the demo scenes that
/// show one piece each. The desktop host registers them at start.
/// </summary>
public static class SceneTable
{
    /// <summary>Registers the game's scenes, then the demos; returns how many of the registered are the game's.</summary>
    public static int RegisterAll(SceneManager scenes)
    {
        // The boot scene first: the game starts in the first scene registered.
        TagsAndLayers.Register();
        RegisterGame(scenes);
        int game = scenes.Count;
        RegisterDemos(scenes);
        return game;
    }

    static void RegisterGame(SceneManager scenes)
    {
        scenes.Register(BootScene.Name, BootScene.Build);
        MenuScene.Register(scenes);
        scenes.Register(SceneNames.Historia, _ => StoryScene.Build(SceneNames.Intro));
        scenes.Register(SceneNames.Intro, _ => IntroScene.Build(SceneNames.House));
        HouseScene.Register(scenes);
        VariantScene.Register(scenes);
        LevelScene.Register(scenes);
        scenes.Register(SceneNames.Final, _ => EndingScene.Build());
        DeathScene.Register(scenes);
        scenes.Register(SceneNames.FinDeVidas, _ => EndOfLivesScene.Build());
    }

    static void RegisterDemos(SceneManager scenes)
    {
        UiDemoScene.Register(scenes);
        NewsDemoScene.Register(scenes);
        scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
        FiguresDemoScene.Register(scenes);
        CaidaDemoScene.Register(scenes);
        SustosDemoScene.Register(scenes);
        InteraccionDemoScene.Register(scenes);
        NavDemoScene.Register(scenes);
        TestRoomScene.Register(scenes);
        ItemsRoomScene.Register(scenes);
    }
}
