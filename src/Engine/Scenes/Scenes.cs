namespace Engine;

/// <summary>Static access to the current world's scenes, for game code.</summary>
public static class Scenes
{
    static SceneManager M => World.Current!.Scenes;

    public static Scene Active => M.ActiveScene;
    public static bool Load(string name) => M.Load(name);
    public static bool Load(int index) => M.Load(index);
    public static SceneLoad LoadAsync(string name) => M.LoadAsync(name);
    public static SceneLoad LoadAsync(int index) => M.LoadAsync(index);
}
