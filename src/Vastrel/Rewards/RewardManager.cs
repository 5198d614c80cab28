namespace Vastrel.Rewards;

/// <summary>Grants the rewards that a scene's reward event listener hands it, once each.</summary>
[MenuPath("Vastrel/Rewards/Reward Manager")]
public sealed class RewardManager : SceneComponent
{
    public void OnRequestAwardReward(Reward? reward)
    {
        if (reward)
            reward!.AwardReward(1);
    }
}
