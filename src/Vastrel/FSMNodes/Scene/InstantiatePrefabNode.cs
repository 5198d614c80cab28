/*
 * On entry either starts a keyed copy and keeps its operation, or copies the prefab directly;
 * OnUpdate then polls that operation, and OnExit logs its failure.
 */
using Vastrel.FSM;
using Vastrel.Logging;

namespace Vastrel.FSMNodes.Scene;

/// <summary>Copies a template under a parent, at once or by content key; a keyed copy is waited for.</summary>
[MenuPath("Vastrel/Loading/Instantiate Prefab")]
public sealed class InstantiatePrefabNode : FSMNode
{
    [Authored] public bool isKeyedContent;
    [Authored] public string keyedContentPath = "";
    [Authored] public GameObject? prefab;
    [Authored] public Transform? parent;
    private ContentOperation<GameObject>? handle;

    protected override void OnEnter()
    {
        base.OnEnter();
        handle = null;
        // A missing prefab makes no copy and logs nothing here; the state still leaves as usual.
        if (isKeyedContent)
            handle = RunningEngine.KeyedContent.InstantiateAsync(keyedContentPath, parent);
        else if (EngineObject.Exists(prefab))
            GameObject.Instantiate(prefab!, EngineObject.Exists(parent) ? parent : null);
    }

    /// <summary>
    /// A direct copy is made within OnEnter, so only an unfinished keyed operation holds the state.
    /// </summary>
    protected override FSMNode? OnUpdate() =>
        !isKeyedContent || handle is null || handle.IsDone ? GetConnectedNodeFromDefaultOutput() : this;

    protected override void OnExit()
    {
        base.OnExit();
        if (isKeyedContent && handle is { Status: OperationStatus.Failed } failed)
            HudLog.LogError(failed.OperationException?.Message ?? "Instantiation failed");
    }
}
