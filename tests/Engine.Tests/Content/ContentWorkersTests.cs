/*
 * Holds ContentWorkers to four promises: two pieces of work at once, none on the thread pool, each
 * in the async flow of its caller, and a failure delivered through its task. A gate keeps the
 * running pieces in place while the test counts them; once it opens, the rest follow.
 */
namespace Engine.Tests.Content;

public sealed class ContentWorkersTests
{
    private static readonly AsyncLocal<string?> s_flow = new();

    [Fact]
    public async Task Reading_runs_two_at_a_time_off_the_thread_pool_in_the_flow_that_asked_and_reports_a_failure_in_its_task()
    {
        var workers = new ContentWorkers();
        using var gate = new ManualResetEventSlim();
        using var twoStarted = new CountdownEvent(2);
        int running = 0, most = 0;
        var seen = new System.Collections.Concurrent.ConcurrentBag<(bool Pool, string? Flow)>();
        s_flow.Value = "asked";

        var pieces = Enumerable.Range(0, 6).Select(_ => workers.Run(() =>
        {
            int now = Interlocked.Increment(ref running);
            InterlockedMax(ref most, now);
            seen.Add((Thread.CurrentThread.IsThreadPoolThread, s_flow.Value));
            // Signalling a countdown that has reached zero throws, so the later pieces skip it.
            if (!twoStarted.IsSet)
                twoStarted.Signal();
            gate.Wait();
            Interlocked.Decrement(ref running);
        })).ToList();
        var failing = workers.Run(() => throw new InvalidDataException("not a sound"));
        // Cleared while pieces are still queued, so they see the earlier value just if it was
        // captured when Run was called.
        s_flow.Value = null;

        Assert.True(twoStarted.Wait(TimeSpan.FromSeconds(30)));
        // Held at the gate, the two that run keep the others waiting behind them.
        Assert.Equal(2, Volatile.Read(ref running));
        gate.Set();
        await Task.WhenAll(pieces).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal("not a sound", (await Assert.ThrowsAsync<InvalidDataException>(() => failing)).Message);
        Assert.Equal(2, most);
        Assert.All(seen, s => Assert.Equal((false, "asked"), s));
    }

    /// <summary>
    /// Raises the maximum without a lock. When another thread changes it between the read and the
    /// exchange, the exchange fails and the loop compares again; it ends once the stored value is
    /// at least as large.
    /// </summary>
    private static void InterlockedMax(ref int most, int value)
    {
        int seen;
        while (value > (seen = Volatile.Read(ref most)) && Interlocked.CompareExchange(ref most, value, seen) != seen) { }
    }
}
