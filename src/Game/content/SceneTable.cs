using Engine;

namespace Encierro.Content;

/// <summary>Every scene the game can load, by name. The desktop host registers them at start.</summary>
public static class SceneTable
{
    public static void RegisterAll(SceneManager scenes)
    {
        UiDemoScene.Register(scenes);
    }
}
