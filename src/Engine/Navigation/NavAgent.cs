using System.Numerics;

namespace Engine;

/// <summary>
/// Moves its object along navigation-mesh paths. Set a destination (every frame if you like: it
/// only plans again when the target has moved meaningfully or carving cut its path); the agent
/// accelerates, turns, follows the corners, brakes on arrival and keeps out of other agents' way.
/// Every member is safe to use while the agent is disabled or off the mesh: setters are kept,
/// actions report false and readings are empty.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Targets nearer than this to the planned one keep the current path.</summary>
    const float RepathDistance = 0.1f;
    /// <summary>Far targets may drift this fraction of the distance before a new plan pays off.</summary>
    const float RepathFraction = 0.05f;

    NavigationSystem? _system;
    bool _updatePosition = true;

    // Where the agent is: the instance, the cell it stands in and its point in the instance's space.
    internal NavMeshInstance? Instance;
    internal int Cell = -1;
    internal Vector3 Local;
    internal Vector3 HorizontalVelocity;
    /// <summary>The velocity the path asks for this frame, before other agents are taken into account.</summary>
    internal Vector3 Wanted;
    /// <summary>The velocity the agent steers towards this frame, after avoidance.</summary>
    internal Vector3 Desired;

    // Giving way, kept by the avoidance: how long an agent coming the other way has held this one
    // up, and the agent it is stepping aside for (with how long it has done so).
    internal float BlockedTime;
    internal NavAgent? GivingWayTo;
    internal float GivingWayTime;

    // Where this frame's step started, so a step into another agent can be taken back.
    Vector3 _stepStart;
    int _stepStartCell = -1;
    bool _heldByEdge;
    // Where the agent last planned afresh because an edge held it. From the same spot the plan
    // comes out the same: an agent stuck there would plan the whole way again every frame.
    Vector3 _edgePlanFrom = new(float.NaN);
    const float EdgePlanMove = 0.05f;

    readonly NavPath _path = new();
    bool _hasPath;
    int _corner;
    Vector3 _destination;
    bool _hasDestination;
    bool _pathPending;
    Vector3 _writtenPosition;
    bool _resync;
    long _seenVersion = -1;

    /// <summary>Which meshes the agent walks on: those built for this agent type.</summary>
    public int AgentTypeId { get; set; }
    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    /// <summary>Degrees per second the agent turns towards where it is going.</summary>
    public float AngularSpeed { get; set; } = 120f;
    /// <summary>The agent counts as arrived, and stops, this far from the end of its path.</summary>
    public float StoppingDistance { get; set; }
    /// <summary>Slow down so as to stop at the end of the path instead of running into it.</summary>
    public bool AutoBraking { get; set; } = true;
    /// <summary>Size other agents keep clear of (the mesh itself is built for the agent type's radius).</summary>
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>The object's origin sits this far above the floor point the agent walks on.</summary>
    public float BaseOffset { get; set; }
    public bool UpdateRotation { get; set; } = true;

    /// <summary>
    /// Whether the agent writes its position to the object. While off, the agent keeps simulating
    /// (<see cref="NextPosition"/>); switching it back on picks up from wherever the object is then.
    /// </summary>
    public bool UpdatePosition
    {
        get => _updatePosition;
        set
        {
            if (value && !_updatePosition) _resync = true;
            _updatePosition = value;
        }
    }

    /// <summary>Stopped agents brake to a halt and keep their path; clearing the flag resumes it.</summary>
    public bool IsStopped { get; set; }

    public bool IsOnNavMesh => IsActiveAndEnabled && Instance != null;

    /// <summary>The target the current path was planned for. Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    public bool PathPending => _pathPending && IsOnNavMesh;
    public bool HasPath => _hasPath && IsOnNavMesh;
    public NavPathStatus PathStatus => HasPath ? _path.Status : NavPathStatus.Invalid;

    /// <summary>Distance left along the path's corners; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            return Vector3.Distance(Position, _path[_corner]) + _path.LengthFrom(_corner);
        }
    }

    /// <summary>Current horizontal velocity in world space. Setting it gives the agent a push it then steers out of.</summary>
    public Vector3 Velocity
    {
        get => IsOnNavMesh ? Instance!.DirectionToWorld(HorizontalVelocity) : Vector3.Zero;
        set
        {
            if (!IsOnNavMesh) return;
            Vector3 local = Instance!.DirectionToLocal(value);
            HorizontalVelocity = new Vector3(local.X, 0f, local.Z);
        }
    }

    /// <summary>Where the agent puts its object this frame (its floor point plus the base offset).</summary>
    public Vector3 NextPosition => IsOnNavMesh ? Position + Vec.Up * BaseOffset : Transform.Position;

    /// <summary>The floor point the agent stands on, in world space.</summary>
    internal Vector3 Position => Instance!.ToWorld(Local);

    /// <summary>
    /// Asks for a path to target, planned before this frame's LateUpdate. False while the agent is
    /// disabled or off the mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh) return false;
        if (_hasDestination && (_pathPending || _hasPath))
        {
            float drift = Vector3.Distance(target, _destination);
            float allowed = MathF.Max(RepathDistance, RepathFraction * Vector3.Distance(Position, target));
            if (drift <= allowed) return true;
        }
        _destination = target;
        _hasDestination = true;
        _pathPending = true;
        return true;
    }

    /// <summary>Plans from the agent to target into a caller's path without following it. False while off the mesh.</summary>
    public bool CalculatePath(Vector3 target, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (!IsOnNavMesh) return false;
        _system!.CalculatePath(Instance!, Cell, Local, target, path);
        return path.Status != NavPathStatus.Invalid;
    }

    /// <summary>
    /// The status <see cref="CalculatePath"/> would give a path to target, found without planning
    /// the path: for a caller who only asks whether a place can be walked to. Invalid while off the mesh.
    /// </summary>
    public NavPathStatus PathStatusTo(Vector3 target)
    {
        if (!IsOnNavMesh) return NavPathStatus.Invalid;
        return _system!.PathStatus(Instance!, Cell, Local, target);
    }

    /// <summary>Moves the agent straight to the mesh point nearest position, dropping its path. False when no mesh is near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled || _system == null) return false;
        if (!_system.FindNearest(position, -1f, AgentTypeId, out var instance, out int cell, out var local)) return false;
        ResetPath();
        Bind(instance!, cell, local);
        return true;
    }

    /// <summary>Drops the path and destination; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _pathPending = false;
        _hasDestination = false;
        _path.Clear();
    }

    internal override void EngineEnable()
    {
        _system = NavigationSystem.Of(World);
        _system.Register(this);
        if (!TryJoinMesh())
            Log.Warning($"{this}: no navigation mesh near {Transform.Position}; the agent waits for one.");
    }

    internal override void EngineDisable()
    {
        _system?.Unregister(this);
        Leave();
    }

    /// <summary>Snaps onto the nearest mesh if the agent is not on one; true when it is on one afterwards.</summary>
    internal bool TryJoinMesh()
    {
        if (!IsActiveAndEnabled || _system == null) return false;
        if (Instance != null) return true;
        _seenVersion = Transform.Version;
        Vector3 floor = Transform.Position - Vec.Up * BaseOffset;
        if (!_system.FindNearest(floor, -1f, AgentTypeId, out var instance, out int cell, out var local)) return false;
        Bind(instance!, cell, local);
        return true;
    }

    void Bind(NavMeshInstance instance, int cell, Vector3 local)
    {
        Instance = instance;
        Cell = cell;
        Local = local;
        HorizontalVelocity = Vector3.Zero;
        ClearSteering();
        _resync = false;
        if (_updatePosition) Place();
    }

    void Leave()
    {
        ResetPath();
        Instance = null;
        Cell = -1;
        HorizontalVelocity = Vector3.Zero;
        ClearSteering();
    }

    void ClearSteering()
    {
        Wanted = Vector3.Zero;
        Desired = Vector3.Zero;
        BlockedTime = 0f;
        GivingWayTo = null;
        GivingWayTime = 0f;
    }

    internal void OnInstanceRemoved(NavMeshInstance instance)
    {
        if (Instance != instance) return;
        Leave();
        TryJoinMesh();
    }

    void Place()
    {
        Transform.Position = Position + Vec.Up * BaseOffset;
        _writtenPosition = Transform.Position;
        _seenVersion = Transform.Version;
    }

    // ----- Each frame, driven by the navigation system -----

    /// <summary>Follows outside moves of the object, plans what is due and works out the wanted velocity.</summary>
    internal void Plan(float dt)
    {
        if (!IsActiveAndEnabled) return;
        if (Instance == null)
        {
            // Off the mesh: try again whenever the object is moved.
            if (Transform.Version != _seenVersion) TryJoinMesh();
            if (Instance == null) return;
        }
        if (_updatePosition && (_resync || Vector3.DistanceSquared(Transform.Position, _writtenPosition) > 1e-8f))
        {
            if (!Resync()) return;
        }

        var data = Instance.Data;
        if (_hasPath && _path.DataVersion != data.Version)
        {
            if (_path.Status == NavPathStatus.Partial || !RemainingPathClear(data)) _pathPending |= _hasDestination;
            _path.DataVersion = data.Version;
        }
        // Pushed off its line by other agents and then into a wall, the agent would crawl along it
        // towards a corner it can no longer see: it plans afresh from where it stands instead.
        if (_heldByEdge && _hasPath && GivingWayTo == null && !(HorizontalDistance(Local, _edgePlanFrom) < EdgePlanMove)
            && !data.CanWalkStraight(Cell, Local, Instance.ToLocal(_path[_corner]), out _))
        {
            _pathPending |= _hasDestination;
            _edgePlanFrom = Local;
        }
        _heldByEdge = false;
        if (_pathPending) Replan();
        Wanted = WantedVelocity(dt);
        Desired = Wanted;
    }

    /// <summary>The object was moved by someone else: stand on the mesh where it now is.</summary>
    bool Resync()
    {
        _resync = false;
        Vector3 floor = Transform.Position - Vec.Up * BaseOffset;
        if (!_system!.FindNearest(floor, -1f, AgentTypeId, out var instance, out int cell, out var local))
        {
            Leave();
            _seenVersion = Transform.Version;
            return false;
        }
        Instance = instance;
        Cell = cell;
        Local = local;
        HorizontalVelocity = Vector3.Zero;
        _writtenPosition = Transform.Position;
        if (_hasDestination) _pathPending = true;
        return true;
    }

    /// <summary>Whether the rest of the path can still be walked corner to corner after carving changed the mesh.</summary>
    bool RemainingPathClear(NavMeshData data)
    {
        int cell = Cell;
        Vector3 from = Local;
        for (int i = _corner; i < _path.CornerCount; i++)
        {
            Vector3 to = Instance!.ToLocal(_path[i]);
            if (!data.CanWalkStraight(cell, from, to, out cell)) return false;
            from = to;
        }
        return true;
    }

    /// <summary>Plans again next frame from wherever the agent stands, after it has stepped off its path.</summary>
    internal void ReplanFromHere() => _pathPending |= _hasDestination;

    void Replan()
    {
        _pathPending = false;
        _system!.CalculatePath(Instance!, Cell, Local, _destination, _path);
        _hasPath = _path.Status != NavPathStatus.Invalid && _path.CornerCount >= 2;
        // Start on the first corner only when the agent is off it (inside a fresh cut-out).
        _corner = _hasPath && Vector3.DistanceSquared(_path[0], Position) > 1e-4f ? 0 : 1;
    }

    Vector3 WantedVelocity(float dt)
    {
        if (!_hasPath || IsStopped) return Vector3.Zero;
        Vector3 position = Position;
        int last = _path.CornerCount - 1;
        float reach = MathF.Max(0.05f, HorizontalVelocity.Length() * dt * 1.5f);
        while (_corner < last && HorizontalDistance(position, _path[_corner]) <= reach) _corner++;
        // Once the corner after next is in plain sight the agent has come round this one: carried
        // past it by its momentum it would otherwise turn back for it.
        var data = Instance!.Data;
        while (_corner < last && data.CanWalkStraight(Cell, Local, Instance.ToLocal(_path[_corner + 1]), out _)) _corner++;

        float remaining = Vector3.Distance(position, _path[_corner]) + _path.LengthFrom(_corner);
        if (remaining <= StoppingDistance || remaining < 1e-4f) return Vector3.Zero;
        float speed = MathF.Max(0f, Speed);
        // v = sqrt(2 a d) is the speed from which full braking stops exactly at the end.
        if (AutoBraking) speed = MathF.Min(speed, MathF.Sqrt(2f * MathF.Max(Acceleration, 1e-3f) * remaining));
        Vector3 toward = Instance.DirectionToLocal(_path[_corner] - position);
        toward.Y = 0f;
        return Vec.Normalized(toward) * speed;
    }

    static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Accelerates towards the wanted velocity and walks the surface; never overshoots the path's end.</summary>
    internal void Move(float dt)
    {
        _stepStartCell = -1;
        if (!IsOnNavMesh || dt <= 0f) return;
        _stepStart = Local;
        _stepStartCell = Cell;
        Vector3 change = Desired - HorizontalVelocity;
        float maxChange = MathF.Max(Acceleration, 0f) * dt;
        HorizontalVelocity += Vec.ClampMagnitude(change, maxChange);
        Vector3 step = HorizontalVelocity * dt;
        if (step.LengthSquared() < 1e-14f) return;

        bool landed = false;
        if (_hasPath && _corner == _path.CornerCount - 1)
        {
            // Never past the end of the path: arriving this step lands on it and stands still.
            Vector3 toEnd = Instance!.ToLocal(_path.Last) - Local;
            toEnd.Y = 0f;
            if (step.LengthSquared() >= toEnd.LengthSquared())
            {
                step = toEnd;
                landed = true;
            }
        }
        Vector3 before = Local;
        MoveBy(step);
        // Keep what the surface allowed: running into a wall bleeds the speed into it.
        Vector3 moved = Local - before;
        moved.Y = 0f;
        _heldByEdge = !landed && moved.LengthSquared() < 0.25f * step.LengthSquared();
        HorizontalVelocity = landed ? Vector3.Zero : moved / dt;
    }

    /// <summary>
    /// Takes back this frame's step when it went towards other: for when walls keep two agents from
    /// being pushed apart. The agent loses its speed, as it would bumping into someone.
    /// </summary>
    internal void UndoStepToward(NavAgent other)
    {
        if (_stepStartCell < 0) return;
        Vector3 step = Local - _stepStart;
        if (Vector3.Dot(step, other.Local - _stepStart) <= 0f) return;
        Local = _stepStart;
        Cell = _stepStartCell;
        HorizontalVelocity = Vector3.Zero;
    }

    internal void MoveBy(Vector3 localStep)
    {
        var data = Instance!.Data;
        Local = data.MoveAlongSurface(ref Cell, Local, Local + localStep);
    }

    /// <summary>Puts the object where the agent is and turns it towards where it goes.</summary>
    internal void WriteTransform(float dt)
    {
        if (!IsOnNavMesh) return;
        Quaternion? turned = null;
        if (UpdateRotation)
        {
            Vector3 heading = Instance!.DirectionToWorld(HorizontalVelocity);
            heading.Y = 0f;
            if (heading.LengthSquared() >= 1e-10f)
                turned = Rot.RotateTowards(Transform.Rotation, Rot.LookRotation(heading), MathF.Max(AngularSpeed, 0f) * dt);
        }
        if (turned is not { } rotation)
        {
            if (_updatePosition) Place();
            return;
        }
        Vector3 position = Position + Vec.Up * BaseOffset;
        // Walking and turning at once, as an agent mostly does: one write, so a figure carried by
        // the object is marked moved once rather than twice.
        if (_updatePosition && position != Transform.Position)
        {
            Transform.SetPositionAndRotation(position, rotation);
            _writtenPosition = Transform.Position;
        }
        else Transform.Rotation = rotation;
        _seenVersion = Transform.Version;
    }

    /// <summary>Adds the rest of the path, from where the agent stands, as debug lines lifted off the floor.</summary>
    internal void AddPathLines(List<NavDebugLine> lines, float lift, Color color)
    {
        if (!HasPath) return;
        Vector3 from = Position + Vec.Up * lift;
        for (int i = _corner; i < _path.CornerCount; i++)
        {
            Vector3 to = _path[i] + Vec.Up * lift;
            lines.Add(new NavDebugLine(from, to, color));
            from = to;
        }
    }
}
