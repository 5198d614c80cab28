/*
 * Runs one dependency download per entry: OnEnter starts the operation, OnUpdate polls it for
 * progress and holds the state until OnCompleted has set the flag, and OnExit logs the outcome
 * from the operation's status.
 */
using Vastrel.FSM;
using Vastrel.Logging;
using Vastrel.Parameters;

namespace Vastrel.FSMNodes.Content;

/// <summary>Downloads what the content under a label needs, reporting percent progress, and leaves once it completes.</summary>
[MenuPath("Vastrel/Assets/Download Keyed Content")]
public sealed class DownloadKeyedContentNode : FSMNode
{
    [Authored] public string label = "";
    [Authored] public FloatValue? progress;
    private ContentOperation? handle;
    private bool complete;

    protected override void OnEnter()
    {
        base.OnEnter();
        // Cleared before the callback is attached, so a completion raised during the attachment
        // still counts.
        complete = false;
        if (EngineObject.Exists(progress))
            progress!.Value = 0;
        handle = RunningEngine.KeyedContent.DownloadDependenciesAsync(label);
        handle.Completed += OnCompleted;
    }

    private void OnCompleted(ContentOperation _)
    {
        complete = true;
        if (EngineObject.Exists(progress))
            progress!.Value = 100;
    }

    protected override FSMNode? OnUpdate()
    {
        // PercentComplete is a fraction, so 0.25 is shown as 25. A finished operation is skipped,
        // which leaves the 100 from OnCompleted standing.
        if (EngineObject.Exists(progress) && handle is { IsValid: true, IsDone: false })
            progress!.Value = handle.PercentComplete * 100;
        return complete ? GetConnectedNodeFromDefaultOutput() : this;
    }

    protected override void OnExit()
    {
        base.OnExit();
        // Tested first, so that Status is read only from a valid handle.
        if (handle is not { IsValid: true })
            HudLog.LogError("Failed to download " + label);
        else if (handle.Status == OperationStatus.Failed)
            HudLog.LogError(handle.OperationException?.Message ?? "");
        else if (handle.Status == OperationStatus.Succeeded)
            HudLog.LogInfo(label + " downloaded correctly");
    }
}
