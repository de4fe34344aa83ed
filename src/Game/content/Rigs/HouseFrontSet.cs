using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// The front of the house at night, for the cut-scenes that see it from outside: the yard, the
/// facade with its front door and windows, the enemy's upstairs window, and the hall behind the
/// door.
/// </summary>
public static class HouseFrontSet
{
    /// <summary>What the cut-scenes move: the door's hinge, the upstairs window whole and broken, and the enemy standing in it.</summary>
    public sealed record Front(Transform Door, SceneObject WholeWindow, SceneObject BrokenWindow, SceneObject Enemy);

    static readonly Color Plaster = new(0.42f, 0.4f, 0.38f);
    static readonly Color Timber = new(0.2f, 0.15f, 0.12f);
    static readonly Color Concrete = new(0.34f, 0.34f, 0.35f);
    static readonly Color Moonlight = new(0.55f, 0.62f, 0.85f);

    /// <summary>A cold, foggy night.</summary>
    public static void Night()
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.05f, 0.055f, 0.075f);
        settings.FogMode = FogMode.Exponential;
        settings.FogColor = new Color(0.03f, 0.035f, 0.05f);
        settings.FogDensity = 0.045f;
        settings.Vignette = 0.45f;
    }

    public static void Yard()
    {
        var concrete = RoomKit.Superficie(SurfaceKind.Noise, Concrete);
        Block("Patio", new Vector3(0f, -0.05f, -14f), new Vector3(40f, 0.1f, 30f), concrete);
        var moon = new SceneObject("Luna");
        moon.Transform.Rotation = Rot.Euler(28f, 20f, 0f);
        moon.AddComponent(new Light { Type = LightType.Directional, Color = Moonlight, Intensity = 0.45f });
        // A fence line and a dead tree at the yard's edge, black against the fog.
        var dark = new Material(BuiltinShaders.LitName, "Valla") { Color = new Color(0.06f, 0.06f, 0.07f) };
        for (int i = 0; i < 14; i++)
            Block($"Poste {i}", new Vector3(-13f + i * 2f, 0.7f, -24f), new Vector3(0.12f, 1.4f + (i % 3) * 0.15f, 0.12f), dark);
        Block("Tronco", new Vector3(6f, 2.5f, -18f), new Vector3(0.35f, 5f, 0.35f), dark);
        Block("Rama", new Vector3(7f, 4.2f, -18f), new Vector3(2.2f, 0.14f, 0.14f), dark, Rot.Euler(0f, 0f, 28f));
        Block("Rama 2", new Vector3(5.2f, 3.6f, -18f), new Vector3(1.6f, 0.12f, 0.12f), dark, Rot.Euler(0f, 0f, -35f));
    }

    /// <summary>The front of the house: walls, roof, the front door on its hinge and the windows, with the enemy (hidden) in the upstairs window.</summary>
    public static Front Facade()
    {
        var wall = RoomKit.Superficie(SurfaceKind.Plaster, Plaster);
        var wood = RoomKit.Superficie(SurfaceKind.Wood, Timber);
        Block("Fachada izquierda", new Vector3(-3.8f, 3.5f, 0.1f), new Vector3(6.4f, 7f, 0.2f), wall);
        Block("Fachada derecha", new Vector3(3.8f, 3.5f, 0.1f), new Vector3(6.4f, 7f, 0.2f), wall);
        Block("Dintel", new Vector3(0f, 4.8f, 0.1f), new Vector3(1.2f, 4.4f, 0.2f), wall);
        Block("Tejado", new Vector3(-3.6f, 8.1f, 2f), new Vector3(7.8f, 0.25f, 5f), wood, Rot.Euler(0f, 0f, 22f));
        Block("Tejado 2", new Vector3(3.6f, 8.1f, 2f), new Vector3(7.8f, 0.25f, 5f), wood, Rot.Euler(0f, 0f, -22f));
        Block("Escalón", new Vector3(0f, 0.08f, -0.5f), new Vector3(2.4f, 0.16f, 0.9f), RoomKit.Superficie(SurfaceKind.Noise, Concrete));

        // The door on its hinge: the cut-scene throws it down flat on the step.
        var hinge = new SceneObject("Bisagra");
        hinge.Transform.Position = new Vector3(-0.6f, 0.02f, 0.05f);
        RoomKit.Pieza("Puerta", hinge.Transform, new Vector3(0.6f, 1.3f, 0f), new Vector3(1.2f, 2.6f, 0.08f), wood).SceneObject.Layer = 0;

        var glass = new Material(BuiltinShaders.UnlitName, "Ventana") { Color = new Color(0.12f, 0.14f, 0.2f), EmissionColor = new Color(0.05f, 0.06f, 0.09f) };
        var lit = new Material(BuiltinShaders.UnlitName, "Ventana encendida") { Color = new Color(0.32f, 0.24f, 0.1f), EmissionColor = new Color(0.2f, 0.14f, 0.05f) };
        // Downstairs windows, dark, and one dimly lit upstairs on the right.
        Block("Ventana baja", new Vector3(-3.5f, 1.7f, 0f), new Vector3(1.3f, 1.5f, 0.05f), glass);
        Block("Ventana baja 2", new Vector3(3.5f, 1.7f, 0f), new Vector3(1.3f, 1.5f, 0.05f), glass);
        Block("Ventana alta", new Vector3(3.5f, 5f, 0f), new Vector3(1.2f, 1.4f, 0.05f), lit);

        // The upstairs window on the left, whole until the cut, broken after it.
        var whole = Block("Ventana sana", new Vector3(-3.5f, 5f, 0f), new Vector3(1.2f, 1.4f, 0.05f), glass);
        var broken = new SceneObject("Ventana rota");
        broken.Transform.Position = new Vector3(-3.5f, 5f, 0f);
        // The room behind the broken pane is red, so whatever stands in it is black against it.
        var red = new Material(BuiltinShaders.UnlitName, "Hueco") { Color = new Color(0.75f, 0.13f, 0.05f), EmissionColor = new Color(0.6f, 0.09f, 0.03f) };
        RoomKit.Pieza("Hueco", broken.Transform, new Vector3(0f, 0f, -0.03f), new Vector3(1.2f, 1.4f, 0.02f), red);
        // Shards left in the frame: a jagged rim of glass.
        for (int i = 0; i < 7; i++)
        {
            float x = -0.55f + i * 0.18f;
            var shard = RoomKit.Pieza($"Esquirla {i}", broken.Transform, new Vector3(x, 0.62f - (i % 3) * 0.05f, -0.2f), new Vector3(0.09f, 0.22f + (i % 2) * 0.12f, 0.01f), glass);
            shard.LocalRotation = Rot.Euler(0f, 0f, (i % 2 == 0 ? 1f : -1f) * 18f);
        }
        broken.SetActive(false);
        // A deep sill hides the figure's legs, so it stands in the window, not against the wall.
        Block("Alféizar", new Vector3(-3.5f, 3.9f, -0.2f), new Vector3(1.6f, 0.85f, 0.4f), wall);

        // The enemy in the window, black against the red, a cold light on its face from the yard.
        var figure = HumanoidFigure.Build("Enemigo", new Vector3(-3.5f, 3.55f, -0.12f));
        figure.Root.Transform.Rotation = Rot.Euler(0f, 180f, 0f);
        figure.Root.SetActive(false);
        var glow = new SceneObject("Luz del cuarto");
        glow.Transform.Position = new Vector3(-3.5f, 5.2f, -1.6f);
        glow.AddComponent(new Light { Color = new Color(0.7f, 0.75f, 0.9f), Intensity = 0.9f, Range = 3f });
        return new Front(hinge.Transform, whole, broken, figure.Root);
    }

    /// <summary>The hall behind the front door, on its own layer.</summary>
    public static void Hall(int layer)
    {
        var wall = RoomKit.Superficie(SurfaceKind.Wallpaper, new Color(0.35f, 0.3f, 0.27f));
        var floor = RoomKit.Superficie(SurfaceKind.Wood, new Color(0.3f, 0.22f, 0.16f));
        Block("Suelo del recibidor", new Vector3(0f, -0.05f, 5f), new Vector3(3f, 0.1f, 10f), floor, layer: layer);
        Block("Pared izquierda", new Vector3(-1.5f, 1.5f, 5f), new Vector3(0.1f, 3f, 10f), wall, layer: layer);
        Block("Pared derecha", new Vector3(1.5f, 1.5f, 5f), new Vector3(0.1f, 3f, 10f), wall, layer: layer);
        Block("Techo del recibidor", new Vector3(0f, 3.05f, 5f), new Vector3(3f, 0.1f, 10f), wall, layer: layer);
        Block("Fondo del recibidor", new Vector3(0f, 1.5f, 10f), new Vector3(3f, 3f, 0.1f), wall, layer: layer);
        // A doorway at the end of the hall, black beyond.
        Block("Puerta del fondo", new Vector3(0.5f, 1.05f, 9.94f), new Vector3(0.9f, 2.1f, 0.02f),
            new Material(BuiltinShaders.UnlitName, "Hueco del fondo") { Color = new Color(0.01f, 0.01f, 0.012f) }, layer: layer);
        var bulb = new SceneObject("Bombilla");
        bulb.Transform.Position = new Vector3(0f, 2.7f, 3.5f);
        bulb.AddComponent(new Light { Color = new Color(1f, 0.78f, 0.5f), Intensity = 2.6f, Range = 7f });
    }

    public static SceneObject Block(string name, Vector3 centre, Vector3 size, Material material, Quaternion? turn = null, int layer = 0)
    {
        var block = new SceneObject(name) { Layer = layer };
        block.Transform.SetPositionAndRotation(centre, turn ?? Quaternion.Identity);
        block.AddComponent(new MeshRenderer { Mesh = RoomKit.Caja(size, name), SharedMaterial = material });
        return block;
    }
}
