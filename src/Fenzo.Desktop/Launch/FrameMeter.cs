using System.Diagnostics;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// What the last whole frame of the loop cost: its time from reading events to the swap, the part of that spent
/// drawing, and the bytes the main thread allocated meanwhile. Reading it allocates nothing.
/// </summary>
internal sealed class FrameMeter
{
    private long frameStart, drawStart, drawTicks, allocatedAtStart;

    public double FrameSeconds { get; private set; }

    public double DrawSeconds { get; private set; }

    /// <summary>The frame less its drawing: input, physics, updates, tasks and destructions.</summary>
    public double LogicSeconds => FrameSeconds - DrawSeconds;

    public long AllocatedBytes { get; private set; }

    public void BeginFrame()
    {
        drawTicks = 0;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        frameStart = Stopwatch.GetTimestamp();
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    public void EndDraw() => drawTicks += Stopwatch.GetTimestamp() - drawStart;

    public void EndFrame()
    {
        long end = Stopwatch.GetTimestamp();
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        FrameSeconds = (end - frameStart) / (double)Stopwatch.Frequency;
        DrawSeconds = drawTicks / (double)Stopwatch.Frequency;
    }
}
