using System.Diagnostics;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// Holds the loop to the target frame rate, since vertical sync may be refused or off. With vertical sync on, the
/// swap already waits and the pacer finds its deadline passed.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double next;

    public void Wait(int framesPerSecond)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (framesPerSecond <= 0)
        {
            next = now;
            return;
        }
        next += 1.0 / framesPerSecond;
        // A frame that ran past its slot is followed at once, and the schedule starts afresh from there rather than
        // rushing frames to catch up; waiting a whole period after it would make every slow frame slower still.
        if (next <= now)
        {
            next = now;
            return;
        }
        double remaining = next - now;
        // Sleeping is coarse, so the last half millisecond is waited out by yielding.
        if (remaining > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0005));
        while (clock.Elapsed.TotalSeconds < next)
            Thread.Yield();
    }
}
