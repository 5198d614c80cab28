namespace Vastrel.Assets;

/// <summary>
/// Something a task can yield until an asset is there, and then read it from. Disposing it lets go of what the
/// request holds, so read the asset first.
/// </summary>
public interface ILoadRequest<out T> : IWait, IDisposable
{
    T? Asset { get; }
}

/// <summary>An asset that arrives through a keyed-content operation, or one that was there already.</summary>
public sealed class LoadKeyedContentRequest<T>(ContentOperation<T>? assetOperation, T? asset) : ILoadRequest<T>
    where T : class
{
    private readonly ContentOperation<T>? mAssetOperation = assetOperation;
    private readonly T? mAsset = asset;

    /// <summary>Waits for the operation; with neither an asset nor a valid operation, it waits forever.</summary>
    public bool KeepWaiting =>
        !EngineObject.Exists(mAsset) && (mAssetOperation is not { IsValid: true } operation || !operation.IsDone);

    public T? Asset => mAssetOperation is { IsValid: true } operation ? operation.Result : mAsset;

    public void Dispose()
    {
        if (mAssetOperation is { IsValid: true })
            KeyedContent.Shared.Release(mAssetOperation);
    }
}

/// <summary>Makes keyed-content requests.</summary>
public static class LoadKeyedContentRequest
{
    public static LoadKeyedContentRequest<T> FromOperation<T>(ContentOperation<T> operation) where T : class =>
        new(operation, null);

    /// <summary>A request that never completes: a task that yields it never resumes.</summary>
    public static LoadKeyedContentRequest<T> FromNothing<T>() where T : class => new(null, null);
}

/// <summary>An asset that is there already; it never keeps a task waiting.</summary>
public sealed class LoadAssetRequest<T>(T? asset) : ILoadRequest<T> where T : class
{
    private T? mAsset = asset;

    public bool KeepWaiting => false;

    public T? Asset => mAsset;

    public void Dispose() => mAsset = null;
}

/// <summary>Makes requests for assets that are there already.</summary>
public static class LoadAssetRequest
{
    public static LoadAssetRequest<T> FromAsset<T>(T? asset) where T : class => new(asset);

    /// <summary>A request that is finished at once, with no asset.</summary>
    public static LoadAssetRequest<T> FromNothing<T>() where T : class => new(null);
}
