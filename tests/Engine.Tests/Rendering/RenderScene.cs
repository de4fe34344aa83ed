/*
 * Gives rendering tests a small engine to drive: place boxes and lamps, call Frame, then read the
 * result through Draws or DrawnNames. The constructor sets the window size, adds the render system
 * to the world and then creates the camera. Disposing the scene disposes the world.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Engine.Tests.Rendering;

/// <summary>A world with a recording renderer and a main camera at the origin looking along +z.</summary>
public sealed class RenderScene : IDisposable
{
    public readonly World World = new();
    public readonly RecordingRenderBackend Recorder = new();
    public readonly RenderSystem System;
    public readonly Camera Camera;
    public readonly Material Lit = new(BuiltinShaders.LitName, "lit");

    public RenderScene()
    {
        // Pixel sizes expected by tests rest on this size. Display is static, so the value
        // outlives the scene.
        Display.SetWindowSize(1280, 720);
        System = World.AddSystem(new RenderSystem(Recorder));
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = eye.AddComponent(new Camera());
    }

    public MeshRenderer Box(string name, Vector3 position, Material? material = null, int layer = 0, bool isStatic = false, Mesh? mesh = null)
    {
        var obj = new SceneObject(name) { Layer = layer, IsStatic = isStatic };
        obj.Transform.Position = position;
        return obj.AddComponent(new MeshRenderer { Mesh = mesh ?? Primitives.Box, SharedMaterial = material ?? Lit });
    }

    public Light Lamp(Vector3 position, float range = 10f, LightType type = LightType.Point)
    {
        var obj = new SceneObject("lamp");
        obj.Transform.Position = position;
        return obj.AddComponent(new Light { Type = type, Range = range });
    }

    public void Frame() => World.Step(1f / 60f);

    /// <summary>
    /// A null camera selects the draws of all cameras. ToList copies the selection, so a later
    /// frame does not change the list.
    /// </summary>
    public List<RecordedCommand> Draws(Camera? camera = null)
        => Recorder.Commands.Where(c => c.Kind == RecordedKind.Draw && (camera == null || c.Camera == camera)).ToList();

    /// <summary>
    /// A draw that carries no renderer is listed as "(batch)", so a box drawn that way cannot be
    /// found by its name.
    /// </summary>
    public List<string> DrawnNames(Camera? camera = null)
        => Draws(camera).Select(d => d.Renderer?.Name ?? "(batch)").ToList();

    public void Dispose() => World.Dispose();
}
