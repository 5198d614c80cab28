/*
 * Turns each state change into a load or a removal, which the base spawner carries out and tracks.
 */
namespace Vastrel.LiveOps;

/// <summary>Shows each live operation's full screen while it is running or completed.</summary>
[MenuPath("Vastrel/Live Ops/UI/Live Op UI Spawner")]
public sealed class LiveOpUISpawner : LiveOpSpawner
{
    public override void OnLiveOpStateChanged(LiveOp liveOp)
    {
        if (liveOp.State is LiveOpState.Running or LiveOpState.Completed)
            TrySpawnUI(liveOp);
        else
            TryRemoveWidget(liveOp);
    }

    public void TrySpawnUI(LiveOp liveOp)
    {
        // Going from Running to Completed asks again, and a screen already loading or shown is
        // kept.
        if (HasAny(other => other == liveOp))
            return;
        TrySpawn<ILiveOpUI>(liveOp, (ui, instance, assets) => ui.LoadUI(instance, assets, Transform));
    }
}
