using Vastrel.Assets;
using Vastrel.Components;

namespace Vastrel.LiveOps;

/// <summary>One object that ships inside the game, under the key its live operation asks for.</summary>
public struct BakedPrefab
{
    [Authored] public string key;
    [Authored] public GameObject? prefab;
}

/// <summary>Assets that ship with the game: always loaded, and copied at once when asked.</summary>
[MenuPath("Vastrel/Live Ops/Components/Baked Assets")]
public sealed class BakedAssets : BaseComponent, ILiveOpAssets
{
    [Authored] public List<BakedPrefab> prefabs = [];

    public bool IsLoaded => true;

    public IEnumerator LoadAssets(Instance instance)
    {
        yield break;
    }

    public ILoadRequest<GameObject> InstantiateAsync(string key, Transform? parent)
    {
        foreach (var entry in prefabs)
            if (string.Equals(entry.key, key, StringComparison.Ordinal))
                return LoadAssetRequest.FromAsset(GameObject.Instantiate(entry.prefab!, parent));
        throw new ArgumentException($"{Name} has no object under the key '{key}'.", nameof(key));
    }
}
