using System.Numerics;
using Engine;
using static Encierro.Content.CorridorSide;

namespace Encierro.Content;

/// <summary>
/// The rooms of the corridor complex the generated levels are made of, and the flow that strings
/// them from the cell the player wakes in to the exit: halls, long halls, turns, stairs down, a
/// junction, a flooded room, a boiler room, dead ends and the exit. Every room holds a patrol
/// point and a light of its own (some flicker, some are dead); halls carry wall panels of both kinds.
/// </summary>
public sealed class CorridorRooms
{
    /// <summary>Rooms 2.4 m across outside: a 2 m corridor between 0.2 m walls.</summary>
    const float Half = 1.2f;
    /// <summary>The stairs drop eight 0.18 m risers: the player climbs them back, the enemy takes them in its stride.</summary>
    const int Steps = 8;
    const float Rise = 0.18f, Run = 0.5f;

    readonly CorridorKit _kit;

    /// <summary>A bare bulb of a few dozen faces: every render mesh of a room feeds the navigation build.</summary>
    readonly Mesh _bulb = Bulb();

    static Mesh Bulb()
    {
        var builder = new MeshBuilder();
        builder.AddSphere(Vector3.Zero, 0.06f, segments: 8, rings: 5);
        builder.AddCylinder(new Vector3(0, 0.09f, 0), 0.025f, 0.08f, segments: 6);
        return builder.ToMesh("Bombilla");
    }

    public CorridorRooms(CorridorMaterials materials)
    {
        _kit = new CorridorKit(materials);
        Inicio = Rect("Inicio", -1.8f, 1.8f, -1.8f, 1.8f, [new(North, 0)], DecorarInicio);
        Pasillo = Hall("Pasillo", 3f);
        PasilloLargo = Hall("Pasillo largo", 4.8f);
        Recodo = Rect("Recodo", -Half, Half, -Half, Half, [new(South, 0), new(East, 0)], DecorarSencillo);
        Cruce = Rect("Cruce", -Half, Half, -Half, Half, [new(South, 0), new(East, 0), new(West, 0)], DecorarSencillo);
        Escalera = Stairs();
        Callejon = Rect("Callejon", -Half, Half, -1.8f, 1.8f, [new(South, 0)], DecorarCallejon);
        SalaInundada = Flooded();
        SalaCaldera = Boiler();
        Salida = Exit();
        Caminos = [Pasillo, Pasillo, PasilloLargo, Recodo, Recodo, Escalera];
        Nodos = [Cruce, SalaInundada, SalaCaldera];
    }

    public RoomTemplate Inicio { get; }
    public RoomTemplate Pasillo { get; }
    public RoomTemplate PasilloLargo { get; }
    public RoomTemplate Recodo { get; }
    public RoomTemplate Cruce { get; }
    public RoomTemplate Escalera { get; }
    public RoomTemplate Callejon { get; }
    public RoomTemplate SalaInundada { get; }
    public RoomTemplate SalaCaldera { get; }
    public RoomTemplate Salida { get; }

    /// <summary>What the ways between the nodes are made of: halls twice as likely as the rest.</summary>
    public RoomTemplate[] Caminos { get; }
    public RoomTemplate[] Nodos { get; }

    public IEnumerable<RoomTemplate> All => [Inicio, Pasillo, PasilloLargo, Recodo, Cruce, Escalera, Callejon, SalaInundada, SalaCaldera, Salida];

    /// <summary>The wall across a doorway that leads nowhere, in the doorway's frame.</summary>
    public RoomPart[] Tapia => [_kit.Box("Tapia", new Vector3(0, CorridorKit.Ceiling / 2, -CorridorKit.Wall / 2), new Vector3(CorridorKit.DoorWidth, CorridorKit.Ceiling, CorridorKit.Wall), _kit.Materials.Concrete)];

