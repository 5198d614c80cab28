namespace Vastrel.Assets;

/// <summary>A keyed reference to an asset of one type, loaded at most once while its load holds.</summary>
public class VastrelAssetReference<T> : KeyedReference<T> where T : class
{
    public VastrelAssetReference() { }

    public VastrelAssetReference(string id) : base(id) { }

    public bool ShouldLoad => AssetReferenceExtensions.ShouldLoad(this);

    /// <summary>The loaded asset, or null when nothing is loaded or it is not a <typeparamref name="T"/>.</summary>
    public T? Asset => Result is T asset && EngineObject.Exists(asset) ? asset : null;

    /// <summary>
    /// Starts a load when one is needed and otherwise hands back the load already made, so repeated calls share
    /// one load. A load still running is shared too, rather than started twice.
    /// </summary>
    public new ContentOperation<T> LoadAssetAsync()
    {
        if (Operation is ContentOperation<T> { IsValid: true } existing && (!ShouldLoad || !existing.IsDone))
            return existing;
        return LoadAssetAsync<T>();
    }
}

/// <summary>Questions about keyed references.</summary>
public static class AssetReferenceExtensions
{
    /// <summary>True when the reference has no valid load, or what it loaded is gone.</summary>
    public static bool ShouldLoad(this KeyedReference reference) =>
        !reference.IsValid || !EngineObject.Exists(reference.Result);
}
