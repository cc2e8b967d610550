namespace Scrollbound.TestSupport;

/// <summary>
/// Measures managed allocations of a piece of work on this thread. A garbage collection inside the window can
/// shift the per-thread count by a few KB without any allocation by the work, so passes that saw a collection
/// are only used when every pass saw one.
/// </summary>
public static class Allocations
{
    public static long Least(Action work, int passes = 3)
    {
        long clean = long.MaxValue, any = long.MaxValue;
        for (int i = 0; i < passes && clean > 0; i++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            any = Math.Min(any, bytes);
            if (GC.CollectionCount(0) == collections) clean = Math.Min(clean, bytes);
        }
        return clean != long.MaxValue ? clean : any;
    }
}
