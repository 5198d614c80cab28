namespace Engine.Testing;

/// <summary>
/// Measures what a piece of work allocates on the calling thread. A collection that another thread starts can
/// move this thread's count by an allocation quantum, so runs with a collection in them are set aside and the
/// quietest of the others is the work's own figure: work that allocates shows it in every run.
/// </summary>
public static class Allocations
{
    public static long Quietest(Action work, int runs = 8)
    {
        work();
        long quietest = long.MaxValue;
        for (int i = 0; i < runs || quietest == long.MaxValue && i < runs * 4; i++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections)
                quietest = Math.Min(quietest, allocated);
        }
        return quietest;
    }
}
