namespace Fenzo.Desktop.Tests;

public class DrawScheduleTests
{
    [Fact]
    public void Draws_every_frame_when_no_load_runs()
    {
        var draws = new DrawSchedule();
        foreach (double now in new[] { 0.0, 0.001, 0.002, 0.010, 0.011 })
            Assert.True(draws.Due(now, 0));
    }

    [Fact]
    public void While_a_load_runs_draws_once_a_period_has_passed_since_the_last_drawn_frame()
    {
        var draws = new DrawSchedule();
        // Frames of a load at 60 a second: the first is drawn, those within 1/60 s of the last drawn one are not.
        (double Now, bool Drawn)[] frames =
        [
            (1.000, true), (1.004, false), (1.016, false), (1.017, true), (1.030, false), (1.040, true), (1.041, false),
        ];
        foreach (var (now, drawn) in frames)
            Assert.True(draws.Due(now, 60) == drawn, $"frame at {now}");
        // The load ends: the next frame is drawn at once, whenever it comes.
        Assert.True(draws.Due(1.042, 0));
        // A new load starts from that frame.
        Assert.False(draws.Due(1.050, 60));
        Assert.True(draws.Due(1.060, 60));
    }
}
