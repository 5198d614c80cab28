using Vastrel.FSM;

namespace Vastrel.FSMNodes.Content;

/// <summary>Starts the keyed-content system and leaves when it is ready.</summary>
[MenuPath("Vastrel/Assets/Initialize Keyed Content")]
public sealed class InitializeKeyedContentNode : FSMNode
{
    /// <summary>The preference under which keyed content caches its run-time data path.</summary>
    public const string RUNTIME_PATH_PREFS_KEY = "KeyedContentRuntimePath";

    private ContentOperation? handle;

    // A path cached by an earlier run may point at content that is gone, so every start looks it up afresh.
    protected override void OnEnter()
    {
        base.OnEnter();
        RunningEngine.Preferences.DeleteKey(RUNTIME_PATH_PREFS_KEY);
        handle = RunningEngine.KeyedContent.InitializeAsync();
    }

    protected override FSMNode? OnUpdate() => handle is null || handle.IsDone ? GetConnectedNodeFromDefaultOutput() : this;

    protected override void OnExit()
    {
        base.OnExit();
        if (handle is { IsValid: true, Status: OperationStatus.Failed })
            EngineLog.Error("Keyed content failed to initialise: " +
                            (handle.OperationException?.Message ?? "No exception found"), this);
    }
}
