using Vastrel.Objects;

namespace Vastrel.Wallet;

/// <summary>Every currency of the game, found by the guid that save files store.</summary>
[MenuPath("Vastrel/Wallet/Currency Catalogue")]
public sealed class CurrencyCatalogue : ArrayAsset<Currency>
{
    public Currency? FindByGuid(int guid) => FindItem(c => c && c.Guid == guid);
}
