using System.Numerics;

namespace Engine;

/// <summary>
/// The navigation of one world: the meshes added to it, the agent types, and the agents and
/// obstacles that are enabled. After Update it re-carves moved obstacles, plans the paths agents
/// asked for and moves the agents, so animation and LateUpdate see this frame's motion.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    readonly List<NavMeshInstance> _instances = new();
    readonly List<NavAgent> _agents = new();
    readonly List<NavMeshObstacle> _obstacles = new();
    readonly List<NavAgentSettings> _agentTypes = new() { new NavAgentSettings() };
    readonly List<NavDebugLine> _debugLines = new();
    bool _meshesAdded;

    /// <summary>Before animation, which reads the agents' velocities.</summary>
    public override int Order => -100;

    public static NavigationSystem Of(World world) => world.GetOrAddSystem(() => new NavigationSystem());

    public IReadOnlyList<NavMeshInstance> Instances => _instances;

    /// <summary>
    /// Fill <see cref="DebugLines"/> each frame with the meshes' regions and the agents' paths, and
    /// hand them to the world's renderer to draw over the scene.
    /// </summary>
    public bool DebugDraw { get; set; }

    /// <summary>This frame's lines while <see cref="DebugDraw"/> is on.</summary>
    public IReadOnlyList<NavDebugLine> DebugLines => _debugLines;

    // ----- Agent types -----

    public int AgentTypeCount => _agentTypes.Count;

    public NavAgentSettings GetAgentSettings(int agentTypeId)
    {
        if ((uint)agentTypeId >= (uint)_agentTypes.Count)
            throw new ArgumentOutOfRangeException(nameof(agentTypeId), $"There is no agent type {agentTypeId}; {_agentTypes.Count} exist.");
        return _agentTypes[agentTypeId];
    }

    /// <summary>Registers another agent type and returns its id (its settings carry the id too).</summary>
    public int AddAgentType(NavAgentSettings settings)
    {
        int id = _agentTypes.Count;
        _agentTypes.Add(settings with { AgentTypeId = id });
        return id;
    }

    // ----- Meshes -----

    public NavMeshInstance Add(NavMeshData data, Vector3 position, Quaternion rotation, Component? owner)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Instance != null) throw new InvalidOperationException("This navigation data is already added; remove it first or build another.");
        var instance = new NavMeshInstance(this, data, position, rotation, owner) { IsValid = true };
        data.Instance = instance;
        _instances.Add(instance);
        for (int i = 0; i < _obstacles.Count; i++) _obstacles[i].CarveInto(instance);
        data.RebuildDirtyTiles();
        _meshesAdded = true;
        return instance;
    }

    public void Remove(NavMeshInstance? instance)
    {
        if (instance == null || !instance.IsValid) return;
        instance.IsValid = false;
        _instances.Remove(instance);
        // Give the data back clean, so it can be added again later.
        for (int i = 0; i < _obstacles.Count; i++) _obstacles[i].ForgetInstance(instance);
        instance.Data.RebuildDirtyTiles();
        instance.Data.Instance = null;
        for (int i = 0; i < _agents.Count; i++) _agents[i].OnInstanceRemoved(instance);
    }

    // ----- Queries (world space) -----

    /// <summary>
    /// The nearest mesh point over the instances an agent type may use: within distance, or, when
    /// distance is negative, within each mesh's reach for the ends of a path.
    /// </summary>
    internal bool FindNearest(Vector3 position, float distance, int agentTypeId, out NavMeshInstance? instance, out int cell, out Vector3 local)
    {
        instance = null;
        cell = -1;
        local = default;
        float best = float.MaxValue;
        for (int i = 0; i < _instances.Count; i++)
        {
            var candidate = _instances[i];
            var data = candidate.Data;
            if (agentTypeId != NavMesh.AnyAgentType && data.Settings.AgentTypeId != agentTypeId) continue;
            Vector3 p = candidate.ToLocal(position);
            bool found = distance >= 0f
                ? data.FindNearest(p, distance, distance, distance, out int c, out Vector3 q)
                : data.FindNearest(p, ReachHorizontal(data), ReachVertical(data), float.MaxValue, out c, out q);
            if (!found) continue;
            float d = Vector3.Distance(p, q);
            if (d >= best) continue;
            best = d;
            instance = candidate;
            cell = c;
            local = q;
        }
        return instance != null;
    }

    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit, int agentTypeId = NavMesh.AnyAgentType)
    {
        hit = default;
        if (!(maxDistance >= 0f)) return false;
        if (!FindNearest(position, maxDistance, agentTypeId, out var instance, out _, out var local)) return false;
        hit.Position = instance!.ToWorld(local);
        hit.Normal = instance.DirectionToWorld(Vec.Up);
        hit.Distance = Vector3.Distance(position, hit.Position);
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// Fills path from source to target. False, with an invalid path, when the source is not on a
    /// mesh; otherwise the path is complete or partial.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavPath path, int agentTypeId = NavMesh.AnyAgentType)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!FindNearest(source, -1f, agentTypeId, out var instance, out int cell, out var local)) return false;
        CalculatePath(instance!, cell, local, target, path);
        return true;
    }

    /// <summary>
    /// Plans on one instance from a point in a known cell (an agent's). When carving has taken that
    /// cell off the mesh the path starts at the nearest point still on it; with none near, it is invalid.
    /// </summary>
    internal void CalculatePath(NavMeshInstance instance, int startCell, Vector3 localStart, Vector3 target, NavPath path)
    {
        var data = instance.Data;
        if (!OnMeshFrom(data, ref startCell, ref localStart))
        {
            path.Clear();
            return;
        }
        Vector3 goal = instance.ToLocal(target);
        bool onMesh = Nearest(data, goal, out int endCell, out Vector3 endPoint);
        data.Pathfinder.Find(startCell, localStart, onMesh ? endCell : -1, endPoint, goal, path);
        for (int i = 0; i < path.CornerCount; i++) path.SetCorner(i, instance.ToWorld(path[i]));
        path.Instance = instance;
        path.DataVersion = data.Version;
    }

    /// <summary>
    /// What a path planned as <see cref="CalculatePath(NavMeshInstance, int, Vector3, Vector3, NavPath)"/>
    /// would come out as, complete or partial (invalid with no mesh near a carved-out start),
    /// without planning it: whether the goal's rectangle can be reached at all.
    /// </summary>
    internal NavPathStatus PathStatus(NavMeshInstance instance, int startCell, Vector3 localStart, Vector3 target)
    {
        var data = instance.Data;
        if (!OnMeshFrom(data, ref startCell, ref localStart)) return NavPathStatus.Invalid;
        if (!Nearest(data, instance.ToLocal(target), out int endCell, out _)) return NavPathStatus.Partial;
        return data.Pathfinder.Reaches(data.CellRect[startCell], data.CellRect[endCell]) ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>A start whose cell carving has taken off the mesh moves to the nearest point still on it; false with none near.</summary>
    static bool OnMeshFrom(NavMeshData data, ref int cell, ref Vector3 point)
        => data.CellRect[cell] >= 0 || Nearest(data, point, out cell, out point);

    static bool Nearest(NavMeshData data, Vector3 point, out int cell, out Vector3 nearest)
        => data.FindNearest(point, ReachHorizontal(data), ReachVertical(data), float.MaxValue, out cell, out nearest);

    /// <summary>
    /// Walks from source towards target along the mesh. True when an edge stops it before the target
    /// (hit at the edge); false when the target's column is reached. A source off the mesh stops at once.
    /// </summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavHit hit, int agentTypeId = NavMesh.AnyAgentType)
    {
        hit = default;
        if (!FindNearest(source, -1f, agentTypeId, out var instance, out int cell, out var local))
        {
            hit.Position = source;
            hit.Hit = true;
            return true;
        }
        var data = instance!.Data;
        bool blocked = data.WalkLine(cell, local, instance.ToLocal(target), out Vector3 reached, out Vector3 normal, out _);
        hit.Position = instance.ToWorld(reached);
        hit.Normal = instance.DirectionToWorld(normal);
        hit.Distance = Vector3.Distance(instance.ToWorld(local), hit.Position);
        hit.Hit = blocked;
        return blocked;
    }

    /// <summary>
    /// How far a path's ends may lie from the mesh and still count as on it: a patrol point by a
    /// wall sits inside the eroded band, a character's origin may be a body height above the floor.
    /// </summary>
    internal static float ReachHorizontal(NavMeshData data) => MathF.Max(1f, 2f * data.Settings.Radius);
    internal static float ReachVertical(NavMeshData data) => MathF.Max(1f, data.Settings.Height);

    // ----- Agents and obstacles -----

    internal void Register(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    internal void Register(NavMeshObstacle obstacle)
    {
        if (_obstacles.Contains(obstacle)) return;
        _obstacles.Add(obstacle);
        for (int i = 0; i < _instances.Count; i++) obstacle.CarveInto(_instances[i]);
        RebuildCarvedTiles();
    }

    internal void Unregister(NavMeshObstacle obstacle)
    {
        if (!_obstacles.Remove(obstacle)) return;
        obstacle.Uncarve();
        RebuildCarvedTiles();
    }

    internal void RebuildCarvedTiles()
    {
        for (int i = 0; i < _instances.Count; i++) _instances[i].Data.RebuildDirtyTiles();
    }

    protected internal override void OnAfterUpdate()
    {
        RemoveOrphanedInstances();

        bool recarved = false;
        for (int i = 0; i < _obstacles.Count; i++) recarved |= _obstacles[i].RecarveIfMoved(_instances);
        if (recarved) RebuildCarvedTiles();

        if (_meshesAdded)
        {
            _meshesAdded = false;
            for (int i = 0; i < _agents.Count; i++) _agents[i].TryJoinMesh();
        }

        float dt = World.Clock.DeltaTime;
        for (int i = 0; i < _agents.Count; i++) _agents[i].Plan(dt);
        NavAvoidance.Apply(_agents, dt);
        for (int i = 0; i < _agents.Count; i++) _agents[i].Move(dt);
        NavAvoidance.Separate(_agents);
        for (int i = 0; i < _agents.Count; i++) _agents[i].WriteTransform(dt);

        if (DebugDraw)
        {
            NavDebugDraw.Fill(_debugLines, _instances, _agents);
            ShowDebugLines();
        }
        else if (_debugLines.Count > 0) _debugLines.Clear();
    }

    void ShowDebugLines()
    {
        var render = World.GetSystem<RenderSystem>();
        if (render == null) return;
        for (int i = 0; i < _debugLines.Count; i++)
        {
            var line = _debugLines[i];
            render.AddDebugLine(line.From, line.To, line.Color);
        }
    }

    void RemoveOrphanedInstances()
    {
        for (int i = _instances.Count - 1; i >= 0; i--)
        {
            var owner = _instances[i].Owner;
            if (owner != null && owner.IsDestroyed) Remove(_instances[i]);
        }
    }

    public override void Dispose()
    {
        for (int i = _instances.Count - 1; i >= 0; i--) Remove(_instances[i]);
        _agents.Clear();
        _obstacles.Clear();
        _debugLines.Clear();
    }
}
