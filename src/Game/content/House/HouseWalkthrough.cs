using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Content;

/// <summary>
/// A bot that walks the house with the player's own controls: it holds the movement keys and
/// moves the mouse as a person at the keyboard would, heading for each waypoint of a tour along
/// the enemy's navigation mesh (so it goes through doorways and up stairs), climbs the ladder with
/// the climb key, and drops back down through the hatch. When it stops making headway it backs
/// off and sidesteps; a waypoint it cannot reach in time is reported as stuck. Call
/// <see cref="Drive"/> before each frame.
/// </summary>
public sealed class HouseWalkthrough
{
    public enum Move { Walk, Climb, Drop }

    public sealed record Waypoint(string Name, Vector3 Position, Move How = Move.Walk);

    /// <summary>Close enough to a corner of the path to turn for the next one.</summary>
    const float CornerReach = 0.35f;
    const float WaypointReach = 0.5f;
    /// <summary>The capsule's skin and a hair: how much wider than the mesh's radius a turn is taken.</summary>
    const float CornerMargin = 0.12f;
    /// <summary>
    /// Mouse pixels per degree of error asked for in one frame. The look smooths the mouse, so
    /// turns keep going after the hand stops: a small gain settles instead of swinging past.
    /// </summary>
    const float TurnGain = 0.5f;
    const float MaxMousePerFrame = 40f;
    /// <summary>Walk only while roughly facing the way: a person turns first, then goes.</summary>
    const float WalkCone = 35f;
    const float SidestepFrom = 10f;
    const float StuckAfter = 1.2f;
    const float GiveUpAfter = 40f;

    // The keys the engine's movement axes read.
    const Key Forward = Key.W, Back = Key.S, Left = Key.A, Right = Key.D;

    readonly HeadlessInput _input;
    readonly Transform _body;
    readonly LadderScript? _ladder;
    readonly JG_Vision? _vision;
    readonly Vaskorra? _apparition;
    bool _usingKey;
    IT_PuertaBase? _tried;
    readonly HousePlan _plan;
    readonly int _agentType;
    readonly NavPath _path = new();
    readonly Vector3[] _corners = new Vector3[256];
    int _cornerCount, _corner;
    float _onWaypoint, _sinceProgress, _bestDistance, _unstickFor, _climbFor;
    int _unsticks, _side = 1;
    bool _climbing;

    public HouseWalkthrough(HousePlan plan, int agentType, HeadlessInput input, Transform body, IReadOnlyList<Waypoint> route)
    {
        _plan = plan;
        _agentType = agentType;
        _input = input;
        _body = body;
        _ladder = body.SceneObject.GetComponent<LadderScript>();
        _vision = body.SceneObject.GetComponentInChildren<JG_Vision>();
        _apparition = body.SceneObject.GetComponent<Vaskorra>();
        Route = route;
    }

    public IReadOnlyList<Waypoint> Route { get; }
    /// <summary>How close to a waypoint counts as there: the solver stands closer, to look from just where it planned.</summary>
    public float Reach { get; init; } = WaypointReach;
    public int Next { get; private set; }
    public bool Done => Next >= Route.Count;
    public List<string> Stuck { get; } = new();
    /// <summary>Called with each waypoint as it is reached.</summary>
    public event Action<Waypoint>? Reached;

    Vector3 Feet => _body.Position - new Vector3(0, HousePlayer.Height * 0.5f, 0);

    /// <summary>Sets the keys and the mouse for the coming frame.</summary>
    public void Drive(float dt)
    {
        if (Done)
        {
            _input.ReleaseAll();
            return;
        }
        if (Intervene()) return;
        var wp = Route[Next];
        _onWaypoint += dt;
        if (_onWaypoint > GiveUpAfter)
        {
            Stuck.Add($"{wp.Name}: gave up at {Feet} heading for {_corners[Math.Min(_corner, Math.Max(0, _cornerCount - 1))]} ({_path.Status}, corner {_corner} of {_cornerCount})");
            Advance();
            return;
        }
        switch (wp.How)
        {
            case Move.Climb when AtWaypoint(wp) || _climbing: ClimbLadder(wp, dt); return;
            case Move.Drop: WalkStraightTo(wp.Position, dt); if (Feet.Y < wp.Position.Y - 1.5f) Arrive(wp); return;
        }
        if (AtWaypoint(wp) && wp.How == Move.Walk)
        {
            Arrive(wp);
            return;
        }
        if (_cornerCount == 0) Plan(wp);
        if (OpenDoorInView()) return;
        FollowPath(wp, dt);
    }

