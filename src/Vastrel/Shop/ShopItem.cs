using Vastrel.Localisation;
using Vastrel.Objects;
using Vastrel.Rewards;

namespace Vastrel.Shop;

/// <summary>Something the shop sells: a title, an icon, a price and the reward that buying it grants.</summary>
[MenuPath("Vastrel/Shop/Shop Item")]
public class ShopItem : Asset, IIntGuid
{
    [Authored] public int guid;
    [Authored] public LocalisationKey? title;
    [Authored] public Sprite? icon;
    [Authored] public Cost cost;
    [Authored] public Reward reward = null!;

    public int Guid
    {
        get => guid;
        set => guid = value;
    }

    public LocalisationKey? Title => title;

    public Sprite? Icon => icon;

    public Cost Cost => cost;

    public Reward Reward => reward;

    // A price the wallet cannot pay in, or a negative one, would sell for nothing or pay the buyer.
    public override void OnValidate()
    {
        if (!cost.currency)
            EngineLog.Error($"Shop item {Name} has no currency in its cost.", this);
        if (cost.quantity < 0)
            EngineLog.Error($"Shop item {Name} has a negative price of {cost.quantity}.", this);
    }
}

/// <summary>Every shop item, found by guid.</summary>
[MenuPath("Vastrel/Shop/Shop Item Catalogue")]
public sealed class ShopItemCatalogue : ListAsset<ShopItem>
{
    public ShopItem? FindByGuid(int guid) => FindItem(i => i && i.Guid == guid);
}
