namespace Vastrel.LiveOps;

/// <summary>
/// Shows a live operation's small widget, an entry button on the home screen say, while it runs: at most one
/// for each type and sub-type.
/// </summary>
[MenuPath("Vastrel/Live Ops/UI/Live Op Widget Spawner")]
public sealed class LiveOpWidgetSpawner : LiveOpSpawner
{
    [Authored] public LiveOpsRecord liveOps = null!;

    // The record may have admitted its operations before this screen opened.
    protected override void OnCreate()
    {
        for (int i = 0; i < liveOps.NumLiveOps; i++)
            TrySpawnWidget(liveOps.GetLiveOp(i)!);
    }

    public override void OnLiveOpStateChanged(LiveOp liveOp)
    {
        if (liveOp.State == LiveOpState.Running)
            TrySpawnWidget(liveOp);
        else
            TryRemoveWidget(liveOp);
    }

    public void TrySpawnWidget(LiveOp liveOp)
    {
        if (HasAny(liveOp.IsSameTypeAndSubType))
            return;
        TrySpawn<ILiveOpWidget>(liveOp, (widget, instance, assets) => widget.LoadWidget(instance, assets, Transform));
    }
}
