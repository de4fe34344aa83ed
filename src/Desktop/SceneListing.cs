using Engine;

namespace Encierro.Desktop;

/// <summary>The names <c>--scene</c> takes: the game's scenes, then the demo scenes apart.</summary>
public static class SceneListing
{
    public static string Describe()
    {
        using var world = new World();
        int game = Content.SceneTable.RegisterAll(world.Scenes);
        var scenes = world.Scenes;
        var names = Enumerable.Range(0, scenes.Count).Select(i => scenes.NameOf(i)!).ToList();
        return "Scenes for --scene NAME:\n"
            + "  game:   " + string.Join(", ", names.Take(game)) + "\n"
            + "  demos:  " + string.Join(", ", names.Skip(game)) + "\n";
    }
}
