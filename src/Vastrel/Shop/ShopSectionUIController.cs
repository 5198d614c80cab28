using Engine.UI;

namespace Vastrel.Shop;

/// <summary>A shop section's view: its title, and the place its item views go.</summary>
[MenuPath("Vastrel/Shop/Shop Section UI Controller")]
public sealed class ShopSectionUIController : SceneComponent, IShopSectionUIController
{
    [Authored] public Transform shopItemParent = null!;
    [Authored] public RichTextLabel sectionTitleText = null!;

    public Transform ShopItemParent => shopItemParent;

    public void Hookup(ShopSectionLayout shopSectionLayout) => sectionTitleText.Text = shopSectionLayout.sectionName;
}
