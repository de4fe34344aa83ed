using System.Numerics;
using Engine;
using Engine.Backends.Headless;

namespace Encierro.Content;

/// <summary>
/// The solver's reach for one thing of the house, on the player's own controls: it picks a spot
/// on the floor from which the eye sees the thing within the view ray's reach, walks there with
/// the walk-through bot (up the ladder or down the hatch when the attic is on the way), turns the
/// body and tips the head with the mouse until the view ray rests on it, and taps the use key.
/// A spot from which the aim never settles gives way to the next one.
/// </summary>
public sealed class SolverHand
{
    public enum Outcome { Busy, Used, Failed }

    /// <summary>Mouse pixels per degree of error in a frame, as the walk-through turns: the look smooths, a small gain settles.</summary>
    const float AimGain = 0.5f;
    const float MaxMousePerFrame = 40f;
    /// <summary>Close enough to press: the ray is on the thing and the view has all but stopped.</summary>
    const float AimSettled = 3f;
    const float AimGiveUp = 4f;
    /// <summary>Steeper than this and the head's clamp (60 degrees) is near: stand further off.</summary>
    const float SteepestLook = 56f;
    /// <summary>Where it stands is where it planned to look from, give or take this.</summary>
    const float StandReach = 0.25f;
    /// <summary>A spot not reached in this long (furniture the mesh does not know in the way) gives way to the next.</summary>
    const float WalkGiveUp = 12f;
    /// <summary>The view ray reaches 2.5 m: the eye stays inside it with room to spare.</summary>
    const float FarthestEye = 2.3f;
    const float NearestStand = 0.6f;
    const float MissedReach = 0.5f;
    /// <summary>How far out along its top the ends it aims at lie, as a share of its half size.</summary>
    const float EndsOfTop = 0.7f;
    const float RingStep = 0.35f;
    const int Directions = 16;
    /// <summary>The eye of a crouched player: the crouched capsule's top less the eyes' drop from it.</summary>
    const float CrouchedEye = 0.75f;

    readonly HeadlessInput _input;
    readonly HousePlan _plan;
    readonly int _agentType;
    readonly Transform _body;
    readonly Transform _eye;
    readonly FP_CameraLook _look;
    readonly JG_Vision _vision;
    readonly FP_Controller _controller;
    bool _low;
    int _offMesh, _offFloor, _blocked;
    string? _blocker;
    /// <summary>Idle, with no route: it answers the apparition and leaves a hiding place between walks.</summary>
    readonly HouseWalkthrough _idle;
    readonly List<(Vector3 Spot, bool Low, float Score)> _stands = new();
    readonly List<Collider> _colliders = new();
    HouseWalkthrough? _walk;
    IT_Interactivo? _target;
    Vector3 _aimPoint;
    int _stand;
    float _aimFor, _walkFor;
    Collider? _aimCollider;
    /// <summary>Where on the thing's top it aims, from the middle.</summary>
    Vector3 _aimOffset;
    /// <summary>Where the last aim gave up: no stopping on the way within <see cref="MissedReach"/> of it.</summary>
    Vector3 _missedFrom = new(float.MaxValue);
    bool _pressed;
    Key _key = ControlKeys.Recoger;

    public SolverHand(HousePlan plan, int agentType, HeadlessInput input, HousePlayer.Parts player)
    {
        _plan = plan;
        _agentType = agentType;
        _input = input;
        _body = player.Body.Transform;
        _eye = player.Body.Camara;
        _look = _body.SceneObject.GetComponent<FP_CameraLook>()!;
        _vision = player.Player.Vision;
        _controller = _body.SceneObject.GetComponent<FP_Controller>()!;
        _idle = new HouseWalkthrough(plan, agentType, input, _body, Array.Empty<HouseWalkthrough.Waypoint>());
    }

    public IT_Interactivo? Target => _target;
    /// <summary>About something: a thing to reach, or a place to stand and look from.</summary>
    public bool Busy { get; private set; }
    string Name => _target?.Nombre ?? "a place";
    public string State => $"{(_walk is { Done: false } w ? $"walking {w.Next}/{w.Route.Count}" : $"aiming {_aimFor:F1} s")}, stand {_stand}/{_stands.Count}, in view {_vision.ElementoEnVista?.GetType().Name} {_vision.ElementoEnVista?.SceneObject.Name}, pitch {_look.rotationY:F0}";
    /// <summary>Walks that ended short of their spot, and things no spot could reach.</summary>
    public List<string> Stuck { get; } = new();

    Vector3 Feet => _body.Position - new Vector3(0, HousePlayer.Height * 0.5f, 0);

    /// <summary>Answers what holds the body (the apparition, a hiding place); true when that took the frame.</summary>
    public bool Intervene() => _idle.Intervene();

