namespace Engine.Storage;

/// <summary>
/// The file writes that run on workers. They belong to the run, which finishes them before it ends, and whoever
/// needs a file on disk waits for them here rather than looking for the file.
/// </summary>
public sealed class PendingWrites
{
    // Past this a write is taken to hang on a broken disk, and quitting goes on without it.
    private static readonly TimeSpan s_longest = TimeSpan.FromSeconds(30);

    private readonly object gate = new();
    private readonly HashSet<Task> running = [];

    public int Count
    {
        get
        {
            lock (gate)
                return running.Count;
        }
    }

    /// <summary>Takes a write in; it leaves by itself when it ends, whether it succeeded or not.</summary>
    public void Add(Task write)
    {
        lock (gate)
            running.Add(write);
        write.ContinueWith(done =>
        {
            lock (gate)
                running.Remove(done);
        }, TaskScheduler.Default);
    }

    /// <summary>A task that ends when every write taken in so far has ended.</summary>
    public Task WhenAll()
    {
        lock (gate)
            return Task.WhenAll([.. running]).ContinueWith(_ => { }, TaskScheduler.Default);
    }

    /// <summary>Waits for every write under way; a write that hangs past half a minute is reported and left.</summary>
    public void Finish()
    {
        if (Count > 0 && !WhenAll().Wait(s_longest))
            EngineLog.Error($"{Count} file writes had not ended after {s_longest.TotalSeconds:0} s when the run ended.");
    }
}
