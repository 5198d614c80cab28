using System.Globalization;
using Vastrel.FSM;
using Vastrel.Logging;

namespace Vastrel.FSMNodes.Content;

/// <summary>Asks how many bytes the content under a label still needs, and answers the last result on "size".</summary>
[MenuPath("Vastrel/Assets/Get Keyed Content Download Size")]
public sealed class GetKeyedContentDownloadSizeNode : FSMNode
{
    [Authored] public string label = "";
    [Authored, OutputPort] public long size;
    private ContentOperation<long>? handle;
    private bool complete;

    protected override void OnEnter()
    {
        base.OnEnter();
        complete = false;
        handle = RunningEngine.KeyedContent.GetDownloadSizeAsync(label);
        // The completion reads the operation it is given: by then the node may be entered again with a new one.
        handle.Completed += operation =>
        {
            complete = true;
            size = ((ContentOperation<long>)operation).Result;
        };
    }

    protected override FSMNode? OnUpdate() => complete ? GetConnectedNodeFromDefaultOutput() : this;

    protected override void OnExit()
    {
        base.OnExit();
        if (handle is not { IsValid: true })
            HudLog.LogError("Failed to check download size for " + label);
        else if (handle.Status == OperationStatus.Failed)
            HudLog.LogError(handle.OperationException?.Message ?? "");
        else if (handle.Status == OperationStatus.Succeeded)
            HudLog.LogInfo(string.Format(CultureInfo.InvariantCulture, "{0} download size is {1}", label, size));
    }

    public override object? GetValue(NodePort port) => size;
}
