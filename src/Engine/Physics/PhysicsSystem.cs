using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// The physics of one world, on Jitter2. Each physics step, after the components' FixedUpdate: poses
/// moved by game code reach the bodies, springs and kinematic moves are applied, the simulation steps
/// once, dynamic bodies write their poses back, and contact and trigger events are sent. Colliders
/// create it on demand, so a scene that only adds colliders has physics.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    readonly JWorld _jitter;
    readonly List<PhysicsBody> _bodies = new();
    /// <summary>Rigid-body bodies, parents before children, so a child's written pose is not moved again by its parent.</summary>
    readonly List<PhysicsBody> _rigidBodies = new();
    readonly List<PhysicsBody> _changedBodies = new();
    readonly List<PhysicsBody> _controllerBodies = new();
    readonly List<Transform> _changedTransforms = new();
    readonly List<IDynamicTreeProxy> _nearScratch = new();
    readonly List<PhysicsBody> _syncScratch = new();
    /// <summary>Passive groups with bodies left behind their objects.</summary>
    readonly List<PassiveGroup> _staleGroups = new();
    readonly List<Collider> _triggerColliders = new();
    readonly List<Joint> _joints = new();
    readonly Dictionary<ulong, Collider> _shapeOwners = new();
    readonly List<RigidBodyShape> _shapeScratch = new();
    readonly List<Collider> _colliderScratch = new();
    readonly ContactReporter _contacts;
    readonly TriggerReporter _triggers;
    long _changeCounter;
    /// <summary>Something changed that the next step's solver may have to act on.</summary>
    bool _disturbed;

    public PhysicsSystem()
    {
        _jitter = new JWorld
        {
            // The default solver orders work by thread timing; the deterministic one replays the
            // same scene bit for bit, which the game's tests and replays rely on.
            SolveMode = Jitter2.SolveMode.Deterministic,
            // Two substeps of 10 ms: Jitter2 is tuned for steps of at most 1/60 s, and the game
            // steps at 50 Hz. Stacks of crates settle without jitter at this rate.
            SubstepCount = 2,
            Gravity = new JVector(0f, -9.81f, 0f),
        };
        _jitter.PreSubStep += OnPreSubStep;
        _jitter.DynamicTree.Filter = KeepsPair;
        _jitter.BroadPhaseFilter = new PairFilter(this);
        _jitter.NarrowPhaseFilter = new ContactFilter(this, _jitter.NarrowPhaseFilter);
        Queries = new PhysicsQueries(this);
        _contacts = new ContactReporter(this);
        _triggers = new TriggerReporter(this);
    }

    /// <summary>The physics of a world, made on first use.</summary>
    public static PhysicsSystem For(World world) => world.GetOrAddSystem(() => new PhysicsSystem());

    public override int Order => -100;

    internal JWorld Jitter => _jitter;
    internal PhysicsQueries Queries { get; }
    internal IReadOnlyList<Collider> TriggerColliders => _triggerColliders;

    /// <summary>Physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Steps in which the solver ran (the others had nothing awake to solve).</summary>
    public long SolvedSteps { get; private set; }

    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToV();
        set => _jitter.Gravity = value.ToJ();
    }

    /// <summary>Whether queries see trigger colliders when they don't say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal long ChangeCounter => _changeCounter;

    /// <summary>Marks a body's pose or shapes as changed now, and lists it for the trigger checks.</summary>
    void Stamp(PhysicsBody body)
    {
        body.ChangeStamp = ++_changeCounter;
        // A bone the animation carries sets off no trigger (its figure's own volumes do that):
        // eleven of them walking would cost eleven trigger searches a step.
        if (body.ListedAsChanged || body.Rigidbody is { Passive: true, IsKinematic: true }) return;
        body.ListedAsChanged = true;
        _changedBodies.Add(body);
    }

    /// <summary>Bodies stamped since the last call; the list is the caller's until it calls again.</summary>
    internal List<PhysicsBody> ChangedBodies => _changedBodies;

    internal void ClearChangedBodies()
    {
        for (int i = 0; i < _changedBodies.Count; i++) _changedBodies[i].ListedAsChanged = false;
        _changedBodies.Clear();
    }

    internal bool TryGetCollider(ulong shapeId, out Collider collider) => _shapeOwners.TryGetValue(shapeId, out collider!);

    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public override void Dispose()
    {
        if (!_jitter.IsDisposed) _jitter.Dispose();
    }
}
