using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Turns Jitter2's contacts into collision enter / stay / exit per pair of colliders. After each
/// step every live contact (awake or asleep) marks its pair as seen; a pair not seen any more has
/// ended, whether the bodies parted, a collider was disabled or it turned into a trigger. Sleeping
/// contacts keep their pair alive, so a body that falls asleep on the floor does not "leave" it.
/// </summary>
internal sealed class ContactReporter : PairReporter<ContactReporter.Pair>
{
    internal sealed class Pair : PairState
    {
        public Collider A = null!, B = null!;
        public bool Awake;
        /// <summary>Velocity of B relative to A when the contact began.</summary>
        public Vector3 RelativeVelocity;
        public int Count;
        public ContactPoint C0, C1, C2, C3;

        public void Add(ContactPoint point)
        {
            switch (Count)
            {
                case 0: C0 = point; break;
                case 1: C1 = point; break;
                case 2: C2 = point; break;
                case 3: C3 = point; break;
                default: return;
            }
            Count++;
        }

        public Collision ForA() => new(A, B, RelativeVelocity, Count, C0, C1, C2, C3);

        public override void Release() => (A, B) = (null!, null!);
    }

    long _collected = -1;

    public ContactReporter(PhysicsSystem system) : base(system) { }

    /// <summary>
    /// Marks this step's pairs. <paramref name="solved"/> says whether the solver ran in this step:
    /// when it did not, and the last step was collected, the sleeping contacts are the ones the last
    /// step saw (only the solver and removals change them, and a removal makes the next step solve),
    /// so the pairs they held go on without every sleeping contact of the house being read again.
    /// </summary>
    public void Collect(long step, bool solved)
    {
        Events.Clear();
        var data = System.Jitter.RawData;
        foreach (ref ContactData contact in data.ActiveContacts) Visit(ref contact, step, awake: true);
        if (solved || _collected != step - 1)
            foreach (ref ContactData contact in data.InactiveContacts) Visit(ref contact, step, awake: false);
        else
            KeepSleeping(step);
        _collected = step;
        EndUnseen(step);
    }

    // A sleeping pair's stay is never sent, so marking it seen is all a fresh read would do.
    void KeepSleeping(long step)
    {
        foreach (var (_, pair) in Pairs)
            if (pair.Seen == step - 1 && !pair.Awake) pair.Seen = step;
    }

    private protected override void Ended(Pair pair) => pair.Count = 0;

    void Visit(ref ContactData contact, long step, bool awake)
    {
        if ((contact.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (!System.TryGetCollider(contact.Key.Key1, out var first) || !System.TryGetCollider(contact.Key.Key2, out var second)) return;
        if (first == second || first.Body == null || second.Body == null) return;

        bool firstIsA = first.Id < second.Id;
        Collider a = firstIsA ? first : second, b = firstIsA ? second : first;
        long key = KeyOf(a, b);

        if (!Pairs.TryGetValue(key, out var pair))
        {
            pair = Begin(key);
            pair.A = a;
            pair.B = b;
            pair.Seen = 0;
            pair.RelativeVelocity = b.Body!.VelocityBeforeStep - a.Body!.VelocityBeforeStep;
        }
        else if (pair.Seen != step)
        {
            Events.Add((pair, Kind.Stay));
        }

        if (pair.Seen != step)
        {
            pair.Seen = step;
            pair.Count = 0;
            pair.Awake = false;
        }
        pair.Awake |= awake;

        // Jitter2's normal points from the first shape towards the second; A's view wants it from B
        // towards A.
        RigidBody firstBody = first.Body.Jitter, secondBody = second.Body.Jitter;
        AddPoint(pair, ref contact.Contact0, contact.UsageMask, ContactData.MaskContact0, firstBody, secondBody, firstIsA);
        AddPoint(pair, ref contact.Contact1, contact.UsageMask, ContactData.MaskContact1, firstBody, secondBody, firstIsA);
        AddPoint(pair, ref contact.Contact2, contact.UsageMask, ContactData.MaskContact2, firstBody, secondBody, firstIsA);
        AddPoint(pair, ref contact.Contact3, contact.UsageMask, ContactData.MaskContact3, firstBody, secondBody, firstIsA);
    }

    static void AddPoint(Pair pair, ref ContactData.Contact c, uint usage, uint mask, RigidBody first, RigidBody second, bool firstIsA)
    {
        if ((usage & mask) == 0 || pair.Count >= 4) return;
        JVector p1 = first.Position + c.RelativePosition1;
        JVector p2 = second.Position + c.RelativePosition2;
        Vector3 normal = c.Normal.ToV();
        float penetration = Vector3.Dot((p1 - p2).ToV(), normal);
        Vector3 point = ((p1 + p2) * 0.5f).ToV();
        pair.Add(new ContactPoint(point, firstIsA ? -normal : normal, -penetration));
    }

    public void Dispatch()
    {
        for (int i = 0; i < Events.Count; i++)
        {
            var (pair, kind) = Events[i];
            if (kind == Kind.Stay && !pair.Awake) continue;
            var handlersA = pair.A.Handlers.Collisions(pair.A);
            var handlersB = pair.B.Handlers.Collisions(pair.B);
            if (handlersA.Count == 0 && handlersB.Count == 0) continue;
            Collision forA = pair.ForA();
            Send(handlersA, kind, forA, Call);
            Send(handlersB, kind, forA.Mirrored(), Call);
        }
        Recycle();
    }

    static readonly Action<ICollisionHandler, Kind, Collision> Call = static (handler, kind, collision) =>
    {
        switch (kind)
        {
            case Kind.Enter: handler.OnCollisionEnter(collision); break;
            case Kind.Stay: handler.OnCollisionStay(collision); break;
            default: handler.OnCollisionExit(collision); break;
        }
    };
}
