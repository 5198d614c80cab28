using System.Collections.ObjectModel;
using Vastrel.Localisation;

namespace Vastrel.Shop;

/// <summary>An item of a shop section and the template of its view.</summary>
public struct ShopItemLayout
{
    [Authored] public ShopItem? shopItem;
    [Authored] public GameObject? shopItemPrefab;
}

/// <summary>A titled section of the shop and the items in it. Its title shows in the current language when it has a key.</summary>
public struct ShopSectionLayout
{
    [Authored] public string sectionName;
    [Authored] public LocalisationKey? sectionTitle;
    [Authored] public GameObject? shopSectionPrefab;
    [Authored] public List<ShopItemLayout>? shopItemLayouts;

    public readonly IReadOnlyList<ShopItemLayout> ShopItemLayouts => shopItemLayouts ?? [];
}

/// <summary>How the shop screen arranges its items into sections.</summary>
[MenuPath("Vastrel/Shop/Shop Layout")]
public sealed class ShopLayout : Asset
{
    [Authored] public List<ShopSectionLayout> shopSectionLayouts = [];

    public IReadOnlyList<ShopSectionLayout> ShopSectionLayouts => new ReadOnlyCollection<ShopSectionLayout>(shopSectionLayouts);
}

/// <summary>The view of a shop section, under which its item views go.</summary>
public interface IShopSectionUIController
{
    Transform ShopItemParent { get; }

    void Hookup(ShopSectionLayout shopSectionLayout);
}

/// <summary>The view of one shop item.</summary>
public interface IShopItemUIController
{
    void Hookup(ShopItemLayout shopItemLayout);
}
