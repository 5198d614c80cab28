using Vastrel.Components;
using Vastrel.Rewards;

namespace Vastrel.LiveOps;

/// <summary>The data of a completion reward: which reward, and whether this period's was granted.</summary>
public sealed class CompletionRewardData : ComponentData
{
    [Authored] public int rewardGuid;
    [Authored] public bool completionAwardRewarded;
}

/// <summary>
/// The reward for completing a live operation. Its granted flag is saved with the operation, and a recurring
/// operation clears it when its next period starts.
/// </summary>
[MenuPath("Vastrel/Live Ops/Components/Completion Reward")]
public sealed class CompletionReward : BaseComponent, ILiveOpCompletionReward, ILiveOpPeriodState
{
    public override ComponentData CreateData() => new CompletionRewardData();

    public int GetCompletionRewardGuid(Instance instance) => Data(instance).rewardGuid;

    public Reward? GetCompletionReward(Instance instance, RewardCatalogue catalogue) =>
        catalogue.MustFindByGuid(Data(instance).rewardGuid);

    public bool HasCompletionRewardBeenAwarded(Instance instance) => Data(instance).completionAwardRewarded;

    public void AwardCompletionReward(Instance instance, RewardCatalogue catalogue, int multiplier)
    {
        GetCompletionReward(instance, catalogue)?.AwardReward(multiplier);
        Data(instance).completionAwardRewarded = true;
        instance.events?.ComponentDataChanged.Invoke();
    }

    public void ResetForNewPeriod(Instance instance) => Data(instance).completionAwardRewarded = false;

    private static CompletionRewardData Data(Instance instance) => (CompletionRewardData)instance.data!;
}
