using Vastrel.Wallet;

namespace Vastrel.Shop;

/// <summary>A price: a quantity of one currency.</summary>
public struct Cost
{
    [Authored] public int quantity;
    [Authored] public Currency? currency;

    public readonly bool CanAfford => currency && currency!.Quantity >= quantity;
}
