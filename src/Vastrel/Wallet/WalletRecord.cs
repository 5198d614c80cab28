/*
 * Initialize lists the catalogue's currencies and subscribes to each; from then on a quantity
 * change reaches OnQuantityChanged, which announces it and may ask for a save. WalletManager calls
 * Initialize before its file is read and Shutdown after the last save. CreateStartingWallet works
 * on the same list, so it needs Initialize first.
 */
using Vastrel.Events;

namespace Vastrel.Wallet;

/// <summary>Watches every currency of a catalogue and turns each change into a currency-changed event and a save request.</summary>
[MenuPath("Vastrel/Wallet/Wallet Record")]
public sealed class WalletRecord : Asset
{
    [Authored] public CurrencyChangedEvent currencyChanged = null!;
    [Authored] public Event save = null!;
    private readonly List<Currency> currencies = [];
    private readonly Dictionary<Currency, Action<ValueChangedArgs<int>>> handlers = new(ReferenceEqualityComparer.Instance);

    public int NumCurrencies => currencies.Count;

    public Currency? GetCurrency(int index) => currencies.Get(index);

    public IReadOnlyList<Currency> Currencies => currencies;

    public void Initialize(CurrencyCatalogue catalogue)
    {
        foreach (var currency in catalogue.Items)
        {
            if (!currency)
                continue;
            // The callback's arguments hold only the old and new values, so each currency gets its
            // own closure that remembers which one changed.
            Action<ValueChangedArgs<int>> handler = args => OnQuantityChanged(currency, args);
            handlers[currency] = handler;
            currency.AddOnQuantityChangedCallback(handler);
            currencies.Add(currency);
        }
    }

    /// <summary>Drops every callback on the listed quantities, other subscribers' too.</summary>
    public void Shutdown()
    {
        foreach (var currency in currencies)
            if (currency)
                currency.RemoveAllQuantityChangedCallbacks();
        currencies.Clear();
        handlers.Clear();
    }

    public void CreateStartingWallet()
    {
        foreach (var currency in currencies)
            currency.Quantity = currency.StartingQuantity;
    }

    private void OnQuantityChanged(Currency currency, ValueChangedArgs<int> args)
    {
        // Listeners hear of the change before the save is requested. A currency that is not
        // persistent is announced but requests no save.
        currencyChanged.Invoke(new CurrencyChangedArgs(currency, args.oldValue, args.newValue));
        if (currency.IsPersistent)
            save.Invoke();
    }
}
