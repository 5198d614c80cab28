using Vastrel.Localisation;

namespace Vastrel.Shop;

/// <summary>
/// A shop section's view: its title, and the place its item views go. A section with a title key shows it in the
/// current language through a localised label beside the title's; without one, or without that label, its name shows.
/// </summary>
[MenuPath("Vastrel/Shop/Shop Section UI Controller")]
public sealed class ShopSectionUIController : SceneComponent, IShopSectionUIController
{
    [Authored] public Transform shopItemParent = null!;
    [Authored] public RichTextLabel sectionTitleText = null!;

    public Transform ShopItemParent => shopItemParent;

    public void Hookup(ShopSectionLayout shopSectionLayout)
    {
        sectionTitleText.Text = shopSectionLayout.sectionName;
        if (EngineObject.Exists(shopSectionLayout.sectionTitle) && sectionTitleText.GetComponent<LocalisedTextUI>() is { } localised)
            localised.Localise(shopSectionLayout.sectionTitle);
    }
}
