/*
 * Checks time formatting, device timestamps, scheduled callbacks and the countdown timer. The
 * clock belongs to the test game, so tests set it or move it by stepping instead of really
 * waiting. Callbacks are driven either by a manager component once the game steps, or by calling
 * Update directly to see what one pass does.
 */
using Vastrel.Core;
using Vastrel.Core.UI;
using Vastrel.Events;
using Vastrel.Parameters;

namespace Vastrel.Tests.Core;

public sealed class TimeTests
{
    /// <summary>
    /// Smaller units are cut off, not rounded: 90061 is 1 day, 1 hour, 1 minute and 1 second and
    /// shows as "1d 1h". A negative value shows only its remainder, as -100 % 60 is -40 in C#.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m 0s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600, "1h 0m")]
    [InlineData(86399, "23h 59m")]
    [InlineData(86400, "1d 0h")]
    [InlineData(90061, "1d 1h")]
    [InlineData(172800 + 7200, "2d 2h")]
    [InlineData(-100, "-40s")]
    public void Seconds_format_as_the_two_largest_units(long seconds, string text) =>
        Assert.Equal(text, TimeUtility.FormatTimeString(seconds));

    [Fact]
    public void Timestamps_are_whole_seconds_of_the_device_clock()
    {
        using var game = new TestGame(draw: false);
        // The 900 milliseconds would give second 1 if the timestamp were rounded, so the expected
        // second 0 shows that they are dropped.
        game.UtcNow = new DateTime(2026, 1, 5, 12, 0, 0, 900, DateTimeKind.Utc);
        long now = GameTime.UtcNowTimestamp;
        Assert.Equal(new DateTimeOffset(2026, 1, 5, 12, 0, 0, TimeSpan.Zero), GameTime.ToDateTimeOffset(now));
    }

    [Fact]
    public void Due_callbacks_fire_once_in_scheduling_order_on_a_later_frame()
    {
        using var game = new TestGame(draw: false);
        var schedule = Asset.Create<ScheduledCallbacks>();
        new GameObject("Clock").AddComponent(new ScheduledCallbackManager { scheduledCallbacks = schedule });
        // Read once, so that all due times below count from the same second.
        long now = GameTime.UtcNowTimestamp;
        var fired = new List<string>();
        schedule.Schedule(now + 10, () => fired.Add("later"));
        schedule.Schedule(now + 5, () => fired.Add("earlier but second"));
        var cancelled = schedule.Schedule(now, () => fired.Add("cancelled"));
        schedule.Schedule(now, () =>
        {
            fired.Add("now");
            // Already due when it is added, yet it must wait for a later frame. Firing it in the
            // running pass would let a callback that reschedules itself loop forever.
            schedule.Schedule(now, () => fired.Add("added in pass"));
        });
        schedule.Cancel(cancelled);
        // Cancelling a handle twice does no harm.
        schedule.Cancel(cancelled);

        game.Step();
        Assert.Equal(["now"], fired);
        game.Step(1, seconds: 10);
        // The entry due at 10 seconds fires before the one due at 5, because entries that are due
        // together run in the order they were scheduled, not by due time.
        Assert.Equal(["now", "later", "earlier but second", "added in pass"], fired);
        game.Step(1, seconds: 10);
        Assert.Equal(0, schedule.Count);
    }

    [Fact]
    public void An_entry_cancelled_earlier_in_the_same_pass_still_fires_and_a_failure_is_retried()
    {
        using var game = new TestGame(draw: false);
        var schedule = Asset.Create<ScheduledCallbacks>();
        long now = GameTime.UtcNowTimestamp;
        var fired = new List<string>();
        CallbackHandle second = default;
        // The lambda reads the variable when it runs, so it cancels the real handle assigned on
        // the next line and not the default one.
        schedule.Schedule(now, () => schedule.Cancel(second));
        second = schedule.Schedule(now, () => fired.Add("second"));
        bool fail = true;
        schedule.Schedule(now, () =>
        {
            if (fail)
                throw new InvalidOperationException();
            fired.Add("retried");
        });
        // The exception reaches the caller and the failed entry stays scheduled for the next pass.
        Assert.Throws<InvalidOperationException>(schedule.Update);
        Assert.Equal(["second"], fired);
        fail = false;
        // Only the failed entry is left: "second" has fired already and does not come back.
        schedule.Update();
        Assert.Equal(["second", "retried"], fired);
        Assert.Equal(0, schedule.Count);
    }

    [Fact]
    public void A_timer_counts_down_stops_once_and_its_display_rounds_up()
    {
        using var game = new TestGame(draw: false);
        var timer = new Vastrel.Core.Timer
        {
            remainingTime = Asset.Create<FloatValue>(),
            paused = Asset.Create<BoolValue>(),
            onTimerEnd = Asset.Create<Event>("End"),
        };
        int ends = 0;
        timer.onTimerEnd.AddListener(() => ends++);
        var holder = new GameObject("Timer");
        var label = holder.AddComponent<RichTextLabel>();
        var ui = new TimerUI { timer = timer };
        holder.AddComponent(ui);
        ui.OnValidate();
        // Switched off and on so that enabling runs with the label that OnValidate has just found.
        ui.Enabled = false;
        ui.Enabled = true;
        Assert.Same(label, ui.timerText);
        Assert.Equal("0s", label.Text);

        timer.StartTimer(3);
        Assert.Equal("3s", label.Text);
        timer.UpdateTimer(1.5f);
        // Leaves 3 - 1.5 - 1.3 = 0.2 seconds, which the label rounds up to 1.
        timer.UpdateTimer(1.3f);
        Assert.Equal("1s", label.Text);
        // Takes the time to about -0.1, which ends the timer and pauses it. The update after this
        // one must not raise the end event again.
        timer.UpdateTimer(0.3f);
        timer.UpdateTimer(1f);
        Assert.True(timer.IsPaused);
        Assert.Equal(1, ends);
        // The time is not clamped to zero. The label still reads "0s" because it rounds up from
        // about -0.1.
        Assert.True(timer.RemainingTime < 0);
        Assert.Equal("0s", label.Text);
    }
}
