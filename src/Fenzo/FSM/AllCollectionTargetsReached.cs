/*
 * Compares two lists pairwise by index, reading the amounts afresh at each check, and holds only
 * when no collected amount is below the required one at its index.
 */
using System.ComponentModel;
using Vastrel.Logic;
using Vastrel.Parameters;

namespace Fenzo.FSM;

/// <summary>Whether every collected amount has reached the amount required at the same place in the list.</summary>
[DisplayName("All Collection Targets Reached"), MenuPath("Fenzo/Conditions/All Collection Targets Reached")]
public sealed class AllCollectionTargetsReached : Condition
{
    [Authored] public List<UIntValue> collectedAmounts = [];
    [Authored] public List<UIntValue> requiredAmounts = [];

    protected override bool DoCheck()
    {
        // Unequal lengths fail before any pair is read, which keeps the index valid in both lists.
        // Two empty lists pass, and 3 collected of 3 required counts as reached.
        if (collectedAmounts.Count != requiredAmounts.Count)
            return false;
        for (int i = 0; i < collectedAmounts.Count; i++)
            if (collectedAmounts[i].Value < requiredAmounts[i].Value)
                return false;
        return true;
    }

    protected override void DoSetVariable(object? arg) { }

    public override void CopyFrom(Condition original)
    {
        var other = (AllCollectionTargetsReached)original;
        collectedAmounts.AddRange(other.collectedAmounts);
        requiredAmounts.AddRange(other.requiredAmounts);
    }
}
