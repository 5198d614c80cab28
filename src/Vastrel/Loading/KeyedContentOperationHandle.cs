namespace Vastrel.Loading;

/// <summary>Holds a keyed-content operation for a using block and releases it at the end, however the block ends.</summary>
public readonly struct KeyedContentOperationHandle<T>(T handle) : IDisposable where T : ContentOperation
{
    public readonly T handle = handle;

    public void Dispose() => KeyedContent.Shared.Release(handle);
}
