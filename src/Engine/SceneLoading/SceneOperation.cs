namespace Engine.SceneLoading;

/// <summary>Something that finishes in a later frame; a task can wait on it by yielding it.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

/// <summary>A scene load or unload in progress: its fraction done, whether it has finished, and the scene.</summary>
public sealed class SceneOperation : IWait
{
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The loaded scene once done; null when the load failed or this is an unload.</summary>
    public LoadedScene? Scene { get; internal set; }

    public bool Failed { get; internal set; }

    public bool KeepWaiting => !IsDone;

    /// <summary>Called on the main thread once the operation is done.</summary>
    public event Action<SceneOperation>? Completed;

    internal void Finish(bool failed)
    {
        Failed = failed;
        Progress = 1;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
