using Engine;

namespace Encierro.Content;

/// <summary>
/// Every scene of the game, in build order: the first one is where the game starts. Each area adds
/// its scenes here.
/// </summary>
public static class SceneTable
{
    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(RenderTestScene.Name, RenderTestScene.Build);
    }
}
