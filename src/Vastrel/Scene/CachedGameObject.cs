namespace Vastrel.Scene;

/// <summary>
/// Puts its object in a dictionary under an id while it lives (or while it is enabled). A newer object under the
/// same id takes the entry over, and an older one that goes later leaves the newer one's entry alone: a scene that
/// replaces another with the same objects keeps them reachable.
/// </summary>
[MenuPath("Vastrel/Scene/Cached Game Object")]
public sealed class CachedGameObject : SceneComponent
{
    [Authored] public string cacheId = "";
    [Authored] public StringGameObjectDictionary gameObjectCache = null!;
    [Authored] public bool cacheOnAwake = true;
    [Authored] public bool cacheOnEnable;
    [Authored] public bool uncacheOnDisable;

    public string CacheId
    {
        get => cacheId;
        set => cacheId = value;
    }

    public override void OnValidate()
    {
        if (string.IsNullOrEmpty(cacheId) && GameObject)
            cacheId = GameObject.Name;
        if (cacheOnAwake)
            cacheOnEnable = false;
    }

    public void Cache()
    {
        if (gameObjectCache.HasItem(cacheId))
            gameObjectCache.RemoveItem(cacheId);
        gameObjectCache.AddItem(cacheId, GameObject);
    }

    public void Uncache()
    {
        if (gameObjectCache.TryFindItem(cacheId, out var cached) && ReferenceEquals(cached, GameObject))
            gameObjectCache.RemoveItem(cacheId);
    }

    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(cacheId))
            cacheId = GameObject.Name;
        if (cacheOnAwake)
            Cache();
    }

    protected override void OnEnable()
    {
        if (cacheOnEnable)
            Cache();
    }

    protected override void OnDisable()
    {
        if (uncacheOnDisable)
            Uncache();
    }

    protected override void OnDestroy()
    {
        if (!uncacheOnDisable)
            Uncache();
    }
}