    /// <summary>
    /// Start, three ways of four rooms at a multiplier of 1 through two big rooms, then the exit;
    /// a dead end off each big room when it fits.
    /// </summary>
    public LevelFlow Flow()
    {
        var flow = new LevelFlow("Corredores");
        int start = flow.AddNode(FlowNodeKind.Start, Inicio);
        int first = flow.AddNode(FlowNodeKind.Path, Nodos);
        int second = flow.AddNode(FlowNodeKind.Path, Nodos);
        int exit = flow.AddNode(FlowNodeKind.Goal, Salida);
        int deadEnd1 = flow.AddNode(FlowNodeKind.Branch, Callejon);
        int deadEnd2 = flow.AddNode(FlowNodeKind.Branch, Callejon);
        flow.Connect(start, first, 4, Caminos);
        flow.Connect(first, second, 4, Caminos);
        flow.Connect(second, exit, 4, Caminos);
        flow.Connect(first, deadEnd1, 1, Caminos, minimumRooms: 0);
        flow.Connect(second, deadEnd2, 2, Caminos, minimumRooms: 0);
        return flow;
    }

    RoomTemplate Rect(string name, float x0, float x1, float z0, float z1, CorridorKit.Door[] doors, Action<SceneObject, PlacedRoom> decorate, Action<List<RoomPart>>? extra = null)
    {
        var parts = _kit.Shell(x0, x1, z0, z1, doors);
        extra?.Invoke(parts);
        return new RoomTemplate(name, doors.Select(d => CorridorKit.Socket(d, x0, x1, z0, z1)).ToArray(), [CorridorKit.Footprint(x0, x1, z0, z1)], parts, decorate);
    }

    /// <summary>A straight hall: a panel on each wall, a pipe along the ceiling, a bulb in the middle.</summary>
    RoomTemplate Hall(string name, float halfLength) => Rect(name, -Half, Half, -halfLength, halfLength, [new(South, 0), new(North, 0)], DecorarPasillo, parts =>
    {
        _kit.Panels(parts, East, -Half, Half, -halfLength, halfLength, halfLength * 0.4f);
        _kit.Panels(parts, West, -Half, Half, -halfLength, halfLength, -halfLength * 0.4f);
        parts.Add(_kit.Box("Tuberia", new Vector3(Half - 0.45f, CorridorKit.Ceiling - 0.2f, 0), new Vector3(0.16f, 0.16f, 2 * halfLength - 0.1f), _kit.Materials.Rust, solid: false));
        parts.Add(_kit.Box("Tuberia", new Vector3(Half - 0.7f, CorridorKit.Ceiling - 0.14f, 0), new Vector3(0.1f, 0.1f, 2 * halfLength - 0.1f), _kit.Materials.Steel, solid: false));
    });

