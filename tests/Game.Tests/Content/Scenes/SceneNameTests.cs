using System.Reflection;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.Scenes;

/// <summary>
/// A loader sent to a scene nobody registered keeps its panel up for good. Every scene name the
/// game's scenes hand to a loader, a button or the end of a sequence must be one the table registers.
/// </summary>
public class SceneNameTests
{
    [Fact]
    public void Every_scene_name_is_registered()
    {
        using var world = new World();
        int game = SceneTable.RegisterAll(world.Scenes);
        var missing = typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            .Where(n => !world.Scenes.Exists(n)).ToList();
        Assert.True(missing.Count == 0, "not registered: " + string.Join(", ", missing));
        Assert.True(game > 0 && world.Scenes.NameOf(0) == BootScene.Name, "the restart key loads the first scene, the boot");
    }

    // Each game scene built as the game builds it: every scene name its components hold (the
    // loading screen's target, a slide show's next scene, the way back to the menu) is registered.
    [Fact]
    public void Every_scene_a_game_scene_sends_the_player_to_is_registered()
    {
        DataFolder.Override(Path.Combine(Path.GetTempPath(), "encierro-tests", Guid.NewGuid().ToString("N")));
        Log.ConsoleEnabled = false;
        try
        {
            using var world = new World();
            world.AddSystem(new InputSystem(new HeadlessInput { ScreenWidth = 1280, ScreenHeight = 720 }));
            world.AddSystem(new AudioSystem(new HeadlessAudio()));
            int game = SceneTable.RegisterAll(world.Scenes);
            var wrong = new List<string>();
            for (int i = 0; i < game; i++)
            {
                string scene = world.Scenes.NameOf(i)!;
                Assert.True(world.Scenes.Load(scene));
                world.Step(1f / 60f);
                foreach (var component in world.FindAll<Component>(includeInactive: true))
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (field.FieldType != typeof(string) || !field.Name.StartsWith("escena", StringComparison.Ordinal)) continue;
                    if (field.GetValue(component) is string target && target.Length > 0 && !world.Scenes.Exists(target))
                        wrong.Add($"{scene}: {component.GetType().Name}.{field.Name} = '{target}'");
                }
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
        finally
        {
            DataFolder.Override(null);
        }
    }
}
