/*
 * Holds the running tasks in start order and steps those whose wait is over. Start runs a task at
 * once up to its first wait, and Run resumes it in the phase it waits for. Ended tasks stay listed
 * until Run's pass is over, so its indexes hold while task code starts tasks or stops an owner's.
 */
namespace Engine.Tasks;

/// <summary>Steps every running task once per frame, in the order they were started.</summary>
public sealed class TaskRunner
{
    private readonly List<EngineTask> tasks = [];
    private readonly FrameTime time;
    private readonly EngineRuntime runtime;

    internal TaskRunner(EngineRuntime runtime)
    {
        this.runtime = runtime;
        time = runtime.Time;
    }

    public int Count => tasks.Count;

    /// <summary>Starts a task that belongs to nothing and runs to its end.</summary>
    public EngineTask Start(IEnumerator routine) => Start(routine, null);

    internal EngineTask Start(IEnumerator routine, object? owner)
    {
        var task = new EngineTask(routine, owner, runtime);
        if (owner is SceneComponent { GameObject.ActiveInHierarchy: false } c)
        {
            runtime.LogHandler.Log(LogLevel.Warning, $"{c.GameObject.Name} is inactive, so its task was not started.", c);
            task.Stop();
            return task;
        }
        // Listed before its first step, so tasks started within that step come after it and
        // StopAllOwnedBy can already find it.
        tasks.Add(task);
        task.Step(time);
        return task;
    }

    internal void StopAllOwnedBy(object owner)
    {
        for (int i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (task.IsDone)
                continue;
            if (ReferenceEquals(task.Owner, owner) ||
                (owner is GameObject go && task.Owner is SceneComponent c && ReferenceEquals(c.GameObject, go)))
                task.Stop();
        }
    }

    internal void Run(TaskPhase phase)
    {
        // Tasks started during this pass have already taken their first step; the fixed count
        // keeps them from a second.
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (task.IsReady(phase, time))
                task.Step(time);
        }
        tasks.RemoveAll(static t => t.IsDone);
    }

    internal void StopAll()
    {
        // Stopping runs finally blocks, which may start tasks and so change the list; hence the
        // copy.
        foreach (var task in tasks.ToArray())
            task.Stop();
        tasks.Clear();
    }
}