    /// <summary>
    /// A flight down: a landing, eight steps and a landing 1.44 m lower, the ceiling stepping down
    /// with the treads. Only ever entered from the top, so the way on always leads deeper.
    /// </summary>
    RoomTemplate Stairs()
    {
        const float z0 = -3.5f, top = -2f;
        float drop = Steps * Rise, bottomStart = top + Steps * Run, z1 = bottomStart + 1.5f;
        var m = _kit.Materials;
        var parts = new List<RoomPart>
        {
            _kit.Box("Rellano", new Vector3(0, -CorridorKit.Slab / 2, (z0 + top) / 2), new Vector3(2 * Half, CorridorKit.Slab, top - z0), m.Floor, TagsAndLayers.Suelo),
            _kit.Box("Rellano", new Vector3(0, -drop - CorridorKit.Slab / 2, (bottomStart + z1) / 2), new Vector3(2 * Half, CorridorKit.Slab, z1 - bottomStart), m.Floor, TagsAndLayers.Suelo),
            _kit.Box("Techo", new Vector3(0, CorridorKit.Ceiling + CorridorKit.Slab / 2, (z0 + top) / 2), new Vector3(2 * Half, CorridorKit.Slab, top - z0), m.Ceiling),
            _kit.Box("Techo", new Vector3(0, CorridorKit.Ceiling - drop + CorridorKit.Slab / 2, (bottomStart + z1) / 2), new Vector3(2 * Half, CorridorKit.Slab, z1 - bottomStart), m.Ceiling),
        };
        for (int i = 0; i < Steps; i++)
        {
            float tread = -(i + 1) * Rise, from = top + i * Run;
            float height = tread + drop + CorridorKit.Slab;
            parts.Add(_kit.Box("Escalon", new Vector3(0, tread - height / 2, from + Run / 2), new Vector3(2 * Half - 2 * CorridorKit.Wall, height, Run), m.Concrete, TagsAndLayers.Escalera, layer: Layers.IndexOf(TagsAndLayers.Escalera)));
            parts.Add(_kit.Box("Techo", new Vector3(0, tread + CorridorKit.Ceiling + Rise + CorridorKit.Slab / 2, from + Run / 2), new Vector3(2 * Half, CorridorKit.Slab, Run), m.Ceiling));
        }
        CorridorKit.Door[] doors = [new(South, 0), new(North, 0, -drop, Entrance: false)];
        _kit.Walls(parts, -Half, Half, z0, z1, doors, -drop, CorridorKit.Ceiling);
        parts.Add(_kit.Box("Pasamanos", new Vector3(-Half + CorridorKit.Wall + 0.05f, 0.9f - drop / 2, (top + bottomStart) / 2), new Vector3(0.06f, 0.06f, bottomStart - top + 1f), m.Rust, solid: false));
        return new RoomTemplate("Escalera", doors.Select(d => CorridorKit.Socket(d, -Half, Half, z0, z1)).ToArray(),
            [CorridorKit.Footprint(-Half, Half, z0, z1, -drop, CorridorKit.Ceiling)], parts, DecorarEscalera);
    }

    /// <summary>A 6 m square room under black ankle-deep water, with two pillars; its floor lies 0.15 m below the sills.</summary>
    RoomTemplate Flooded()
    {
        const float h = 3f, sunk = -0.15f;
        CorridorKit.Door[] doors = [new(South, 0), new(North, 0), new(East, 0)];
        var m = _kit.Materials;
        var parts = new List<RoomPart>
        {
            _kit.Box("Suelo", new Vector3(0, sunk - CorridorKit.Slab / 2, 0), new Vector3(2 * h, CorridorKit.Slab, 2 * h), m.Floor, TagsAndLayers.Suelo),
            _kit.Box("Techo", new Vector3(0, CorridorKit.Ceiling + 0.3f + CorridorKit.Slab / 2, 0), new Vector3(2 * h, CorridorKit.Slab, 2 * h), m.Ceiling),
            _kit.Box("Agua", new Vector3(0, -0.04f, 0), new Vector3(2 * h - 2 * CorridorKit.Wall, 0.02f, 2 * h - 2 * CorridorKit.Wall), m.Water, solid: false),
            _kit.Box("Columna", new Vector3(-1.4f, 1.4f, -1.2f), new Vector3(0.5f, 3.2f, 0.5f), m.Concrete),
            _kit.Box("Columna", new Vector3(1.4f, 1.4f, 1.2f), new Vector3(0.5f, 3.2f, 0.5f), m.Concrete),
        };
        _kit.Walls(parts, -h, h, -h, h, doors, sunk, CorridorKit.Ceiling + 0.3f);
        _kit.Panels(parts, West, -h, h, -h, h, 0f);
        return new RoomTemplate("Sala inundada", doors.Select(d => CorridorKit.Socket(d, -h, h, -h, h)).ToArray(),
            [CorridorKit.Footprint(-h, h, -h, h, sunk, CorridorKit.Ceiling + 0.3f)], parts, DecorarInundada);
    }

