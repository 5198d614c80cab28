/*
 * Finds the door tile at the door's position in the tilemap, asks it for its state there and
 * compares that with the wanted state under the chosen operator.
 */
using System.ComponentModel;
using Fenzo.Levels;
using Vastrel.Logic;
using Vastrel.Tilemaps;

namespace Fenzo.FSM;

/// <summary>Whether a door is open or closed; false either way when its cell holds no door tile.</summary>
[DisplayName("Door State"), MenuPath("Fenzo/Conditions/Door State")]
public sealed class DoorStateCondition : Condition
{
    [Authored] public Door? door;
    [Authored] public TilemapValue? doorsTilemap;
    [Authored] public ConditionOperator condition;
    [Authored] public DoorState doorState;

    protected override bool DoCheck()
    {
        // This exit comes before the operator, so a missing door, tilemap or door tile makes
        // NotEquals false too, unlike the cell conditions, which negate a missing subject to true.
        if (!EngineObject.Exists(door) || doorsTilemap?.Value is not { } tilemap
            || tilemap.GetTile(door!.position) is not DoorTile tile)
            return false;
        bool same = tile.GetDoorState(door.position) == doorState;
        return condition switch
        {
            ConditionOperator.Equals => same,
            ConditionOperator.NotEquals => !same,
            _ => false,
        };
    }

    protected override void DoSetVariable(object? arg) { }

    public override void CopyFrom(Condition original)
    {
        var other = (DoorStateCondition)original;
        (door, doorsTilemap, condition, doorState) = (other.door, other.doorsTilemap, other.condition, other.doorState);
    }
}
