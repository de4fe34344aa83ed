using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Backends.Headless;

namespace Engine.Tests.Core;

/// <summary>
/// A scene loaded over must leave nothing of itself alive: a game that goes from the menu to the
/// house and back for hours would otherwise carry every house it ever built.
/// </summary>
public sealed class SceneReleaseTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World _world = new();
    readonly List<WeakReference> _objects = new();

    public SceneReleaseTests()
    {
        Layers.Reset();
        Display.SetWindowSize(1280, 720);
        _world.AddSystem(new InputSystem(new HeadlessInput()));
        _world.AddSystem(new RenderSystem(new RecordingRenderBackend()));
        _world.AddSystem(new UiSystem(new HeadlessUiRenderer()));
        _world.Scenes.Register("busy", _ => BuildBusy());
        // Smaller in every way, so none of what it draws, lays out or touches takes the busy scene's places.
        _world.Scenes.Register("quiet", _ => new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>());
    }

    public void Dispose()
    {
        _world.Dispose();
        Layers.Reset();
    }

    // What the frame's systems meet: drawn boxes and lamps, a canvas of images, a crate resting on a
    // floor and a ball inside a trigger.
    void BuildBusy()
    {
        var eye = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 2, -8);
        eye.AddComponent<Camera>();
        for (int i = 0; i < 40; i++)
        {
            var box = new SceneObject($"box {i}");
            box.Transform.Position = new Vector3(i % 8 - 4, 0.5f, i / 8);
            box.AddComponent(new MeshRenderer { Mesh = Primitives.Box });
        }
        for (int i = 0; i < 4; i++)
        {
            var lamp = new SceneObject($"lamp {i}");
            lamp.Transform.Position = new Vector3(i * 2 - 3, 2, 2);
            lamp.AddComponent(new Light { Range = 6f });
        }
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < 30; i++)
            RectTransform.Create($"image {i}", canvas.RectTransform).Place(new Vector2(0.5f), new Vector2(i * 10, 0), new Vector2(8)).SceneObject.AddComponent<Image>();

        var floor = new SceneObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });
        var crate = new SceneObject("crate");
        crate.Transform.Position = new Vector3(0, 0.6f, 0);
        crate.AddComponent(new BoxCollider { Size = Vector3.One });
        crate.AddComponent(new Rigidbody());
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(5, 1, 0);
        zone.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(5, 1, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.25f });
        ball.AddComponent(new Rigidbody { UseGravity = false });
    }

    // Out of line, so no local of the test's own frame holds an object of the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    void WatchActiveScene()
    {
        foreach (var root in _world.Scenes.ActiveScene.RootObjects)
        {
            _objects.Add(new WeakReference(root));
            foreach (var component in root.GetComponents<Component>()) _objects.Add(new WeakReference(component));
        }
    }

    [Fact]
    public void A_scene_loaded_over_is_let_go_whole()
    {
        _world.Scenes.Load("busy");
        _world.StepFrames(30, Frame);
        WatchActiveScene();
        _world.Scenes.Load("quiet");
        _world.StepFrames(30, Frame);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(_objects.Count > 100);
        var alive = _objects.Where(w => w.IsAlive).Select(w => w.Target!.ToString()).ToList();
        Assert.Empty(alive);
    }
}
