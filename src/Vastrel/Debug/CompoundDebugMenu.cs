namespace Vastrel.Debug;

/// <summary>A page of pages: it lists its sub-pages as buttons and shows the one that is open, with a way back.</summary>
[MenuPath("Vastrel/Debug/Compound Debug Menu")]
public sealed class CompoundDebugMenu : DebugMenu
{
    private const int NONE = -1;

    [Authored] public List<DebugMenu?> debugMenus = [];
    private int currentDebugMenu = NONE;

    /// <summary>The open sub-page's index in <see cref="debugMenus"/>, or -1.</summary>
    public int CurrentDebugMenu => currentDebugMenu;

    /// <summary>Gives every sub-page its index as priority, so the authored order is the shown one.</summary>
    public void Synchronize()
    {
        for (int i = 0; i < debugMenus.Count; i++)
            if (debugMenus[i] is { } menu && menu)
                menu.MenuPriority = i;
    }

    protected override void OnDrawMenu()
    {
        if (currentDebugMenu < 0 || currentDebugMenu >= debugMenus.Count || !debugMenus[currentDebugMenu])
        {
            currentDebugMenu = NONE;
            var ordered = new List<DebugMenu>();
            foreach (var menu in debugMenus)
                if (menu)
                    ordered.Add(menu!);
            ordered.Sort(CompareForDisplay);
            foreach (var menu in ordered)
                if (Gui.Button(menu.DisplayName))
                {
                    currentDebugMenu = debugMenus.IndexOf(menu);
                    menu.Visible = true;
                }
            return;
        }
        var open = debugMenus[currentDebugMenu]!;
        if (Gui.Button("Close"))
        {
            open.Visible = false;
            currentDebugMenu = NONE;
            return;
        }
        open.DrawMenu();
    }

    // The open sub-page keeps its own flag, so the host may still find it visible.
    protected override void OnHideMenu() => currentDebugMenu = NONE;
}
