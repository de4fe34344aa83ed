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
internal sealed class TriggerReporter : PairReporter<TriggerReporter.Pair>
{
    internal sealed class Pair : PairState
    {
        public Collider Trigger = null!, Other = null!;

        public override void Release() => (Trigger, Other) = (null!, null!);
    }

    readonly List<IDynamicTreeProxy> _candidates = new();
    long _testedUpTo;

    public TriggerReporter(PhysicsSystem system) : base(system) { }

    public void Collect(long step)
    {
        Events.Clear();
        long since = _testedUpTo;
        var triggers = System.TriggerColliders;

        // A trigger is tested afresh only when it moved, something moved within its reach, or
        // something it held moved or went away; a house of still triggers then costs next to nothing.
        var changed = System.ChangedBodies;
        for (int i = 0; i < changed.Count; i++) MarkTriggersNear(changed[i], step);
        foreach (var (_, pair) in Pairs)
        {
            var other = pair.Other.Body;
            if (other == null || other.ChangeStamp > since) pair.Trigger.RetestStep = step;
        }

        for (int i = 0; i < triggers.Count; i++)
            if (triggers[i].RetestStep == step) CollectFor(triggers[i], step);

        // The others held still, and so did all they held: those overlaps go on.
        foreach (var (_, pair) in Pairs)
            if (pair.Seen != step && pair.Trigger.RetestStep != step && StillHolds(pair)) Keep(pair, step);

        System.ClearChangedBodies();
        _testedUpTo = System.ChangeCounter;
        EndUnseen(step);
    }

    // Its own triggers, and every trigger its shapes reach.
    void MarkTriggersNear(PhysicsBody body, long step)
    {
        foreach (var collider in body.Colliders)
            if (collider.IsTrigger) collider.RetestStep = step;
        if (!body.TryGetBounds(out var box)) return;
        _candidates.Clear();
        System.Jitter.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
            if (proxy is RigidBodyShape shape && System.TryGetCollider(shape.ShapeId, out var collider) && collider.IsTrigger)
                collider.RetestStep = step;
        _candidates.Clear();
    }

    // What a fresh test would also check before looking at the shapes.
    static bool StillHolds(Pair pair)
    {
        Collider trigger = pair.Trigger, other = pair.Other;
        if (trigger.Body == null || other.Body == null || !trigger.IsTrigger || trigger.System == null) return false;
        return CanOverlap(trigger, other);
    }

    // Two still bodies never report, and the layer table may keep the two apart. A bone its
    // figure's animation carries sets off no trigger: the figure's own volumes do that, and a
    // walking figure's bones are left unplaced while nothing can hit them.
    static bool CanOverlap(Collider trigger, Collider other)
        => (trigger.Body!.Moves || other.Body!.Moves) && !Collider.KeptApart(trigger, other)
           && !Carried(other.Body!) && !Carried(trigger.Body!);

    static bool Carried(PhysicsBody body) => body.Rigidbody is { Passive: true, IsKinematic: true };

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
        System.Jitter.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !System.TryGetCollider(shape.ShapeId, out var other)) continue;
            if (other == trigger || other.Body == null || other.Body == body) continue;
            if (other.IsTrigger && other.Id < trigger.Id) continue; // the pair is judged from the other trigger
            if (!CanOverlap(trigger, other)) continue;

            long key = KeyOf(trigger, other);
            Pairs.TryGetValue(key, out var pair);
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
                pair = Begin(key);
                pair.Trigger = trigger;
                pair.Other = other;
                pair.Seen = step;
            }
            else Keep(pair, step);
        }
        _candidates.Clear();
    }

    void Keep(Pair pair, long step)
    {
        pair.Seen = step;
        Events.Add((pair, Kind.Stay));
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
        for (int i = 0; i < Events.Count; i++)
        {
            var (pair, kind) = Events[i];
            Send(pair.Trigger.Handlers.Triggers(pair.Trigger), kind, pair.Other, Call);
            Send(pair.Other.Handlers.Triggers(pair.Other), kind, pair.Trigger, Call);
        }
        Recycle();
    }

    static readonly Action<ITriggerHandler, Kind, Collider> Call = static (handler, kind, other) =>
    {
        switch (kind)
        {
            case Kind.Enter: handler.OnTriggerEnter(other); break;
            case Kind.Stay: handler.OnTriggerStay(other); break;
            default: handler.OnTriggerExit(other); break;
        }
    };
}
