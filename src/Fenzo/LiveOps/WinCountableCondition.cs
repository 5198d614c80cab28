using System.ComponentModel;
using Vastrel.Features;
using Vastrel.LiveOps;
using Vastrel.Logic;

namespace Fenzo.LiveOps;

/// <summary>
/// Whether a win can be counted now by every live event that should hear it: the live events are locked or killed,
/// so none should, or one of them is under way and listening. A first win unlocks the live events, and their
/// services may open behind the level only after it; until the week's event has started, the win waits for it.
/// </summary>
[DisplayName("Win Countable"), MenuPath("Fenzo/Conditions/Win Countable")]
public sealed class WinCountableCondition : Condition
{
    [Authored] public Feature liveEvents = null!;
    [Authored] public LiveOpsRecord record = null!;

    protected override bool DoCheck()
    {
        if (liveEvents.IsKilled || liveEvents.canEnable is { } unlocked && !unlocked.Check())
            return true;
        foreach (var liveOp in record.LiveOps)
            if (liveOp.State is LiveOpState.Running or LiveOpState.Completed)
                return true;
        return false;
    }

    protected override void DoSetVariable(object? arg) { }

    public override void CopyFrom(Condition original)
    {
        var other = (WinCountableCondition)original;
        liveEvents = other.liveEvents;
        record = other.record;
    }
}
