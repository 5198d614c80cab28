/*
 * Compares the target cell with one interactable's position at check time and leaves the operator
 * to the base class.
 */
using System.ComponentModel;
using Fenzo.Interactables;
using Vastrel.Logic;

namespace Fenzo.FSM;

/// <summary>Whether the target cell is where an interactable stands.</summary>
[DisplayName("At Interactable"), MenuPath("Fenzo/Conditions/At Interactable")]
public sealed class AtInteractableCondition : CellCondition
{
    [Authored] public Interactable? value;

    /// <summary>
    /// Existence is tested before the position is read; with no interactable this is false, so
    /// NotEquals is met.
    /// </summary>
    protected override bool Holds() => EngineObject.Exists(value) && value!.Position == TargetCell;

    public override void CopyFrom(Condition original)
    {
        var other = (AtInteractableCondition)original;
        value = other.value;
        CopyCellFrom(other);
    }
}
