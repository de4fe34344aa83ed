using System.Numerics;
using Engine;

namespace Encierro.Content;

/// <summary>
/// Three lit rooms in an L, joined by doorways, seen from above at a slant, with two walkers going
/// back and forth between far corners (<c>--scene NavDemo --nav-debug</c> shows the navigation mesh
/// and their paths). The mesh is built from the rooms' colliders when the scene starts, the way a
/// generated level gets its own.
/// </summary>
public static class NavDemoScene
{
    public const string Name = "NavDemo";

    // Rooms are Room x Room metres; the hall (x 0..6, z 0..6) has the study to its west and the
    // kitchen to its north. Walls are thin and low enough for the slanted camera to see the floors.
    // Doorways are an ordinary 1.4 m: too narrow for the two walkers to pass side by side, so
    // when they meet in one, one of them gives way.
    const float Room = 6f, WallHeight = 2.4f, WallThickness = 0.2f, Doorway = 1.4f;

    /// <summary>The walkers' turning points: each walks between its pair through one or two doorways.</summary>
    public static readonly Vector3[] StudyToKitchen = { new(-4.8f, 0f, 1.2f), new(4.8f, 0f, 10.8f) };
    public static readonly Vector3[] HallToStudy = { new(4.8f, 0f, 1.2f), new(-4.8f, 0f, 4.8f) };

