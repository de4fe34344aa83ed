namespace Engine;

/// <summary>
/// What the contact and the trigger reporters share: pairs of colliders that begin, go on and end
/// touching, kept by the pair's key and pooled, and the enter / stay / exit calls they raise.
/// Each step the reporter marks the pairs it sees; a pair it does not see any more has ended.
/// </summary>
internal abstract class PairReporter<TPair> where TPair : PairReporter<TPair>.PairState, new()
{
    internal enum Kind : byte { Enter, Stay, Exit }

    internal abstract class PairState
    {
        /// <summary>The last step that saw the pair touching.</summary>
        public long Seen;

        /// <summary>Lets go of the colliders as the pair goes back to the pool, which outlives the scenes they were in.</summary>
        public abstract void Release();
    }

    readonly Stack<TPair> _pool = new();
    readonly List<long> _ended = new();

    private protected readonly PhysicsSystem System;
    private protected readonly Dictionary<long, TPair> Pairs = new();
    private protected readonly List<(TPair Pair, Kind Kind)> Events = new();

    private protected PairReporter(PhysicsSystem system) => System = system;

    /// <summary>One key for the two colliders, first the one judged as the pair's first side.</summary>
    private protected static long KeyOf(Collider first, Collider second) => ((long)first.Id << 32) | (uint)second.Id;

    /// <summary>A new pair under the key, from the pool, with its enter queued.</summary>
    private protected TPair Begin(long key)
    {
        var pair = _pool.Count > 0 ? _pool.Pop() : new TPair();
        Pairs.Add(key, pair);
        Events.Add((pair, Kind.Enter));
        return pair;
    }

    /// <summary>Every pair this step did not see ends: it leaves the table with its exit queued.</summary>
    private protected void EndUnseen(long step)
    {
        _ended.Clear();
        foreach (var (key, pair) in Pairs)
            if (pair.Seen != step) _ended.Add(key);
        foreach (long key in _ended)
        {
            var pair = Pairs[key];
            Pairs.Remove(key);
            Ended(pair);
            Events.Add((pair, Kind.Exit));
        }
    }

    /// <summary>A pair has just ended; its exit is still to be sent.</summary>
    private protected virtual void Ended(TPair pair) { }

    /// <summary>After the events were sent: the ended pairs go back to the pool.</summary>
    private protected void Recycle()
    {
        for (int i = 0; i < Events.Count; i++)
            if (Events[i].Kind == Kind.Exit)
            {
                Events[i].Pair.Release();
                _pool.Push(Events[i].Pair);
            }
        Events.Clear();
    }

    /// <summary>
    /// Calls the handlers that are active and enabled (or are not components); a handler that
    /// throws is logged, unless the world rethrows, and the others still hear of it.
    /// </summary>
    private protected void Send<THandler, TArg>(List<THandler> handlers, Kind kind, TArg argument, Action<THandler, Kind, TArg> call)
    {
        var world = System.World;
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                call(handler, kind, argument);
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                Log.Error($"{handler}: {e}");
            }
        }
    }
}
