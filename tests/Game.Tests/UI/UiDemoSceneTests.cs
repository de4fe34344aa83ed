/*
 * Loads the UI demo scene with headless input and a headless renderer, checks that its widgets
 * exist, then clicks a button and a toggle through simulated mouse input and checks what each
 * changed.
 */
using System.Numerics;
using Encierro.Content;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Tests.UI;

public class UiDemoSceneTests
{
    [Fact]
    public void TheDemoShowsEveryWidgetAndItsButtonsWork()
    {
        using var world = new World();
        var input = new HeadlessInput();
        world.AddSystem(new InputSystem(input));
        var renderer = new HeadlessUiRenderer();
        world.AddSystem(new UiSystem(renderer));
        SceneTable.RegisterAll(world.Scenes);
        world.Scenes.Load(UiDemoScene.Name);
        world.StepFrames(2);

        Assert.NotNull(world.FindFirst<Slider>());
        Assert.NotNull(world.FindFirst<Dropdown>());
        Assert.NotNull(world.FindFirst<ScrollView>());
        Assert.NotNull(world.FindFirst<Scrollbar>());
        Assert.NotNull(world.FindFirst<RawImage>());
        var titleShadow = world.FindFirst<Shadow>()!;
        // The shadow must start enabled, or the final check would prove nothing about the toggle.
        Assert.True(titleShadow.Enabled);
        Assert.NotNull(world.FindFirst<ToggleGroup>());
        Assert.Equal(2, world.FindAll<Canvas>().Length);
        // Reads what reached the renderer, so text that exists in the scene but is not drawn fails
        // here.
        Assert.Contains(renderer.DrawnTexts(), t => t.Contains("¿Qué?"));

        var play = SceneObject.Find("Play")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.MoveMouseTo(play);
        // Press and release each get their own step, so the UI meets them in separate frames.
        input.MouseDown();
        world.Step(1 / 60f);
        input.MouseUp();
        world.Step(1 / 60f);
        // The exact text also catches one click being counted twice.
        Assert.Equal("Pulsado 1 vez", SceneObject.Find("Presses")!.GetComponent<Text>()!.Value);

        // The shadow toggle switches the title's shadow.
        var shadowToggle = SceneObject.Find("Shadow Toggle")!.GetComponent<RectTransform>()!.ScreenRect.Center;
        input.MoveMouseTo(shadowToggle);
        input.MouseDown();
        world.Step(1 / 60f);
        input.MouseUp();
        world.Step(1 / 60f);
        Assert.False(titleShadow.Enabled);
    }
}
