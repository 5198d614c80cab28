using System.Runtime.InteropServices;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// Hands back to the system the pages that the C library's allocator holds free. The drawing library and the
/// graphics driver allocate from it, and loading does much of that on worker threads, each of which gets an arena
/// of its own; what a load frees there stays with the process until the allocator is asked to give it back.
/// </summary>
internal static partial class NativeHeap
{
    private static readonly bool s_available = OperatingSystem.IsLinux();
    private static int s_releasing;

    /// <summary>Gives the free pages back on a worker, so that no frame waits for it; once a load has let go of what it used.</summary>
    public static void Release()
    {
        if (!s_available || Interlocked.Exchange(ref s_releasing, 1) == 1)
            return;
        Task.Run(() =>
        {
            try
            {
                MallocTrim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // Another C library keeps its own pages.
            }
            finally
            {
                Volatile.Write(ref s_releasing, 0);
            }
        });
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
