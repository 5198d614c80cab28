/*
 * Compares the target cell with the position each listed interactable has at the time of the
 * check; the base class then applies Equals or NotEquals.
 */
using System.ComponentModel;
using Fenzo.Interactables;
using Vastrel.Logic;

namespace Fenzo.FSM;

/// <summary>Whether the target cell is where any of the listed interactables stands.</summary>
[DisplayName("At Any Interactable"), MenuPath("Fenzo/Conditions/At Any Interactable")]
public sealed class AtAnyInteractableCondition : CellCondition
{
    [Authored] public List<Interactable> value = [];

    /// <summary>
    /// Missing entries are skipped, so an empty list gives false here and NotEquals is met.
    /// </summary>
    protected override bool Holds() => value.Any(i => EngineObject.Exists(i) && i.Position == TargetCell);

    public override void CopyFrom(Condition original)
    {
        var other = (AtAnyInteractableCondition)original;
        value.AddRange(other.value);
        CopyCellFrom(other);
    }
}
