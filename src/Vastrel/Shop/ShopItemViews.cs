using Vastrel.Localisation;

namespace Vastrel.Shop;

/// <summary>
/// Shows a shop item's price through a localised key whose text carries the tokens {GLYPH} (the currency's glyph
/// name, in double quotes, for a sprite tag) and {COST}.
/// </summary>
[MenuPath("Vastrel/Shop/Shop Item Cost UI Controller")]
public sealed class ShopItemCostUIController : SceneComponent
{
    [Authored] public ParameterisedTextUI costQuantityText = null!;

    public void Hookup(ShopItem shopItem)
    {
        var cost = shopItem.Cost;
        costQuantityText.Setup([
            "GLYPH", cost.currency ? cost.currency!.GlyphName : "\"\"",
            "COST", cost.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ]);
    }
}

/// <summary>The buy control of a shop item's view.</summary>
[MenuPath("Vastrel/Shop/Shop Item Purchase UI Controller")]
public sealed class ShopItemPurchaseUIController : SceneComponent
{
    [Authored] public ShopPurchaser shopPurchaser = null!;
    private ShopItem? shopItem;

    public void Hookup(ShopItem? item) => shopItem = item;

    public void PurchaseShopItem() => shopPurchaser.Purchase(shopItem);
}

/// <summary>The plain view of a shop item: title, icon, price and buy control.</summary>
[MenuPath("Vastrel/Shop/Shop Item UI Controller")]
public sealed class ShopItemUIController : SceneComponent, IShopItemUIController
{
    [Authored] public LocalisedTextUI shopItemTitle = null!;
    [Authored] public Image shopItemIcon = null!;
    [Authored] public ShopItemCostUIController shopItemCost = null!;
    [Authored] public ShopItemPurchaseUIController shopItemPurchase = null!;

    public void Hookup(ShopItemLayout shopItemLayout)
    {
        if (shopItemLayout.shopItem is not { } item || !item)
            return;
        shopItemTitle.Localise(item.Title);
        shopItemIcon.Sprite = item.Icon;
        shopItemCost.Hookup(item);
        shopItemPurchase.Hookup(item);
    }
}
