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
        while (s_due.WaitOne())
        {
            try
            {
                MallocTrim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // Another C library keeps its own pages.
                return;
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
