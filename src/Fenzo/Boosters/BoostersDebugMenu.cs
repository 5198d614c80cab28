using Vastrel.Debug;
using Vastrel.Tools;

namespace Fenzo.Boosters;

/// <summary>The boosters' debug page: type a count, empty it, or change it by one, for each kind of booster.</summary>
[MenuPath("Fenzo/Boosters/Boosters Debug Menu")]
public sealed class BoostersDebugMenu : DebugMenu
{
    private const float BUTTON_WIDTH = 40;

    [Authored] public BoostersRecord? boostersRecord;

    protected override void OnDrawMenu()
    {
        if (!boostersRecord)
            return;
        var record = boostersRecord!;
        record.NumWaypointBoosters = DrawBoosterField("Waypoint", record.NumWaypointBoosters);
        record.NumDoorToggleBoosters = DrawBoosterField("Door Toggle", record.NumDoorToggleBoosters);
        record.NumInteractBoosters = DrawBoosterField("Interact", record.NumInteractBoosters);
    }

    /// <summary>One row: the count's field and its buttons. The count never goes below 0.</summary>
    public static uint DrawBoosterField(string name, uint current)
    {
        Gui.BeginHorizontal();
        Gui.Label(name);
        Gui.FlexibleSpace();
        long count = GUIExtensions.UIntField("", current);
        if (Gui.Button("None", minWidth: BUTTON_WIDTH, expand: false))
            count = 0;
        if (Gui.Button("-1", minWidth: BUTTON_WIDTH, expand: false))
            count--;
        if (Gui.Button("+1", minWidth: BUTTON_WIDTH, expand: false))
            count++;
        Gui.EndHorizontal();
        return (uint)Math.Clamp(count, 0, uint.MaxValue);
    }
}
