/*
 * Rebuilds the shop whenever the component is enabled or RefreshUI is called. Each section's
 * controller receives the section's data and supplies the parent for its item views. Only section
 * views are recorded for removal, so item views go with them only if ShopItemParent lies inside
 * the section view.
 */
namespace Vastrel.Shop;

/// <summary>Builds the shop screen from its layout: a section view per section, an item view per item.</summary>
[MenuPath("Vastrel/Shop/Shop UI Controller")]
public sealed class ShopUIController : SceneComponent
{
    [Authored] public ShopLayout shopLayout = null!;
    [Authored] public RectTransform shopSectionsParent = null!;
    private readonly List<GameObject> views = [];

    protected override void OnEnable() => RefreshUI();

    /// <summary>Replaces the views of the last refresh, so an item never shows twice.</summary>
    public void RefreshUI()
    {
        foreach (var view in views)
        {
            // Destroy takes effect at the end of the frame, so hiding the old view first keeps it
            // from showing beside its replacement.
            view.SetActive(false);
            Destroy(view);
        }
        views.Clear();
        foreach (var section in shopLayout.ShopSectionLayouts)
        {
            if (!section.shopSectionPrefab)
                continue;
            var sectionView = Make(section.shopSectionPrefab!, shopSectionsParent);
            // Recorded before the controller check, so a view without a controller is also removed
            // next time.
            views.Add(sectionView);
            var sectionController = sectionView.GetComponent<IShopSectionUIController>();
            if (sectionController is null)
                continue;
            sectionController.Hookup(section);
            foreach (var item in section.ShopItemLayouts)
                if (item.shopItemPrefab)
                    Make(item.shopItemPrefab!, sectionController.ShopItemParent).GetComponent<IShopItemUIController>()?.Hookup(item);
        }
    }

    private static GameObject Make(GameObject template, Transform parent)
    {
        var view = GameObject.Instantiate(template, parent);
        view.Transform.SetParent(parent, keepWorldPosition: false);
        return view;
    }
}
