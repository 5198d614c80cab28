/*
 * Redraws a label whenever the currency's quantity or the current language changes. Enabling
 * subscribes to both, registers this rectangle as the landing place if asked, and draws once;
 * disabling undoes those registrations. The icon is set once, at creation. Without a currency the
 * component does nothing.
 */
using System.Globalization;
using Vastrel.Events;
using Vastrel.Localisation;

namespace Vastrel.Wallet;

/// <summary>Shows a currency's icon and amount, and is where its flying icons land.</summary>
[MenuPath("Vastrel/Wallet/Currency UI Controller")]
public sealed class CurrencyUIController : SceneComponent
{
    [Authored] public Currency? currency;
    [Authored] public AnimatedCurrencyTransformCache? animatedCurrencyTransformCache;
    [Authored] public Image? currencyIcon;
    [Authored] public RichTextLabel quantityText = null!;
    [Authored] public bool isCurrencyTarget = true;

    /// <summary>Shows a large amount short, with the language's suffix: 1,500 as 1 and the thousands suffix.</summary>
    [Authored] public bool truncateCurrency = true;

    [Authored] public LanguageValue? currentLanguage;
    /// <summary>
    /// The language asset this component actually subscribed to, or null. Disabling unsubscribes
    /// from this one, so a change to currentLanguage or truncateCurrency while enabled does not
    /// leave the callback behind.
    /// </summary>
    private LanguageValue? subscribedLanguage;

    protected override void OnCreate()
    {
        if (currency && currencyIcon)
            currencyIcon!.Sprite = currency!.Icon;
    }

    protected override void OnEnable()
    {
        if (!currency)
            return;
        currency!.AddOnQuantityChangedCallback(OnQuantityChanged);
        if (isCurrencyTarget && animatedCurrencyTransformCache)
            animatedCurrencyTransformCache!.AddCurrencyTarget(currency, (RectTransform)Transform);
        if (truncateCurrency && EngineObject.Exists(currentLanguage))
        {
            subscribedLanguage = currentLanguage;
            subscribedLanguage!.AddValueChangedCallback(OnLanguageChanged);
        }
        UpdateUI();
    }

    /// <summary>
    /// Draws again with the quantity and language as they stand by the first frame, which may have
    /// been set after OnEnable drew.
    /// </summary>
    protected override void OnFirstFrame() => UpdateUI();

    protected override void OnDisable()
    {
        if (!currency)
            return;
        if (isCurrencyTarget && animatedCurrencyTransformCache)
            animatedCurrencyTransformCache!.RemoveCurrencyTarget(currency!);
        subscribedLanguage?.RemoveValueChangedCallback(OnLanguageChanged);
        subscribedLanguage = null;
        currency!.RemoveOnQuantityChangedCallback(OnQuantityChanged);
    }

    /// <summary>The quantity, short in the current language when so asked and there is one; else in digits.</summary>
    public void UpdateUI()
    {
        if (!currency)
            return;
        int quantity = currency!.Quantity;
        // The check covers a missing language asset as well as an asset with no language in it. In
        // either case 1500 is written as 1500, with no separators, whatever the machine's culture.
        quantityText.Text = truncateCurrency && EngineObject.Exists(currentLanguage?.Value)
            ? currentLanguage!.Truncate(quantity)
            : quantity.ToString(CultureInfo.InvariantCulture);
    }

    private void OnQuantityChanged(ValueChangedArgs<int> _) => UpdateUI();

    private void OnLanguageChanged(ValueChangedArgs<Language?> _) => UpdateUI();
}
