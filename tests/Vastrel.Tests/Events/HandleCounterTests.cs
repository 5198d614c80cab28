/*
 * Checks that callback handles from channels, schedules and CallbackHandle.New come from one
 * process-wide counter. One test draws in a fixed order on a single thread and looks for
 * consecutive numbers, the other draws on several threads at once and looks for repeats.
 */
using Vastrel.Core;
using Vastrel.Events;

namespace Vastrel.Tests.Events;

// The counter is one for the whole process, and other tests draw from it while these run: what holds for them is
// what holds beside any other drawer.
public sealed class HandleCounterTests
{
    [Fact]
    public void Channels_and_schedules_draw_rising_numbers_from_one_counter_consecutive_when_nothing_draws_between()
    {
        using var game = new TestGame(draw: false);
        var channel = Asset.Create<Event>();
        var schedule = Asset.Create<ScheduledCallbacks>();
        var values = Asset.Create<IntEvent>();
        bool consecutive = false;
        // Another test may draw between two of these calls and leave a gap, so one unbroken run in
        // 1000 tries is enough. The rising order must hold on each try.
        for (int attempt = 0; attempt < 1000 && !consecutive; attempt++)
        {
            // Elements are evaluated from left to right, so the array keeps the order of drawing.
            int[] ids =
            [
                channel.AddListener(() => { }).Id, schedule.Schedule(0, null).Id, values.AddListener(_ => { }).Id,
                CallbackHandle.New().Id,
            ];
            Assert.True(ids[0] < ids[1] && ids[1] < ids[2] && ids[2] < ids[3], string.Join(", ", ids));
            // Four consecutive numbers span 3, for example 10, 11, 12, 13. The order was asserted
            // just above, so no number in between can be missing.
            consecutive = ids[3] - ids[0] == 3;
        }
        Assert.True(consecutive, "four handles drawn in a row were never consecutive in 1000 tries");
    }

    [Fact]
    public void Handles_drawn_on_many_threads_at_once_by_channels_and_schedules_never_share_a_number()
    {
        using var game = new TestGame(draw: false);
        const int PER_THREAD = 2000;
        // Each thread has its own channel or schedule, made here: only the counter is shared.
        var (channel, schedule, values) = (Asset.Create<Event>(), Asset.Create<ScheduledCallbacks>(), Asset.Create<IntEvent>());
        var drawers = new Func<int>[]
        {
            () => channel.AddListener(() => { }).Id,
            () => schedule.Schedule(0, null).Id,
            () => values.AddListener(_ => { }).Id,
            () => CallbackHandle.New().Id,
        };
        var drawn = new int[drawers.Length][];
        // Holds each thread until the others are ready, so that the draws overlap instead of
        // running one thread after another.
        using var start = new Barrier(drawers.Length);
        var threads = drawers.Select((draw, d) => new Thread(() =>
        {
            var ids = drawn[d] = new int[PER_THREAD];
            start.SignalAndWait();
            for (int i = 0; i < PER_THREAD; i++)
                ids[i] = draw();
        })).ToList();
        threads.ForEach(t => t.Start());
        // The arrays may be read only after the threads have ended.
        threads.ForEach(t => t.Join());
        var all = drawn.SelectMany(ids => ids).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
        // Gaps are allowed, but within one thread each number must exceed the one before.
        Assert.All(drawn, ids => Assert.True(ids.Zip(ids.Skip(1)).All(p => p.First < p.Second)));
    }
}
