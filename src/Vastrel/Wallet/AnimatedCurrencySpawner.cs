/*
 * Turns a currency change into a staggered stream of icons. The change's two rectangles are looked
 * up in the transform cache, then a task takes icons from the allocator one by one, hooks each up
 * and activates it; each icon's completion callback hands it back. A missing source has a
 * fallback, but without a target nothing flies.
 */
using Vastrel.Memory;

namespace Vastrel.Wallet;

/// <summary>Flies pooled currency icons between the registered source and target whenever a quantity changes.</summary>
[MenuPath("Vastrel/Wallet/Animated Currency Spawner")]
public sealed class AnimatedCurrencySpawner : SceneComponent
{
    [Authored] public AnimatedCurrencyTransformCache animatedCurrencyTransformCache = null!;
    [Authored] public GameObjectAllocator animatedCurrencyAllocator = null!;
    [Authored] public RectTransform fallbackSource = null!;
    [Authored] public float animationDuration = 1;
    [Authored] public float spawnDelay = 0.05f;

    public void OnCurrencyChanged(CurrencyChangedArgs args) => SpawnForChangeOfCurrency(args.currency, args.delta);

    public void SpawnForChangeOfCurrency(Currency currency, int quantityChange)
    {
        if (quantityChange == 0)
            return;
        var source = animatedCurrencyTransformCache.TryFindCurrencySource(currency);
        if (source is null)
        {
            EngineLog.Info(currency.Name + "AnimatedCurrencySource not cached, so using fallback source.");
            source = fallbackSource;
        }
        var target = animatedCurrencyTransformCache.TryFindCurrencyTarget(currency);
        if (target is null)
        {
            EngineLog.Info($"Could not find animated currency target for currency {currency.Name}.");
            return;
        }
        StartTask(Spawn(currency, source, target, quantityChange));
    }

    private IEnumerator Spawn(Currency currency, RectTransform source, RectTransform target, int change)
    {
        // A loss flies the other way, from the target to the source, which may be the fallback.
        if (change < 0)
            (source, target) = (target, source);
        // One icon per unit, capped by the icons free at the start: a change of -500 with 20 free
        // flies 20. Widening to long first lets Math.Abs take int.MinValue, which would overflow
        // as an int.
        int count = (int)Math.Min(Math.Abs((long)change), animatedCurrencyAllocator.Available);
        for (int i = 0; i < count; i++)
        {
            // Flights started by other changes may have taken the free icons meanwhile; the rest of this one is dropped.
            var icon = animatedCurrencyAllocator.Allocate();
            if (icon is null)
                yield break;
            icon.GetComponent<AnimatedCurrencyController>()!.Hookup(currency, source, target, animationDuration,
                c => animatedCurrencyAllocator.Deallocate(c.GameObject));
            // Activated only after Hookup, so its first physics step already has a duration to
            // divide by.
            icon.SetActive(true);
            yield return Wait.Seconds(spawnDelay);
        }
    }
}
