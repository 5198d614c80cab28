/*
 * Adds an unlock level to a shop item and totals the boosters in its reward by type, for a shop
 * view to show. The level is only stored here; comparing it with the player's level is left to the
 * caller.
 */
using Fenzo.Boosters;
using Vastrel.Shop;

namespace Fenzo.Shop;

/// <summary>A shop item that is sold only once the player has reached its level.</summary>
[MenuPath("Fenzo/Shop/Locked Shop Item")]
public sealed class LockedShopItem : ShopItem
{
    [Authored] public int unlocksAtLevel;

    public int UnlocksAtLevel => unlocksAtLevel;

    public int NumWaypointBoosters => GetBoosterRewardsOfType(BoosterRewardType.Waypoint);

    public int NumDoorToggleBoosters => GetBoosterRewardsOfType(BoosterRewardType.DoorToggle);

    public int NumInteractBoosters => GetBoosterRewardsOfType(BoosterRewardType.Interact);

    public int GetBoosterRewardsOfType(BoosterRewardType boosterRewardType)
    {
        int total = 0;
        if (!reward)
            return total;
        // Matching entries add up: two waypoint entries of 2 and 3 give 5. Entries not marked for
        // award count for nothing.
        foreach (var entry in reward.Items)
            if (entry.ShouldAward && entry.rewardItem is BoosterRewardItem booster && booster &&
                booster.BoosterRewardType == boosterRewardType)
                total += booster.Quantity;
        return total;
    }
}
