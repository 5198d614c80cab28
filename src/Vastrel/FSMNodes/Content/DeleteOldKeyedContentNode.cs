using Vastrel.FSM;

namespace Vastrel.FSMNodes.Content;

/// <summary>Clears the cache of downloaded bundles on entry and leaves in the same tick.</summary>
[MenuPath("Vastrel/Assets/Delete Old Keyed Content")]
public sealed class DeleteOldKeyedContentNode : FSMNode
{
    protected override void OnEnter()
    {
        base.OnEnter();
        if (RunningEngine.KeyedContent.ClearCache())
            EngineLog.Info("Deleted asset bundle cache", this);
    }
}
