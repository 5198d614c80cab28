/*
 * Keeps a list of scene entries and turns it into a load that runs over several frames. LoadAsync
 * first sorts the open scenes into those to keep and, in single mode, those to close; then it
 * opens what is missing, closes the rest, may release unused assets and calls onLoadComplete last.
 * IsRequired and IsDebug decide which open scenes count as part of the set, so outside debug an
 * open debug-only scene is treated like a foreign one. Nothing happens until a host steps the
 * returned enumerator, as SceneSetDebugMenu does through the coroutine manager.
 */
using Vastrel.Assets;
using Vastrel.Parameters;
using Vastrel.Tools;

namespace Vastrel.Scene;

/// <summary>
/// A group of scenes that are open together. Loading opens those that are not open yet, one after another and
/// additively, runs each new scene's asset loading, and in single mode closes the open scenes the set does not need.
/// </summary>
[MenuPath("Vastrel/Scene/Scene Set")]
public sealed class SceneSet : Asset
{
    [Authored] public string menuItemPath = "";
    [Authored] public List<SceneSetEntry> scenes = [];
    [Authored] public bool unloadResourcesOnLoad = true;
    [Authored] public bool hasCustomDebugBuildValue = true;
    [Authored] public BoolValue? isDebugBuild;
    [Authored] public bool checkForMissingComponents = true;

    public string MenuItemPath
    {
        get => menuItemPath;
        set
        {
            if (!string.Equals(menuItemPath, value, StringComparison.Ordinal))
                menuItemPath = value;
        }
    }

    public int NumScenes => scenes.Count;

    public bool HasCustomDebugBuildValue
    {
        get => hasCustomDebugBuildValue;
        set => hasCustomDebugBuildValue = value;
    }

    /// <summary>
    /// The authored value decides only when the flag is on and a value is assigned; with the flag
    /// on but no value, the device's development-build state is used.
    /// </summary>
    public bool IsDebug => hasCustomDebugBuildValue && isDebugBuild ? isDebugBuild!.Value : Device.IsDevelopmentBuild;

    /// <summary>
    /// The id alone identifies an entry: adding one already present, even with another type or
    /// debug flag, leaves the first as it was. In MergeFrom this set's own settings therefore win.
    /// </summary>
    public void AddScene(string sceneId, SceneType sceneType, bool isDebugOnly)
    {
        foreach (var entry in scenes)
            if (string.Equals(entry.sceneId, sceneId, StringComparison.Ordinal))
                return;
        scenes.Add(new SceneSetEntry(sceneId, sceneType, isDebugOnly));
    }

    public void AddSceneEntry(SceneSetEntry entry) => AddScene(entry.sceneId, entry.sceneType, entry.isDebugOnly);

    public void MergeFrom(SceneSet targetSceneSet)
    {
        foreach (var entry in targetSceneSet.scenes)
            AddSceneEntry(entry);
    }

    /// <summary>
    /// An index out of range gives a default entry, whose sceneId is null and whose sceneType reads
    /// as Baked, so callers should keep the index below NumScenes.
    /// </summary>
    public SceneSetEntry GetSceneEntry(int index) => index >= 0 && index < scenes.Count ? scenes[index] : default;

    public string GetSceneId(int index) => GetSceneEntry(index).sceneId;

    public SceneType GetSceneType(int index) => GetSceneEntry(index).sceneType;

    public bool IsRequired(LoadedScene scene)
    {
        foreach (var entry in scenes)
            if (string.Equals(entry.sceneId, scene.Name, StringComparison.Ordinal))
                return IsDebug || !entry.isDebugOnly;
        return false;
    }