    /// <summary>Walkers are a bit slimmer than the default agent, so the doorways leave them room.</summary>
    static readonly NavAgentSettings WalkerAgent = new() { Radius = 0.35f, Height = 1.8f };

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.16f, 0.16f, 0.18f);
        settings.FogMode = FogMode.Off;
        settings.Vignette = 0.25f;

        var tiles = Surface(SurfaceKind.Tiles, new Color(0.55f, 0.55f, 0.55f));
        var wood = Surface(SurfaceKind.Wood, new Color(0.7f, 0.62f, 0.55f));
        var wallpaper = Surface(SurfaceKind.Wallpaper, new Color(0.85f, 0.8f, 0.75f));

        // Floors: study (west), hall, kitchen (north of the hall).
        Floor("Study floor", -Room, 0f, wood);
        Floor("Hall floor", 0f, 0f, tiles);
        Floor("Kitchen floor", 0f, Room, tiles);

        // Outer walls.
        WallAlongX("Study south", 0f, -Room, 0f, wallpaper);
        WallAlongX("Study north", Room, -Room, 0f, wallpaper);
        WallAlongZ("Study west", -Room, 0f, Room, wallpaper);
        WallAlongX("Hall south", 0f, 0f, Room, wallpaper);
        WallAlongZ("Hall east", Room, 0f, Room, wallpaper);
        WallAlongZ("Kitchen west", 0f, Room, 2 * Room, wallpaper);
        WallAlongZ("Kitchen east", Room, Room, 2 * Room, wallpaper);
        WallAlongX("Kitchen north", 2 * Room, 0f, Room, wallpaper);

        // Inner walls with a doorway each: study to hall at z = 3, hall to kitchen at x = 4.
        float half = Doorway / 2f;
        WallAlongZ("Study door wall south", 0f, 0f, 3f - half, wallpaper);
        WallAlongZ("Study door wall north", 0f, 3f + half, Room, wallpaper);
        WallAlongX("Kitchen door wall west", Room, 0f, 4f - half, wallpaper);
        WallAlongX("Kitchen door wall east", Room, 4f + half, Room, wallpaper);

        Lamp("Study lamp", new Vector3(-3f, 2.2f, 3f), new Color(1f, 0.8f, 0.55f));
        Lamp("Hall lamp", new Vector3(3f, 2.2f, 3f), new Color(0.9f, 0.9f, 1f));
        Lamp("Kitchen lamp", new Vector3(3f, 2.2f, 9f), new Color(0.7f, 0.8f, 1f));

        new SceneObject("Navigation").AddComponent(new MeshFromColliders { Settings = WalkerAgent });
        Walker("Walker 1", StudyToKitchen, new Color(0.75f, 0.2f, 0.2f));
        Walker("Walker 2", HallToStudy, new Color(0.2f, 0.6f, 0.3f));

        var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0f, 16f, -2.5f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 5.5f));
        eye.AddComponent(new Camera { FieldOfView = 55f, BackgroundColor = new Color(0.02f, 0.02f, 0.03f) });
    }

    static Material Surface(SurfaceKind kind, Color tint)
        => new(BuiltinShaders.LitName, kind.ToString()) { MainTexture = GeneratedTextures.Get(kind), Color = tint };

    static void Floor(string name, float x0, float z0, Material material)
        => Block(name, new Vector3(x0 + Room / 2, -0.1f, z0 + Room / 2), new Vector3(Room, 0.2f, Room), material);

    static void WallAlongX(string name, float z, float x0, float x1, Material material)
        => Block(name, new Vector3((x0 + x1) / 2, WallHeight / 2, z), new Vector3(x1 - x0 + WallThickness, WallHeight, WallThickness), material);

    static void WallAlongZ(string name, float x, float z0, float z1, Material material)
        => Block(name, new Vector3(x, WallHeight / 2, (z0 + z1) / 2), new Vector3(WallThickness, WallHeight, z1 - z0 + WallThickness), material);

    /// <summary>A static box that is both seen and solid; its texture repeats about once a metre along its long side.</summary>
    static void Block(string name, Vector3 center, Vector3 size, Material material)
    {
        var obj = new SceneObject(name) { IsStatic = true };
        obj.Transform.Position = center;
        obj.Transform.LocalScale = size;
        var repeated = new Material(material) { TextureScale = new Vector2(MathF.Max(size.X, size.Z), MathF.Max(size.Y, MathF.Min(size.X, size.Z))) };
        obj.AddComponent(new MeshRenderer { Mesh = Primitives.Box, SharedMaterial = repeated });
        obj.AddComponent(new BoxCollider());
    }

    static void Lamp(string name, Vector3 position, Color color)
    {
        var lamp = new SceneObject(name);
        lamp.Transform.Position = position;
        lamp.AddComponent(new Light { Color = color, Intensity = 2.6f, Range = 9f });
    }

    static void Walker(string name, Vector3[] points, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = points[0];
        obj.AddComponent(new NavAgent { Radius = WalkerAgent.Radius, Height = WalkerAgent.Height, Speed = 2.2f, AngularSpeed = 360f });
        obj.AddComponent(new BackAndForth { Points = points });
        // A body to see: a capsule standing on the agent's feet.
        var body = new SceneObject("Body", obj.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        body.Transform.LocalScale = new Vector3(0.6f, 0.9f, 0.6f);
        body.AddComponent(new MeshRenderer { Mesh = Primitives.Capsule, SharedMaterial = new Material(BuiltinShaders.LitName, name) { Color = color } });
    }

    /// <summary>
    /// Builds the walkers' mesh from the colliders made before it, as the scene is being built: the
    /// walkers, made after, find it there when they are enabled instead of waiting for it.
    /// </summary>
    sealed class MeshFromColliders : Component
    {
        public NavAgentSettings Settings;

        protected override void Awake()
        {
            var input = new NavBuildInput();
            NavMeshBuilder.CollectSources(null, ~0, NavGeometryKinds.Colliders, input);
            // Owned by this component, the mesh leaves with the scene.
            NavMesh.Add(NavMeshBuilder.Build(Settings, input), Vector3.Zero, Quaternion.Identity, this);
        }
    }

    /// <summary>Walks an agent to each point in turn, forever.</summary>
    sealed class BackAndForth : Component
    {
        /// <summary>Close enough to a turning point to head for the next one.</summary>
        const float Arrived = 0.1f;

        public Vector3[] Points = Array.Empty<Vector3>();
        NavAgent _agent = null!;
        int _next = 1;

        protected override void Start() => _agent = GetComponent<NavAgent>()!;

        protected override void Update()
        {
            if (Points.Length == 0) return;
            if (_agent.HasPath && !_agent.PathPending && _agent.RemainingDistance <= Arrived) _next = (_next + 1) % Points.Length;
            // Cheap to repeat: the agent plans again only when the point changes.
            _agent.SetDestination(Points[_next]);
        }
    }
}
