namespace Vastrel.Debug;

/// <summary>
/// The debug overlay: a list of page buttons, or the one page that is open with a way back. It is laid out as a
/// canvas of at least 600 by 600 units scaled into its draw area, and blocks taps to the game while shown.
/// </summary>
[MenuPath("Vastrel/Debug/Debug Menus UI")]
public sealed class DebugMenusUI : SceneComponent
{
    private const float SCROLL_BAR_ROOM = 35;
    private const float MARGIN = 10;

    [Authored] public bool visible;
    [Authored] public GameObject? inputBlocker;
    /// <summary>A rectangle of the interface; any other transform, or none, leaves the whole window.</summary>
    [Authored] public Transform? debugGuiDrawArea;
    [Authored] public float screenWidthDivisor = 600;
    [Authored] public float screenHeightDivisor = 600;

    /// <summary>The skin the overlay draws with; the game's own look unless code sets another.</summary>
    public GuiSkin guiSkin = GuiSkin.Default;

    private readonly List<DebugMenu> debugMenus = [];
    private DebugMenu? shownLastPass;
    private Vector2 scrollPosition;
    private GuiSkin? oldSkin;

    public IReadOnlyList<DebugMenu> Menus => debugMenus;

    public bool Visible
    {
        get => visible;
        set
        {
            visible = value;
            if (inputBlocker)
                inputBlocker!.SetActive(value);
        }
    }

    protected override void OnCreate()
    {
        Visible = false;
        debugMenus.Clear();
    }

    public void OnToggle() => Visible = !Visible;

    public void RegisterDebugMenu(DebugMenu? menu)
    {
        if (!menu || debugMenus.Contains(menu!))
            return;
        debugMenus.Add(menu!);
        debugMenus.Sort(DebugMenu.CompareForDisplay);
    }

    public void DeregisterDebugMenu(DebugMenu? menu)
    {
        if (menu is not null)
            debugMenus.Remove(menu);
    }

    /// <summary>
    /// The draw area in GUI units, which run from the window's top left like the canvas's, so no flip is needed.
    /// Without an area the overlay takes the whole window.
    /// </summary>
    // Static, and asked with no area at all, so the window is that of the work's engine.
    public static UiRect GetGuiSpaceRect(Transform? area)
    {
        var display = Device.Display;
        if (area is not RectTransform rect || !rect.GameObject)
            return new UiRect(0, 0, display.Width, display.Height);
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        var canvas = rect.GameObject.GetComponentInParent<Canvas>();
        float toGui = (canvas?.PixelsPerUnit ?? display.Scale) / display.Scale;
        var min = Vector2.Min(corners[0], corners[2]) * toGui;
        var max = Vector2.Max(corners[0], corners[2]) * toGui;
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    protected override void OnGui()
    {
        if (!visible)
            return;
        oldSkin ??= Gui.Skin;
        Gui.Skin = guiSkin;
        var r = GetGuiSpaceRect(debugGuiDrawArea);
        float s = Math.Max(r.Width / screenWidthDivisor, r.Height / screenHeightDivisor);
        Gui.Matrix = Matrix3x2.CreateScale(s);
        var view = new UiRect(r.X / s, r.Y / s, r.Width / s, r.Height / s);
        float width = view.Width - SCROLL_BAR_ROOM;
        float height = 4 * view.Height;
        DebugMenu? open = null;
        foreach (var menu in debugMenus)
            if (menu && menu.Visible)
            {
                open = menu;
                break;
            }
        // A page opened from far down the list, or the list come back to, starts at its top, where "Back" is.
        if (!ReferenceEquals(open, shownLastPass))
            scrollPosition = Vector2.Zero;
        shownLastPass = open;
        scrollPosition = Gui.BeginScrollView(view, scrollPosition, new UiRect(view.X, view.Y, width, height),
            alwaysShowVertical: true);
        // The area moves with the scroll offset: it is placed in the scrolled content's own space.
        Gui.BeginArea(new UiRect(view.X + MARGIN - scrollPosition.X, view.Y + MARGIN - scrollPosition.Y, width, height));
        if (open is null)
        {
            foreach (var menu in debugMenus.ToArray())
                if (Gui.Button(menu.DisplayName))
                    menu.Visible = true;
        }
        else
        {
            if (Gui.Button("Back"))
                open.Visible = false;
            open.DrawMenu();
        }
        Gui.EndArea();
        Gui.EndScrollView();
        Gui.Matrix = Matrix3x2.Identity;
        Gui.Skin = oldSkin;
    }
}
