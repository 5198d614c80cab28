namespace Engine.Keyed;

public enum OperationStatus
{
    None,
    Succeeded,
    Failed,
}

/// <summary>
/// A pending keyed-content operation: whether it is valid and done, its status, progress and result. Completion
/// is announced on the main thread in a later frame, never inside the call that started it. Release it when done.
/// </summary>
public class ContentOperation : IWait
{
    private Action<ContentOperation>? completed;

    internal ContentOperation() => IsValid = true;

    /// <summary>The engine whose keyed content started the operation; none for <see cref="Invalid"/>.</summary>
    internal EngineRuntime? Runtime { get; init; }

    /// <summary>An operation that names nothing; it reports done and failed.</summary>
    public static ContentOperation Invalid { get; } = new() { IsValid = false };

    public bool IsValid { get; private set; }

    public bool IsDone => !IsValid || Status != OperationStatus.None;

    public OperationStatus Status { get; private set; }

    public float PercentComplete { get; internal set; }

    public Exception? OperationException { get; private set; }

    public object? Result { get; protected set; }

    public bool KeepWaiting => !IsDone;

    public event Action<ContentOperation>? Completed
    {
        add
        {
            if (IsDone && value is not null)
                // The invalid operation is every engine's, so it answers in the engine of the work that subscribes.
                (Runtime ?? EngineRuntime.Current).Post(() => value(this));
            else
                completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Lets go of what the operation holds; it is invalid afterwards.</summary>
    public void Release()
    {
        IsValid = false;
        Result = null;
    }

    internal void Succeed(object? result)
    {
        if (!IsValid)
            return;
        Result = result;
        PercentComplete = 1;
        Status = OperationStatus.Succeeded;
        completed?.Invoke(this);
    }

    internal void Fail(string message)
    {
        if (!IsValid)
            return;
        OperationException = new InvalidOperationException(message);
        PercentComplete = 1;
        Status = OperationStatus.Failed;
        completed?.Invoke(this);
    }
}

/// <summary>A keyed-content operation whose result has a known type.</summary>
public sealed class ContentOperation<T> : ContentOperation
{
    public new T? Result => base.Result is T t ? t : default;
}