    public IEnumerator LoadAsync(LoadSceneMode loadSceneMode, Action<float> onProgressChanged, Action<string> setOutput,
        Action onLoadComplete)
    {
        var runtime = OwnEngine;
        // Filled before the first load starts, so a scene that this run opens cannot end up in it.
        var toUnload = new List<LoadedScene>();
        var loaded = new HashSet<string>(StringComparer.Ordinal);
        int openCount = runtime.Scenes.Count;
        for (int i = 0; i < openCount; i++)
        {
            var open = runtime.Scenes.GetAt(i);
            if (IsRequired(open))
                loaded.Add(open.Name);
            else if (loadSceneMode == LoadSceneMode.Single)
                toUnload.Add(open);
        }

        float progress = 0;
        // Each load or unload gets an equal share: three entries with one already open and two
        // scenes to close give 1 / (2 + 3 - 1) = 0.25. A sum of zero gives infinity, but then
        // every entry is open and nothing is to close, so neither loop uses it.
        float chunk = 1f / (toUnload.Count + scenes.Count - loaded.Count);
        bool isDebug = IsDebug;
        // Walks a copy because the loop yields: an entry added to the list between frames would
        // otherwise make the enumeration throw.
        foreach (var entry in scenes.ToArray())
        {
            if ((entry.isDebugOnly && !isDebug) || loaded.Contains(entry.sceneId))
                continue;
            setOutput("Loading " + entry.sceneId);
            EngineLog.Info($"Beginning to load scene {entry.sceneId}.");
            LoadedScene? scene = null;
            switch (entry.sceneType)
            {
                case SceneType.KeyedContent:
                    var keyed = runtime.KeyedContent.LoadSceneAsync(entry.sceneId);
                    while (!keyed.IsDone)
                    {
                        onProgressChanged(progress + chunk * keyed.PercentComplete);
                        yield return null;
                    }
                    scene = keyed.Result;
                    break;
                case SceneType.Baked:
                    var baked = runtime.Scenes.LoadAdditive(entry.sceneId);
                    while (!baked.IsDone)
                    {
                        onProgressChanged(progress + chunk * baked.Progress);
                        yield return null;
                    }
                    scene = runtime.Scenes.GetByName(entry.sceneId);
                    break;
                default:
                    EngineLog.Error($"Unhandled scene type {entry.sceneType}.");
                    break;
            }
            // A failed entry is logged and the run goes on with its share of progress added, so
            // onLoadComplete means that the run has ended, not that each scene opened.
            if (scene is { IsValid: true })
            {
                yield return LoadAssets(scene);
                EngineLog.Info($"Successfully loaded scene {scene.Name}.");
            }
            else
                EngineLog.Error($"Failed to load scene {entry.sceneId}.");
            progress += chunk;
            onProgressChanged(progress);
        }

        // Closing waits until the loads are over, so the set's scenes are in place before the old
        // ones go.
        foreach (var scene in toUnload)
        {
            EngineLog.Info($"Beginning to unload scene {scene.Name}.");
            var unload = runtime.Scenes.Unload(scene);
            if (unload is null)
                continue;
            while (!unload.IsDone)
            {
                onProgressChanged(progress + chunk * unload.Progress);
                yield return null;
            }
            EngineLog.Info($"Successfully unloaded scene {scene.Name}.");
            progress += chunk;
            onProgressChanged(progress);
        }

        // Comes after the unloads, when the closed scenes no longer hold on to their assets.
        if (unloadResourcesOnLoad)
        {
            EngineLog.Info("Beginning to unload unused assets.");
            yield return runtime.Scenes.ReleaseUnusedAssets();
            EngineLog.Info("Finished unloading unused assets.");
        }
        if (IsDebug && checkForMissingComponents)
            SceneExtensions.FindMissingComponentsInLoadedScenes();
        onLoadComplete();
    }

    /// <summary>Runs the asset loaders of a newly opened scene and waits until none of their loads is left.</summary>
    public IEnumerator LoadAssets(LoadedScene scene)
    {
        var handle = AssetLoader.LoadAllInScene(scene);
        while (handle.LoadAssetsCount > 0)
            yield return null;
    }
}
