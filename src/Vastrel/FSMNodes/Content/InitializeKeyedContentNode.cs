using Vastrel.FSM;

namespace Vastrel.FSMNodes.Content;

/// <summary>Starts the keyed-content system and leaves when it is ready.</summary>
[MenuPath("Vastrel/Assets/Initialize Keyed Content")]
public sealed class InitializeKeyedContentNode : FSMNode
{
    private ContentOperation? handle;

    protected override void OnEnter()
    {
        base.OnEnter();
        handle = KeyedContent.Shared.InitializeAsync();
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
