/*
 * Compares the target cell with one collectable's position at check time and leaves the operator
 * to the base class.
 */
using System.ComponentModel;
using Fenzo.Collectables;
using Vastrel.Logic;

namespace Fenzo.FSM;

/// <summary>Whether the target cell is where a collectable lies.</summary>
[DisplayName("At Collectable"), MenuPath("Fenzo/Conditions/At Collectable")]
public sealed class AtCollectableCondition : CellCondition
{
    [Authored] public Collectable? value;

    /// <summary>
    /// Existence is tested before the position is read; with no collectable this is false, so
    /// NotEquals is met.
    /// </summary>
    protected override bool Holds() => EngineObject.Exists(value) && value!.Position == TargetCell;

    public override void CopyFrom(Condition original)
    {
        var other = (AtCollectableCondition)original;
        value = other.value;
        CopyCellFrom(other);
    }
}
