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
internal sealed class ContactReporter
{
    enum Kind : byte { Enter, Stay, Exit }

    sealed class Pair
    {
        public Collider A = null!, B = null!;
        public long Seen;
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
    }

    readonly PhysicsSystem _system;
    readonly Dictionary<long, Pair> _pairs = new();
    readonly Stack<Pair> _pool = new();
    readonly List<(Pair Pair, Kind Kind)> _events = new();
    readonly List<long> _ended = new();

    public ContactReporter(PhysicsSystem system) => _system = system;

    public void Collect(long step)
    {
        _events.Clear();
        var data = _system.Jitter.RawData;
        foreach (ref ContactData contact in data.ActiveContacts) Visit(ref contact, step, awake: true);
        foreach (ref ContactData contact in data.InactiveContacts) Visit(ref contact, step, awake: false);

        _ended.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.Seen != step) _ended.Add(key);
        foreach (long key in _ended)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            pair.Count = 0;
            _events.Add((pair, Kind.Exit));
        }
    }

    void Visit(ref ContactData contact, long step, bool awake)
    {
        if ((contact.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (!_system.TryGetCollider(contact.Key.Key1, out var first) || !_system.TryGetCollider(contact.Key.Key2, out var second)) return;
        if (first == second || first.Body == null || second.Body == null) return;

        bool firstIsA = first.Id < second.Id;
        Collider a = firstIsA ? first : second, b = firstIsA ? second : first;
        long key = ((long)a.Id << 32) | (uint)b.Id;

        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = _pool.Count > 0 ? _pool.Pop() : new Pair();
            pair.A = a;
            pair.B = b;
            pair.Seen = 0;
            pair.RelativeVelocity = b.Body!.VelocityBeforeStep - a.Body!.VelocityBeforeStep;
            _pairs.Add(key, pair);
            _events.Add((pair, Kind.Enter));
        }
        else if (pair.Seen != step)
        {
            _events.Add((pair, Kind.Stay));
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
        var world = _system.World;
        for (int i = 0; i < _events.Count; i++)
        {
            var (pair, kind) = _events[i];
            if (kind == Kind.Stay && !pair.Awake) continue;
            var handlersA = pair.A.Handlers.Collisions(pair.A);
            var handlersB = pair.B.Handlers.Collisions(pair.B);
            if (handlersA.Count == 0 && handlersB.Count == 0) continue;
            Collision forA = pair.ForA();
            Send(world, handlersA, kind, forA);
            Send(world, handlersB, kind, forA.Mirrored());
        }
        for (int i = 0; i < _events.Count; i++)
            if (_events[i].Kind == Kind.Exit) _pool.Push(_events[i].Pair);
        _events.Clear();
    }

    static void Send(World world, List<ICollisionHandler> handlers, Kind kind, Collision collision)
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Enter: handler.OnCollisionEnter(collision); break;
                    case Kind.Stay: handler.OnCollisionStay(collision); break;
                    default: handler.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                Log.Error($"{handler}: {e}");
            }
        }
    }
}
