/*
 * Builds the world, window, input, renderer and main camera that one rendering test needs. The
 * test adds meshes with Add and draws with Capture, and nothing advances the world between those
 * calls. Dispose must run before another scene opens its window.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Raylib;

namespace Desktop.Tests;

/// <summary>A world in a real window with the raylib renderer and a main camera.</summary>
public sealed class WindowScene : IDisposable
{
    public readonly World World = new();
    public readonly RaylibWindow Window;
    public readonly RenderSystem Render;
    public readonly Camera Camera;

    public WindowScene(int width = 640, int height = 360)
    {
        // Without vertical sync, frames do not wait for the display's refresh.
        Window = World.AddSystem(new RaylibWindow(new WindowOptions { Width = width, Height = height, VSync = false, Title = "window test" }));
        World.AddSystem(new InputSystem(new RaylibInput()));
        Render = World.AddSystem(new RenderSystem(new RaylibRenderBackend()));
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = eye.AddComponent(new Camera { BackgroundColor = Color.Black });
    }

    public MeshRenderer Add(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        // The material is shared, so objects given the same one can be drawn together and later
        // changes to it show on all of them.
        return obj.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    public static Material Unlit(Color color) => new(BuiltinShaders.UnlitName, color.ToString()) { Color = color };

    /// <summary>Steps frames, then one more whose finished picture it returns.</summary>
    public Texture Capture(int warmup = 2)
    {
        World.StepFrames(warmup);
        Texture? frame = null;
        // Requested before the step, because the callback has to run during that step; otherwise
        // the method throws.
        ScreenCapture.CaptureToTexture(t => frame = t);
        World.Step(1 / 60f);
        return frame ?? throw new InvalidOperationException("No frame was captured.");
    }

    public void Dispose() => World.Dispose();
}
