using Vastrel.Assets;
using Vastrel.Components;

namespace Vastrel.LiveOps;

/// <summary>The data of keyed-content assets: the label to fetch.</summary>
public sealed class KeyedContentAssetsData : ComponentData
{
    [Authored] public string label = "";
}

/// <summary>
/// Assets fetched as keyed content by label before the live operation is admitted. Whether they are loaded is
/// kept on this asset, so every live operation that uses it shares the answer.
/// </summary>
[MenuPath("Vastrel/Live Ops/Components/Keyed Content Assets")]
public sealed class KeyedContentAssets : BaseComponent, ILiveOpAssets
{
    public bool IsLoaded { get; private set; }

    public override ComponentData CreateData() => new KeyedContentAssetsData();

    public override void OnEnable() => IsLoaded = false;

    public IEnumerator LoadAssets(Instance instance)
    {
        IsLoaded = false;
        string label = ((KeyedContentAssetsData)instance.data!).label;
        var content = OwnEngine.KeyedContent;
        var size = content.GetDownloadSizeAsync(label);
        yield return size;
        if (size.Status != OperationStatus.Succeeded)
        {
            EngineLog.Error($"The download size of the live op content '{label}' could not be obtained " +
                            $"({size.OperationException?.Message}), so its events may not run.");
            yield break;
        }
        if (size.Result == 0)
        {
            IsLoaded = true;
            yield break;
        }
        var download = content.DownloadDependenciesAsync(label);
        yield return download;
        if (download.Status == OperationStatus.Succeeded)
            IsLoaded = true;
        else
            EngineLog.Error($"The download of the live op content '{label}' failed " +
                            $"({download.OperationException?.Message}), so its events may not run.");
    }

    public ILoadRequest<GameObject> InstantiateAsync(string key, Transform? parent) =>
        LoadKeyedContentRequest.FromOperation(OwnEngine.KeyedContent.InstantiateAsync(key, parent));
}
