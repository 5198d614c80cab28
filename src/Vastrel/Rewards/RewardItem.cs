using Vastrel.Objects;
using Vastrel.Parameters;

namespace Vastrel.Rewards;

/// <summary>One thing a reward grants, in a quantity that award multipliers may scale.</summary>
public abstract class RewardItem : Asset, IIntGuid, IEditorInitializable
{
    [Authored] public int guid;
    [Authored] public IntReference? quantity;
    [Authored] public bool canBeMultiplied;

    public int Guid
    {
        get => guid;
        set => guid = value;
    }

    public int Quantity => quantity ? quantity!.Value : 0;

    public bool CanBeMultiplied => canBeMultiplied;

    public abstract Sprite? Icon { get; }

    public override void OnValidate() => Editor_Initialize();

    public void Initialize() => Editor_Initialize();

    /// <summary>Gives the item a quantity of its own when it has none.</summary>
    public virtual void Editor_Initialize()
    {
        if (!quantity)
            quantity = Create<IntReference>("RewardQuantity");
    }

    public abstract void AwardReward(int multiplier);
}
