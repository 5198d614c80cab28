namespace Engine.Content;

/// <summary>
/// The threads that one loader, and the loaders of other folders made from it, decode content on: two at the most,
/// started when there is work and ended when there is none, apart from the thread pool. A starting game would
/// otherwise fill the pool with decoding, and the saves, loads and downloads that run beside it, or another game's,
/// would wait behind it; here they share only the processor. Its loops over every file take at most two pool
/// threads each.
/// </summary>
internal sealed class ContentWorkers
{
    /// <summary>How many pieces of reading one loader runs at once, on its threads and in each of its loops.</summary>
    public const int AT_ONCE = 2;

    private readonly Queue<(Action Work, ExecutionContext? Flow, TaskCompletionSource Done)> waiting = new();
    private int threads;

    /// <summary>Runs the work on one of the threads, in the flow of work that asked for it; the task ends with it.</summary>
    public Task Run(Action work)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (waiting)
        {
            waiting.Enqueue((work, ExecutionContext.Capture(), done));
            if (threads == AT_ONCE)
                return done.Task;
            threads++;
        }
        new Thread(Drain) { IsBackground = true, Name = "Content reading" }.UnsafeStart();
        return done.Task;
    }

    /// <summary>Runs the body for every item on the calling thread and at most one more at a time beside it.</summary>
    public static void ForEach<T>(IEnumerable<T> items, Action<T> body)
    {
        var all = items.ToArray();
        SideBySide.For(all.Length, AT_ONCE, i => body(all[i]));
    }

    private void Drain()
    {
        while (true)
        {
            (Action Work, ExecutionContext? Flow, TaskCompletionSource Done) next;
            lock (waiting)
            {
                if (!waiting.TryDequeue(out next))
                {
                    threads--;
                    return;
                }
            }
            try
            {
                if (next.Flow is null)
                    next.Work();
                else
                    ExecutionContext.Run(next.Flow, static work => ((Action)work!)(), next.Work);
                next.Done.SetResult();
            }
            catch (Exception e)
            {
                next.Done.SetException(e);
            }
        }
    }
}
