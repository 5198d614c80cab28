using Vastrel.Objects;

namespace Vastrel.Debug;

/// <summary>Pages listed together: setting the list's priority ranks them from it in the list's order.</summary>
[MenuPath("Vastrel/Debug/Debug Menus")]
public sealed class DebugMenus : ListAsset<DebugMenu>
{
    [Authored] public int menuPriority;

    public int MenuPriority
    {
        get => menuPriority;
        set
        {
            if (menuPriority == value)
                return;
            menuPriority = value;
            for (int i = 0; i < NumItems; i++)
                if (GetItem(i) is { } menu && menu)
                    menu.MenuPriority = value + i;
        }
    }
}
