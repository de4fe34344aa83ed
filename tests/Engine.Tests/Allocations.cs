namespace Engine.Tests;

/// <summary>
/// Bytes allocated on this thread by a piece of work. The runtime recompiling a hot method can
/// allocate once on the calling thread at any moment; work that allocates does so every time it
/// runs, so the quietest of a few rounds is what the work itself costs.
/// </summary>
public static class Allocations
{
    public static long QuietestRound(Action round, int rounds = 3)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < rounds; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
