using Vastrel.LiveOps;
using Vastrel.Parameters;
using Vastrel.Rewards;
using Vastrel.Wallet;

namespace Fenzo.LiveOps;

/// <summary>
/// Grants a live event's completion reward as soon as the event is completed, once a period: the granted flag is
/// saved with the event, so a restart does not pay again. What a payment adds to the shown currency is added to a
/// value, so that the screen of the win that completed the event can say what the event paid.
/// </summary>
[MenuPath("Fenzo/Live Ops/Live Op Completion Rewarder")]
public sealed class LiveOpCompletionRewarder : SceneComponent
{
    [Authored] public RewardCatalogue rewardCatalogue = null!;
    [Authored] public Currency? paidIn;
    [Authored] public IntValue? paid;

    public void OnLiveOpAdded(LiveOp liveOp) => OnLiveOpStateChanged(liveOp);

    // A win that lands after the end but before the end's callback completes and finishes the event in one go.
    public void OnLiveOpStateChanged(LiveOp liveOp)
    {
        bool done = liveOp.State == LiveOpState.Completed ||
                    liveOp.State == LiveOpState.Finished && liveOp.ProgressRatio >= 1;
        if (!done || !liveOp.TryFindComponent<ILiveOpCompletionReward>(out var reward) ||
            reward.iFace!.HasCompletionRewardBeenAwarded(reward.instance))
            return;
        int before = paidIn.OrNull()?.Quantity ?? 0;
        reward.iFace.AwardCompletionReward(reward.instance, rewardCatalogue, 1);
        if (paidIn && paid)
            paid!.Value += paidIn!.Quantity - before;
    }
}
