/*
 * Takes one view from the allocator per item, fills it and then activates it. Hookup adds to the
 * views already out, so call Shutdown first to replace a list; disabling the component does so
 * too.
 */
using Vastrel.Memory;

namespace Vastrel.Rewards;

/// <summary>Lists a reward's items with pooled item views; items beyond the pool's free views are not shown.</summary>
[MenuPath("Vastrel/Rewards/Reward UI")]
public sealed class RewardUI : SceneComponent
{
    [Authored] public GameObjectAllocator rewardItemUIAllocator = null!;

    public void Hookup(Reward reward)
    {
        // Entries whose condition fails now are left out; the list is not updated if the condition
        // changes later.
        foreach (var entry in reward.Items)
            if (entry.ShouldAward)
                Show(entry.rewardItem, 1, 1);
    }

    public void Hookup(IEnumerable<RewardItem> rewards, int multiplier) => Hookup(rewards, multiplier, multiplier);

    public void Hookup(IEnumerable<RewardItem> rewards, int baseMultiplier, int bonusMultiplier)
    {
        foreach (var item in rewards)
            Show(item, baseMultiplier, bonusMultiplier);
    }

    public void Shutdown() => rewardItemUIAllocator.DeallocateAll();

    protected override void OnDisable() => Shutdown();

    private void Show(RewardItem? item, int baseMultiplier, int bonusMultiplier)
    {
        var view = rewardItemUIAllocator.Allocate();
        // No view was free, so this item is skipped.
        if (view is null)
            return;
        view.GetComponent<RewardItemUI>()!.Hookup(item, baseMultiplier, bonusMultiplier);
        view.SetActive(true);
    }
}