    /// <summary>
    /// Goes for <paramref name="target"/>; spots on the side of <paramref name="towards"/> come
    /// first (the side of a door the player is on), else those nearest the player.
    /// </summary>
    public void Reach(IT_Interactivo target, Vector3? towards = null, Key key = ControlKeys.Recoger)
    {
        Begin(target, key);
        var middle = AimPoint(target);
        float standing = StandingEye();
        _stands.Clear();
        _offMesh = _offFloor = _blocked = 0;
        // The middle first; then, as a player aims at the part he sees, the ends of its top (a note
        // half under a wall's face, set down there by a catch).
        var ends = _aimCollider?.Bounds.Extents * EndsOfTop ?? Vector3.Zero;
        foreach (var offset in (ReadOnlySpan<Vector3>)[Vector3.Zero, new(ends.X, 0, 0), new(-ends.X, 0, 0), new(0, 0, ends.Z), new(0, 0, -ends.Z)])
        {
            _aimOffset = offset;
            _aimPoint = middle + offset;
            Stands(towards ?? Feet, standing, false);
            // Crouched, for what is low behind an edge (the back of the open safe): after every standing spot.
            Stands(towards ?? Feet, CrouchedEye, true);
            if (_stands.Count > 0 || _aimCollider == null) break;
        }
        _stands.Sort((x, y) => x.Score.CompareTo(y.Score));
        _low = false;
        // Already in view: aim from here first.
        if (_vision.ElementoEnVista != target) NextStand();
    }

    /// <summary>Walks to <paramref name="stand"/>, looks at <paramref name="look"/> and taps <paramref name="key"/> (a drop, facing the way to drive).</summary>
    public void StandAndLook(Vector3 stand, Vector3 look, Key key)
    {
        Begin(null, key);
        _aimPoint = look;
        _aimCollider = null;
        _stands.Clear();
        _stands.Add((stand, false, 0f));
        _low = false;
        NextStand();
    }

    void Begin(IT_Interactivo? target, Key key)
    {
        _target = target;
        _key = key;
        Busy = true;
        _walk = null;
        _pressed = false;
        _aimFor = 0;
        _stand = -1;
        _missedFrom = new Vector3(float.MaxValue);
    }

    /// <summary>On what it is after: the view ray on the thing, or, for a place, the aim alone.</summary>
    bool OnIt => _target == null || _vision.ElementoEnVista == _target;

    public void Cancel()
    {
        _target = null;
        Busy = false;
        _walk = null;
        _input.ReleaseAll();
    }

    float StandingEye() => _controller.crouch ? HousePlayer.Height - 0.25f : _eye.Position.Y - Feet.Y;

    /// <summary>The crouch key toggles: tapped only when the crouch is not already as wanted.</summary>
    void Crouch(bool down)
    {
        if (_controller.crouch != down) _input.Tap(ControlKeys.Agacharse);
    }

    public Outcome Drive(float dt)
    {
        if (!Busy) return Outcome.Failed;
        if (_pressed)
        {
            _input.Release(_key);
            Done();
            return Outcome.Used;
        }
        if (_walk != null && !_walk.Done)
        {
            // In view on the way: a player stops and takes it from where he stands, unless he has
            // just tried from here (the thing shows at rest, but aimed at, the view meets what stands
            // before it: stopping again at once held the bot on that spot for good).
            if (_target != null && OnIt && Flat(Feet - _missedFrom) > MissedReach)
            {
                _walk = null;
                _input.ReleaseAll();
                return Outcome.Busy;
            }
            _walk.Drive(dt);
            Level();
            if (_walk.Done && _walk.Stuck.Count > 0 || (_walkFor += dt) > WalkGiveUp) NextStand();
            return Busy ? Outcome.Busy : Outcome.Failed;
        }
        // A thing may still roll or swing (a toy off the chute, a drawer sliding out): aim where it is.
        if (_aimCollider != null) _aimPoint = Top(_aimCollider) + _aimOffset;
        if (Intervene()) return Outcome.Busy;
        Crouch(_low);
        if (Aim(_aimPoint) < AimSettled && OnIt)
        {
            _input.Press(_key);
            _pressed = true;
            return Outcome.Busy;
        }
        if ((_aimFor += dt) > AimGiveUp)
        {
            _missedFrom = Feet;
            NextStand();
        }
        return Busy ? Outcome.Busy : Outcome.Failed;
    }

    /// <summary>Length along the floor, height left out.</summary>
    internal static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    void Done()
    {
        _target = null;
        Busy = false;
    }

