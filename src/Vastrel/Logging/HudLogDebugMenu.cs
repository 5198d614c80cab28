using Vastrel.Debug;
using Vastrel.Tools;

namespace Vastrel.Logging;

/// <summary>The on-screen log's debug page: clear it, switch its levels, and read each recorded message's call stack.</summary>
[MenuPath("Vastrel/Logging/Hud Log Debug Menu")]
public sealed class HudLogDebugMenu : DebugMenu
{
    public const int ENTRIES_PER_PAGE = 20;
    public const int NOT_EXPANDED = -1;

    private static readonly HudLogLevel[] s_levels =
        [HudLogLevel.Info, HudLogLevel.Warning, HudLogLevel.Error, HudLogLevel.Exception, HudLogLevel.Assert];

    [Authored] public HudLogMessageList? logMessages;
    private int currentlyExpanded = NOT_EXPANDED;
    private int currentPage;

    public int CurrentlyExpanded => currentlyExpanded;

    public int CurrentPage => currentPage;

    protected override void OnDrawMenu()
    {
        if (Gui.Button("Clear"))
            HudLog.Clear();
        foreach (var level in s_levels)
        {
            bool on = HudLog.IsLogLevelEnabled(level);
            if (Gui.Toggle(on, level.ToString()) == on)
                continue;
            if (on)
                HudLog.RemoveLogLevel(level);
            else
                HudLog.AddLogLevel(level);
        }
        if (!logMessages)
            return;
        var list = logMessages!;
        currentPage = GUIExtensions.ReadOnlyPaginatedList(currentPage, ENTRIES_PER_PAGE, list.NumItems, DrawEntry);
    }

    // Pressing any entry while one is open closes it rather than opening the pressed one.
    private void DrawEntry(int index)
    {
        var entry = logMessages!.GetItem(index);
        if (Gui.Button(entry.message ?? ""))
            currentlyExpanded = currentlyExpanded == NOT_EXPANDED ? index : NOT_EXPANDED;
        if (currentlyExpanded != index || string.IsNullOrEmpty(entry.callstack))
            return;
        // A label holds one line, so the stack is shown a frame a line, small enough for most to fit.
        var small = VastrelGUIStyles.New(Gui.Skin.Label);
        small.FontSize = 12;
        small.Padding = new Engine.UI.Padding(2, 0, 2, 0);
        foreach (string line in entry.callstack.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            Gui.Label(line, small);
    }
}
