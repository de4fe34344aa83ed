using System.Numerics;

namespace Engine;

/// <summary>
/// Builds a level under its root from a <see cref="LevelFlow"/>: each call to <see cref="Generate"/>
/// clears the layout made before, plans a new one (<see cref="LevelPlanner"/>), builds every room's
/// parts and decoration, closes the doorways that lead nowhere with <see cref="DoorwayCap"/>, and
/// runs the post-process steps, all before it returns.
/// </summary>
public sealed class LevelGenerator : Component
{
    public const float MinMultiplier = 0.3f;
    public const float MaxMultiplier = 4.5f;

    readonly List<ILevelPostProcess> _postProcess = new();
    readonly Random _seeds = new();
    float _multiplier = 1f;

    public LevelFlow? Flow { get; set; }

    /// <summary>Scales the rooms along every way of the flow; held to 0.3..4.5.</summary>
    public float LengthMultiplier
    {
        get => _multiplier;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentException("A length multiplier must be a number.", nameof(value));
            _multiplier = Math.Clamp(value, MinMultiplier, MaxMultiplier);
        }
    }

    /// <summary>The seed of the next layout; when unset each call draws a new one.</summary>
    public int? Seed { get; set; }

    /// <summary>Where layouts are built: this object unless another is given. The start room stands at its origin.</summary>
    public Transform? Root { get; set; }

    public Transform LevelRoot => Root ?? Transform;

    /// <summary>Parts that close a doorway leading nowhere, in the doorway's frame (facing out along +z).</summary>
    public IReadOnlyList<RoomPart> DoorwayCap { get; set; } = Array.Empty<RoomPart>();

    /// <summary>The layout last built, or null before the first.</summary>
    public LevelLayout? Layout { get; private set; }

    public IReadOnlyList<ILevelPostProcess> PostProcessSteps => _postProcess;

    public void AddPostProcess(ILevelPostProcess step)
    {
        ArgumentNullException.ThrowIfNull(step);
        if (!_postProcess.Contains(step)) _postProcess.Add(step);
    }

    public void RemovePostProcess(ILevelPostProcess step) => _postProcess.Remove(step);

    public LevelLayout Generate()
    {
        var flow = Flow ?? throw new InvalidOperationException($"{Name}: no flow to generate from.");
        Clear();
        int seed = Seed ?? _seeds.Next();
        var layout = LevelPlanner.Plan(flow, _multiplier, seed);
        var root = LevelRoot;
        foreach (var room in layout.Rooms) Build(room, root);
        foreach (var room in layout.Rooms) room.Template.Decorate?.Invoke(room.Object!, room);
        Layout = layout;
        for (int i = 0; i < _postProcess.Count; i++) _postProcess[i].OnLevelGenerated(this, layout);
        return layout;
    }

    /// <summary>Takes away every object under the root at once, so a build that follows sees only the new layout.</summary>
    public void Clear()
    {
        var children = LevelRoot.Children;
        for (int i = children.Count - 1; i >= 0; i--) children[i].SceneObject.DestroyImmediate();
        Layout = null;
    }

    void Build(PlacedRoom room, Transform root)
    {
        var obj = new SceneObject(room.ToString(), root) { IsStatic = true };
        obj.Transform.LocalPosition = room.Position;
        obj.Transform.LocalRotation = room.Rotation;
        room.Object = obj;
        foreach (var part in room.Template.Parts) Place(part, obj.Transform, Vector3.Zero, 0f);
        for (int s = 0; s < room.Links.Count; s++)
        {
            if (room.Links[s] >= 0) continue;
            var socket = room.Template.Sockets[s];
            foreach (var part in DoorwayCap) Place(part, obj.Transform, socket.Position, socket.Yaw);
        }
    }

    static void Place(RoomPart part, Transform parent, Vector3 origin, float yaw)
    {
        var obj = new SceneObject(part.Name, parent) { IsStatic = true, Layer = part.Layer, Tag = part.Tag };
        var turn = Rot.Euler(0f, yaw, 0f);
        obj.Transform.LocalPosition = origin + Vector3.Transform(part.Position, turn);
        obj.Transform.LocalRotation = turn * Rot.Euler(0f, part.Yaw, 0f);
        if (part.Mesh != null) obj.AddComponent(new MeshRenderer { Mesh = part.Mesh, SharedMaterial = part.Material });
        if (part.Solid) obj.AddComponent(new BoxCollider { Size = part.Size });
    }
}
