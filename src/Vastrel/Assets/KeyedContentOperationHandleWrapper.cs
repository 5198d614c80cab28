namespace Vastrel.Assets;

/// <summary>A keyed-content operation that is released when the wrapper is disposed.</summary>
public sealed class KeyedContentOperationHandleWrapper(ContentOperation? handle) : IDisposable
{
    public ContentOperation? handle = handle;

    public void Dispose() => KeyedContent.Shared.Release(handle);
}

/// <summary>A typed keyed-content operation that is released when the wrapper is disposed.</summary>
public sealed class KeyedContentOperationHandleWrapper<T>(ContentOperation<T>? handle) : IDisposable
{
    public ContentOperation<T>? handle = handle;

    public void Dispose() => KeyedContent.Shared.Release(handle);
}
