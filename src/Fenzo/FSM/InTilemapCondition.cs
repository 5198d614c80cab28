/*
 * Asks a tilemap whether it has any tile on the target cell; the base class supplies the cell and
 * applies the operator.
 */
using System.ComponentModel;
using Vastrel.Logic;
using Vastrel.Tilemaps;

namespace Fenzo.FSM;

/// <summary>Whether a tilemap has a tile on the target cell.</summary>
[DisplayName("In Tilemap"), MenuPath("Fenzo/Conditions/In Tilemap")]
public sealed class InTilemapCondition : CellCondition
{
    [Authored] public TilemapValue? value;

    protected override string TargetSuffix => "_value";

    /// <summary>
    /// A missing tilemap counts as having no tile, so NotEquals is then met.
    /// </summary>
    protected override bool Holds() => value?.Value is { } tilemap && tilemap.HasTile(TargetCell);

    public override void CopyFrom(Condition original)
    {
        var other = (InTilemapCondition)original;
        value = other.value;
        CopyCellFrom(other);
    }
}
