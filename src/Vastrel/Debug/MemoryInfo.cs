/*
 * Runs an endless task while enabled that writes two memory figures to optional labels, then waits
 * a second; disabling stops it through the stored handle.
 */
using System.Globalization;

namespace Vastrel.Debug;

/// <summary>Shows, once a second, the memory the process holds and the size of the managed heap, in whole mebibytes.</summary>
[MenuPath("Vastrel/Debug/Memory Info")]
public sealed class MemoryInfo : SceneComponent
{
    private const long MEBIBYTE = 1048576;

    [Authored] public RichTextLabel? totalReservedSizeText;
    [Authored] public RichTextLabel? heapSizeText;
    private EngineTask? task;

    /// <summary>
    /// Integer division drops the remainder: 1572864 bytes, one and a half mebibytes, shows as 1MB.
    /// </summary>
    public static string Reserved(long bytes) =>
        string.Format(CultureInfo.InvariantCulture, "Reserved: {0}MB", bytes / MEBIBYTE);

    public static string Heap(long bytes) => string.Format(CultureInfo.InvariantCulture, "Heap: {0}MB", bytes / MEBIBYTE);

    protected override void OnEnable() => task = StartTask(Measure());

    protected override void OnDisable() => StopTask(task);

    private IEnumerator Measure()
    {
        while (true)
        {
            if (totalReservedSizeText)
                totalReservedSizeText!.Text = Reserved(Environment.WorkingSet);
            // Passing false reads the heap without waiting for a collection, so garbage not yet
            // collected is counted.
            if (heapSizeText)
                heapSizeText!.Text = Heap(GC.GetTotalMemory(false));
            yield return Wait.Seconds(1);
        }
    }
}