    /// <summary>
    /// What takes the frame before any walking: the apparition holds the body until it is
    /// answered (the bot answers at once, as a player would), and the use key also steps into a
    /// hiding place (a door tapped open beside a wardrobe can leave the crack between its doors in
    /// view as the key lands): the bot steps straight out. True when it took the frame.
    /// </summary>
    public bool Intervene()
    {
        if (_apparition is { Mostrando: true })
        {
            _input.Press(ControlKeys.RespuestaUno);
            return true;
        }
        _input.Release(ControlKeys.RespuestaUno);
        if (IT_Cartera.Instancia is not { IsDestroyed: false, Escondido: true }) return false;
        _input.Release(ControlKeys.Recoger);
        _usingKey = false;
        _input.Tap(ControlKeys.Salir);
        return true;
    }

    /// <summary>
    /// A shut door in view: tap the use key, as a player does, and walk on once it swings (an open
    /// door's leaf no longer blocks). One frame down, one up: the key acts on its press.
    /// </summary>
    bool OpenDoorInView()
    {
        if (_usingKey)
        {
            _input.Release(ControlKeys.Recoger);
            _usingKey = false;
            return true;
        }
        if (_vision?.ElementoEnVista is not IT_PuertaBase { _abierta: false } door || door == _tried) return false;
        if (Vector3.Distance(door.Transform.Position, _body.Position) > 2f) return false;
        // Once each: a locked door beside the way (the games room's, seen from the conservatory)
        // stays shut however often it is tried, and trying it again would hold the walk for good.
        _tried = door;
        _input.Release(Forward);
        _input.Press(ControlKeys.Recoger);
        _usingKey = true;
        _sinceProgress = 0;
        return true;
    }

    bool AtWaypoint(Waypoint wp)
    {
        var d = Feet - wp.Position;
        return new Vector2(d.X, d.Z).Length() < Reach && MathF.Abs(d.Y) < 1.0f;
    }

    void Arrive(Waypoint wp)
    {
        Reached?.Invoke(wp);
        Advance();
    }

    void Advance()
    {
        Next++;
        _onWaypoint = 0;
        _tried = null;
        _cornerCount = 0;
        _unsticks = 0;
        _climbing = false;
        _climbFor = 0;
        _input.ReleaseAll();
    }

    void Plan(Waypoint wp)
    {
        _cornerCount = 0;
        _corner = 0;
        _sinceProgress = 0;
        _bestDistance = float.MaxValue;
        // The player's own obstacle cuts a hole round him in the mesh: start from its edge.
        if (!NavMesh.SamplePosition(Feet, 1.2f, out var from, _agentType) || !NavMesh.SamplePosition(wp.Position, 1.0f, out var to, _agentType)
            || !NavMesh.CalculatePath(from.Position, to.Position, _path, _agentType) || _path.Status != NavPathStatus.Complete)
        {
            // Off the mesh for a moment (in a doorway, against his own cut-out): a step towards it, then plan again.
            _corners[0] = wp.Position;
            _cornerCount = 1;
            _sinceProgress = StuckAfter - 0.4f;
            return;
        }
        var corners = _path.Corners;
        for (int i = 0; i < corners.Length && _cornerCount < _corners.Length - 3; i++)
        {
            if (i > 0) ThroughDoorways(corners[i - 1], corners[i]);
            _corners[_cornerCount++] = i > 0 && i < corners.Length - 1 ? WideOfCorner(corners[i - 1], corners[i], corners[i + 1]) : corners[i];
        }
        // The mesh ends short of the waypoint when it stands off the mesh (a ladder's foot): finish straight.
        _corners[_cornerCount++] = wp.Position;
    }

    /// <summary>
    /// A pulled-tight path turns a corner at the mesh's radius, where the capsule's skin would
    /// rub: swing the turn a little wide, away from the inside of the bend.
    /// </summary>
    static Vector3 WideOfCorner(Vector3 before, Vector3 corner, Vector3 after)
    {
        var inward = Vec.Normalized(Vec.Normalized(Flatten(before - corner)) + Vec.Normalized(Flatten(after - corner)));
        return corner - inward * CornerMargin;
    }

