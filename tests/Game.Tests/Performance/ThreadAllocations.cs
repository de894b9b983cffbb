namespace Game.Tests;

/// <summary>
/// What the test's thread allocates in a step, counted from an empty allocation context.
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/> subtracts the unused rest of the thread's allocation context (up
/// to about 8 KB) from what it has taken; while other threads allocate heavily (a loaded test run), the runtime can
/// take that context back in the middle of a step that allocates nothing, and the rest then counts as allocated
/// (seen here: 8,120–8,176 B in one of six intervals of a loop that allocated nothing, with or without a collection
/// in the interval). A context emptied by a collection has no rest to count, so a step starts after a gen-0
/// collection whenever the thread has allocated since the last one: steps that allocate nothing cost nothing extra
/// and read exactly 0, a step that allocates reads what it took.
/// </summary>
public sealed class ThreadAllocations
{
    long emptyAt = -1;

    /// <summary>Bytes the thread allocates in <paramref name="step"/>.</summary>
    public long Of(Action step)
    {
        long before = Start();
        step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Empties the thread's allocation context if it has allocated since, and gives the count to start from.</summary>
    public long Start()
    {
        if (GC.GetAllocatedBytesForCurrentThread() != emptyAt)
        {
            GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            emptyAt = GC.GetAllocatedBytesForCurrentThread();
        }
        return emptyAt;
    }
}
