using Engine.UI;

namespace Vastrel.Wallet;

/// <summary>Registers its rectangle as the place a currency's icons fly from while it is enabled.</summary>
[MenuPath("Vastrel/Wallet/Animated Currency Source")]
public sealed class AnimatedCurrencySource : SceneComponent
{
    [Authored] public Currency currency = null!;
    [Authored] public AnimatedCurrencyTransformCache animatedCurrencyTransformCache = null!;

    protected override void OnEnable() =>
        animatedCurrencyTransformCache.AddCurrencySource(currency, (RectTransform)Transform);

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