    static Vector3 Flatten(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// A path pulled tight cuts a doorway's corner at the mesh's radius, closer than the capsule
    /// and its skin fit: a person lines up with the middle of a door and walks straight through.
    /// </summary>
    void ThroughDoorways(Vector3 a, Vector3 b)
    {
        foreach (var door in _plan.Doors)
        {
            if (door.Kind == DoorKind.Hueco || MathF.Abs(a.Y - door.SillY) > 0.6f && MathF.Abs(b.Y - door.SillY) > 0.6f) continue;
            float sa = (door.AlongX ? a.Z : a.X) - door.Line, sb = (door.AlongX ? b.Z : b.X) - door.Line;
            if (sa * sb >= 0f) continue;
            float t = sa / (sa - sb);
            float along = door.AlongX ? a.X + (b.X - a.X) * t : a.Z + (b.Z - a.Z) * t;
            if (MathF.Abs(along - door.Along) > door.Width / 2 + 0.3f) continue;
            var centre = door.Center;
            var normal = door.AlongX ? new Vector3(0, 0, MathF.Sign(sb)) : new Vector3(MathF.Sign(sb), 0, 0);
            _corners[_cornerCount++] = centre - normal * 0.5f;
            _corners[_cornerCount++] = centre + normal * 0.5f;
            return;
        }
    }

    void FollowPath(Waypoint wp, float dt)
    {
        while (_corner < _cornerCount - 1 && Flat(_corners[_corner] - Feet).Length() < CornerReach)
        {
            _corner++;
            _bestDistance = float.MaxValue;
            _sinceProgress = 0;
        }
        var target = _corners[_corner];
        float distance = Flat(target - Feet).Length();
        if (_unstickFor > 0f)
        {
            Unstick(dt);
            return;
        }
        if (distance < _bestDistance - 0.05f)
        {
            _bestDistance = distance;
            _sinceProgress = 0;
        }
        else if ((_sinceProgress += dt) > StuckAfter)
        {
            _unsticks++;
            _unstickFor = 0.5f;
            _side = -_side;
            return;
        }
        Steer(target, walk: true);
    }

    /// <summary>Back off and step aside for a moment, then plan again from wherever that left him.</summary>
    void Unstick(float dt)
    {
        _unstickFor -= dt;
        _input.Release(Forward);
        Hold(Back, _unstickFor > 0.25f);
        Hold(Right, _side > 0);
        Hold(Left, _side < 0);
        if (_unstickFor > 0f) return;
        _input.Release(Back);
        _input.Release(Right);
        _input.Release(Left);
        _cornerCount = 0;
    }

    void ClimbLadder(Waypoint wp, float dt)
    {
        var ladder = _plan.Ladders.First(l => Vector3.Distance(l.Foot, wp.Position) < 0.5f);
        float top = _plan.Room(ladder.TopRoom).FloorY;
        _climbing = true;
        _climbFor += dt;
        // Face the rungs, walk into them, and press the climb key once inside the ladder's volume.
        var forward = Vector3.Transform(Vector3.UnitZ, Rot.Euler(0, ladder.Facing, 0));
        Steer(Feet + forward * 5f, walk: true);
        bool inside = _ladder?.insideLadder ?? false;
        if (inside && !(_ladder?.buttonpressed ?? true) && Feet.Y < top) _input.Press(ControlKeys.Trepar);
        else _input.Release(ControlKeys.Trepar);
        if (!inside && Feet.Y > top - 0.05f && _climbFor > 0.5f && Flat(Feet - ladder.Foot).Length() > 0.6f) Arrive(wp);
    }

    void WalkStraightTo(Vector3 point, float dt) => Steer(point, walk: true);

    void Steer(Vector3 target, bool walk)
    {
        var to = Flat(target - Feet);
        float heading = MathF.Atan2(to.X, to.Y) * Mathf.Rad2Deg;
        float error = Mathf.DeltaAngle(_body.EulerAngles.Y, heading);
        float pixels = Math.Clamp(error * TurnGain, -MaxMousePerFrame, MaxMousePerFrame);
        if (MathF.Abs(pixels) > 0.01f) _input.MoveMouseBy(new Vector2(pixels, 0f));
        bool going = walk && MathF.Abs(error) < WalkCone && to.Length() > 0.05f;
        Hold(Forward, going);
        // While the view is still coming round, a sidestep keeps him on the line (through a doorway).
        Hold(Right, going && error > SidestepFrom);
        Hold(Left, going && error < -SidestepFrom);
    }

    void Hold(Key key, bool down)
    {
        if (down) _input.Press(key);
        else _input.Release(key);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The ladder's foot, climbed: the way up into the attic.</summary>
    static void UpTheLadder(HousePlan plan, List<Waypoint> route) => route.Add(new Waypoint("Escala", plan.Ladders[0].Foot, Move.Climb));

    /// <summary>Back to the hatch and through it: the ladder only goes up.</summary>
    static void DownThroughTheHatch(HousePlan plan, List<Waypoint> route)
    {
        var ladder = plan.Ladders[0];
        var hatch = ladder.Hatch;
        float floor = plan.Room(ladder.TopRoom).FloorY, middleZ = (hatch.MinZ + hatch.MaxZ) / 2;
        route.Add(new Waypoint("Trampilla", new Vector3(hatch.MinX - 0.7f, floor, middleZ)));
        route.Add(new Waypoint("Caida", new Vector3((hatch.MinX + hatch.MaxX) / 2, floor, middleZ), Move.Drop));
    }

    /// <summary>
    /// The way from <paramref name="from"/> (feet) to <paramref name="to"/> (a point on the mesh):
    /// straight when the mesh joins them, else up the ladder into the attic or down through its
    /// hatch, the attic's only ways in and out while the attic stairs' door is shut.
    /// </summary>
    public static List<Waypoint> Leg(HousePlan plan, int agentType, Vector3 from, Vector3 to, string name)
    {
        var route = new List<Waypoint>();
        bool fromAttic = plan.RoomAt(from + new Vector3(0, 0.3f, 0))?.Level == HouseLevel.Desvan;
        bool toAttic = plan.RoomAt(to + new Vector3(0, 0.3f, 0))?.Level == HouseLevel.Desvan;
        if (fromAttic != toAttic && !Joined(from, to, agentType))
        {
            if (toAttic) UpTheLadder(plan, route);
            else DownThroughTheHatch(plan, route);
        }
        route.Add(new Waypoint(name, to));
        return route;
    }

    static bool Joined(Vector3 from, Vector3 to, int agentType)
    {
        var path = new NavPath();
        return NavMesh.SamplePosition(from, 1.2f, out var a, agentType) && NavMesh.SamplePosition(to, 1.0f, out var b, agentType)
            && NavMesh.CalculatePath(a.Position, b.Position, path, agentType) && path.Status == NavPathStatus.Complete;
    }

    /// <summary>
    /// The tour of the house from the start point: every room a player can walk into with its doors
    /// as the game starts them, up the ladder into the attic, down through the hatch, down the main
    /// stairs and round the ground floor, and down to the cellar. Each stop is a patrol point (on
    /// the enemy's mesh) or a point of the ladder.
    /// </summary>
    public static List<Waypoint> Tour(HousePlan plan)
    {
        var route = new List<Waypoint>();
        void Stop(string place) => route.Add(new Waypoint(place, plan.Place(place).Position));
        void Patrol(string room, int n = 1) => Stop($"PuntoPatrulla_{room}_{n}");
        void Point(string name, string room, float x, float z, Move how = Move.Walk)
            => route.Add(new Waypoint(name, new Vector3(x, plan.Room(room).FloorY, z), how));

        Patrol("DormitorioPrincipal");
        Point("BañoPrincipal", "BañoPrincipal", 8.8f, 3.2f);
        Patrol("PasilloPlantaAlta");
        Point("Vestidor", "Vestidor", 1.2f, 6.9f);
        Patrol("CuartoCostura");
        Patrol("DormitorioInfantil");
        Patrol("DormitorioInvitados");
        Patrol("PasilloPlantaAlta", 3);
        Patrol("Galeria");
        Patrol("Galeria", 2);
        Patrol("CuartoJuguetes");
        Patrol("Distribuidor");
        Patrol("Trastero");
        Patrol("SalaEstar");
        UpTheLadder(plan, route);
        Patrol("Desvan");
        Patrol("DesvanRincon");
        DownThroughTheHatch(plan, route);
        Patrol("Distribuidor");
        Patrol("PasilloPlantaBaja", 1);
        Patrol("Recibidor");
        Patrol("SalaPrincipal");
        Patrol("Estudio");
        Patrol("Cocina");
        Point("Despensa", "Despensa", 1.0f, 7.0f);
        Patrol("Comedor");
        Patrol("Lavanderia");
        Point("CuartoLimpieza", "CuartoLimpieza", 7.0f, 16.6f);
        Patrol("Biblioteca");
        Patrol("Cine");
        Patrol("Invernadero");
        Patrol("Cine", 2);
        Point("Aseo", "Aseo", 9.4f, 9.3f);
        Patrol("SalaJuegos");
        Patrol("PasilloPlantaBaja", 3);
        Patrol("Sotano");
        Patrol("CuartoCalderas");
        Patrol("Taller");
        Patrol("Sotano");
        return route;
    }
}
