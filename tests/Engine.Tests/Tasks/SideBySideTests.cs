/*
 * Checks that SideBySide.For runs each index once within its concurrency limit, and how it reports
 * a failing pass. Passes share counters, so they change them only through Interlocked.
 */
namespace Engine.Tests.Tasks;

public sealed class SideBySideTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(7, 1)]
    [InlineData(50, 2)]
    [InlineData(50, 8)]
    public void Every_pass_runs_once_with_no_more_at_a_time_than_allowed(int count, int atOnce)
    {
        var runs = new int[count];
        int running = 0, most = 0;
        SideBySide.For(count, atOnce, i =>
        {
            int now = Interlocked.Increment(ref running);
            int seen;
            // Raises the shared maximum to this pass's count. If another thread changed it between
            // the read and the exchange, the exchange fails and the loop compares again, so a
            // higher value is not overwritten.
            while (now > (seen = Volatile.Read(ref most)) && Interlocked.CompareExchange(ref most, now, seen) != seen) { }
            Thread.Sleep(1);
            Interlocked.Increment(ref runs[i]);
            Interlocked.Decrement(ref running);
        });
        Assert.All(runs, r => Assert.Equal(1, r));
        Assert.InRange(most, 0, atOnce);
    }

    [Fact]
    public void Failures_are_thrown_together_once_the_passes_running_have_ended_and_no_other_starts()
    {
        int started = 0, ended = 0;
        var thrown = Assert.Throws<AggregateException>(() => SideBySide.For(1000, 2, i =>
        {
            Interlocked.Increment(ref started);
            if (i == 3)
                throw new InvalidDataException("not a picture");
            Thread.Sleep(1);
            Interlocked.Increment(ref ended);
        }));
        Assert.Equal("not a picture", Assert.Single(thrown.InnerExceptions).Message);
        // Only pass 3 throws, so equality here means each other started pass had finished before
        // For threw.
        Assert.Equal(started - 1, Volatile.Read(ref ended));
        Assert.True(started < 1000);
    }
}
