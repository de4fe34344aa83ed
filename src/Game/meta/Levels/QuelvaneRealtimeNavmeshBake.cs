using System.Numerics;
using Engine;

namespace Encierro;

/// <summary>
/// The level generator's last step: builds the navigation mesh of the layout just made from the
/// render meshes under its root, one for every agent type of the scene, and adds them owned by
/// this component. Every piece it added is removed before the next build and when it is disabled,
/// so a level generated again never keeps the old corridors' mesh.
/// </summary>
public class QuelvaneRealtimeNavmeshBake : Component, ILevelPostProcess
{
    /// <summary>Growth of the sources' box, so the outermost floor is not cut at its edge.</summary>
    const float BoundsMargin = 0.1f;

    public int layerMask = ~0;
    public float overrideAgentRadius = 0.3f;
    /// <summary>
    /// Height asked of the build; an agent type's own height wins when taller, or a 0.2 m agent
    /// would be sent under pipes and lintels its body cannot pass.
    /// </summary>
    public float overrideAgentHeight = 0.2f;

    readonly List<NavMeshInstance> _addedData = new();
    readonly NavBuildInput _input = new();

    public IReadOnlyList<NavMeshInstance> addedData => _addedData;

    public void OnLevelGenerated(LevelGenerator generator, LevelLayout layout)
    {
        var root = generator.LevelRoot;
        RemoveAdded();
        _input.Clear();
        NavMeshBuilder.CollectSources(root, layerMask, NavGeometryKinds.RenderMeshes, _input);
        if (_input.TriangleCount == 0) return;
        Vector3 position = root.Position;
        Quaternion rotation = root.Rotation;
        var inner = _input.BoundsIn(position, rotation);
        var bounds = new Bounds(inner.Center, inner.Size + new Vector3(BoundsMargin));
        for (int type = 0; type < NavMesh.AgentTypeCount; type++)
        {
            var settings = NavMesh.GetAgentSettings(type);
            settings = settings with { Radius = overrideAgentRadius, Height = MathF.Max(overrideAgentHeight, settings.Height) };
            var data = NavMeshBuilder.Build(settings, _input, bounds, position, rotation);
            _addedData.Add(NavMesh.Add(data, position, rotation, this));
        }
    }

    protected override void OnDisable() => RemoveAdded();

    void RemoveAdded()
    {
        foreach (var instance in _addedData) NavMesh.Remove(instance);
        _addedData.Clear();
    }
}
