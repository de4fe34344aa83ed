using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// A small dim room to look at the renderer with: wooden floor, papered walls, a table, a sofa, a
/// warm lamp at one end and a cold one at the other, fog, a torch in the player's hand, and a
/// monitor on the wall showing what a second camera above the table sees.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";

    // Room size in metres: wide enough for furniture, deep enough for the fog to show.
    const float Width = 6f, Height = 3f, Depth = 10f;

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.05f, 0.05f, 0.06f);
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogColor = new Color(0.03f, 0.03f, 0.035f);
        settings.FogDensity = 0.09f;
        settings.Vignette = 0.45f;

        var wood = Surface(SurfaceKind.Wood, new Color(0.9f, 0.85f, 0.8f));
        var wallpaper = Surface(SurfaceKind.Wallpaper, Color.White);
        var plaster = Surface(SurfaceKind.Plaster, new Color(0.8f, 0.8f, 0.8f));
        var tiles = Surface(SurfaceKind.Tiles, Color.White);
        var fabric = Surface(SurfaceKind.Fabric, Color.White);
        var metal = Surface(SurfaceKind.Metal, Color.White);
        metal.SetFloat("gloss", 0.8f);

        // Shell: floor, ceiling, four walls (the back wall tiled like a kitchen).
        Block("Floor", new Vector3(0, -0.05f, Depth / 2), new Vector3(Width, 0.1f, Depth), wood);
        Block("Ceiling", new Vector3(0, Height + 0.05f, Depth / 2), new Vector3(Width, 0.1f, Depth), plaster);
        Block("Wall left", new Vector3(-Width / 2 - 0.05f, Height / 2, Depth / 2), new Vector3(0.1f, Height, Depth), wallpaper);
        Block("Wall right", new Vector3(Width / 2 + 0.05f, Height / 2, Depth / 2), new Vector3(0.1f, Height, Depth), wallpaper);
        Block("Wall back", new Vector3(0, Height / 2, Depth + 0.05f), new Vector3(Width, Height, 0.1f), tiles);
        Block("Wall front", new Vector3(0, Height / 2, -0.05f), new Vector3(Width, Height, 0.1f), wallpaper);

        // A table with four legs, and a sofa against the right wall.
        Block("Table top", new Vector3(0, 0.78f, 5f), new Vector3(1.6f, 0.06f, 0.9f), wood);
        foreach (var (x, z) in new[] { (-0.7f, 4.65f), (0.7f, 4.65f), (-0.7f, 5.35f), (0.7f, 5.35f) })
            Block("Table leg", new Vector3(x, 0.375f, z), new Vector3(0.07f, 0.75f, 0.07f), wood);
        Block("Sofa seat", new Vector3(2.4f, 0.25f, 7f), new Vector3(1f, 0.5f, 2.2f), fabric);
        Block("Sofa back", new Vector3(2.8f, 0.7f, 7f), new Vector3(0.25f, 0.9f, 2.2f), fabric);

        var ball = new SceneObject("Metal ball");
        ball.Transform.Position = new Vector3(0.3f, 1.0f, 5f);
        ball.Transform.LocalScale = Vector3.One * 0.35f;
        ball.AddComponent(new MeshRenderer { Mesh = Primitives.Sphere, SharedMaterial = metal });

        Lamp("Warm lamp", new Vector3(1.6f, 2.5f, 3.2f), new Color(1f, 0.78f, 0.5f), 3.2f, 7f);
        Lamp("Cold lamp", new Vector3(-1.8f, 2.3f, 8.4f), new Color(0.55f, 0.65f, 1f), 1.6f, 6f);

        // The player's eyes with a torch in hand.
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(-0.6f, 1.6f, 0.8f);
        eye.Transform.EulerAngles = new Vector3(8f, 12f, 0f);
        eye.AddComponent(new Camera { FieldOfView = 65f });
        var torch = new SceneObject("Torch", eye.Transform);
        torch.Transform.LocalPosition = new Vector3(0.25f, -0.2f, 0.1f);
        torch.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f); // aimed a little below the eyes, at the floor ahead
        torch.AddComponent(new Light { Type = LightType.Spot, Color = new Color(1f, 0.95f, 0.85f), Intensity = 5f, Range = 10f, SpotAngle = 38f });

        // A monitor on the left wall showing a camera that looks down on the table.
        var feed = new RenderTexture(320, 180, true, "Monitor feed");
        var spy = new SceneObject("Monitor camera");
        spy.Transform.Position = new Vector3(0f, 2.6f, 3.6f);
        spy.Transform.LookAt(new Vector3(0f, 0.8f, 5f));
        spy.AddComponent(new Camera { TargetTexture = feed, FieldOfView = 50f, BackgroundColor = Color.Black });
        var screenMaterial = new Material(BuiltinShaders.UnlitName, "Monitor") { MainTexture = feed };
        var monitor = new SceneObject("Monitor");
        monitor.Transform.Position = new Vector3(-Width / 2 + 0.02f, 1.6f, 4.5f);
        monitor.Transform.EulerAngles = new Vector3(0, -90f, 0);
        monitor.Transform.LocalScale = new Vector3(1.28f, 0.72f, 1f);
        monitor.AddComponent(new MeshRenderer { Mesh = Primitives.Quad, SharedMaterial = screenMaterial });
        Block("Monitor frame", new Vector3(-Width / 2 + 0.005f, 1.6f, 4.5f), new Vector3(0.02f, 0.82f, 1.38f), Surface(SurfaceKind.Metal, new Color(0.2f, 0.2f, 0.2f)));
    }

    static Material Surface(SurfaceKind kind, Color tint)
        => new(BuiltinShaders.LitName, kind.ToString()) { MainTexture = GeneratedTextures.Get(kind), Color = tint };

    /// <summary>A static box whose texture repeats once per metre, so big walls are not one stretched picture.</summary>
    static void Block(string name, Vector3 center, Vector3 size, Material material)
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, size, uvPerUnit: 1f);
        var obj = new SceneObject(name) { IsStatic = true };
        obj.Transform.Position = center;
        obj.AddComponent(new MeshRenderer { Mesh = builder.ToMesh(name), SharedMaterial = material });
    }

    static void Lamp(string name, Vector3 position, Color color, float intensity, float range)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.Position = position;
        lamp.AddComponent(new Light { Color = color, Intensity = intensity, Range = range });
        var bulb = new SceneObject("Bulb", lamp.Transform);
        bulb.Transform.LocalScale = Vector3.One * 0.12f;
        bulb.AddComponent(new MeshRenderer
        {
            Mesh = Primitives.Sphere,
            SharedMaterial = new Material(BuiltinShaders.UnlitName, "Bulb") { Color = color, EmissionColor = color },
        });
    }
}
