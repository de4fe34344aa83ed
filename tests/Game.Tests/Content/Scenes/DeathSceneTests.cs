/*
 * Plays the death scene from its load to the change of scene, once with headless audio to check
 * the timing and once in a real window to take a picture. Systems are added and scenes registered
 * before Load, and one step follows it before the components are looked up or time is run.
 */
using System.Numerics;
using Encierro.Content;
using Encierro.Tests.House;
using Engine;
using Engine.Backends.Headless;
using Engine.Backends.Raylib;

namespace Encierro.Tests.Scenes;

public sealed class DeathSceneTests : IDisposable
{
    const float Dt = 1f / 60f;
    readonly World _world = new();
    readonly HeadlessAudio _audio = new();

    public DeathSceneTests()
    {
        Log.ConsoleEnabled = false;
        TagsAndLayers.Register();
    }

    public void Dispose()
    {
        _world.Dispose();
        // Layers are static and were registered by the constructor, so they are reset here for the
        // tests that follow.
        Layers.Reset();
    }

    /// <summary>
    /// The cast drops a part of a frame, so a run can fall a frame short; the checks below leave
    /// room for that.
    /// </summary>
    void Run(float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt); i++) _world.Step(Dt);
    }

    [Fact]
    public void TheCameraWalksTheEnemyUpRoarsShowsTheEndOverABoomAndLoadsTheEndScreenFiveSecondsLater()
    {
        var loaded = new List<string>();
        _world.AddSystem(new AudioSystem(_audio));
        DeathScene.Register(_world.Scenes);
        // Registered as a callback that only notes the name, so the list shows whether and how
        // often the end screen was loaded.
        _world.Scenes.Register(SceneNames.FinDeVidas, _ => loaded.Add(SceneNames.FinDeVidas));
        Assert.True(_world.Scenes.Load(DeathScene.Name));
        _world.Step(Dt);
        var camera = _world.FindFirst<CamaraEscenaMorir>()!;
        var enemy = camera.animatorEnemigo!.Transform;
        float start = enemy.Position.Z;

        Run(2.5f);
        Assert.True(enemy.Position.Z < start - 1f, "the enemy comes on");
        Assert.Contains(_audio.Heard, r => r.Clip.Name == "voz_final");
        Assert.False(camera.canvas!.ActiveSelf);
        // Running totals: the canvas is hidden at 2.5 s and shown at 4.8 s, nothing is loaded by
        // 9.6 s, and the end screen is by 10.1 s. A change to the sequence's timing must stay
        // inside these windows.
        Run(2.3f);
        Assert.True(camera.canvas.ActiveSelf);
        Assert.Contains(_audio.Heard, r => r.Clip.Name == "boom");
        Run(4.8f);
        Assert.Empty(loaded);
        Run(0.5f);
        Assert.Equal(new[] { SceneNames.FinDeVidas }, loaded);
    }

    [WindowFact]
    public void TheCutSceneShowsTheEnemyComingDownTheCorridor()
    {
        _world.AddSystem(new RaylibWindow(new WindowOptions { Width = 1280, Height = 720, VSync = false, Title = "catch" }));
        _world.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        _world.AddSystem(new UiSystem(new RaylibUiRenderer()));
        _world.AddSystem(new AudioSystem(_audio));
        DeathScene.Register(_world.Scenes);
        Assert.True(_world.Scenes.Load(DeathScene.Name));
        _world.Step(Dt);
        Run(3.4f);
        string path = Path.Combine(Artifacts.Folder(), "death-scene.png");
        ScreenCapture.CaptureScreenshot(path);
        // The file is looked at after one more step, which draws a frame for the capture; Length
        // throws if no file was written.
        _world.Step(Dt);
        Assert.True(new FileInfo(path).Length > 10_000);
    }
}
