namespace Fenzo.Desktop.Tests;

public class FramePacerTests
{
    /// <summary>A clock moved by hand: each frame takes the time given, and a wait moves it on to its end.</summary>
    private sealed class Clock
    {
        public double Now;
        public readonly List<double> Waits = [];

        public FramePacer Pacer() => new(() => Now, until =>
        {
            Waits.Add(until - Now);
            Now = until;
        });
    }

    [Fact]
    public void Holds_the_loop_to_the_rate_and_starts_afresh_after_a_slow_frame()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        // Frames of 5 ms at 50 a second wait out the rest of their 20 ms slot.
        for (int i = 0; i < 2; i++)
        {
            clock.Now += 0.005;
            pacer.Wait(50, loadRunning: false);
        }
        // A frame past its slot is followed at once, and the next slot is counted from its end.
        clock.Now += 0.030;
        pacer.Wait(50, loadRunning: false);
        clock.Now += 0.005;
        pacer.Wait(50, loadRunning: false);
        Assert.Equal([0.015, 0.015, 0.015], clock.Waits.Select(w => Math.Round(w, 6)));
    }

    [Fact]
    public void Frames_follow_at_once_while_a_load_runs_and_after_the_frame_that_ends_it()
    {
        var clock = new Clock();
        var pacer = clock.Pacer();
        for (int i = 0; i < 3; i++)
        {
            clock.Now += 0.004;
            pacer.Wait(60, loadRunning: true);
        }
        // The frame that ends the load is not waited after: the next frame shows what the load made.
        clock.Now += 0.004;
        pacer.Wait(60, loadRunning: false);
        Assert.Empty(clock.Waits);
        // That frame is paced again, a period from the one before it.
        clock.Now += 0.004;
        pacer.Wait(60, loadRunning: false);
        Assert.Equal(1.0 / 60 - 0.004, Assert.Single(clock.Waits), 9);
    }
}
