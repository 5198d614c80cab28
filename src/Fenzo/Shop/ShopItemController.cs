using System.Globalization;
using Vastrel.Events;
using Vastrel.Localisation;
using Vastrel.Parameters;
using Vastrel.Shop;

namespace Fenzo.Shop;

/// <summary>
/// The game's view of a booster item: its name, price and contents, a cover while it is locked, and a buy button
/// that can be pressed exactly while the wallet can pay, and shows faded, price and all, while it cannot. The cover
/// catches the pointer, so a locked item is not bought.
/// </summary>
[MenuPath("Fenzo/Shop/Shop Item Controller")]
public sealed class ShopItemController : SceneComponent, IShopItemUIController
{
    [Authored] public UIntValue currentLevel = null!;
    [Authored] public ShopPurchaser shopPurchaser = null!;
    [Authored] public RichTextLabel displayNameText = null!;
    [Authored] public RichTextLabel softCurrencyCostText = null!;
    [Authored] public GameObject unlocksAtLevelBlocker = null!;
    [Authored] public Button buyButton = null!;
    [Authored] public RichTextLabel unlockAtLevelText = null!;
    [Authored] public GameObject waypointBoosterInfo = null!;
    [Authored] public RichTextLabel numWaypointBoostersText = null!;
    [Authored] public GameObject doorToggleBoosterInfo = null!;
    [Authored] public RichTextLabel numDoorToggleBoostersText = null!;
    [Authored] public GameObject interactBoosterInfo = null!;
    [Authored] public RichTextLabel numInteractBoostersText = null!;
    [Authored] public IntValue numSoftCurrency = null!;
    [Authored] public CanvasGroup? buyButtonFade;
    [Authored] public float unaffordableAlpha = 0.45f;
    private LockedShopItem? shopItem;

    public LockedShopItem? ShopItem => shopItem;

    public void Hookup(ShopItemLayout shopItemLayout)
    {
        shopItem = shopItemLayout.shopItem as LockedShopItem;
        if (!shopItem)
            return;
        GameObject.Name = shopItem!.Name;
        ShowName(shopItem.Title);
        softCurrencyCostText.Text = Format("<sprite name=\"SoftCurrencyIcon\"/> {0}", shopItem.Cost.quantity);
        ShowUnlockLevel(shopItem.UnlocksAtLevel);
        ShowInfo(waypointBoosterInfo, numWaypointBoostersText, shopItem.NumWaypointBoosters);
        ShowInfo(doorToggleBoosterInfo, numDoorToggleBoostersText, shopItem.NumDoorToggleBoosters);
        ShowInfo(interactBoosterInfo, numInteractBoostersText, shopItem.NumInteractBoosters);
        UpdateBlockerUI();
    }

    public void UpdateBlockerUI()
    {
        if (!shopItem)
            return;
        unlocksAtLevelBlocker.SetActive(currentLevel.Value < shopItem!.UnlocksAtLevel);
        bool affordable = numSoftCurrency.Value >= shopItem.Cost.quantity;
        buyButton.Interactable = affordable;
        if (buyButtonFade)
            buyButtonFade!.Alpha = affordable ? 1 : unaffordableAlpha;
    }

    public void Purchase()
    {
        shopPurchaser.Purchase(shopItem);
        UpdateBlockerUI();
    }

    protected override void OnEnable()
    {
        numSoftCurrency.AddValueChangedCallback(OnWalletChanged);
        currentLevel.AddValueChangedCallback(OnLevelChanged);
        UpdateBlockerUI();
    }

    protected override void OnDisable()
    {
        numSoftCurrency.RemoveValueChangedCallback(OnWalletChanged);
        currentLevel.RemoveValueChangedCallback(OnLevelChanged);
    }

    private void OnWalletChanged(ValueChangedArgs<int> _) => UpdateBlockerUI();

    private void OnLevelChanged(ValueChangedArgs<uint> _) => UpdateBlockerUI();

    // The name in the current language through the label's localised text, else the key's own text.
    private void ShowName(LocalisationKey? title)
    {
        if (displayNameText.GetComponent<LocalisedTextUI>() is { } localised)
            localised.Localise(title);
        else
            displayNameText.Text = title?.Fallback ?? "";
    }

    // The level that opens the item, in the current language through the label's parameterised text, else in the
    // label's own words.
    private void ShowUnlockLevel(int level)
    {
        if (unlockAtLevelText.GetComponent<ParameterisedTextUI>() is { } parameterised)
            parameterised.Setup(["level", Format("{0}", level)]);
        else
            unlockAtLevelText.Text = Format("Unlocks At Level {0}", level);
    }

    private static void ShowInfo(GameObject info, RichTextLabel text, int count)
    {
        info.SetActive(count > 0);
        text.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
