using Vastrel.Parameters;
using Vastrel.Wallet;

namespace Vastrel.Rewards;

/// <summary>A reward item that adds to a currency.</summary>
[MenuPath("Vastrel/Rewards/Currency Reward Item")]
public sealed class CurrencyRewardItem : RewardItem
{
    [Authored] public Currency currency = null!;

    public override Sprite? Icon => currency.Icon;

    public override void AwardReward(int multiplier) =>
        currency.Add((long)(canBeMultiplied ? multiplier : 1) * Quantity);

    /// <summary>An item in memory that grants as much of a currency as it holds now.</summary>
    public static CurrencyRewardItem FromCurrency(Currency currency)
    {
        var item = Create<CurrencyRewardItem>(currency.Name);
        item.guid = -1;
        item.currency = currency;
        item.quantity = Create<IntReference>("RewardQuantity");
        item.quantity.Value = currency.Quantity;
        return item;
    }
}
