using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Trigger overlaps, found by the engine's own tests each step rather than by the solver, so they
/// work for every pairing (kinematic, sleeping, a disabled controller) and never push anything. A
/// pair counts when one side is a trigger and one side moves (a rigid body or a controller), and
/// their layers collide. Pairs whose bodies have not moved since the last test keep their state.
/// </summary>
internal sealed class TriggerReporter
{
    enum Kind : byte { Enter, Stay, Exit }

    sealed class Pair
    {
        public Collider Trigger = null!, Other = null!;
        public long Seen;
    }

    readonly PhysicsSystem _system;
    readonly Dictionary<long, Pair> _pairs = new();
    readonly Stack<Pair> _pool = new();
    readonly List<(Pair Pair, Kind Kind)> _events = new();
    readonly List<long> _ended = new();
    readonly List<IDynamicTreeProxy> _candidates = new();
    long _testedUpTo;

    public TriggerReporter(PhysicsSystem system) => _system = system;

    public void Collect(long step)
    {
        _events.Clear();
        var triggers = _system.TriggerColliders;
        for (int i = 0; i < triggers.Count; i++) CollectFor(triggers[i], step);
        _testedUpTo = _system.ChangeCounter;

        _ended.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.Seen != step) _ended.Add(key);
        foreach (long key in _ended)
        {
            _events.Add((_pairs[key], Kind.Exit));
            _pairs.Remove(key);
        }
    }

    void CollectFor(Collider trigger, long step)
    {
        var body = trigger.Body;
        if (body == null || trigger.Shapes.Count == 0) return;
        JBoundingBox box = trigger.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < trigger.Shapes.Count; i++)
        {
            JBoundingBox other = trigger.Shapes[i].WorldBoundingBox;
            JBoundingBox.CreateMerged(in box, in other, out box);
        }

        _candidates.Clear();
        _system.Jitter.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !_system.TryGetCollider(shape.ShapeId, out var other)) continue;
            if (other == trigger || other.Body == null || other.Body == body) continue;
            if (!body.Moves && !other.Body.Moves) continue;
            if (other.IsTrigger && other.Id < trigger.Id) continue; // the pair is judged from the other trigger
            if (!Layers.Collide(trigger.Layer, other.Layer)) continue;

            long key = ((long)trigger.Id << 32) | (uint)other.Id;
            _pairs.TryGetValue(key, out var pair);
            if (pair != null && pair.Seen == step) continue;
            bool moved = body.ChangeStamp > _testedUpTo || other.Body.ChangeStamp > _testedUpTo;
            if (!moved)
            {
                if (pair != null) Keep(pair, step);
                continue;
            }
            if (!Overlaps(trigger, shape)) continue;
            if (pair == null)
            {
                pair = _pool.Count > 0 ? _pool.Pop() : new Pair();
                pair.Trigger = trigger;
                pair.Other = other;
                _pairs.Add(key, pair);
                _events.Add((pair, Kind.Enter));
                pair.Seen = step;
            }
            else Keep(pair, step);
        }
        _candidates.Clear();
    }

    void Keep(Pair pair, long step)
    {
        pair.Seen = step;
        _events.Add((pair, Kind.Stay));
    }

    static bool Overlaps(Collider trigger, RigidBodyShape shape)
    {
        var triggerBody = trigger.Body!.Jitter;
        var otherBody = shape.RigidBody;
        JQuaternion qa = triggerBody.Orientation, qb = otherBody.Orientation;
        JVector pa = triggerBody.Position, pb = otherBody.Position;
        JBoundingBox otherBox = shape.WorldBoundingBox;
        foreach (var own in trigger.Shapes)
        {
            JBoundingBox ownBox = own.WorldBoundingBox;
            if (JBoundingBox.Disjoint(in ownBox, in otherBox)) continue;
            RigidBodyShape a = own, b = shape;
            if (NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb)) return true;
        }
        return false;
    }

    public void Dispatch()
    {
        var world = _system.World;
        for (int i = 0; i < _events.Count; i++)
        {
            var (pair, kind) = _events[i];
            Send(world, pair.Trigger.Handlers.Triggers(pair.Trigger), kind, pair.Other);
            Send(world, pair.Other.Handlers.Triggers(pair.Other), kind, pair.Trigger);
        }
        for (int i = 0; i < _events.Count; i++)
            if (_events[i].Kind == Kind.Exit) _pool.Push(_events[i].Pair);
        _events.Clear();
    }

    static void Send(World world, List<ITriggerHandler> handlers, Kind kind, Collider other)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: handler.OnTriggerEnter(other); break;
                    case Kind.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                Log.Error($"{handler}: {e}");
            }
        }
    }
}
