using System.Globalization;
using Engine.UI;
using Vastrel.Events;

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
        UpdateUI();
    }

    protected override void OnFirstFrame() => UpdateUI();

    protected override void OnDisable()
    {
        if (!currency)
            return;
        if (isCurrencyTarget && animatedCurrencyTransformCache)
            animatedCurrencyTransformCache!.RemoveCurrencyTarget(currency!);
        currency!.RemoveOnQuantityChangedCallback(OnQuantityChanged);
    }

    public void UpdateUI()
    {
        if (currency)
            quantityText.Text = currency!.Quantity.ToString(CultureInfo.InvariantCulture);
    }

    private void OnQuantityChanged(ValueChangedArgs<int> _) => UpdateUI();
}
