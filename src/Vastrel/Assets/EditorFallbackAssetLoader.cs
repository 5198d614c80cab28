using Vastrel.Parameters;

namespace Vastrel.Assets;

/// <summary>
/// Loads the assets of every open scene, one scene after another, when play starts from a scene that no load
/// job brought in. The start-up sequence clears the flag, so in a real run this does nothing.
/// </summary>
[MenuPath("Vastrel/Assets/Editor Fallback Asset Loader")]
public sealed class EditorFallbackAssetLoader : SceneComponent
{
    [Authored] public BoolValue? shouldFallbackLoadAssets;
    private EngineTask? fallbackTask;

    protected override void OnFirstFrame()
    {
        if (EngineObject.Exists(shouldFallbackLoadAssets) && shouldFallbackLoadAssets!.Value)
            fallbackTask = StartTask(LoadAllScenes());
    }

    protected override void OnDisable()
    {
        StopTask(fallbackTask);
        fallbackTask = null;
    }

    private IEnumerator LoadAllScenes()
    {
        var scenes = GameObject.Runtime.Scenes;
        int count = scenes.Count;
        for (int i = 0; i < count; i++)
        {
            var handle = AssetLoader.LoadAllInScene(i < scenes.Count ? scenes.GetAt(i) : null);
            yield return handle;
        }
    }
}
