namespace Fenzo.Desktop.Launch;

/// <summary>
/// Compacts the managed heap once a load has ended and hands the collector's free memory back to the system. A load
/// makes most of what the game allocates in a run, and a running level allocates nothing, so without this the
/// collector keeps the load's leftovers spread over the regions the load filled, and the regions themselves,
/// until a later load happens to collect them. It takes a few milliseconds, in the frame that ends the load.
/// </summary>
internal static class ManagedHeap
{
    public static void Compact() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
