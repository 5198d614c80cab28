namespace Vastrel.Wallet;

/// <summary>Registers its rectangle as the place a currency's icons fly from while it is enabled.</summary>
[MenuPath("Vastrel/Wallet/Animated Currency Source")]
public sealed class AnimatedCurrencySource : SceneComponent
{
    [Authored] public Currency currency = null!;
    [Authored] public AnimatedCurrencyTransformCache animatedCurrencyTransformCache = null!;

    protected override void OnEnable() => Register();

    /// <summary>
    /// Registers the rectangle again, so that it is the source from now on: bound to a control that spends, ahead of
    /// the payment, the coins paid fly to that control even where several are shown.
    /// </summary>
    public void Register() => animatedCurrencyTransformCache.AddCurrencySource(currency, (RectTransform)Transform);

    protected override void OnDisable() => animatedCurrencyTransformCache.RemoveCurrencySource(currency);
}

/// <summary>Registers its rectangle as the place a currency's icons fly to while it is enabled.</summary>
[MenuPath("Vastrel/Wallet/Animated Currency Target")]
public sealed class AnimatedCurrencyTarget : SceneComponent
{
    [Authored] public Currency currency = null!;
    [Authored] public AnimatedCurrencyTransformCache animatedCurrencyTransformCache = null!;

    protected override void OnEnable() =>
        animatedCurrencyTransformCache.AddCurrencyTarget(currency, (RectTransform)Transform);

    protected override void OnDisable() => animatedCurrencyTransformCache.RemoveCurrencyTarget(currency);
}
