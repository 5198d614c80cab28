/*
 * Holds two independent lookups from a currency to a rectangle, one for where its icons set off
 * and one for where they land. Scene code registers a rectangle while it is usable and removes it
 * afterwards; CurrencyUIController does so for targets as it is enabled and disabled. Lookups in
 * between may find nothing.
 */
namespace Vastrel.Wallet;

/// <summary>The on-screen rectangles that flying currency icons leave from and arrive at, one of each per currency.</summary>
[MenuPath("Vastrel/Wallet/Animated Currency Transform Cache")]
public sealed class AnimatedCurrencyTransformCache : Asset
{
    private readonly Dictionary<Currency, RectTransform> currencySourceCache = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Currency, RectTransform> currencyTargetCache = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Adding a second rectangle for the same currency replaces the first.
    /// </summary>
    public void AddCurrencySource(Currency currency, RectTransform rect) => currencySourceCache[currency] = rect;

    public void AddCurrencyTarget(Currency currency, RectTransform rect) => currencyTargetCache[currency] = rect;

    public void RemoveCurrencySource(Currency currency) => currencySourceCache.Remove(currency);

    public void RemoveCurrencyTarget(Currency currency) => currencyTargetCache.Remove(currency);

    public RectTransform? TryFindCurrencySource(Currency currency) =>
        currencySourceCache.GetValueOrDefault(currency).OrNull();

    public RectTransform? TryFindCurrencyTarget(Currency currency) =>
        currencyTargetCache.GetValueOrDefault(currency).OrNull();
}
