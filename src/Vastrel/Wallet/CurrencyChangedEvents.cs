/*
 * Carries a quantity change as one value through the typed event classes below it. WalletRecord
 * builds the value and invokes CurrencyChangedEvent with it. The classes have no bodies: they
 * close the generic event types over CurrencyChangedArgs.
 */
using Vastrel.Events;

namespace Vastrel.Wallet;

/// <summary>One change of a currency's quantity.</summary>
public readonly struct CurrencyChangedArgs(Currency currency, int oldQuantity, int newQuantity)
{
    public readonly Currency currency = currency;
    public readonly int oldQuantity = oldQuantity;
    public readonly int newQuantity = newQuantity;
    /// <summary>
    /// Signed, so spending is negative: 100 to 70 gives -30, and 70 to 100 gives 30.
    /// </summary>
    public readonly int delta = newQuantity - oldQuantity;

    public override string ToString() => $"({currency.Name}: {oldQuantity} -> {newQuantity})";
}

[MenuPath("Vastrel/Wallet/Currency Changed Event")]
public sealed class CurrencyChangedEvent : ParameterisedEvent<CurrencyChangedArgs>;

public sealed class CurrencyChangedBindableEvent : BindableEvent<CurrencyChangedArgs>;

[MenuPath("Vastrel/Wallet/Currency Changed Event Listener")]
public sealed class CurrencyChangedEventListener :
    ParameterisedEventListener<CurrencyChangedArgs, CurrencyChangedEvent, CurrencyChangedBindableEvent>;

[MenuPath("Vastrel/Wallet/Currency Changed Event Raiser")]
public sealed class CurrencyChangedEventRaiser : ParameterisedEventRaiser<CurrencyChangedArgs, CurrencyChangedEvent>;
