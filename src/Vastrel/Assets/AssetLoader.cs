namespace Vastrel.Assets;

/// <summary>
/// Loads the assets of the objects it lists when its scene has been loaded, all at once or one after another,
/// counting each running load on the handle that the scene's loader waits on.
/// </summary>
[MenuPath("Vastrel/Assets/Asset Loader")]
public sealed class AssetLoader : SceneComponent
{
    [Authored] public bool parallelLoad = true;
    [Authored] public GameObject?[] assetsToLoad = [];

    /// <summary>Starts the first asset loader on each root object of the scene; objects further down are not searched.</summary>
    public static AssetLoadingHandle LoadAllInScene(LoadedScene? scene)
    {
        var handle = new AssetLoadingHandle();
        if (scene is not { IsValid: true })
        {
            EngineLog.Error($"Invalid scene {scene?.Name ?? "null"} passed into LoadAllInScene.");
            return handle;
        }
        foreach (var root in scene.RootObjects.ToArray())
            root.GetComponent<AssetLoader>()?.LoadAssets(handle);
        return handle;
    }

    public void LoadAssets(AssetLoadingHandle handle)
    {
        if (!parallelLoad)
        {
            StartTask(LoadInTurn(handle));
            return;
        }
        foreach (var listed in assetsToLoad)
            StartTask(LoadObject(listed, handle));
    }

    private IEnumerator LoadInTurn(AssetLoadingHandle handle)
    {
        foreach (var listed in assetsToLoad.ToArray())
            yield return LoadObject(listed, handle);
    }

    // The scope lowers the count however the task ends: done, stopped, or failed with the exception passing on.
    private static IEnumerator LoadObject(GameObject? listed, AssetLoadingHandle handle)
    {
        using var scope = handle.Use();
        var loadable = EngineObject.Exists(listed) ? listed!.GetComponent<IHasAssets>() : null;
        if (loadable?.LoadAssets() is { } load)
            yield return load;
    }
}