    void NextStand()
    {
        _input.ReleaseAll();
        _aimFor = 0;
        _walkFor = 0;
        if (++_stand >= _stands.Count)
        {
            Stuck.Add(_target is { } t
                ? $"{t.Nombre}: no spot to reach it from ({_stands.Count} tried, it at {_aimPoint} under {t.Transform.Parent?.SceneObject.Name}, "
                    + $"{(t.SceneObject.ActiveInHierarchy ? "shown" : "hidden")}; probes off the mesh {_offMesh}, off the floor {_offFloor}, blocked {_blocked} by {_blocker}), the player at {Feet}"
                : $"a place to look at {_aimPoint} from: not reached, the player at {Feet}");
            Done();
            return;
        }
        var (spot, low, _) = _stands[_stand];
        _low = low;
        Crouch(false);
        _walk = new HouseWalkthrough(_plan, _agentType, _input, _body, HouseWalkthrough.Leg(_plan, _agentType, Feet, spot, Name)) { Reach = StandReach };
    }

    /// <summary>Turns and tips the view towards <paramref name="point"/>; the larger error left, in degrees.</summary>
    public float Aim(Vector3 point)
    {
        var to = point - _eye.Position;
        float flat = new Vector2(to.X, to.Z).Length();
        float yaw = Mathf.DeltaAngle(_body.EulerAngles.Y, MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg);
        float pitch = MathF.Atan2(to.Y, flat) * Mathf.Rad2Deg - _look.rotationY;
        _input.MoveMouseBy(new Vector2(Math.Clamp(yaw * AimGain, -MaxMousePerFrame, MaxMousePerFrame), Math.Clamp(pitch * AimGain, -MaxMousePerFrame, MaxMousePerFrame)));
        return MathF.Max(MathF.Abs(yaw), MathF.Abs(pitch));
    }

    /// <summary>Head up while walking: the walk-through finds doors by what is in view ahead.</summary>
    void Level() => _input.MoveMouseBy(new Vector2(0, Math.Clamp(-_look.rotationY * AimGain, -MaxMousePerFrame, MaxMousePerFrame)));

    /// <summary>The thing's solid collider (a door's leaf, not its hinge), else its place.</summary>
    Vector3 AimPoint(IT_Interactivo target)
    {
        _colliders.Clear();
        _aimCollider = null;
        target.SceneObject.GetComponentsInChildren(_colliders);
        foreach (var c in _colliders)
        {
            if (!c.Enabled || c.IsTrigger) continue;
            _aimCollider = c;
            return Top(c);
        }
        return target.Transform.Position;
    }

    /// <summary>Near its top: a thin thing (a note) lies a hair into what it rests on.</summary>
    static Vector3 Top(Collider c) => c.Bounds.Center + new Vector3(0, c.Bounds.Extents.Y * 0.8f, 0);

    /// <summary>
    /// Floor spots round the aim point, ring by ring outwards, from which the eye's straight line
    /// meets the thing first; best first: the side of <paramref name="towards"/>, then the nearer ring.
    /// </summary>
    void Stands(Vector3 towards, float eyeHeight, bool low)
    {
        var p = _aimPoint;
        float floor = _plan.RoomAt(p + new Vector3(0, 0.05f, 0))?.FloorY ?? p.Y - 1f;
        float drop = floor + eyeHeight - p.Y;
        float nearest = MathF.Max(NearestStand, MathF.Abs(drop) / MathF.Tan(SteepestLook * Mathf.Deg2Rad));
        var side = new Vector2(towards.X - p.X, towards.Z - p.Z);
        float sideAngle = MathF.Atan2(side.X, side.Y);
        for (int ring = 0; ring < 4; ring++)
        {
            float d = nearest + ring * RingStep;
            if (MathF.Sqrt(d * d + drop * drop) > FarthestEye) break;
            for (int k = 0; k < Directions; k++)
            {
                float a = k * MathF.Tau / Directions;
                var probe = new Vector3(p.X + MathF.Sin(a) * d, floor, p.Z + MathF.Cos(a) * d);
                if (!NavMesh.SamplePosition(probe, 0.3f, out var hit, _agentType)) { _offMesh++; continue; }
                var spot = hit.Position;
                if (MathF.Abs(spot.Y - floor) > 0.4f) { _offFloor++; continue; }
                if (!Sees(spot + new Vector3(0, eyeHeight, 0))) { _blocked++; continue; }
                float off = MathF.Abs(Mathf.DeltaAngle(a * Mathf.Rad2Deg, sideAngle * Mathf.Rad2Deg)) / 180f;
                _stands.Add((spot, low, off + ring * 0.3f + (low ? 10f : 0f)));
            }
        }
    }

    bool Sees(Vector3 eye)
    {
        var to = _aimPoint - eye;
        float length = to.Length();
        if (length > FarthestEye || length < 1e-3f) return false;
        if (!Physics.Raycast(eye, to / length, out var hit, length + 0.3f, _vision.layerMask))
        {
            _blocker = "nothing";
            return false;
        }
        if (hit.Transform.SceneObject.GetComponent<IT_Interactivo>() == _target) return true;
        _blocker = hit.Transform.SceneObject.Name;
        return false;
    }
}
