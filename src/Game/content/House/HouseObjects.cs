using Engine;

namespace Encierro.Content;

/// <summary>
/// What the builder made: the root, the drawing grouped by storey, and the objects of every door
/// leaf, drawer, cupboard door and named place, looked up by name without searching the scene.
/// </summary>
public sealed class HouseObjects
{
    /// <summary>Stairwells are seen from both storeys they join; the garden from every window.</summary>
    public const string StairwellGroup = "Escaleras";
    public const string GardenGroup = "Jardin";

    readonly Dictionary<string, SceneObject> _groups = new();
    readonly Dictionary<string, SceneObject> _places = new();
    readonly Dictionary<string, SceneObject> _doors = new();
    readonly Dictionary<string, SceneObject> _openings = new();

    public HouseObjects(HousePlan plan, SceneObject root)
    {
        Plan = plan;
        Root = root;
        var drawing = new SceneObject("Dibujo", root.Transform);
        foreach (var level in Enum.GetValues<HouseLevel>()) _groups[level.ToString()] = new SceneObject(level.ToString(), drawing.Transform);
        _groups[StairwellGroup] = new SceneObject(StairwellGroup, drawing.Transform);
        _groups[GardenGroup] = new SceneObject(GardenGroup, drawing.Transform);
    }

    public HousePlan Plan { get; }
    public SceneObject Root { get; }
    /// <summary>The rooms and openings the renderer draws by: what a camera in one room can see.</summary>
    public HouseZones Zones { get; internal set; } = null!;
    public List<SceneObject> Renderers { get; } = new();
    /// <summary>The fixed geometry the house was built from.</summary>
    public IReadOnlyList<HouseBox> Boxes { get; internal set; } = Array.Empty<HouseBox>();
    public List<SceneObject> Lights { get; } = new();
    public int ColliderCount { get; internal set; }
    /// <summary>The enemy's navigation mesh, once built, and the agent type it was built for.</summary>
    public NavMeshInstance? NavMesh { get; internal set; }
    public int EnemyAgentType { get; internal set; } = -1;
    public IReadOnlyDictionary<string, SceneObject> Places => _places;
    public IReadOnlyDictionary<string, SceneObject> Doors => _doors;
    public IReadOnlyDictionary<string, SceneObject> Openings => _openings;

    public SceneObject Group(string name) => _groups[name];
    public SceneObject Group(HouseLevel level) => _groups[level.ToString()];

    public SceneObject Place(string name) => _places.TryGetValue(name, out var obj) ? obj : throw new KeyNotFoundException($"The house has no place called {name}.");

    /// <summary>
    /// The trigger box of a volume place, sized and turned as the plan has it, made on first
    /// request: the part that fills the place asks for it. It is out of the view ray's and the
    /// enemy's sight lines: these volumes are felt, not seen.
    /// </summary>
    public BoxCollider Trigger(string name)
    {
        var obj = Place(name);
        if (obj.GetComponent<BoxCollider>() is { IsTrigger: true } existing) return existing;
        var place = Plan.Place(name);
        if (!place.IsVolume) throw new ArgumentException($"{name} is a point, not a volume.", nameof(name));
        obj.Layer = Layers.IgnoreRaycast;
        return obj.AddComponent(new BoxCollider { Size = place.Size, IsTrigger = true });
    }

    internal void AddPlace(string name, SceneObject obj) => _places.Add(name, obj);
    internal void AddDoor(string name, SceneObject obj) => _doors.Add(name, obj);
    internal void AddOpening(string name, SceneObject obj) => _openings.Add(name, obj);

    /// <summary>The physics layer of one of the game's layer names.</summary>
    public static int LayerOf(string name)
    {
        foreach (var (layer, index) in TagsAndLayers.Layers)
            if (layer == name) return index;
        throw new ArgumentException($"{name} is not a layer of the game.", nameof(name));
    }
}
