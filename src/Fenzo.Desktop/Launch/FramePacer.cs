using System.Diagnostics;

namespace Fenzo.Desktop.Launch;

/// <summary>
/// Holds the loop to the target frame rate, since vertical sync may be refused or off. With vertical sync on, the
/// swap already waits and the pacer finds its deadline passed. While a load runs frames follow at once, and so does
/// the frame after the one that ends it: that frame brings up the screen the load made, and waiting a period
/// before it would only keep the player from it.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<double> now;
    private readonly Action<double> waitUntil;
    private double next;
    private bool loading;

    public FramePacer()
    {
        var clock = Stopwatch.StartNew();
        now = () => clock.Elapsed.TotalSeconds;
        waitUntil = until =>
        {
            double remaining = until - clock.Elapsed.TotalSeconds;
            // Sleeping is coarse, so the last half millisecond is waited out by yielding.
            if (remaining > 0.001)
                Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0005));
            while (clock.Elapsed.TotalSeconds < until)
                Thread.Yield();
        };
    }

    /// <summary>A pacer on the given clock, in seconds, that waits by the given action until a time of that clock.</summary>
    internal FramePacer(Func<double> now, Action<double> waitUntil)
    {
        this.now = now;
        this.waitUntil = waitUntil;
    }

    /// <summary>Waits after a frame, at the given rate (0 for none), and whether a load runs once it ended.</summary>
    public void Wait(int framesPerSecond, bool loadRunning)
    {
        bool loadEnded = loading && !loadRunning;
        loading = loadRunning;
        double time = now();
        if (framesPerSecond <= 0 || loadRunning || loadEnded)
        {
            next = time;
            return;
        }
        next += 1.0 / framesPerSecond;
        // A frame that ran past its slot is followed at once, and the schedule starts afresh from there rather than
        // rushing frames to catch up; waiting a whole period after it would make every slow frame slower still.
        if (next <= time)
        {
            next = time;
            return;
        }
        waitUntil(next);
    }
}