    /// <summary>A 4.8 m square room round a rusted boiler, a doorway on every side.</summary>
    RoomTemplate Boiler() => Rect("Sala caldera", -2.4f, 2.4f, -2.4f, 2.4f, [new(South, 0), new(North, 0), new(East, 0), new(West, 0)], DecorarCaldera, parts =>
    {
        var m = _kit.Materials;
        parts.Add(_kit.Box("Caldera", new Vector3(0, 0.9f, 0), new Vector3(1.4f, 1.8f, 1.4f), m.Rust));
        parts.Add(_kit.Box("Chimenea", new Vector3(0.3f, 2.25f, 0.3f), new Vector3(0.3f, 0.9f, 0.3f), m.Steel, solid: false));
        parts.Add(_kit.Box("Tuberia", new Vector3(-1.2f, 2.4f, 0), new Vector3(0.14f, 0.14f, 4.4f), m.Rust, solid: false));
        parts.Add(_kit.Box("Tuberia", new Vector3(0, 2.5f, 1.2f), new Vector3(4.4f, 0.12f, 0.12f), m.Steel, solid: false));
    });

    /// <summary>The way out: a steel door under a green sign at the far wall, its trigger in front of it.</summary>
    RoomTemplate Exit() => Rect("Salida", -1.8f, 1.8f, -2.4f, 2.4f, [new(South, 0)], DecorarSalida, parts =>
    {
        var m = _kit.Materials;
        parts.Add(_kit.Box("Puerta salida", new Vector3(0, 1.05f, 2.4f - CorridorKit.Wall - 0.04f), new Vector3(1.1f, 2.1f, 0.08f), m.Steel));
        parts.Add(_kit.Box("Barra", new Vector3(0, 1.0f, 2.4f - CorridorKit.Wall - 0.12f), new Vector3(0.9f, 0.05f, 0.05f), m.Rust, solid: false));
        parts.Add(_kit.Box("Cartel salida", new Vector3(0, 2.35f, 2.4f - CorridorKit.Wall - 0.05f), new Vector3(0.7f, 0.22f, 0.06f), m.ExitSign, solid: false));
    });

    // ----- What parts cannot say: lights, patrol points, the exit trigger. -----

    static readonly Color Sodium = new(1f, 0.78f, 0.48f);
    static readonly Color Fluorescent = new(0.62f, 0.82f, 0.74f);
    static readonly Color Emergency = new(0.95f, 0.16f, 0.1f);

    void DecorarInicio(SceneObject room, PlacedRoom placed)
    {
        Lamp(room, new Vector3(0.6f, CorridorKit.Ceiling - 0.35f, -0.4f), Sodium, 1.5f, placed.Variant, flicker: true);
        Part(room, "Colchon", new Vector3(-0.9f, 0.1f, -0.6f), new Vector3(0.9f, 0.2f, 1.9f), _kit.Materials.Debris);
    }

    void DecorarPasillo(SceneObject room, PlacedRoom placed)
    {
        Patrol(room, Vector3.Zero);
        LampByVariant(room, new Vector3(0, CorridorKit.Ceiling - 0.3f, 0), placed.Variant);
    }

    void DecorarSencillo(SceneObject room, PlacedRoom placed)
    {
        Patrol(room, Vector3.Zero);
        LampByVariant(room, new Vector3(0, CorridorKit.Ceiling - 0.3f, 0), placed.Variant);
    }

    void DecorarEscalera(SceneObject room, PlacedRoom placed)
    {
        Patrol(room, new Vector3(0, -Steps * Rise, 3.1f));
        LampByVariant(room, new Vector3(0, CorridorKit.Ceiling - Steps * Rise - 0.3f, 3.3f), placed.Variant);
    }

