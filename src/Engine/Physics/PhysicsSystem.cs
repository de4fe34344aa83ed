using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// The physics of one world, on Jitter2. Each physics step, after the components' FixedUpdate: poses
/// moved by game code reach the bodies, springs and kinematic moves are applied, the simulation steps
/// once, dynamic bodies write their poses back, and contact and trigger events are sent. Colliders
/// create it on demand, so a scene that only adds colliders has physics.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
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
    readonly List<Collider> _triggerColliders = new();
    readonly List<Joint> _joints = new();
    readonly Dictionary<ulong, Collider> _shapeOwners = new();
    readonly List<RigidBodyShape> _shapeScratch = new();
    readonly List<Collider> _colliderScratch = new();
    readonly ContactReporter _contacts;
    readonly TriggerReporter _triggers;
    long _changeCounter;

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
        if (body.ListedAsChanged) return;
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

    // ---- Registration ---------------------------------------------------------------------------

    internal void AddCollider(Collider collider)
    {
        if (collider.Registered) return;
        collider.System = this;
        if (collider.IsTrigger) _triggerColliders.Add(collider);
        if (collider is CharacterController controller)
        {
            var body = CreateBody(BodyKind.Controller, controller.Transform, MotionType.Kinematic);
            body.Controller = controller;
            Attach(collider, body);
            return;
        }
        Attach(collider, OwnerFor(collider) ?? CreateBody(BodyKind.Static, collider.Transform, MotionType.Static));
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!collider.Registered) return;
        Detach(collider);
        collider.System = null;
        _triggerColliders.Remove(collider);
        collider.Handlers.Clear();
    }

    internal void ColliderChanged(Collider collider)
    {
        bool listed = _triggerColliders.Contains(collider);
        if (collider.IsTrigger && !listed) _triggerColliders.Add(collider);
        else if (!collider.IsTrigger && listed) _triggerColliders.Remove(collider);
        if (collider.Body != null) Rebuild(collider.Body);
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.Body != null) return;
        var body = CreateBody(BodyKind.Rigidbody, rigidbody.Transform, rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic);
        body.Rigidbody = rigidbody;
        rigidbody.Body = body;
        rigidbody.System = this;
        InsertByDepth(body);

        // Adopt the colliders below that now belong to this body.
        _colliderScratch.Clear();
        rigidbody.SceneObject.GetComponentsInChildren(_colliderScratch);
        foreach (var collider in _colliderScratch)
        {
            if (!collider.Registered || collider.AlwaysStatic || collider is CharacterController) continue;
            if (FindRigidbody(collider) != rigidbody || collider.Body == body) continue;
            Detach(collider);
            body.Colliders.Add(collider);
            collider.Body = body;
        }
        _colliderScratch.Clear();
        rigidbody.ApplySettings();
        Rebuild(body);
        body.ResetInterpolation();
        MarkJointsDirty(rigidbody);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.Body;
        if (body == null) return;
        rigidbody.Body = null;
        rigidbody.System = null;
        _colliderScratch.Clear();
        _colliderScratch.AddRange(body.Colliders);
        foreach (var collider in body.Colliders) ForgetShapes(collider);
        body.Colliders.Clear();
        DestroyBody(body);
        foreach (var collider in _colliderScratch)
        {
            collider.Body = null;
            Attach(collider, OwnerFor(collider) ?? CreateBody(BodyKind.Static, collider.Transform, MotionType.Static));
        }
        _colliderScratch.Clear();
        MarkJointsDirty(rigidbody);
    }

    internal void AddJoint(Joint joint)
    {
        if (!_joints.Contains(joint)) _joints.Add(joint);
    }

    internal void RemoveJoint(Joint joint)
    {
        joint.Release();
        _joints.Remove(joint);
    }

    void MarkJointsDirty(Rigidbody rigidbody)
    {
        foreach (var joint in _joints)
            if (joint.Involves(rigidbody)) joint.MarkDirty();
    }

    PhysicsBody CreateBody(BodyKind kind, Transform transform, MotionType motion)
    {
        RigidBody jitterBody = _jitter.CreateRigidBody();
        var body = new PhysicsBody(kind, transform, jitterBody);
        jitterBody.MotionType = motion;
        body.Depth = PhysicsBody.DepthOf(transform);
        _bodies.Add(body);
        if (kind == BodyKind.Controller) _controllerBodies.Add(body);
        Follow(transform, body);
        return body;
    }

    void DestroyBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        _rigidBodies.Remove(body);
        if (body.Kind == BodyKind.Controller) _controllerBodies.Remove(body);
        body.Destroyed = true;
        _disturbed = true;
        body.Transform.PhysicsBodies?.Remove(body);
        if (body.Jitter.IsValid) _jitter.Remove(body.Jitter);
    }

    void InsertByDepth(PhysicsBody body)
    {
        int index = _rigidBodies.Count;
        while (index > 0 && _rigidBodies[index - 1].Depth > body.Depth) index--;
        _rigidBodies.Insert(index, body);
    }

    void Attach(Collider collider, PhysicsBody body)
    {
        body.Colliders.Add(collider);
        collider.Body = body;
        Rebuild(body);
    }

    void Detach(Collider collider)
    {
        var body = collider.Body;
        if (body == null) return;
        ForgetShapes(collider);
        body.Colliders.Remove(collider);
        collider.Body = null;
        if (body.Kind == BodyKind.Rigidbody) Rebuild(body);
        else DestroyBody(body);
    }

    /// <summary>The registered rigid body nearest above a collider (its own object first), if any.</summary>
    static Rigidbody? FindRigidbody(Collider collider)
    {
        if (collider.AlwaysStatic || collider is CharacterController) return null;
        for (Transform? t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody { Body: not null } rigidbody) return rigidbody;
        }
        return null;
    }

    static PhysicsBody? OwnerFor(Collider collider) => FindRigidbody(collider)?.Body;

    void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.Shapes) _shapeOwners.Remove(shape.ShapeId);
        collider.Shapes.Clear();
    }

    // ---- Shapes and mass ------------------------------------------------------------------------

    /// <summary>Places every collider's shapes on the body again and, for rigid bodies, recomputes mass.</summary>
    internal void Rebuild(PhysicsBody body)
    {
        _disturbed = true;
        foreach (var collider in body.Colliders) ForgetShapes(collider);
        if (body.Jitter.Shapes.Count > 0) body.Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        Vector3 com = Vector3.Zero;
        BuildShapes(body, Vector3.Zero);
        if (body.Kind == BodyKind.Rigidbody)
        {
            com = CenterOfMass(body);
            if (com.LengthSquared() > 1e-10f)
            {
                foreach (var collider in body.Colliders) ForgetShapes(collider);
                BuildShapes(body, -com);
            }
        }
        body.CenterOfMass = com;

        _shapeScratch.Clear();
        foreach (var collider in body.Colliders) _shapeScratch.AddRange(collider.Shapes);
        if (_shapeScratch.Count > 0) body.Jitter.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
        _shapeScratch.Clear();

        ApplyMaterial(body);
        if (body.Kind == BodyKind.Rigidbody) ApplyMass(body);
        PlaceAtTransform(body);
    }

    void BuildShapes(PhysicsBody body, Vector3 shift)
    {
        Transform frame = body.Transform;
        Vector3 framePosition = frame.Position;
        Quaternion inverse = Quaternion.Inverse(body.ObjectRotation);
        body.HasChildColliders = false;
        foreach (var collider in body.Colliders)
        {
            Transform t = collider.Transform;
            Vector3 relative = Vector3.Transform(t.Position - framePosition, inverse);
            Quaternion relativeRotation = body.Kind == BodyKind.Controller ? Quaternion.Identity : Quaternion.Normalize(inverse * t.Rotation);
            Vector3 scale = t.LossyScale;
            collider.BuiltRelativePosition = relative;
            collider.BuiltRelativeRotation = relativeRotation;
            collider.BuiltScale = scale;
            collider.BuiltVersion = t.Version;
            if (t != frame)
            {
                body.HasChildColliders = true;
                Follow(t, body);
            }

            _shapeScratch.Clear();
            collider.CreateShapes(new ShapeFrame(relative + shift, relativeRotation, scale), _shapeScratch);
            foreach (var shape in _shapeScratch)
            {
                collider.Shapes.Add(shape);
                _shapeOwners[shape.ShapeId] = collider;
            }
        }
        _shapeScratch.Clear();
    }

    static Vector3 CenterOfMass(PhysicsBody body)
    {
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        foreach (var collider in body.Colliders)
        {
            if (!collider.IsSolid) continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out _, out JVector com, out float mass);
                sum += com.ToV() * mass;
                total += mass;
            }
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    static void ApplyMass(PhysicsBody body)
    {
        float mass = body.Rigidbody!.Mass;
        JSymmetricMatrix inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var collider in body.Colliders)
        {
            if (!collider.IsSolid) continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out JSymmetricMatrix shapeInertia, out _, out float shapeMass);
                inertia = JSymmetricMatrix.Add(in inertia, in shapeInertia);
                unitMass += shapeMass;
            }
        }
        if (unitMass <= 1e-9f)
        {
            body.Jitter.SetMassInertia(mass);
            return;
        }
        JSymmetricMatrix scaled = JSymmetricMatrix.Multiply(in inertia, mass / unitMass);
        body.Jitter.SetMassInertia(in scaled, mass);
    }

    static void ApplyMaterial(PhysicsBody body)
    {
        PhysicsMaterial material = PhysicsMaterial.Default;
        foreach (var collider in body.Colliders)
            if (collider.IsSolid) { material = collider.Material; break; }
        body.Jitter.Friction = MathF.Max(0f, material.Friction);
        body.Jitter.Restitution = Mathf.Clamp01(material.Bounciness);
    }

    /// <summary>Puts the Jitter2 body where its object is, keeping its velocity.</summary>
    void PlaceAtTransform(PhysicsBody body)
    {
        Quaternion rotation = body.ObjectRotation;
        body.Jitter.Orientation = rotation.ToJ();
        body.Jitter.Position = (body.Transform.Position + Vector3.Transform(body.CenterOfMass, rotation)).ToJ();
        body.SyncedVersion = body.Transform.Version;
        Stamp(body);
        body.ResetInterpolation();
    }

    // A walking capsule never turns (it was placed upright when made): only its position is written,
    // which moves it in the broad phase once instead of twice.
    internal void ControllerMoved(PhysicsBody body)
    {
        body.Jitter.Position = (body.Transform.Position + body.CenterOfMass).ToJ();
        body.SyncedVersion = body.Transform.Version;
        Stamp(body);
        body.ResetInterpolation();
    }

    internal void ControllerReshaped(PhysicsBody body)
    {
        // Setting the position refreshes the body's bounds in the broad phase.
        body.Jitter.Position = body.Jitter.Position;
        Stamp(body);
    }

    // ---- Transforms to bodies -------------------------------------------------------------------

    /// <summary>
    /// Brings bodies to the poses game code gave their objects since the last step. Runs at the start
    /// of every physics step; call it to make queries see moves made earlier in the same frame.
    /// </summary>
    public void SyncTransforms()
    {
        if (_changedTransforms.Count == 0) return;
        // Every body following a changed transform, each once.
        for (int i = 0; i < _changedTransforms.Count; i++)
        {
            Transform t = _changedTransforms[i];
            t.PhysicsQueued = false;
            var followers = t.PhysicsBodies;
            if (followers == null) continue;
            for (int k = followers.Count - 1; k >= 0; k--)
            {
                var body = followers[k];
                if (body.Destroyed) { followers.RemoveAt(k); continue; }
                if (body.ListedForSync) continue;
                body.ListedForSync = true;
                _syncScratch.Add(body);
            }
        }
        _changedTransforms.Clear();
        for (int i = 0; i < _syncScratch.Count; i++)
        {
            var body = _syncScratch[i];
            body.ListedForSync = false;
            if (!body.Destroyed) Sync(body);
        }
        _syncScratch.Clear();
    }

    void Sync(PhysicsBody body)
    {
        if (body.Transform.Version != body.SyncedVersion)
        {
            if (body.Kind == BodyKind.Static && FindRigidbody(body.Colliders[0]) != null)
            {
                Rehome(body.Colliders[0]);
                return;
            }
            if (body.Kind == BodyKind.Rigidbody)
            {
                int depth = PhysicsBody.DepthOf(body.Transform);
                if (depth != body.Depth)
                {
                    body.Depth = depth;
                    _rigidBodies.Remove(body);
                    InsertByDepth(body);
                }
            }
            PlaceAtTransform(body);
        }
        if (body.HasChildColliders && ChildCollidersMoved(body)) Rebuild(body);
    }

    internal void TransformChanged(Transform transform) => _changedTransforms.Add(transform);

    /// <summary>Lets the body hear of changes to a transform it follows (its own, or a child collider's).</summary>
    void Follow(Transform transform, PhysicsBody body)
    {
        var followers = transform.PhysicsBodies ??= new List<PhysicsBody>(1);
        if (!followers.Contains(body)) followers.Add(body);
        transform.PhysicsWatcher = this;
    }

    bool ChildCollidersMoved(PhysicsBody body)
    {
        Transform frame = body.Transform;
        Quaternion inverse = Quaternion.Inverse(body.ObjectRotation);
        for (int i = 0; i < body.Colliders.Count; i++)
        {
            var collider = body.Colliders[i];
            Transform t = collider.Transform;
            if (t == frame || t.Version == collider.BuiltVersion) continue;
            if (body.Kind == BodyKind.Rigidbody && FindRigidbody(collider) != body.Rigidbody)
            {
                Rehome(collider);
                return false;
            }
            collider.BuiltVersion = t.Version;
            Vector3 relative = Vector3.Transform(t.Position - frame.Position, inverse);
            Quaternion relativeRotation = Quaternion.Normalize(inverse * t.Rotation);
            if (Vector3.DistanceSquared(relative, collider.BuiltRelativePosition) > 1e-10f
                || MathF.Abs(Quaternion.Dot(relativeRotation, collider.BuiltRelativeRotation)) < 0.999999f
                || Vector3.DistanceSquared(t.LossyScale, collider.BuiltScale) > 1e-10f)
                return true;
        }
        return false;
    }

    void Rehome(Collider collider)
    {
        Detach(collider);
        Attach(collider, OwnerFor(collider) ?? CreateBody(BodyKind.Static, collider.Transform, MotionType.Static));
    }

    // ---- The step -------------------------------------------------------------------------------

    protected internal override void OnFixedStep(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        StepCount++;
        SyncTransforms();
        PrepareBodies(deltaTime);
        for (int i = 0; i < _joints.Count; i++) _joints[i].PrepareStep(this, deltaTime);

        if (NeedsSolving()) _jitter.Step(deltaTime, false);

        WriteBack();
        _contacts.Collect(StepCount);
        _triggers.Collect(StepCount);
        _triggers.Dispatch();
        _contacts.Dispatch();
    }

    /// <summary>
    /// Whether this step has anything for the solver: a body that forces move and is awake, something
    /// moving by velocity, or a walking or kinematic body close to one that sleeps. A house where
    /// everything rests and only the player walks skips the solver's fixed cost, which is most of a
    /// step's.
    /// </summary>
    bool NeedsSolving()
    {
        if (_disturbed)
        {
            _disturbed = false;
            return true;
        }
        if (_joints.Count > 0) return true;
        foreach (RigidBody j in _jitter.RigidBodies.Active)
        {
            // Statics stay in the active set until a step has run long enough to put them to sleep,
            // which a level built at run time with nothing falling never gives them: they never
            // need the solver by themselves, and asking each about its neighbours costs a tree query.
            if (j.MotionType == MotionType.Static) continue;
            if (j.MotionType == MotionType.Dynamic) return true;
            if (!JitterMath.IsZero(j.Velocity) || !JitterMath.IsZero(j.AngularVelocity)) return true;
            if (j.Tag is PhysicsBody body && NearSleepingBody(body)) return true;
        }
        return false;
    }

    bool NearSleepingBody(PhysicsBody body)
    {
        if (!body.TryGetBounds(out var box)) return false;
        var margin = new JVector(NearMargin);
        box = new JBoundingBox(box.Min - margin, box.Max + margin);
        _nearScratch.Clear();
        _jitter.DynamicTree.Query(_nearScratch, in box);
        bool near = false;
        foreach (var proxy in _nearScratch)
            if (proxy is RigidBodyShape shape && shape.RigidBody != body.Jitter && shape.RigidBody.MotionType == MotionType.Dynamic) { near = true; break; }
        _nearScratch.Clear();
        return near;
    }

    /// <summary>Something changed that the solver may have to act on (a body or shape added or gone, a
    /// rigid body's settings, forces or sleep): the next step solves whatever else is true.</summary>
    internal void Disturb() => _disturbed = true;

    bool _disturbed;

    // How close a walking or kinematic body comes to a sleeping one before the solver wakes for it.
    const float NearMargin = 0.1f;

    void OnPreSubStep(TimeStep step)
    {
        for (int i = 0; i < _joints.Count; i++)
            if (!_joints[i].Dirty) _joints[i].SubStep(this, step.SubstepDt);
    }

    void PrepareBodies(float dt)
    {
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var body = _rigidBodies[i];
            RigidBody j = body.Jitter;
            body.ActiveBeforeStep = j.IsActive;
            body.VelocityBeforeStep = j.MotionType == MotionType.Static ? Vector3.Zero : j.Velocity.ToV();
            if (!body.HasKinematicTarget) continue;
            if (j.MotionType != MotionType.Kinematic)
            {
                body.HasKinematicTarget = false;
                continue;
            }
            // A kinematic move drives the body with the velocity that reaches the target in one step,
            // so what it pushes is pushed smoothly instead of being teleported out of the way.
            Quaternion rotation = body.KinematicRotation;
            Vector3 target = body.KinematicPosition + Vector3.Transform(body.CenterOfMass, rotation);
            j.Velocity = ((target - j.Position.ToV()) / dt).ToJ();
            Quaternion delta = Quaternion.Normalize(rotation * Quaternion.Conjugate(j.Orientation.ToQ()));
            if (delta.W < 0f) delta = -delta;
            float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            Vector3 axis = Vec.Normalized(new Vector3(delta.X, delta.Y, delta.Z));
            j.AngularVelocity = (axis * (angle / dt)).ToJ();
            body.VelocityBeforeStep = j.Velocity.ToV();
        }
        for (int i = 0; i < _controllerBodies.Count; i++) _controllerBodies[i].VelocityBeforeStep = _controllerBodies[i].Controller!.Velocity;
    }

    void WriteBack()
    {
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var body = _rigidBodies[i];
            RigidBody j = body.Jitter;
            if (body.HasKinematicTarget)
            {
                body.HasKinematicTarget = false;
                j.Velocity = JVector.Zero;
                j.AngularVelocity = JVector.Zero;
                Vector3 target = body.KinematicPosition + Vector3.Transform(body.CenterOfMass, body.KinematicRotation);
                j.Position = target.ToJ();
                j.Orientation = body.KinematicRotation.ToJ();
            }
            else if (j.MotionType != MotionType.Dynamic || !(j.IsActive || body.ActiveBeforeStep))
            {
                continue;
            }
            Quaternion rotation = Quaternion.Normalize(j.Orientation.ToQ());
            Vector3 position = j.Position.ToV() - Vector3.Transform(body.CenterOfMass, rotation);
            body.Transform.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = body.Transform.Version;
            Stamp(body);
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            body.CurrentPosition = position;
            body.CurrentRotation = rotation;
            // Child colliders rode along: their shapes are still right.
            if (body.HasChildColliders)
                foreach (var collider in body.Colliders) collider.BuiltVersion = collider.Transform.Version;
        }
    }

    protected internal override void OnAfterLateUpdate()
    {
        float step = World.Clock.FixedDeltaTime;
        float alpha = step > 0f ? Mathf.Clamp01((float)(World.Clock.FixedAccumulator / step)) : 1f;
        for (int i = 0; i < _rigidBodies.Count; i++)
        {
            var body = _rigidBodies[i];
            if (body.Rigidbody!.Interpolation != RigidbodyInterpolation.Interpolate || !body.IsDynamic) continue;
            if (body.Transform.Version != body.SyncedVersion) continue; // game code placed it: that wins
            Vector3 position = Vector3.Lerp(body.PreviousPosition, body.CurrentPosition, alpha);
            Quaternion rotation = Quaternion.Slerp(body.PreviousRotation, body.CurrentRotation, alpha);
            body.Transform.SetPositionAndRotation(position, rotation);
            body.SyncedVersion = body.Transform.Version;
            if (body.HasChildColliders)
                foreach (var collider in body.Colliders) collider.BuiltVersion = collider.Transform.Version;
        }
    }

    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    public override void Dispose()
    {
        if (!_jitter.IsDisposed) _jitter.Dispose();
    }

    // Two static bodies never make a pair: a house of walls, floors and furniture loads with
    // thousands of them touching, and the broad phase would walk their pairs every step for nothing.
    // Static bodies stay static (a collider that gains a rigid body moves to a new body).
    static bool KeepsPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a.RigidBody == b.RigidBody) return false;
        return a.RigidBody.MotionType != MotionType.Static || b.RigidBody.MotionType != MotionType.Static;
    }

    // Trigger shapes never make contacts. The trigger flag only changes through a rebuild, which
    // makes new proxies, so judging it once per pair here is enough.
    sealed class PairFilter : IBroadPhaseFilter
    {
        readonly PhysicsSystem _system;
        public PairFilter(PhysicsSystem system) => _system = system;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            // Two bodies that forces cannot move (static, kinematic, the walking capsule) have nothing
            // to solve and raise no collision events: the player brushing walls costs no contacts.
            if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
            if (_system.TryGetCollider(a.ShapeId, out var ca) && ca.IsTrigger) return false;
            if (_system.TryGetCollider(b.ShapeId, out var cb) && cb.IsTrigger) return false;
            return true;
        }
    }

    // Layers and a disabled controller can change at any time, so they are judged per contact.
    sealed class ContactFilter : INarrowPhaseFilter
    {
        readonly PhysicsSystem _system;
        readonly INarrowPhaseFilter? _inner;

        public ContactFilter(PhysicsSystem system, INarrowPhaseFilter? inner)
        {
            _system = system;
            _inner = inner;
        }

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (_system.TryGetCollider(shapeA.ShapeId, out var a) && _system.TryGetCollider(shapeB.ShapeId, out var b))
            {
                if (!a.IsSolid || !b.IsSolid) return false;
                if (!Layers.Collide(a.Layer, b.Layer)) return false;
            }
            return _inner?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        }
    }
}
