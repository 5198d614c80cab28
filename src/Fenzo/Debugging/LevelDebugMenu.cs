/*
 * Draws editable fields for two level limits of the LevelRecord and for the drag speed. Each draw
 * shows the current values and writes edits straight back to the assets.
 */
using Fenzo.Levels;
using Vastrel.Debug;
using Vastrel.Parameters;
using Vastrel.Tools;

namespace Fenzo.Debugging;

/// <summary>The debug page of the levels: which are unlocked and available, and how fast the board drags.</summary>
[MenuPath("Fenzo/Levels/Level Debug Menu")]
public sealed class LevelDebugMenu : DebugMenu
{
    [Authored] public LevelRecord levelRecord = null!;
    [Authored] public FloatValue dragSpeed = null!;

    protected override void OnDrawMenu()
    {
        uint unlocked = GUIExtensions.UIntField("Latest Unlocked Level", levelRecord.LatestUnlockedLevel);
        // Assigned only on an edit, so drawing the page does not run the record's setter each
        // time.
        if (unlocked != levelRecord.LatestUnlockedLevel)
            levelRecord.LatestUnlockedLevel = unlocked;
        uint available = GUIExtensions.UIntField("Latest Available Level", levelRecord.LatestAvailableLevel);
        if (available != levelRecord.LatestAvailableLevel)
            levelRecord.LatestAvailableLevel = available;

        Gui.BeginHorizontal();
        Gui.Label("Drag Speed");
        dragSpeed.Value = Gui.Slider(dragSpeed.Value, 0.01f, 1);
        // Starts from what the slider has just written, so the order matters; the slider's 0.01 to
        // 1 range is not passed here.
        dragSpeed.Value = GUIExtensions.FloatField(dragSpeed.Value);
        Gui.EndHorizontal();
    }
}
