using System.Runtime.InteropServices;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// Hands back to the system the pages that the C library's allocator holds free. The drawing library and the
/// graphics driver allocate from it, and loading does much of that on worker threads, each of which gets an arena
/// of its own; what a load frees there stays with the process until the allocator is asked to give it back. So do
/// the pages the driver frees while it draws, making the programs and pictures of a board as it first shows, so the
/// pages are given back now and then while the game runs as well.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Frames between two returns of the pages while the game runs, about ten seconds.</summary>
    public const int FRAMES_BETWEEN_RELEASES = 600;

    private static readonly bool s_available = OperatingSystem.IsLinux();
    private static readonly AutoResetEvent s_due = new(false);
    private static int s_started;
    private static int s_framesToRelease = FRAMES_BETWEEN_RELEASES;

    /// <summary>Gives the free pages back on a thread of its own, so that no frame waits for it and none allocates for it.</summary>
    public static void Release()
    {
        if (!s_available)
            return;
        if (Interlocked.Exchange(ref s_started, 1) == 0)
            new Thread(GiveBack) { IsBackground = true, Name = "native heap", Priority = ThreadPriority.BelowNormal }.Start();
        s_due.Set();
    }

    /// <summary>Counts a frame towards the next return of the pages; on the thread that runs the frames.</summary>
    public static void FrameEnded()
    {
        if (--s_framesToRelease > 0)
            return;
        s_framesToRelease = FRAMES_BETWEEN_RELEASES;
        Release();
    }

    private static void GiveBack()
    {
        bool loaded = false;
        while (s_due.WaitOne())
        {
            try
            {
                if (!loaded)
                {
                    MapLargeBlocks();
                    loaded = true;
                }
                MallocTrim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // Another C library keeps its own pages.
                return;
            }
        }
    }

    /// <summary>
    /// From the end of the first load on, has every block of <see cref="MAPPED_BLOCK"/> or more mapped by itself and
    /// unmapped as soon as it is freed. The runtime's background compiler, which compiles the methods that run most
    /// once more, works in blocks of that size, taken from its own thread's arena among small records that the runtime
    /// keeps; in the busiest level that arena still held 2.2 to 2.4 MB after trimming, and 0.8 to 0.9 MB with those
    /// blocks mapped by themselves. Left to itself the allocator maps by themselves only blocks larger than the
    /// largest it has freed, soon megabytes once the drawing library has freed a picture. Start-up keeps that: with
    /// every such block mapped from the start, the first level took much longer to become playable.
    /// </summary>
    private static void MapLargeBlocks() => MallOpt(M_MMAP_THRESHOLD, MAPPED_BLOCK);

    /// <summary>The allocator's setting for the smallest block it maps by itself.</summary>
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>The size of the blocks the runtime's compiler works in.</summary>
    private const int MAPPED_BLOCK = 64 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
