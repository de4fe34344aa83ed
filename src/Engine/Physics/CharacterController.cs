using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// An upright capsule moved by game code with <see cref="Move"/>: it slides along walls, climbs steps
/// up to <see cref="StepOffset"/>, will not climb slopes steeper than <see cref="SlopeLimit"/>, keeps
/// <see cref="SkinWidth"/> away from what it touches, and is swept, so no frame time lets it pass
/// through a floor. Writing its object's position teleports it. Other bodies collide with it and
/// queries see it; while it is disabled, Move does nothing and only trigger volumes still see it.
/// </summary>
/// <remarks>
/// A move is done in three passes: up (the upward part of the motion plus the step height), across
/// (the horizontal part, sliding), then down (the downward part plus whatever the step added). If the
/// step ended on ground too steep to stand on, the move is made again without it; if something
/// blocked the lifted capsule, the move is also tried unlifted and the one that got further is kept.
/// </remarks>
public sealed class CharacterController : Collider
{
    /// <summary>A walking body is never ground for others to walk on.</summary>
    public override NavGeometryKinds NavGeometryKind => NavGeometryKinds.None;

    const int MaxIterations = 5;
    const float Epsilon = 1e-5f;

    float _radius = 0.5f;
    float _height = 2f;
    Vector3 _center;
    float _slopeLimit = 45f;
    float _minWalkableNormalY = MathF.Cos(45f * Mathf.Deg2Rad);

    CapsuleShape? _capsule;
    TransformedShape? _placed;

