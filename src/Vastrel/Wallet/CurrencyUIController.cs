using System.Globalization;
using Engine.UI;
using Vastrel.Events;
using Vastrel.Localisation;

namespace Vastrel.Wallet;

/// <summary>
/// Shows a currency's icon and amount, and is where its flying icons land. A truncated amount is the current
/// language's short form, such as 12K for 12,345; without a language it is the digits.
/// </summary>
[MenuPath("Vastrel/Wallet/Currency UI Controller")]
public sealed class CurrencyUIController : SceneComponent
{
    [Authored] public Currency? currency;
    [Authored] public AnimatedCurrencyTransformCache? animatedCurrencyTransformCache;
    [Authored] public Image? currencyIcon;
    [Authored] public RichTextLabel quantityText = null!;
    [Authored] public bool isCurrencyTarget = true;
    [Authored] public bool truncateCurrency = true;
    [Authored] public LanguageValue? currentLanguage;
    private bool listeningToLanguage;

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
        if (truncateCurrency && currentLanguage)
        {
            currentLanguage!.AddValueChangedCallback(OnLanguageChanged);
            listeningToLanguage = true;
        }
        UpdateUI();
    }

    protected override void OnFirstFrame() => UpdateUI();

    protected override void OnDisable()
    {
        if (!currency)
            return;
        if (isCurrencyTarget && animatedCurrencyTransformCache)
            animatedCurrencyTransformCache!.RemoveCurrencyTarget(currency!);
        if (listeningToLanguage)
            currentLanguage!.RemoveValueChangedCallback(OnLanguageChanged);
        listeningToLanguage = false;
        currency!.RemoveOnQuantityChangedCallback(OnQuantityChanged);
    }

    public void UpdateUI()
    {
        if (!currency)
            return;
        int quantity = currency!.Quantity;
        quantityText.Text = truncateCurrency && currentLanguage && EngineObject.Exists(currentLanguage!.Value)
            ? currentLanguage.Truncate(quantity)
            : quantity.ToString(CultureInfo.InvariantCulture);
    }

    private void OnQuantityChanged(ValueChangedArgs<int> _) => UpdateUI();

    private void OnLanguageChanged(ValueChangedArgs<Language?> _) => UpdateUI();
}
