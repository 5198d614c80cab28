using Vastrel.Logic;
using Vastrel.Objects;

namespace Vastrel.Rewards;

/// <summary>One entry of a reward: an item, granted only while its condition holds when it is conditional.</summary>
public struct RewardItemInfo
{
    [Authored] public bool isConditional;
    [Authored] public Condition? shouldRewardCondition;
    [Authored] public RewardItem? rewardItem;

    public readonly bool ShouldAward => !isConditional || (shouldRewardCondition && shouldRewardCondition!.IsMet);

    public readonly void AwardReward(int multiplier)
    {
        if (ShouldAward && rewardItem)
            rewardItem!.AwardReward(multiplier);
    }
}

/// <summary>An authored list of reward items that is granted as a whole.</summary>
[MenuPath("Vastrel/Rewards/Reward")]
public sealed class Reward : ListAsset<RewardItemInfo>, IIntGuid
{
    [Authored] public int guid;

    public int Guid
    {
        get => guid;
        set => guid = value;
    }

    public void AwardReward(int multiplier)
    {
        foreach (var entry in ItemsImpl.ToArray())
            entry.AwardReward(multiplier);
    }

    public List<RewardItem> AwardableRewards =>
        [.. ItemsImpl.Where(e => e.ShouldAward && e.rewardItem).Select(e => e.rewardItem!)];
}

/// <summary>Every reward, found by guid.</summary>
[MenuPath("Vastrel/Rewards/Reward Catalogue")]
public sealed class RewardCatalogue : ListAsset<Reward>
{
    public Reward? FindByGuid(int guid) => FindItem(r => r && r.Guid == guid);

    public Reward? MustFindByGuid(int guid) => FindByGuid(guid);
}

/// <summary>Every reward item, found by guid.</summary>
[MenuPath("Vastrel/Rewards/Reward Item Catalogue")]
public sealed class RewardItemCatalogue : ListAsset<RewardItem>
{
    public RewardItem? FindByGuid(int guid) => FindItem(r => r && r.Guid == guid);

    public RewardItem? MustFindByGuid(int guid) => FindByGuid(guid);
}
