namespace Engine.Content;

/// <summary>
/// The worker threads that one loader, and the loaders of other folders made from it, read content on: a few at
/// a time, whatever the machine has. A starting game would otherwise take the whole thread pool for parsing and
/// decoding, and the saves, loads and downloads that run beside it, or another game's, would wait behind it.
/// </summary>
internal sealed class ContentWorkers
{
    /// <summary>How many pieces of reading one loader runs at once, in each of its loops and in its queue.</summary>
    public const int AT_ONCE = 2;

    private readonly TaskScheduler queue =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, AT_ONCE).ConcurrentScheduler;

    private static readonly ParallelOptions s_loop = new() { MaxDegreeOfParallelism = AT_ONCE };

    /// <summary>Runs the work once a place in the queue is free.</summary>
    public Task Run(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, queue);

    /// <summary>Runs the body for every item on the calling thread and at most one more at a time beside it.</summary>
    public static void ForEach<T>(IEnumerable<T> items, Action<T> body) => Parallel.ForEach(items, s_loop, body);
}
