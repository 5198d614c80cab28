namespace Vastrel.Assets;

/// <summary>An untyped keyed-content operation that whoever holds it can ask about; the holder releases it.</summary>
public sealed class AsyncOperationHandleWrapper
{
    public ContentOperation handle;

    /// <summary>An empty wrapper, which reports done and failed.</summary>
    public AsyncOperationHandleWrapper() => handle = ContentOperation.Invalid;

    public AsyncOperationHandleWrapper(ContentOperation? handle) => this.handle = handle ?? ContentOperation.Invalid;

    public bool IsDone => !handle.IsValid || handle.IsDone || handle.Status != OperationStatus.None;

    public bool HasError => !handle.IsValid || handle.Status == OperationStatus.Failed;

    public T? Get<T>() where T : class => handle.Result as T;
}
