/*
 * Fills one view from a reward item; the shorter Hookup overloads supply multipliers and end in
 * the three-argument one.
 */
using System.Globalization;

namespace Vastrel.Rewards;

/// <summary>One reward item on screen: its icon and quantity, with a struck-through base where a bonus applies.</summary>
[MenuPath("Vastrel/Rewards/Reward Item UI")]
public sealed class RewardItemUI : SceneComponent
{
    [Authored] public Image rewardIcon = null!;
    [Authored] public RichTextLabel rewardQuantity = null!;
    [Authored] public bool showQuantity = true;

    public void Hookup(RewardItem? rewardItem) => Hookup(rewardItem, 1, 1);

    public void Hookup(RewardItem? rewardItem, int multiplier) => Hookup(rewardItem, multiplier, multiplier);

    public void Hookup(RewardItem? rewardItem, int baseMultiplier, int bonusMultiplier)
    {
        // Without an item the view keeps whatever it showed before.
        if (!rewardItem)
            return;
        rewardIcon.Sprite = rewardItem!.Icon;
        int q = rewardItem.Quantity;
        // With quantity 10, base 2 and bonus 3 the label reads 20 struck through, then 60. The
        // casts make the products long, so large quantities don't overflow int.
        rewardQuantity.Text = !rewardItem.CanBeMultiplied || bonusMultiplier == 1
            ? string.Format(CultureInfo.InvariantCulture, "x {0}", q)
            : string.Format(CultureInfo.InvariantCulture, "x <s>{0}</s> {1}", (long)baseMultiplier * q,
                (long)baseMultiplier * bonusMultiplier * q);
        rewardQuantity.GameObject.SetActive(showQuantity);
    }
}
