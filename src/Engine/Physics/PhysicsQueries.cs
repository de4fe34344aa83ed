/*
 * Queries over the world's colliders share one path. Set stores the query's mask, trigger rule and
 * ignored body in fields, PlaceNear is told the region, the Jitter2 tree is searched, and each
 * proxy found is mapped back to its collider by shape id. The cached filter delegates read those
 * fields through Accepts, so Set must run before the search. Fields and scratch lists are shared
 * by the queries, so one query has to finish before the next begins. Rays and sweeps return hits,
 * while overlaps and the controller's helpers fill lists their caller supplies.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Ray, sweep and overlap queries over the world's colliders. A query that starts inside a collider
/// does not report that collider (it sees the surfaces beyond), so a view ray from inside the
/// player's own capsule finds what is in front of him. Filters are cached delegates reading the
/// current query's settings, so queries allocate nothing unless they return arrays.
/// </summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsSystem _system;
    /// <summary>
    /// Proxies returned by the tree for the query in progress. It is emptied at the end of each use
    /// so it keeps no reference to shapes that may be removed later.
    /// </summary>
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly List<RaycastHit> _hits = new();
    readonly List<Collider> _found = new();
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    readonly DynamicTree.SweepCastFilterPre _sweepPre;
    readonly DynamicTree.SweepCastFilterPost _sweepPost;

    /// <summary>
    /// Settings of the current query, written together by Set and read by Accepts. They keep their
    /// values after a query ends, so a new query must call Set and not rely on what is there.
    /// </summary>
    int _mask;
    bool _triggers;
    PhysicsBody? _ignore;
    bool _solidOnly;

    public PhysicsQueries(PhysicsSystem system)
    {
        _system = system;
        _rayPre = proxy => Accepts(proxy, out _);
        // A ray that starts inside a shape comes back with distance 0 and a zero normal. Rejecting
        // that result lets the search go on to the surfaces beyond, and a true touch at distance 0
        // still counts because it has a normal.
        _rayPost = result => !(result.Lambda == 0f && JitterMath.IsZero(result.Normal));
        _sweepPre = proxy => Accepts(proxy, out _);
        _sweepPost = result => !(result.Lambda == 0f && JitterMath.IsZero(result.Normal));
    }

    void Set(int mask, QueryTriggerInteraction triggers, PhysicsBody? ignore = null, bool solidOnly = false)
    {
        _mask = mask;
        // Collide and Ignore decide for this query alone; any other value falls back to the
        // system-wide QueriesHitTriggers.
        _triggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => _system.QueriesHitTriggers,
        };
        _ignore = ignore;
        _solidOnly = solidOnly;
    }

    /// <summary>
    /// Decides whether a proxy belongs to the current query and finds its collider. Use the
    /// collider only when this returns true: it can be null, or a collider that was turned down,
    /// otherwise. A true result also proves the proxy is a RigidBodyShape, which the casts in the
    /// callers depend on.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy, out Collider collider)
    {
        collider = null!;
        if (proxy is not RigidBodyShape shape || !_system.TryGetCollider(shape.ShapeId, out collider)) return false;
        if (collider.Body == null || collider.Body == _ignore) return false;
        // One mask bit per layer: a collider on layer 3 tests bit 8, so mask 8 accepts it and mask
        // 7 does not. The shift uses only the low five bits, so layers must stay within 0 to 31.
        if ((_mask & (1 << collider.Layer)) == 0) return false;
        // A trigger's fate is settled here, before the controller test, and solidOnly wins over
        // the trigger setting.
        if (collider.IsTrigger) return _triggers && !_solidOnly;
        // A disabled controller is seen by trigger volumes only.
        return collider is not CharacterController { Enabled: false };
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit,
        PhysicsBody? ignore = null)
    {
        hit = default;
        direction = Vec.Normalized(direction);
        // Written as a negated comparison so that a NaN distance is refused along with zero and
        // negative ones.
        if (direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        // Naming a body to ignore also limits the ray to solid colliders, whatever the triggers
        // argument says.
        Set(mask, triggers, ignore, solidOnly: ignore != null);
        // An infinite reach becomes the largest finite float, because infinity times a zero
        // direction component would be NaN.
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _system.PlaceNear(origin, direction, limit, 0f, mask);
        if (!_system.Jitter.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), limit, _rayPre, _rayPost, out var proxy, out var normal, out float lambda))
            return false;
        if (proxy is not RigidBodyShape shape || !_system.TryGetCollider(shape.ShapeId, out var collider)) return false;
        // The direction has unit length, so lambda is a distance in world units. From (0, 1, 0)
        // along (0, 0, 2), normalized to (0, 0, 1), a lambda of 3 gives the point (0, 1, 3).
        hit = new RaycastHit
        {
            Point = origin + direction * lambda,
            Normal = normal.ToV(),
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }

    /// <summary>Every collider along the ray, nearest first (one hit per collider).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, List<RaycastHit> results)
    {
        results.Clear();
        direction = Vec.Normalized(direction);
        if (direction == Vector3.Zero || !(maxDistance > 0f)) return 0;
        Set(mask, triggers);
        _system.PlaceNear(origin, direction, maxDistance, 0f, mask);
        JVector o = origin.ToJ(), d = direction.ToJ();
        _candidates.Clear();
        // This tree query takes no length, so it can return shapes beyond the reach; the lambda
        // test in the loop drops them.
        _system.Jitter.DynamicTree.Query(_candidates, in o, in d);
        foreach (var proxy in _candidates)
        {
            if (!Accepts(proxy, out var collider)) continue;
            var shape = (RigidBodyShape)proxy;
            if (!shape.RayCast(in o, in d, out JVector normal, out float lambda)) continue;
            if (lambda > maxDistance || (lambda == 0f && JitterMath.IsZero(normal))) continue;
            // A collider may own several shapes, and each can be hit. Only its nearest hit is
            // kept: with lambdas 4 and then 2.5 for one collider, the second replaces the first.
            int existing = -1;
            for (int i = 0; i < results.Count; i++)
                if (results[i].Collider == collider) { existing = i; break; }
            var hit = new RaycastHit { Point = origin + direction * lambda, Normal = normal.ToV(), Distance = lambda, Collider = collider };
            if (existing < 0) results.Add(hit);
            else if (lambda < results[existing].Distance) results[existing] = hit;
        }
        _candidates.Clear();
        // The tree gives no order by distance, so sorting waits until each collider's nearest hit
        // is settled. Hits at equal distance may come in either order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    /// <summary>
    /// Runs the list version on the shared hit list, copies the result out, and empties the list so
    /// it holds no colliders between queries.
    /// </summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        RaycastAll(origin, direction, maxDistance, mask, triggers, _hits);
        var array = _hits.ToArray();
        _hits.Clear();
        return array;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        direction = Vec.Normalized(direction);
        if (direction == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f)) return false;
        Set(mask, triggers);
        JVector position = origin.ToJ(), d = direction.ToJ();
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _system.PlaceNear(origin, direction, limit, radius, mask);
        if (!_system.Jitter.DynamicTree.SweepCastSphere(radius, in position, in d, limit, _sweepPre, _sweepPost,
                out var proxy, out _, out JVector pointB, out JVector normal, out float lambda))
            return false;
        // The distance is how far the sphere's centre travels, not how far away the contact point
        // is. A sphere of radius 0.5 moving from x = 0 to a wall at x = 3 gives distance 2.5 and a
        // point at x = 3.
        return MakeSweepHit(proxy, pointB, normal, lambda, out hit);
    }

    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        // Capsule takes no filter settings of its own and reads the stored mask, so they must be
        // set first.
        Set(mask, triggers);
        return Capsule(point1, point2, radius, direction, maxDistance, out hit);
    }

    /// <summary>
    /// The solid colliders' shapes in a box, its own body left out: what a character controller's
    /// move could meet. A move sweeps three to six times within a few centimetres; with these in
    /// hand it walks the tree only for the sweeps that something could stop.
    /// </summary>
    public void ControllerCandidates(PhysicsBody self, int mask, Vector3 min, Vector3 max, List<RigidBodyShape> shapes)
    {
        Set(mask, QueryTriggerInteraction.Ignore, self, solidOnly: true);
        _system.PlaceNear(min, max, mask);
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        shapes.Clear();
        _candidates.Clear();
        _system.Jitter.DynamicTree.Query(_candidates, in box);
        // These shapes are only candidates chosen by bounding box; no exact shape test is made
        // here.
        foreach (var proxy in _candidates)
            if (Accepts(proxy, out _)) shapes.Add((RigidBodyShape)proxy);
        _candidates.Clear();
    }

    /// <summary>A capsule sweep for the character controller: solid colliders only, its own body left out.</summary>
    public bool ControllerSweep(PhysicsBody self, int mask, Vector3 center, float radius, float halfLength, Vector3 direction, float distance, out RaycastHit hit)
    {
        Set(mask, QueryTriggerInteraction.Ignore, self, solidOnly: true);
        // halfLength runs from the centre to the middle of an end cap, so the capsule's full
        // height is 2 × (halfLength + radius).
        Vector3 offset = Vec.Up * halfLength;
        return Capsule(center + offset, center - offset, radius, direction, distance, out hit);
    }

    /// <summary>
    /// Sweeps a capsule given by the centres of its two end caps, using the filter settings already
    /// stored. Ends at y 0.5 and 1.5 with radius 0.3 give a centre at y 1, a half length of 0.5 and
    /// an enclosing radius of 0.8.
    /// </summary>
    bool Capsule(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        direction = Vec.Normalized(direction);
        if (direction == Vector3.Zero || !(maxDistance > 0f) || !(radius > 0f)) return false;
        Vector3 axis = point1 - point2;
        float halfLength = axis.Length() * 0.5f;
        // When the ends nearly coincide the axis has no usable direction; the shape is then
        // practically a sphere and any rotation will do.
        Quaternion orientation = halfLength > 1e-6f ? Rot.FromToRotation(Vec.Up, axis) : Quaternion.Identity;
        JQuaternion q = orientation.ToJ();
        JVector position = ((point1 + point2) * 0.5f).ToJ(), d = direction.ToJ();
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        // Radius plus half length is the sphere that encloses the capsule however it is turned.
        _system.PlaceNear((point1 + point2) * 0.5f, direction, limit, radius + halfLength, _mask);
        if (!_system.Jitter.DynamicTree.SweepCastCapsule(radius, halfLength, in q, in position, in d, limit, _sweepPre, _sweepPost,
                out var proxy, out _, out JVector pointB, out JVector normal, out float lambda))
            return false;
        return MakeSweepHit(proxy, pointB, normal, lambda, out hit);
    }

    // Jitter2's sweep normal points from the cast shape towards what it hit; a hit normal faces the caster.
    bool MakeSweepHit(IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, out RaycastHit hit)
    {
        hit = default;
        if (proxy is not RigidBodyShape shape || !_system.TryGetCollider(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit { Point = point.ToV(), Normal = -normal.ToV(), Distance = lambda, Collider = collider };
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, int mask, QueryTriggerInteraction triggers, List<Collider> results)
    {
        // The floor keeps a zero radius from making a sphere without size, so such a query acts as
        // a point test.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var r = new JVector(radius);
        return Overlap(ref sphere, JQuaternion.Identity, center.ToJ(), new JBoundingBox(center.ToJ() - r, center.ToJ() + r), mask, triggers, results);
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, QueryTriggerInteraction triggers, List<Collider> results)
    {
        // Negative extents are mirrored and flat ones thickened: (-1, 0, 2) becomes (1, 0.00001,
        // 2).
        halfExtents = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-5f));
        var box = SupportPrimitives.CreateBox(halfExtents.ToJ());
        // The tree needs an axis-aligned box around the turned one. A cube with half extents of 1,
        // turned 45° about Y, needs about 1.414 along X and Z.
        Bounds bounds = Collider.TransformBox(Matrix4x4.CreateFromQuaternion(orientation) * Matrix4x4.CreateTranslation(center), Vector3.Zero, halfExtents);
        return Overlap(ref box, orientation.ToJ(), center.ToJ(), new JBoundingBox(bounds.Min.ToJ(), bounds.Max.ToJ()), mask, triggers, results);
    }

    /// <summary>Solid colliders overlapping a capsule, for the character controller's recovery.</summary>
    public int ControllerOverlaps(PhysicsBody self, int mask, Vector3 center, float radius, float halfLength, List<RigidBodyShape> shapes)
    {
        // The returned count is an upper limit on real overlaps, since shapes are gathered by the
        // capsule's box alone. Radius 0.4 and half length 0.5 give a box reaching 0.4 sideways and
        // 0.9 up and down.
        var extent = new Vector3(radius, radius + halfLength, radius);
        ControllerCandidates(self, mask, center - extent, center + extent, shapes);
        return shapes.Count;
    }

    /// <summary>
    /// Finds candidates by box, then tests each shape exactly against the support shape. The box
    /// must enclose the support shape as placed, or colliders outside the box are missed.
    /// </summary>
    int Overlap<T>(ref T support, JQuaternion orientation, JVector position, JBoundingBox box, int mask, QueryTriggerInteraction triggers, List<Collider> results)
        where T : struct, ISupportMappable
    {
        results.Clear();
        Set(mask, triggers);
        _system.PlaceNear(box.Min.ToV(), box.Max.ToV(), mask);
        _candidates.Clear();
        _system.Jitter.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            // Once one of a collider's shapes overlaps, its other shapes are skipped, which keeps
            // the list free of duplicates and saves exact tests.
            if (!Accepts(proxy, out var collider) || results.Contains(collider)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            // Shapes are built in their body's frame, so the body's pose, not the collider's
            // transform, places them in the world.
            JQuaternion qb = body.Orientation;
            JVector pb = body.Position;
            if (NarrowPhase.Overlap(in support, in shape, in orientation, in qb, in position, in pb)) results.Add(collider);
        }
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// Copies the list and then empties it, so the caller's list must not be read for results
    /// afterwards.
    /// </summary>
    public Collider[] ToArray(List<Collider> found)
    {
        var array = found.ToArray();
        found.Clear();
        return array;
    }

    /// <summary>
    /// One shared list for callers that need an array: fill it with an overlap query, then pass it
    /// to ToArray before another query reuses it.
    /// </summary>
    public List<Collider> Scratch => _found;
}
