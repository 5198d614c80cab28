using System.Globalization;
using Vastrel.FSM;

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
        handle = KeyedContent.Shared.GetDownloadSizeAsync(label);
        handle.Completed += operation =>
        {
            complete = true;
            size = handle.Result;
        };
    }

    protected override FSMNode? OnUpdate() => complete ? GetConnectedNodeFromDefaultOutput() : this;

    protected override void OnExit()
    {
        base.OnExit();
        if (handle is not { IsValid: true })
            EngineLog.Error("Failed to check download size for " + label, this);
        else if (handle.Status == OperationStatus.Failed)
            EngineLog.Error(handle.OperationException?.Message ?? "", this);
        else if (handle.Status == OperationStatus.Succeeded)
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} download size is {1}", label, size), this);
    }

    public override object? GetValue(NodePort port) => size;
}
