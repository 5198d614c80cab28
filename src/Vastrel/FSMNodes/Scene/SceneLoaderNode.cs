/*
 * Starts one load on entry, through the keyed content or the scene list, and polls it until it is
 * done. Single mode is carried out here, by unloading the other scenes after the load, and OnExit
 * logs a failed keyed load.
 */
using Vastrel.FSM;
using Vastrel.Logging;
using Vastrel.Parameters;
using Vastrel.Scene;

namespace Vastrel.FSMNodes.Scene;

/// <summary>
/// Loads a scene by name or content key and leaves when it is open. In single mode the scenes open before are
/// closed once the new one is there.
/// </summary>
[MenuPath("Vastrel/Loading/Scene Loader")]
public sealed class SceneLoaderNode : FSMNode
{
    [Authored, InputPort] public StringReference? sceneName;
    [Authored] public LoadSceneMode loadMode;
    [Authored] public bool isKeyedContent;
    private SceneOperation? sceneOperation;
    private ContentOperation<LoadedScene>? keyedOperation;
    private bool replaced;

    protected override IEnumerable<OwnedParameter> OwnedParameters =>
        [OwnedParameter.Of(() => sceneName, v => sceneName = v, "_sceneName")];

    protected override void OnEnter()
    {
        base.OnEnter();
        string name = GetInputValue("sceneName", sceneName?.Value) ?? "";
        replaced = false;
        sceneOperation = null;
        keyedOperation = null;
        if (isKeyedContent)
            keyedOperation = RunningEngine.KeyedContent.LoadSceneAsync(name);
        else
            sceneOperation = RunningEngine.Scenes.LoadAdditive(name);
    }

    protected override FSMNode? OnUpdate()
    {
        // At most one of the two operations is set per entry; with neither, the load counts as
        // done, so the state can't wait forever.
        bool done = keyedOperation?.IsDone ?? sceneOperation?.IsDone ?? true;
        if (!done)
            return this;
        if (loadMode == LoadSceneMode.Single && !replaced)
        {
            // Set before closing, so a further update in the same entry closes nothing more.
            replaced = true;
            CloseOthers(keyedOperation?.Result ?? sceneOperation?.Scene);
        }
        return GetConnectedNodeFromDefaultOutput();
    }

    protected override void OnExit()
    {
        base.OnExit();
        if (isKeyedContent && keyedOperation is { Status: OperationStatus.Failed } failed)
            HudLog.LogError(failed.OperationException?.Message ?? "Scene load failed");
    }

    /// <summary>
    /// Without a scene to keep, for instance after a load that gave no result, the open scenes
    /// stay.
    /// </summary>
    private void CloseOthers(LoadedScene? kept)
    {
        if (kept is null)
            return;
        var scenes = RunningEngine.Scenes;
        // Counts down so that an unload which shortens the list at once skips no scene: with three
        // open and the last kept, it unloads index 1, then 0.
        for (int i = scenes.Count - 1; i >= 0; i--)
            if (scenes.GetAt(i) is var open && open != kept)
                scenes.Unload(open);
    }
}
