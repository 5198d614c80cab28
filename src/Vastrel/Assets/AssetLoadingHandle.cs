namespace Vastrel.Assets;

/// <summary>
/// The count of per-object loads still running for one waiter. Yielding the handle from a task waits until the
/// count has fallen back to zero.
/// </summary>
public sealed class AssetLoadingHandle : IWait
{
    public int LoadAssetsCount { get; set; }

    public bool KeepWaiting => LoadAssetsCount > 0;

    /// <summary>Counts one load until the scope is disposed.</summary>
    public AssetLoadingScope Use() => new(this);
}

/// <summary>One running load of a handle's count: made, it raises the count; disposed, it lowers it again.</summary>
public readonly struct AssetLoadingScope : IDisposable
{
    private readonly AssetLoadingHandle? handle;

    public AssetLoadingScope(AssetLoadingHandle handle)
    {
        this.handle = handle;
        handle.LoadAssetsCount++;
    }

    public void Dispose()
    {
        if (handle is not null)
            handle.LoadAssetsCount--;
    }
}