    readonly List<ControllerHit> _hits = new();
    // Hits of the attempt being made and of the one set aside while another is tried; swapped, never copied.
    List<ControllerHit> _attempt = new();
    List<ControllerHit> _setAside = new();
    readonly List<RigidBodyShape> _overlaps = new();
    // The shapes the move being made could meet, gathered once for all its passes, and where from.
    readonly List<RigidBodyShape> _nearby = new();
    Vector3 _gatheredAt;
    readonly List<IControllerHitHandler> _handlers = new();
    int _handlersVersion = -1;
    bool _dispatching;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(MathF.Abs(value), MinimumSize); ShapeChanged(); }
    }

    /// <summary>Total height, caps included (never less than two radii).</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Abs(value); ShapeChanged(); }
    }

    /// <summary>Capsule centre relative to the object's position (scaled, not rotated: the capsule stays upright).</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>Steepest ground, in degrees from level, that the capsule walks up and stands on.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            _slopeLimit = Math.Clamp(value, 0f, 90f);
            _minWalkableNormalY = MathF.Cos(_slopeLimit * Mathf.Deg2Rad) - 1e-4f;
        }
    }

    /// <summary>
    /// Counts the moves made; a hit handler compares it to tell the hits of one move from the next
    /// (a move reports every contact of its passes, often the same body several times).
    /// </summary>
    public int MoveCount { get; private set; }

    /// <summary>Highest step the capsule climbs while walking on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches, so the next move starts clear of it.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>The last move ended touching something below.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually covered by the last move, over that frame's (or step's) time.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool IsSolid => Enabled;

    public float WorldRadius
    {
        get
        {
            Vector3 s = Vector3.Abs(Transform.LossyScale);
            return MathF.Max(_radius * MathF.Max(s.X, s.Z), MinimumSize);
        }
    }

    public float WorldHeight => MathF.Max(_height * MathF.Abs(Transform.LossyScale.Y), 2f * WorldRadius);

    /// <summary>The capsule's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.Position + _center * Transform.LossyScale;

    public override Bounds Bounds
    {
        get
        {
            float r = WorldRadius;
            return new Bounds(WorldCenter, new Vector3(2f * r, WorldHeight, 2f * r));
        }
    }

    // Registered while the object is active, enabled or not, so triggers keep seeing a disabled controller.
    internal override void EngineAwake() => PhysicsSystem.For(World).AddCollider(this);
    internal override void EngineEnable() => PhysicsSystem.For(World).AddCollider(this);

    internal override void EngineDisable()
    {
        if (!SceneObject.ActiveInHierarchy) System?.RemoveCollider(this);
    }

    internal override void EngineDestroy() => System?.RemoveCollider(this);

    internal override void CreateShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        float r = WorldRadius, half = WorldHeight * 0.5f - r;
        _capsule = new CapsuleShape(r, 2f * half);
        _placed = new TransformedShape(_capsule, (_center * frame.Scale).ToJ(), JMatrix.Identity);
        into.Add(_placed);
    }

    // Crouching changes the size every frame: the shape is resized in place, not rebuilt.
    void ShapeChanged()
    {
        if (_capsule == null || _placed == null || Body == null)
        {
            Changed();
            return;
        }
        float r = WorldRadius, half = WorldHeight * 0.5f - r;
        _capsule.Radius = r;
        _capsule.Length = 2f * half;
        _placed.Translation = (_center * Transform.LossyScale).ToJ();
        System?.ControllerReshaped(Body);
    }

    /// <summary>
    /// Moves by a displacement (not a velocity), sliding and stepping as needed, reports every
    /// surface touched to <see cref="IControllerHitHandler"/>s on this object, and returns where it
    /// touched. Does nothing while disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || Body == null || System == null) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) return CollisionFlags.None;

        Vector3 startPosition = Transform.Position;
        Vector3 offset = _center * Transform.LossyScale;
        Vector3 center = startPosition + offset;
        float radius = WorldRadius, half = WorldHeight * 0.5f - radius;
        int mask = Layers.CollisionMask(Layer);
        float skin = MathF.Max(SkinWidth, 0.001f);

        GatherNearby(center, motion, radius, half, mask, skin);
        Recover(ref center, radius, half, mask, skin);
        if (Vector3.DistanceSquared(center, _gatheredAt) > GatherMargin * GatherMargin)
            GatherNearby(center, motion, radius, half, mask, skin);

        bool horizontal = motion.X * motion.X + motion.Z * motion.Z > 1e-12f;
        bool stepping = IsGrounded && StepOffset > 0f && horizontal;
        Vector3 end = Attempt(center, motion, stepping, radius, half, mask, skin, out var flags, out bool badStep);
        if (stepping && (badStep || (flags & CollisionFlags.Sides) != 0))
            end = RetryUnlifted(center, motion, end, flags, badStep, radius, half, mask, skin, out flags);
        _nearby.Clear();

        Transform.Position = end - offset;
        System.ControllerMoved(Body);
        float dt = World.Clock.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - startPosition) / dt : Vector3.Zero;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        MoveCount++;
        Dispatch();
        return flags;
    }

    /// <summary>
    /// Makes the move again without the step's lift and keeps whichever attempt got further across.
    /// Lifted, the capsule can catch the edge of a table or a low beam its unlifted self would pass
    /// under; unlifted, it stops at a step the lift would climb.
    /// </summary>
    Vector3 RetryUnlifted(Vector3 start, Vector3 motion, Vector3 lifted, CollisionFlags liftedFlags, bool badStep,
        float radius, float half, int mask, float skin, out CollisionFlags flags)
    {
        (_attempt, _setAside) = (_setAside, _attempt);
        Vector3 unlifted = Attempt(start, motion, false, radius, half, mask, skin, out flags, out _);
        if (badStep) return unlifted;

        Vector3 across = Vec.Normalized(new Vector3(motion.X, 0f, motion.Z));
        // Ties keep the lifted attempt, so walking into a wall or a step too high behaves as before.
        if (Vector3.Dot(unlifted - lifted, across) > 1e-4f) return unlifted;
        (_attempt, _setAside) = (_setAside, _attempt);
        flags = liftedFlags;
        return lifted;
    }

    Vector3 Attempt(Vector3 start, Vector3 motion, bool stepping, float radius, float half, int mask, float skin,
        out CollisionFlags flags, out bool badStep)
    {
        _attempt.Clear();
        flags = CollisionFlags.None;
        badStep = false;
        Vector3 position = start;
        float rise = MathF.Max(motion.Y, 0f);
        float stepUp = stepping ? StepOffset : 0f;

        // Up: the upward motion, plus room to step over what is ahead.
        float stepUsed = 0f;
        float up = rise + stepUp;
        if (up > Epsilon)
        {
            float travel = up;
            if (Sweep(position, Vec.Up, up + skin, radius, half, mask, out var hit))
            {
                travel = Math.Clamp(hit.Distance - skin, 0f, up);
                if (travel < rise - Epsilon)
                {
                    flags |= CollisionFlags.Above;
                    AddHit(hit, Vec.Up, travel);
                }
            }
            position += Vec.Up * travel;
            stepUsed = MathF.Max(0f, travel - rise);
        }

        // Across: slide along whatever is in the way.
        Vector3 across = new(motion.X, 0f, motion.Z);
        // Lifted for a step, the round bottom could still ride up an edge a little higher than the
        // step height; anything touched above that height counts as a wall.
        float highestStep = stepping ? start.Y - half - radius + StepOffset : float.PositiveInfinity;
        if (across.LengthSquared() > 1e-12f) position = Slide(position, across, radius, half, mask, skin, highestStep, ref flags);

        // Down: the downward motion, and back down by what the step lifted.
        float down = MathF.Max(-motion.Y, 0f) + stepUsed;
        bool walkable = false;
        if (down > Epsilon) position = Descend(position, down, radius, half, mask, skin, highestStep, ref flags, out walkable);

        badStep = stepUsed > 0f && position.Y > start.Y + 1e-3f && !walkable;
        return position;
    }

    Vector3 Slide(Vector3 position, Vector3 motion, float radius, float half, int mask, float skin, float highestStep, ref CollisionFlags flags)
    {
        Vector3 original = Vec.Normalized(motion);
        Vector3 remaining = motion;
        Vector3 previousNormal = Vector3.Zero;
        for (int i = 0; i < MaxIterations; i++)
        {
            if (remaining.Length() < Epsilon) break;
            if (!MoveUntilHit(ref position, remaining, radius, half, mask, skin, out var hit, out var rest)) break;
            flags |= CollisionFlags.Sides;

            // Too steep to walk up: it blocks like a wall, so sliding never lifts the capsule.
            Vector3 normal = hit.Normal;
            if (normal.Y < _minWalkableNormalY || hit.Point.Y > highestStep)
            {
                Vector3 flat = Vec.Normalized(new Vector3(normal.X, 0f, normal.Z));
                if (flat != Vector3.Zero) normal = flat;
            }
            float into = Vector3.Dot(rest, normal);
            if (into < 0f) rest -= normal * into;
            if (previousNormal != Vector3.Zero && Vector3.Dot(rest, previousNormal) < -Epsilon)
            {
                Vector3 crease = Vec.Normalized(Vector3.Cross(previousNormal, normal));
                rest = crease * Vector3.Dot(rest, crease);
            }
            if (Vector3.Dot(rest, original) <= Epsilon) break;
            previousNormal = normal;
            remaining = rest;
        }
        return position;
    }

    Vector3 Descend(Vector3 position, float distance, float radius, float half, int mask, float skin, float highestStep, ref CollisionFlags flags, out bool walkable)
    {
        walkable = false;
        Vector3 remaining = Vec.Down * distance;
        for (int i = 0; i < MaxIterations; i++)
        {
            if (remaining.Length() < Epsilon) break;
            if (!MoveUntilHit(ref position, remaining, radius, half, mask, skin, out var hit, out var rest)) break;
            flags |= CollisionFlags.Below;
            // Ground above the step height (the lip of a step too high) cannot carry a step.
            if (hit.Point.Y <= highestStep + 1e-4f && StandsOn(hit, mask))
            {
                walkable = true;
                break;
            }
            // Too steep to stand on: slide down along it.
            float into = Vector3.Dot(rest, hit.Normal);
            if (into < 0f) rest -= hit.Normal * into;
            if (rest.Y > -Epsilon) break;
            remaining = rest;
        }
        return position;
    }

    /// <summary>
    /// Whether the ground under a hit can be stood on. The capsule's round bottom meets a step's edge
    /// at a slant, so a slanted contact is checked against the face just beyond it with a short ray.
    /// </summary>
    bool StandsOn(in RaycastHit hit, int mask)
    {
        if (hit.Normal.Y >= _minWalkableNormalY) return true;
        if (hit.Normal.Y <= 0.05f) return false;
        Vector3 inward = -Vec.Normalized(new Vector3(hit.Normal.X, 0f, hit.Normal.Z));
        Vector3 origin = hit.Point + inward * 0.02f + Vec.Up * 0.05f;
        if (!System!.Queries.Raycast(origin, Vec.Down, 0.1f, mask, QueryTriggerInteraction.Ignore, out var probe, Body)) return false;
        return probe.Normal.Y >= _minWalkableNormalY;
    }

    /// <summary>
    /// Moves along the motion up to skin short of whatever is in the way. True, with the hit
    /// (reported) and the motion left over, when something stopped it; false when it went all the way.
    /// </summary>
    bool MoveUntilHit(ref Vector3 position, Vector3 motion, float radius, float half, int mask, float skin,
        out RaycastHit hit, out Vector3 rest)
    {
        float length = motion.Length();
        Vector3 direction = motion / length;
        if (!Sweep(position, direction, length + skin, radius, half, mask, out hit))
        {
            position += motion;
            rest = Vector3.Zero;
            return false;
        }
        float travel = Math.Clamp(hit.Distance - skin, 0f, length);
        position += direction * travel;
        AddHit(hit, direction, travel);
        rest = direction * (length - travel);
        return true;
    }

    bool Sweep(Vector3 center, Vector3 direction, float distance, float radius, float half, int mask, out RaycastHit hit)
    {
        // Nothing gathered lies in the way (lifted for a step over open floor, rising under a high
        // ceiling): the tree would find nothing either.
        var extent = new Vector3(radius, radius + half, radius);
        Vector3 travel = Vec.Normalized(direction) * distance;
        Vector3 min = center - extent, max = center + extent;
        if (!MayMeet(Vector3.Min(min, min + travel), Vector3.Max(max, max + travel)))
        {
            hit = default;
            return false;
        }
        return System!.Queries.ControllerSweep(Body!, mask, center, radius, half, direction, distance, out hit);
    }

    /// <summary>
    /// Gathers what the move's recovery and sweeps could meet. No pass goes further from the start
    /// than the lift, the horizontal motion and the drop together (sliding only shortens what is left,
    /// in whatever direction a crease turns it), plus the skin each sweep looks beyond its distance.
    /// </summary>
    void GatherNearby(Vector3 center, Vector3 motion, float radius, float half, int mask, float skin)
    {
        float lift = MathF.Max(motion.Y, 0f) + StepOffset;
        float drop = MathF.Max(-motion.Y, 0f) + StepOffset;
        float across = MathF.Sqrt(motion.X * motion.X + motion.Z * motion.Z);
        float reach = lift + across + drop + skin + 2f * GatherMargin;
        var extent = new Vector3(radius + reach, radius + half + reach, radius + reach);
        System!.Queries.ControllerCandidates(Body!, mask, center - extent, center + extent, _nearby);
        _gatheredAt = center;
    }

    // Slack around the move's reach, once against rounding and once for the recovery's push: a
    // push further than this gathers again around where it left the capsule.
    const float GatherMargin = 0.05f;

    /// <summary>Whether a gathered shape's own box reaches into the box (grown by a hair, so a face just touching it counts).</summary>
    bool MayMeet(Vector3 min, Vector3 max)
    {
        var box = new JBoundingBox((min - new Vector3(Touching)).ToJ(), (max + new Vector3(Touching)).ToJ());
        for (int i = 0; i < _nearby.Count; i++)
        {
            JBoundingBox own = _nearby[i].WorldBoundingBox;
            if (!JBoundingBox.Disjoint(in own, in box)) return true;
        }
        return false;
    }

    const float Touching = 1e-3f;

    /// <summary>Pushes the capsule out of whatever it already overlaps (a crate pushed into it, a teleport, growing taller).</summary>
    void Recover(ref Vector3 center, float radius, float half, int mask, float skin)
    {
        // Clear of everything gathered, as a standing or walking capsule almost always is.
        var extent = new Vector3(radius, radius + half, radius);
        if (!MayMeet(center - extent, center + extent)) return;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            if (System!.Queries.ControllerOverlaps(Body!, mask, center, radius, half, _overlaps) == 0) return;
            bool pushed = false;
            var capsule = SupportPrimitives.CreateCapsule(radius, half);
            foreach (var shape in _overlaps)
            {
                JQuaternion qa = JQuaternion.Identity, qb = shape.RigidBody.Orientation;
                JVector pa = center.ToJ(), pb = shape.RigidBody.Position;
                RigidBodyShape other = shape;
                if (!NarrowPhase.Collision(in capsule, in other, in qa, in qb, in pa, in pb,
                        out _, out _, out JVector normal, out float penetration)) continue;
                if (penetration <= 1e-4f) continue;
                // Jitter2's normal points from the capsule into the other shape.
                center -= normal.ToV() * (penetration + skin * 0.5f);
                pushed = true;
            }
            if (!pushed) return;
        }
        _overlaps.Clear();
    }

    void AddHit(in RaycastHit hit, Vector3 direction, float travel)
        => _attempt.Add(new ControllerHit(this, hit.Collider, hit.Point, hit.Normal, direction, travel));

    void Dispatch()
    {
        if (_attempt.Count == 0) return;
        RefreshHandlers();
        if (_handlers.Count == 0) { _attempt.Clear(); return; }
        // A handler may move the controller again; that move reports into a list of its own.
        var hits = _dispatching ? new List<ControllerHit>(_attempt) : _hits;
        if (!_dispatching) { _hits.Clear(); _hits.AddRange(_attempt); }
        _attempt.Clear();
        bool outer = !_dispatching;
        _dispatching = true;
        try
        {
            for (int i = 0; i < hits.Count; i++)
            for (int h = 0; h < _handlers.Count; h++)
            {
                var handler = _handlers[h];
                if (handler is Component { IsActiveAndEnabled: false }) continue;
                try { handler.OnControllerColliderHit(hits[i]); }
                catch (Exception e) when (!World.RethrowExceptions) { Log.Error($"{handler}: {e}"); }
            }
        }
        finally
        {
            if (outer) _dispatching = false;
        }
    }

    void RefreshHandlers()
    {
        if (SceneObject.ComponentsVersion == _handlersVersion) return;
        _handlersVersion = SceneObject.ComponentsVersion;
        var components = SceneObject.Components;
        _handlers.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IControllerHitHandler handler) _handlers.Add(handler);
    }
}
