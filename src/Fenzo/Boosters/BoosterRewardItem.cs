using Vastrel.Rewards;

namespace Fenzo.Boosters;

/// <summary>A reward item that adds boosters of one kind; award multipliers always apply to it.</summary>
[MenuPath("Fenzo/Shop/Booster Reward Item")]
public sealed class BoosterRewardItem : RewardItem
{
    [Authored] public Sprite? icon;
    [Authored] public BoosterRewardType boosterRewardType;
    [Authored] public BoostersRecord boosterRecord = null!;

    public override Sprite? Icon => icon;

    public BoosterRewardType BoosterRewardType => boosterRewardType;

    public override void AwardReward(int multiplier) =>
        boosterRecord.Add(boosterRewardType, (long)multiplier * Quantity);
}