    void DecorarCallejon(SceneObject room, PlacedRoom placed)
    {
        Patrol(room, new Vector3(0, 0, -0.6f));
        Lamp(room, new Vector3(0, CorridorKit.Ceiling - 0.3f, 0.6f), Emergency, 1.1f, placed.Variant, flicker: true);
        Part(room, "Escombro", new Vector3(0.5f, 0.25f, 1.2f), new Vector3(0.8f, 0.5f, 0.6f), _kit.Materials.Debris);
        Part(room, "Escombro", new Vector3(-0.4f, 0.15f, 1.3f), new Vector3(0.6f, 0.3f, 0.5f), _kit.Materials.Debris);
    }

    void DecorarInundada(SceneObject room, PlacedRoom placed)
    {
        Patrol(room, new Vector3(0, -0.15f, 1.8f));
        Patrol(room, new Vector3(0, -0.15f, -1.8f));
        Lamp(room, new Vector3(1.5f, CorridorKit.Ceiling, -1.5f), Fluorescent, 1.8f, placed.Variant, flicker: placed.Variant % 2 == 0);
    }

    void DecorarCaldera(SceneObject room, PlacedRoom placed)
    {
        Patrol(room, new Vector3(1.6f, 0, -1.6f));
        Patrol(room, new Vector3(-1.6f, 0, 1.6f));
        Lamp(room, new Vector3(-1.4f, CorridorKit.Ceiling - 0.3f, -1.4f), Emergency, 1.6f, placed.Variant, flicker: true);
    }

    void DecorarSalida(SceneObject room, PlacedRoom placed)
    {
        Patrol(room, new Vector3(0, 0, -1.2f));
        var glow = new SceneObject("Luz salida", room.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 2.1f, 1.6f);
        glow.AddComponent(new Light { Color = new Color(0.25f, 1f, 0.4f), Intensity = 1.8f, Range = 6f });
        var exit = new SceneObject("Salida", room.Transform) { Tag = TagsAndLayers.Salida };
        exit.Transform.LocalPosition = new Vector3(0, 1.1f, 1.4f);
        exit.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.8f, 2.2f, 1.2f) });
        exit.AddComponent<ExitFromQuelvaneCollider>();
    }

    /// <summary>Most rooms get a bulb; one in three of those flickers, and one room in six is dark.</summary>
    void LampByVariant(SceneObject room, Vector3 at, int variant)
    {
        int pick = (int)((uint)variant % 6);
        if (pick == 0) return;
        var color = pick switch { 1 or 2 or 3 => Sodium, 4 => Fluorescent, _ => Emergency };
        Lamp(room, at, color, pick == 5 ? 1.2f : 1.6f, variant, flicker: pick is 2 or 5);
    }

    void Lamp(SceneObject room, Vector3 at, Color color, float intensity, int seed, bool flicker)
    {
        var lamp = new SceneObject("Lampara", room.Transform);
        lamp.Transform.LocalPosition = at;
        lamp.AddComponent(new Light { Color = color, Intensity = intensity, Range = 7f });
        if (flicker) lamp.AddComponent(new HouseFlicker { Intensity = intensity, Seed = seed });
        var bulb = new SceneObject("Bombilla", lamp.Transform);
        bulb.AddComponent(new MeshRenderer { Mesh = _bulb, SharedMaterial = _kit.Materials.Bulb });
    }

    static void Patrol(SceneObject room, Vector3 at)
    {
        var point = new SceneObject("Punto de patrulla", room.Transform) { Tag = TagsAndLayers.PuntosRecorrido };
        point.Transform.LocalPosition = at;
    }

    void Part(SceneObject room, string name, Vector3 at, Vector3 size, Material material)
    {
        var obj = new SceneObject(name, room.Transform) { IsStatic = true, Layer = _kit.StaticLayer };
        obj.Transform.LocalPosition = at;
        obj.AddComponent(new MeshRenderer { Mesh = RoomKit.Caja(size, name), SharedMaterial = material });
        obj.AddComponent(new BoxCollider { Size = size });
    }
}
