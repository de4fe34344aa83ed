/*
 * Builds the scene that RenderBenchmark times when no scene name is given, and hands back its
 * camera. Build sets ambient light, fog and vignette, makes one material per surface kind, then
 * lays six rooms on a three by two grid through the local Box function and the Lamp helper. The
 * running box count is checked before the hall lamps, props and camera are added. The random seed,
 * sizes and positions are fixed in code, so that timings from different runs compare the same
 * layout.
 */
using System.Numerics;
using Engine;

namespace Encierro.Desktop;

/// <summary>
/// A house-sized test scene for the render benchmark: six rooms of 50 static boxes each (shell,
/// wall pieces, furniture: 300), 40 loose props of three kinds, 16 lights (two lamps per room,
/// three in the hall, a torch on the camera).
/// </summary>
public static class BenchHouse
{
    /// <summary>
    /// Rooms, walls and skirting follow these, but the furniture keeps literal offsets from the
    /// room corner, so a change here moves the shell and leaves the furniture where it was in the
    /// room.
    /// </summary>
    const float RoomWidth = 8f, RoomDepth = 6f, Height = 2.8f;

    public static Camera Build()
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.05f, 0.05f, 0.06f);
        settings.FogMode = FogMode.ExponentialSquared;
        settings.FogDensity = 0.06f;
        settings.FogColor = new Color(0.03f, 0.03f, 0.035f);
        settings.Vignette = 0.4f;

        var wood = Surface(SurfaceKind.Wood);
        var plaster = Surface(SurfaceKind.Plaster);
        var wallpaper = Surface(SurfaceKind.Wallpaper);
        var tiles = Surface(SurfaceKind.Tiles);
        var fabric = Surface(SurfaceKind.Fabric);
        var metal = Surface(SurfaceKind.Metal);

        int boxes = 0;
        // Takes the middle of the box, not its corner, and counts each one for the check below; a
        // static box added without this function would escape the count.
        void Box(Vector3 center, Vector3 size, Material m)
        {
            var obj = new SceneObject("box") { IsStatic = true };
            obj.Transform.Position = center;
            obj.Transform.LocalScale = size;
            obj.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = m });
            boxes++;
        }

        var rand = new Random(7);
        for (int rx = 0; rx < 3; rx++)
        for (int rz = 0; rz < 2; rz++)
        {
            // The low corner of the room: rx 2 and rz 1 give (16, 0, 6), and the whole house spans
            // 24 by 12.
            var o = new Vector3(rx * RoomWidth, 0, rz * RoomDepth);
            var wallMaterial = (rx + rz) % 2 == 0 ? wallpaper : tiles;
            Box(o + new Vector3(RoomWidth / 2, -0.05f, RoomDepth / 2), new Vector3(RoomWidth, 0.1f, RoomDepth), wood);
            Box(o + new Vector3(RoomWidth / 2, Height + 0.05f, RoomDepth / 2), new Vector3(RoomWidth, 0.1f, RoomDepth), plaster);
            // Four walls of four pieces each, with a door gap in the middle two.
            for (int i = 0; i < 4; i++)
            {
                float along = (i + 0.5f) * RoomWidth / 4f, alongZ = (i + 0.5f) * RoomDepth / 4f;
                // The middle pieces become lintels: h is 0.84 and y is 2.8 - 0.42 = 2.38, so they
                // hang from 1.96 up to the ceiling and leave the space under them open. The end
                // pieces are 2.8 high, centred at 1.4. Only the walls at low z and low x use h and
                // y; the opposite two are solid.
                float h = i is 1 or 2 ? Height * 0.3f : Height;
                float y = i is 1 or 2 ? Height - h / 2 : h / 2;
                Box(o + new Vector3(along, y, 0.05f), new Vector3(RoomWidth / 4f, h, 0.1f), wallMaterial);
                Box(o + new Vector3(along, Height / 2, RoomDepth - 0.05f), new Vector3(RoomWidth / 4f, Height, 0.1f), wallMaterial);
                Box(o + new Vector3(0.05f, y, alongZ), new Vector3(0.1f, h, RoomDepth / 4f), wallMaterial);
                Box(o + new Vector3(RoomWidth - 0.05f, Height / 2, alongZ), new Vector3(0.1f, Height, RoomDepth / 4f), wallMaterial);
            }
            // Skirting boards.
            Box(o + new Vector3(RoomWidth / 2, 0.06f, 0.13f), new Vector3(RoomWidth, 0.12f, 0.04f), wood);
            Box(o + new Vector3(RoomWidth / 2, 0.06f, RoomDepth - 0.13f), new Vector3(RoomWidth, 0.12f, 0.04f), wood);
            Box(o + new Vector3(0.13f, 0.06f, RoomDepth / 2), new Vector3(0.04f, 0.12f, RoomDepth), wood);
            Box(o + new Vector3(RoomWidth - 0.13f, 0.06f, RoomDepth / 2), new Vector3(0.04f, 0.12f, RoomDepth), wood);
            // A table and four chairs of two boxes each.
            var t = o + new Vector3(3f, 0, 3f);
            Box(t + new Vector3(0, 0.76f, 0), new Vector3(1.4f, 0.06f, 0.8f), wood);
            foreach (var (lx, lz) in new[] { (-0.6f, -0.3f), (0.6f, -0.3f), (-0.6f, 0.3f), (0.6f, 0.3f) })
                Box(t + new Vector3(lx, 0.37f, lz), new Vector3(0.06f, 0.74f, 0.06f), wood);
            foreach (var (cx, cz) in new[] { (-1f, 0f), (1f, 0f), (0f, -0.7f), (0f, 0.7f) })
            {
                Box(t + new Vector3(cx, 0.45f, cz), new Vector3(0.45f, 0.05f, 0.45f), wood);
                // Scaling the seat's offset pushes the back away from the table, from z 0.7 to
                // 0.91 for one, while a zero offset stays zero.
                Box(t + new Vector3(cx * 1.2f, 0.7f, cz * 1.3f), new Vector3(0.45f, 0.5f, 0.05f), wood);
            }
            // A shelf, a bed, and crates.
            for (int s = 0; s < 5; s++) Box(o + new Vector3(7.6f, 0.3f + s * 0.4f, 1.5f), new Vector3(0.4f, 0.04f, 1.2f), wood);
            Box(o + new Vector3(6f, 0.25f, 4.8f), new Vector3(1.6f, 0.5f, 1.9f), fabric);
            Box(o + new Vector3(6f, 0.45f, 5.6f), new Vector3(1.6f, 0.3f, 0.3f), fabric);
            Box(o + new Vector3(6f, 0.6f, 5.85f), new Vector3(1.6f, 1.2f, 0.1f), wood);
            for (int c = 0; c < 7; c++)
            {
                // Sizes run from 0.3 to about 0.6, and half the size as height rests each crate on
                // the floor.
                float size = 0.3f + (float)rand.NextDouble() * 0.3f;
                Box(o + new Vector3(0.8f + c * 0.5f, size / 2, 5.2f), new Vector3(size, size, size), wood);
            }
            Lamp(o + new Vector3(2.5f, 2.5f, 2f), new Color(1f, 0.8f, 0.55f), 2.5f, 7f);
            Lamp(o + new Vector3(6f, 2.4f, 4.5f), new Color(0.9f, 0.85f, 0.8f), 1.5f, 5f);
        }
        // 50 boxes in each of 6 rooms. Anything added or removed above must change this number
        // too, or the benchmark stops here.
        if (boxes != 300) throw new InvalidOperationException($"The bench house has {boxes} boxes, not 300.");

        Lamp(new Vector3(4f, 2.5f, 6f), new Color(0.6f, 0.7f, 1f), 1.2f, 6f);
        Lamp(new Vector3(12f, 2.5f, 6f), new Color(0.6f, 0.7f, 1f), 1.2f, 6f);
        Lamp(new Vector3(20f, 2.5f, 6f), new Color(0.6f, 0.7f, 1f), 1.2f, 6f);

        // 40 loose props: balls, bottles and small boxes, repeated with shared materials.
        for (int i = 0; i < 40; i++)
        {
            var prop = new SceneObject("prop");
            // Ten props to a row and four rows: i = 23 lands in column 3, row 2, at x 7.9, z 7.
            // They are not marked static, unlike the boxes.
            prop.Transform.Position = new Vector3(1f + (i % 10) * 2.3f, 0.85f, 1.2f + (i / 10) * 2.9f);
            prop.Transform.LocalScale = Vector3.One * 0.18f;
            var (mesh, material) = (i % 3) switch { 0 => (Primitives.Sphere, metal), 1 => (Primitives.Cylinder, tiles), _ => (Primitives.Box, fabric) };
            prop.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
        }

        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(1.5f, 1.6f, 1.5f);
        eye.Transform.LookAt(new Vector3(16f, 1.2f, 8f));
        var camera = eye.AddComponent(new Camera { FieldOfView = 70f });
        var torch = new SceneObject("Torch", eye.Transform);
        torch.AddComponent(new Light { Type = LightType.Spot, Intensity = 2f, Range = 10f, SpotAngle = 40f });
        return camera;
    }

    /// <summary>
    /// Gives a new material on each call, so Build calls it once per kind and shares the result
    /// among its renderers.
    /// </summary>
    static Material Surface(SurfaceKind kind)
        => new(BuiltinShaders.LitName, kind.ToString()) { MainTexture = GeneratedTextures.Get(kind) };

    static void Lamp(Vector3 position, Color color, float intensity, float range)
    {
        var obj = new SceneObject("lamp");
        obj.Transform.Position = position;
        obj.AddComponent(new Light { Color = color, Intensity = intensity, Range = range });
    }
}
