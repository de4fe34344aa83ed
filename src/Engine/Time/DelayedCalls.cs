/*
 * Keeps a list of pending method calls and runs those whose game time has come. Schedule resolves
 * the name through a shared reflection cache and adds an entry; RunDue picks and invokes entries
 * against the world's clock. Cancel only marks entries, and RunDue removes the marked ones at its
 * end, so an invoked method can schedule or cancel without shifting the list.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls scheduled by method name on scaled game time. A name resolves only to a parameterless
/// method declared by the component's own classes (not the engine's base), so data can never
/// reach an arbitrary method. Calls keep their schedule while the component is disabled and are
/// cancelled when it is destroyed.
/// </summary>
internal sealed class DelayedCalls
{
    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    readonly World _world;
    readonly List<Entry> _entries = new();
    long _sequence;

    sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required MethodInfo Method;
        public double Due;
        public float RepeatRate;
        public long Sequence;
        public bool Cancelled;
    }

    public DelayedCalls(World world) => _world = world;

    public static MethodInfo? Resolve(Type type, string name)
    {
        lock (MethodCache)
        {
            // A failed lookup is cached as null, so the same missing name is not searched for
            // again.
            if (MethodCache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            // Walks from the most derived class upward, so the nearest declaration wins; looking
            // at one class at a time also finds private methods of base classes.
            for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                    binder: null, types: Type.EmptyTypes, modifiers: null);
                if (method != null && !method.IsGenericMethodDefinition) { found = method; break; }
            }
            MethodCache[(type, name)] = found;
            return found;
        }
    }

    public void Schedule(Component owner, string name, float delay, float repeatRate)
    {
        if (owner.IsDestroyed) return;
        var method = Resolve(owner.GetType(), name);
        if (method == null)
        {
            Log.Error($"{owner}: no method '{name}' to call later.");
            return;
        }
        // A negative delay counts as 0. An entry added with delay 0 by a method that RunDue is
        // invoking is already due, so it runs in that same pass.
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Method = method,
            Due = _world.Clock.Time + Math.Max(0f, delay),
            RepeatRate = repeatRate,
            Sequence = _sequence++,
        });
    }

    public void Cancel(Component owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
        }
    }

    public bool IsPending(Component owner, string? name)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name)) return true;
        }
        return false;
    }

    /// <summary>Runs due calls in due-time order, ties in scheduling order.</summary>
    public void RunDue()
    {
        if (_entries.Count == 0) return;
        double now = _world.Clock.Time;
        // Scans afresh after each call, since that call may have added, cancelled or rescheduled
        // entries.
        while (true)
        {
            Entry? next = null;
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                if (e.Cancelled || e.Due > now) continue;
                if (next == null || e.Due < next.Due || (e.Due == next.Due && e.Sequence < next.Sequence)) next = e;
            }
            if (next == null) break;
            if (next.RepeatRate > 0f)
            {
                // Steps from the old due time, not from now, so repeats don't drift and missed
                // ones catch up: due 1.0, rate 0.5 and now 2.1 runs three times, then waits for
                // 2.5.
                next.Due += next.RepeatRate;
                next.Sequence = _sequence++;
            }
            else
            {
                // Marked before the call, so IsPending no longer counts it inside the method and
                // an exception cannot make it run twice.
                next.Cancelled = true;
            }
            try
            {
                next.Method.Invoke(next.Owner, null);
            }
            catch (TargetInvocationException e) when (!_world.RethrowExceptions)
            {
                Log.Error($"{next.Owner}: delayed call {next.Name} failed: {e.InnerException}");
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Rethrows the method's own exception with its stack trace kept, without the
                // reflection wrapper.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
        _entries.RemoveAll(e => e.Cancelled);
    }
}
