namespace Vastrel.Shop;

/// <summary>Pays for a shop item and grants its reward, or does nothing when the wallet holds too little.</summary>
[MenuPath("Vastrel/Shop/Shop Purchaser")]
public sealed class ShopPurchaser : Asset
{
    public bool Purchase(ShopItem? shopItem)
    {
        if (!shopItem || !shopItem!.cost.CanAfford)
            return false;
        // One change of the quantity, so one currency-changed event and one save request.
        shopItem.cost.currency!.Quantity -= shopItem.cost.quantity;
        if (shopItem.reward)
            shopItem.reward.AwardReward(1);
        return true;
    }
}
