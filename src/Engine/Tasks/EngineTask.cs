namespace Engine.Tasks;

/// <summary>
/// A resumable task: an iterator stepped by the engine. It runs at once up to its first wait; nested iterators
/// run inline, so starting one loses no frame. Stopping or failing disposes the iterators from the inside out,
/// so their <c>finally</c> blocks run.
/// </summary>
public sealed class EngineTask : IWait
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly EngineRuntime runtime;
    private object? waitingOn;

    internal EngineTask(IEnumerator routine, object? owner, EngineRuntime runtime)
    {
        stack.Push(routine);
        Owner = owner;
        this.runtime = runtime;
    }

    /// <summary>The component or object whose deactivation ends the task; null for a free-standing task.</summary>
    public object? Owner { get; }

    public bool IsDone { get; private set; }

    public bool Failed { get; private set; }

    public bool KeepWaiting => !IsDone;

    internal TaskPhase Phase { get; private set; } = TaskPhase.Frame;

    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        DisposeAll();
    }

    /// <summary>Whether the task's wait is over in the given phase.</summary>
    internal bool IsReady(TaskPhase phase, FrameTime time)
    {
        if (IsDone || phase != Phase)
            return false;
        return waitingOn switch
        {
            null => true,
            Wait wait => wait.Ready(time),
            IWait wait => !wait.KeepWaiting,
            _ => true,
        };
    }

    /// <summary>Runs until the next wait, or to the end.</summary>
    internal void Step(FrameTime time)
    {
        waitingOn = null;
        Phase = TaskPhase.Frame;
        while (!IsDone)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                runtime.LogHandler.LogException(e, Owner as EngineObject);
                Failed = true;
                IsDone = true;
                DisposeAll();
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                (stack.Pop() as IDisposable)?.Dispose();
                if (stack.Count == 0)
                {
                    IsDone = true;
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait wait:
                    wait.Begin(time);
                    Phase = wait.ResumePhase;
                    waitingOn = wait;
                    return;
                case IWait wait:
                    waitingOn = wait;
                    return;
                default:
                    return;
            }
        }
    }

    private void DisposeAll()
    {
        while (stack.Count > 0)
        {
            try
            {
                (stack.Pop() as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                runtime.LogHandler.LogException(e, Owner as EngineObject);
            }
        }
    }
}
