using Vastrel.Parameters;

namespace Fenzo.Collecting;

/// <summary>Something a level asks the player to collect, counted into the record slot it was given at level start.</summary>
[MenuPath("Fenzo/Collecting/Collection Target")]
public sealed class CollectionTarget : Asset
{
    [Authored] public Sprite? sprite;

    /// <summary>The slot's count while a level lists this target; none otherwise, and then collecting counts nowhere.</summary>
    public UIntValue? collectedAmount;

    public void Initialize(UIntValue? collectedAmount)
    {
        this.collectedAmount = collectedAmount;
        if (collectedAmount)
            collectedAmount!.Value = 0;
    }

    public void Add(uint amount)
    {
        if (collectedAmount)
            collectedAmount!.Value += amount;
    }
}
